using System.Numerics;
using Coachline.Engine.Physics;

namespace Coachline.Game.Level;

/// <summary>How much of the bus's footprint on the ground lies inside a bay's marking.</summary>
public static class BayFootprint
{
    /// <summary>
    /// The share of the footprint a bay wants inside it before it takes the bus: most of the bus, not just its middle,
    /// with room for a bus stopped a little short, long or wide of the marking.
    /// </summary>
    public const float Taken = 0.6f;

    /// <summary>Whether the middle of <paramref name="bus"/>'s footprint lies inside <paramref name="zone"/>'s, seen from above.</summary>
    public static bool MiddleOn(in Obb bus, in Obb zone)
    {
        var local = Vector3.Transform(bus.Center - zone.Center, Quaternion.Inverse(zone.Rotation));
        return MathF.Abs(local.X) <= zone.HalfExtents.X && MathF.Abs(local.Z) <= zone.HalfExtents.Z;
    }

    /// <summary>
    /// The share (0 to 1) of <paramref name="bus"/>'s footprint inside <paramref name="bay"/>'s, both seen from above:
    /// the bus's outline is clipped by the bay's four edges in the bay's own frame.
    /// </summary>
    public static float Share(in Obb bus, in Obb bay)
    {
        var toBay = Quaternion.Inverse(bay.Rotation);
        var hx = bus.HalfExtents.X;
        var hz = bus.HalfExtents.Z;
        if (hx <= 0f || hz <= 0f)
        {
            return 0f;
        }

        Span<Vector2> outline = stackalloc Vector2[12];
        Span<Vector2> clipped = stackalloc Vector2[12];
        var count = 0;
        for (var i = 0; i < 4; i++)
        {
            var corner = new Vector3(i is 0 or 3 ? -hx : hx, 0f, i < 2 ? -hz : hz);
            var world = bus.Center + Vector3.Transform(corner, bus.Rotation);
            var local = Vector3.Transform(world - bay.Center, toBay);
            outline[count++] = new Vector2(local.X, local.Z);
        }

        var ex = bay.HalfExtents.X;
        var ez = bay.HalfExtents.Z;
        count = Clip(outline, count, clipped, new Vector2(1f, 0f), ex);
        count = Clip(clipped, count, outline, new Vector2(-1f, 0f), ex);
        count = Clip(outline, count, clipped, new Vector2(0f, 1f), ez);
        count = Clip(clipped, count, outline, new Vector2(0f, -1f), ez);
        return Math.Clamp(Area(outline[..count]) / (4f * hx * hz), 0f, 1f);
    }

    /// <summary>Keeps the part of a convex outline where dot(p, normal) is at most <paramref name="limit"/>.</summary>
    private static int Clip(ReadOnlySpan<Vector2> from, int count, Span<Vector2> to, Vector2 normal, float limit)
    {
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var a = from[i];
            var b = from[(i + 1) % count];
            var da = Vector2.Dot(a, normal) - limit;
            var db = Vector2.Dot(b, normal) - limit;
            if (da <= 0f)
            {
                to[n++] = a;
            }

            if ((da < 0f && db > 0f) || (da > 0f && db < 0f))
            {
                to[n++] = Vector2.Lerp(a, b, da / (da - db));
            }
        }

        return n;
    }

    private static float Area(ReadOnlySpan<Vector2> outline)
    {
        var twice = 0f;
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            twice += (a.X * b.Y) - (a.Y * b.X);
        }

        return MathF.Abs(twice) / 2f;
    }
}
