using System.Text.Json.Serialization;

namespace Coachline.Game.Content;

/// <summary>A straight stretch of road from one point to another.</summary>
public sealed record RoadRecord
{
    [JsonRequired]
    public float X1 { get; init; }

    [JsonRequired]
    public float Z1 { get; init; }

    [JsonRequired]
    public float X2 { get; init; }

    [JsonRequired]
    public float Z2 { get; init; }

    public float Width { get; init; } = 14f;
}
