using System.Numerics;

namespace Coachline.Game.Content;

/// <summary>Where two of the city's roads meet: the one rule the street graph and the junctions' plan both read.</summary>
public static class RoadMeeting
{
    /// <summary>Metres within which two meeting points are the same junction, and a road ending short of another still meets it.</summary>
    public const float SameJunction = 0.5f;

    /// <summary>The road's two ends on the ground (x, z).</summary>
    public static (Vector2 A, Vector2 B) Ends(RoadRecord road)
    {
        ArgumentNullException.ThrowIfNull(road);
        return (new Vector2(road.X1, road.Z1), new Vector2(road.X2, road.Z2));
    }

    /// <summary>
    /// Whether two roads cross or one ends on the other, where, and how far along each (0 to 1). Parallel roads meet only
    /// at their ends, which are junctions already.
    /// </summary>
    public static bool Meet(RoadRecord first, RoadRecord second, out Vector2 at, out float t, out float u)
    {
        var (a, b) = Ends(first);
        var (c, d) = Ends(second);
        var r = b - a;
        var s = d - c;
        var denominator = Cross(r, s);
        at = default;
        t = u = 0f;
        if (MathF.Abs(denominator) < 1e-6f)
        {
            return false;
        }

        t = Cross(c - a, s) / denominator;
        u = Cross(c - a, r) / denominator;
        var slackT = SameJunction / r.Length();
        var slackU = SameJunction / s.Length();
        if (t < -slackT || t > 1f + slackT || u < -slackU || u > 1f + slackU)
        {
            return false;
        }

        t = Math.Clamp(t, 0f, 1f);
        u = Math.Clamp(u, 0f, 1f);
        at = a + (r * t);
        return true;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
