using System.Text.Json.Serialization;

namespace Coachline.Game.Content;

/// <summary>A place and heading on the ground; yaw in degrees, 0 facing +z (north), 90 facing +x.</summary>
public sealed record PointRecord
{
    [JsonRequired]
    public float X { get; set; }

    [JsonRequired]
    public float Z { get; set; }

    [JsonRequired]
    public float Yaw { get; set; }
}
