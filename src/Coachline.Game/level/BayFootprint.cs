using System.Numerics;
using Coachline.Engine.Physics;

namespace Coachline.Game.Level;

/// <summary>Where the bus's footprint on the ground stands against a bay's marking.</summary>
public static class BayFootprint
{
    /// <summary>
    /// Metres round a bay's marking that its middle may still stand in: a bus pulled in with a wheel up on the kerb beside
    /// the bay, or a metre short, is in it as a driver sees it.
    /// </summary>
    public const float Slack = 1f;

    /// <summary>Whether the middle of <paramref name="bus"/>'s footprint lies inside <paramref name="zone"/>'s, seen from above.</summary>
    public static bool MiddleOn(in Obb bus, in Obb zone) => Within(InZone(bus, zone), zone, 0f);

    /// <summary>
    /// Whether a bay takes the bus: its middle on the marking or within <see cref="Slack"/> of it, however square or
    /// straight it stands, since the station parks it in its place anyway.
    /// </summary>
    public static bool InBay(in Obb bus, in Obb bay) => Within(InZone(bus, bay), bay, Slack);

    /// <summary>Whether the middle of the bus lies beyond either end of the bay, seen along it.</summary>
    public static bool BeyondEnds(in Obb bus, in Obb bay) => MathF.Abs(InZone(bus, bay).Z) > bay.HalfExtents.Z + Slack;

    private static bool Within(Vector3 local, in Obb zone, float slack) =>
        MathF.Abs(local.X) <= zone.HalfExtents.X + slack && MathF.Abs(local.Z) <= zone.HalfExtents.Z + slack;

    private static Vector3 InZone(in Obb bus, in Obb zone) =>
        Vector3.Transform(bus.Center - zone.Center, Quaternion.Inverse(zone.Rotation));
}
