using System.Text.Json.Serialization;

namespace Coachline.Game.Content;

/// <summary>The streets and buildings, in metres on the ground plane (x east, z north).</summary>
public sealed record CityRecord
{
    public float GroundSize { get; set; } = 600f;

    [JsonRequired]
    public List<RoadRecord> Roads { get; set; } = [];

    [JsonRequired]
    public List<BuildingRecord> Buildings { get; set; } = [];
}
