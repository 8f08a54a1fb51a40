/*
 * Answers the combat range's buttons and rewarded-video results, and shows its short messages.
 * Pausing, resuming and leaving go through LevelPanels, which also sets the clock, while retry
 * restarts the clock here before it reloads the scene. The video results report through
 * ShowMessage, which keeps a single clearing coroutine pending.
 */
using System.Collections;
using Coachline.Engine.Core;
using Coachline.Game.Ads;
using Coachline.Game.Core;

namespace Coachline.Game.Combat;

public sealed partial class CombatRange
{
    public void PlayButtonClick() => buttonClickSound?.Play();

    public void OnClickPause()
    {
        PlayButtonClick();
        LevelPanels.Pause(this, pausePanel);
    }

    public void OnClickResume()
    {
        PlayButtonClick();
        LevelPanels.Resume(this, pausePanel);
    }

    public void OnClickRetry()
    {
        PlayButtonClick();
        Time.timeScale = 1f;
        Runtime.Scenes.LoadScene(SceneIndex.CombatRange);
    }

    public void OnClickMainMenu()
    {
        PlayButtonClick();
        LevelPanels.Leave(this, _menuSound, SceneIndex.MainMenu);
    }

    /// <summary>Asks for a rewarded video; its reward brings the player back to full health.</summary>
    public void OnClickReviveButton()
    {
        PlayButtonClick();
        // Cleared for each request, so VideoNotAvailable can report once more for this click.
        videoCheck = false;
        AdsManager.instance?.ShowRewardedVideoOnPriority(AdsManager.Priority.VideoNetwork);
    }

    public void GiveRewardedVideoReward()
    {
        // A reward that arrives after the player's death changes nothing and shows no message.
        if (playerHealth == null || playerHealth.isDead)
        {
            return;
        }

        playerHealth.RestoreFull();
        reviveBtn?.SetActive(false);
        ShowMessage("Health restored.");
    }

    public void VideoNotAvailable()
    {
        if (videoCheck)
        {
            return;
        }

        // Further calls stay silent until the next revive click clears this flag.
        videoCheck = true;
        ShowMessage("Video Not Available.");
    }

    public void VideoSkipped() => ShowMessage("Watch the whole video to be revived.");

    private void ShowMessage(string text)
    {
        if (messageText == null)
        {
            return;
        }

        messageText.text = text;
        // The pending clear has to stop first; otherwise a message shown 2 seconds after another
        // would be wiped after 1 second instead of 3.
        if (_clearMessage != null)
        {
            StopCoroutine(_clearMessage);
        }

        _clearMessage = StartCoroutine(ClearMessage());
    }

    private Coroutine? _clearMessage;

    private IEnumerator ClearMessage()
    {
        yield return new WaitForSeconds(3f);
        if (messageText != null)
        {
            messageText.text = "";
        }
    }
}
