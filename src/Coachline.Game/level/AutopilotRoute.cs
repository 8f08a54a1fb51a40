using System.Numerics;

namespace Coachline.Game.Level;

/// <summary>A guide path prepared for the driver bot: points on the ground, distance along it and the turn at each corner.</summary>
internal sealed class AutopilotRoute
{
    public AutopilotRoute(List<float[]> path)
    {
        Points = new Vector2[path.Count];
        for (var i = 0; i < path.Count; i++)
        {
            Points[i] = new Vector2(path[i][0], path[i][1]);
        }

        Along = new float[Points.Length];
        Turn = new float[Points.Length];
        for (var i = 1; i < Points.Length; i++)
        {
            Along[i] = Along[i - 1] + Vector2.Distance(Points[i - 1], Points[i]);
        }

        for (var i = 1; i < Points.Length - 1; i++)
        {
            var a = Vector2.Normalize(Points[i] - Points[i - 1]);
            var b = Vector2.Normalize(Points[i + 1] - Points[i]);
            Turn[i] = MathF.Acos(Math.Clamp(Vector2.Dot(a, b), -1f, 1f));
        }
    }

    public Vector2[] Points { get; }

    /// <summary>Metres from the first point to point i.</summary>
    public float[] Along { get; }

    /// <summary>Radians the path turns at point i.</summary>
    public float[] Turn { get; }

    public float Length => Along[^1];

    /// <summary>Distance along the path of the point nearest <paramref name="p"/>, searching from segment <paramref name="segment"/> a few segments on.</summary>
    public float Project(Vector2 p, ref int segment)
    {
        var best = float.MaxValue;
        var bestAlong = Along[Math.Min(segment, Points.Length - 1)];
        var last = Math.Min(segment + 3, Points.Length - 2);
        var bestSegment = segment;
        for (var i = segment; i <= last; i++)
        {
            var a = Points[i];
            var ab = Points[i + 1] - a;
            var len2 = ab.LengthSquared();
            var t = len2 < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
            var d = Vector2.DistanceSquared(p, a + (ab * t));
            if (d < best)
            {
                best = d;
                bestSegment = i;
                bestAlong = Along[i] + (MathF.Sqrt(len2) * t);
            }
        }

        segment = bestSegment;
        return bestAlong;
    }

    /// <summary>The point <paramref name="s"/> metres along the path (its end beyond).</summary>
    public Vector2 At(float s)
    {
        if (s >= Length)
        {
            return Points[^1];
        }

        for (var i = 1; i < Points.Length; i++)
        {
            if (Along[i] >= s)
            {
                var span = Along[i] - Along[i - 1];
                var t = span < 1e-6f ? 0f : (s - Along[i - 1]) / span;
                return Vector2.Lerp(Points[i - 1], Points[i], t);
            }
        }

        return Points[^1];
    }

    /// <summary>The slowest speed the corners ahead allow now, braking gently towards each.</summary>
    public float CornerLimit(float s, float cornerSpeed, float sharpTurn, float deceleration, float horizon)
    {
        var limit = float.MaxValue;
        for (var i = 1; i < Points.Length - 1; i++)
        {
            var ahead = Along[i] - s;
            if (ahead < -6f || ahead > horizon || Turn[i] < sharpTurn)
            {
                continue;
            }

            var v = MathF.Sqrt((cornerSpeed * cornerSpeed) + (2f * deceleration * Math.Max(0f, ahead)));
            limit = Math.Min(limit, v);
        }

        return limit;
    }
}
