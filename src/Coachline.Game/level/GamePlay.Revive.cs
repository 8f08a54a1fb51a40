/*
 * Offers a revive in return for a video. Opening the offer freezes the game;
 * GiveRewardedVideoReward unfreezes it, while a refusal or a lapse goes on to ShowFailedPanel.
 */
using System.Collections;
using Coachline.Engine.Core;
using Coachline.Game.Ads;

namespace Coachline.Game.Level;

public sealed partial class GamePlay
{
    public void LevelFailed() => ShowRevivePanel();

    public void ShowRevivePanel()
    {
        SetText(reviveStatement, "Watch video to Revive for free.");
        // A clock at zero or below means time ran out; a failure with time left shows the other
        // animation.
        var timeUp = timeCount <= 0f;
        reviveTimeAnim?.SetActive(timeUp);
        reviveLifeAnim?.SetActive(!timeUp);
        Time.timeScale = 0f;
        revivePanel?.SetActive(true);
    }

    public void OnClickReviveButton()
    {
        // Set before the request, since VideoNotAvailable ignores an answer that arrives while
        // this is false.
        videoCheck = true;
        AdsManager.instance?.ShowRewardedVideoOnPriority(AdsManager.Priority.Admob);
    }

    public void OnCompleteReviveAnim()
    {
        // With time left on the clock, or with revive set, the end of the animation leaves the
        // offer standing.
        if (!revive && timeCount <= 0f)
        {
            ShowFailedPanel();
        }
    }

    public IEnumerator waitToDisable()
    {
        yield return new WaitForSeconds(5f);
        reviveStatement?.gameObject.SetActive(false);
    }

    public void ScrollSound() { }

    /// <summary>"No thanks" on the revive offer.</summary>
    public void OnClickReviveClose()
    {
        PlayButtonClick();
        ReviveLapsed();
    }

    /// <summary>A revive offer turned down or run out: the level fails, and ends with an advertisement like any failure.</summary>
    public void ReviveLapsed()
    {
        ShowFailedPanel();
        AdsManager.instance?.ShowAlternateAd();
    }
}
