using System.Numerics;

namespace Coachline.Game.Level;

/// <summary>A straight stretch on the ground, between two points of a street or a guide path.</summary>
internal static class GroundSegment
{
    /// <summary>The point of the stretch from <paramref name="a"/> to <paramref name="b"/> nearest <paramref name="p"/>.</summary>
    public static Vector2 Nearest(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        var t = len2 < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return a + (ab * t);
    }
}
