using Coachline.Engine.Core;

namespace Coachline.Tests.Ads;

/// <summary>Stands where the driving level's controller would, counting what the broker tells it.</summary>
public sealed class LevelProbe : Component
{
    public int Rewards;
    public int NotAvailable;
    public int Skips;
}

/// <summary>Stands where the garage would, counting what the broker tells it.</summary>
public sealed class GarageProbe : Component
{
    public int Rewards;
    public int NotAvailable;
    public int Skips;
}
