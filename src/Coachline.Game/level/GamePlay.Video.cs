namespace Coachline.Game.Level;

/// <summary>Answers from the rewarded-video broker.</summary>
public sealed partial class GamePlay
{
    /// <summary>Revives only while the offer is open: a video that ends after the level failed must not unfreeze it.</summary>
    public void GiveRewardedVideoReward()
    {
        if (revivePanel is { activeSelf: false })
        {
            return;
        }

        Time.timeScale = 1f;
        revive = false;
    }

    public void VideoNotAvailable()
    {
        if (!videoCheck)
        {
            return;
        }

        videoCheck = false;
        revive = false;
        reviveStatement?.gameObject.SetActive(true);
        StartCoroutine(waitToDisable());
    }

    public void ShowFailedPanel()
    {
        revivePanel?.SetActive(false);
        Time.timeScale = 0f;
        levelFailedPanel?.SetActive(true);
        gameplaySound?.Pause();
        MissionFailedSound?.Play();
    }
}
