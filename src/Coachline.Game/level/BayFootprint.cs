using System.Numerics;
using Coachline.Engine.Physics;

namespace Coachline.Game.Level;

/// <summary>Where the bus's footprint on the ground stands against a bay's marking.</summary>
public static class BayFootprint
{
    /// <summary>
    /// Whether the middle of <paramref name="bus"/>'s footprint lies inside <paramref name="zone"/>'s, seen from above:
    /// a bay takes a bus stopped with its middle on the marking, however square or straight it stands, since the
    /// station parks it in its place anyway.
    /// </summary>
    public static bool MiddleOn(in Obb bus, in Obb zone)
    {
        var local = InZone(bus, zone);
        return MathF.Abs(local.X) <= zone.HalfExtents.X && MathF.Abs(local.Z) <= zone.HalfExtents.Z;
    }

    /// <summary>Whether the middle of the bus lies beyond either end of the marking, seen along the bay.</summary>
    public static bool BeyondEnds(in Obb bus, in Obb zone) => MathF.Abs(InZone(bus, zone).Z) > zone.HalfExtents.Z;

    private static Vector3 InZone(in Obb bus, in Obb zone) =>
        Vector3.Transform(bus.Center - zone.Center, Quaternion.Inverse(zone.Rotation));
}
