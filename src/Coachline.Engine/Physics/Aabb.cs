using System.Numerics;

namespace Coachline.Engine.Physics;

/// <summary>A box along the world axes, by its corners.</summary>
public readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    public static Aabb Around(in Obb box)
    {
        var e = box.HalfExtents;
        var reach = (Vector3.Abs(box.AxisX) * e.X) + (Vector3.Abs(box.AxisY) * e.Y) + (Vector3.Abs(box.AxisZ) * e.Z);
        return new Aabb(box.Center - reach, box.Center + reach);
    }

    /// <summary>The box a ray sweeps from <paramref name="origin"/> over <paramref name="distance"/> along a unit direction.</summary>
    public static Aabb AlongRay(Vector3 origin, Vector3 direction, float distance)
    {
        var end = origin + (direction * distance);
        return new Aabb(Vector3.Min(origin, end), Vector3.Max(origin, end));
    }

    public bool Overlaps(in Aabb other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;
}
