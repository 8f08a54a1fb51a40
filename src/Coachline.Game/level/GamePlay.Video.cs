namespace Coachline.Game.Level;

/// <summary>Answers from the rewarded-video broker.</summary>
public sealed partial class GamePlay
{
    public void GiveRewardedVideoReward() { }

    public void VideoNotAvailable() { }

    public void ShowFailedPanel() { }
}
