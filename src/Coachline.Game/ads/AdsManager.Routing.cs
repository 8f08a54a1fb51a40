namespace Coachline.Game.Ads;

public sealed partial class AdsManager
{
    private RewardedVideoOutcome? _droppedOutcome;
    private int _droppedInScene = -1;

    /// <summary>
    /// Where outcomes go, by the active scene's build index; the first receiver that serves the scene decides.
    /// The game's own receivers are added where the manager is made (<c>RewardedVideoRoutes</c> beside the scenes).
    /// </summary>
    public List<RewardedVideoReceiver> Receivers { get; } = [];

    private void GiveRewardedVideoRewardOnSuccessfullyComplete() => Route(RewardedVideoOutcome.RewardEarned);

    private void RewardedVideoNotAvailable() => Route(RewardedVideoOutcome.NotAvailable);

    private void UserSkippedRewardedVideoAd() => Route(RewardedVideoOutcome.Skipped);

    private void Route(RewardedVideoOutcome outcome)
    {
        var scene = Runtime.Scenes.ActiveScene?.buildIndex ?? -1;
        foreach (var receiver in Receivers)
        {
            if (!receiver.Serves(scene))
            {
                continue;
            }

            if (receiver.TryDeliver(Runtime, outcome))
            {
                _droppedOutcome = null;
                return;
            }

            break;
        }

        // A waiting sequence may say "not available" every frame in a scene that cannot hear it: one line is enough.
        if (_droppedOutcome == outcome && _droppedInScene == scene)
        {
            return;
        }

        _droppedOutcome = outcome;
        _droppedInScene = scene;
        Runtime.Log.Info($"Rewarded video outcome '{Describe(outcome)}' has no receiver in scene {scene}.");
    }

    private static string Describe(RewardedVideoOutcome outcome) => outcome switch
    {
        RewardedVideoOutcome.RewardEarned => "reward earned",
        RewardedVideoOutcome.NotAvailable => "no video available",
        _ => "video skipped",
    };
}
