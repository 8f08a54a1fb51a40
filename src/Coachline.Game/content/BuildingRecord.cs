using System.Text.Json.Serialization;

namespace Coachline.Game.Content;

/// <summary>A solid block the bus cannot drive through: "office", "house", "hospital", "clinic", "gas", "park".</summary>
public sealed record BuildingRecord
{
    public string Kind { get; init; } = "office";

    public string? Name { get; init; }

    [JsonRequired]
    public float X { get; init; }

    [JsonRequired]
    public float Z { get; init; }

    public float Width { get; init; } = 20f;

    public float Depth { get; init; } = 20f;

    public float Height { get; init; } = 12f;

    public float Yaw { get; init; }
}
