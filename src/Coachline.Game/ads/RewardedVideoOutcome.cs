namespace Coachline.Game.Ads;

/// <summary>What the broker tells the scene that asked for a rewarded video.</summary>
public enum RewardedVideoOutcome
{
    RewardEarned,
    NotAvailable,
    Skipped,
}
