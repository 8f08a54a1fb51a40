namespace Coachline.Game.Level;

/// <summary>Answers from the rewarded-video broker.</summary>
public sealed partial class GamePlay
{
    public void GiveRewardedVideoReward()
    {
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
