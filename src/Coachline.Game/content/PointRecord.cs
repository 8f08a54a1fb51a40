namespace Coachline.Game.Content;

/// <summary>A place and heading on the ground; yaw in degrees, 0 facing +z (north), 90 facing +x.</summary>
public sealed record PointRecord
{
    public float X { get; init; }

    public float Z { get; init; }

    public float Yaw { get; init; }
}
