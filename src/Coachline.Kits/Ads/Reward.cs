namespace Coachline.Kits.Ads;

/// <summary>What a rewarded video pays, as the network describes it.</summary>
public sealed class Reward(string type, double amount) : EventArgs
{
    public string Type { get; } = type;

    public double Amount { get; } = amount;
}
