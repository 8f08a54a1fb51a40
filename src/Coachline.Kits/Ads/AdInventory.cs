namespace Coachline.Kits.Ads;

/// <summary>What the mobile ad network has to give: how long a load takes, how often it fills, how it fails.</summary>
public sealed class AdInventory
{
    /// <summary>Seconds of real time a load takes before it fills or fails.</summary>
    public float LoadSeconds { get; set; } = 1f;

    /// <summary>Chance, 0 … 1, that a load fills.</summary>
    public float FillRate { get; set; } = 1f;

    /// <summary>The messages a failed load gives, one picked at random.</summary>
    public IReadOnlyList<string> FailureMessages { get; set; } = ["No fill."];

    /// <summary>Length of a rewarded video, in real seconds.</summary>
    public float VideoSeconds { get; set; } = 10f;

    public string RewardType { get; set; } = "coins";

    public double RewardAmount { get; set; } = 1.0;
}
