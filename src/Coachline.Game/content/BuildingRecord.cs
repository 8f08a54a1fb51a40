using System.Text.Json.Serialization;

namespace Coachline.Game.Content;

/// <summary>A solid block the bus cannot drive through: "office", "house", "hospital", "clinic", "gas", "park".</summary>
public sealed record BuildingRecord
{
    public string Kind { get; set; } = "office";

    public string? Name { get; set; }

    [JsonRequired]
    public float X { get; set; }

    [JsonRequired]
    public float Z { get; set; }

    public float Width { get; set; } = 20f;

    public float Depth { get; set; } = 20f;

    public float Height { get; set; } = 12f;

    public float Yaw { get; set; }
}
