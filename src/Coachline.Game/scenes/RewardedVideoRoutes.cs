using Coachline.Game.Ads;
using Coachline.Game.Combat;
using Coachline.Game.Core;
using Coachline.Game.Level;

namespace Coachline.Game.Scenes;

/// <summary>
/// Which scene script hears how a rewarded video ended, by the active scene's build index; the first receiver that
/// serves the scene decides. A scene script that receives outcomes adds its line here.
/// </summary>
public static class RewardedVideoRoutes
{
    /// <summary>Gives a newly made ad manager the game's receivers.</summary>
    public static AdsManager AddTo(AdsManager ads)
    {
        ArgumentNullException.ThrowIfNull(ads);
        ads.Receivers.AddRange(
        [
            RewardedVideoReceiver.InScene<GamePlay>(SceneIndex.DrivingLevel, g => g.GiveRewardedVideoReward(), g => g.VideoNotAvailable(), g => g.ShowFailedPanel()),
            RewardedVideoReceiver.InScene<CombatRange>(SceneIndex.CombatRange, r => r.GiveRewardedVideoReward(), r => r.VideoNotAvailable(), r => r.VideoSkipped()),
            RewardedVideoReceiver.InOtherScenes<Garage.Garage>(g => g.GiveRewardedVideoReward(), g => g.VideoNotAvailable(), g => g.WatchFullVideo()),
        ]);
        return ads;
    }
}
