namespace Coachline.Game.Level;

/// <summary>One level: where the bus starts and its chain of stations, first station first.</summary>
public sealed record LevelLayout
{
    public int Number { get; init; }

    public PointLayout Start { get; init; } = new();

    public List<StationLayout> Stations { get; init; } = [];
}
