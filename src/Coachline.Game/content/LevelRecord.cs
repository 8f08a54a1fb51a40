namespace Coachline.Game.Content;

/// <summary>One level: where the bus starts and its chain of stations, first station first.</summary>
public sealed record LevelRecord
{
    public int Number { get; init; }

    public PointRecord Start { get; init; } = new();

    /// <summary>Share of a tank the bus starts with, more than 0 and at most 1; below 1 only where a gas station can fill it.</summary>
    public float StartFuel { get; init; } = 1f;

    public List<StationRecord> Stations { get; init; } = [];
}
