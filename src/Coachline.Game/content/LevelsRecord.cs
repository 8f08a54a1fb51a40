namespace Coachline.Game.Content;

/// <summary>content/levels.json: the city every level is driven in, and the ten levels.</summary>
public sealed record LevelsRecord
{
    public CityRecord City { get; init; } = new();

    public List<LevelRecord> Levels { get; init; } = [];
}
