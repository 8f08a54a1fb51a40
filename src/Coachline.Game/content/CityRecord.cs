using System.Text.Json.Serialization;

namespace Coachline.Game.Content;

/// <summary>The streets and buildings, in metres on the ground plane (x east, z north).</summary>
public sealed record CityRecord
{
    public float GroundSize { get; init; } = 600f;

    [JsonRequired]
    public List<RoadRecord> Roads { get; init; } = [];

    [JsonRequired]
    public List<BuildingRecord> Buildings { get; init; } = [];
}
