using System.Text.Json.Serialization;

namespace Coachline.Game.Content;

/// <summary>content/levels.json: the city every level is driven in, and the ten levels.</summary>
public sealed record LevelsRecord
{
    [JsonRequired]
    public CityRecord City { get; set; } = new();

    [JsonRequired]
    public List<LevelRecord> Levels { get; set; } = [];
}
