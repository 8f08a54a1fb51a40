namespace Coachline.Game.Content;

/// <summary>content/levels.json: the city every level is driven in, and the ten levels.</summary>
public sealed record LevelsFile
{
    public CityLayout City { get; init; } = new();

    public List<LevelLayout> Levels { get; init; } = [];
}
