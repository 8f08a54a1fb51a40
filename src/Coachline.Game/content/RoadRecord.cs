using System.Text.Json.Serialization;

namespace Coachline.Game.Content;

/// <summary>A straight stretch of road from one point to another.</summary>
public sealed record RoadRecord
{
    [JsonRequired]
    public float X1 { get; set; }

    [JsonRequired]
    public float Z1 { get; set; }

    [JsonRequired]
    public float X2 { get; set; }

    [JsonRequired]
    public float Z2 { get; set; }

    public float Width { get; set; } = 14f;
}
