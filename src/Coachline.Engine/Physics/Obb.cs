/*
 * Gives the exact box tests that the physics queries and the navigation grid run on candidate
 * colliders. Intersects looks for an axis that separates two boxes, and Raycast clips a ray
 * against the three pairs of faces in the box's own frame. Both treat the axes as unit length and
 * the half extents as non-negative, so the rotation must be normalised.
 */
using System.Numerics;

namespace Coachline.Engine.Physics;

/// <summary>An oriented box in world space.</summary>
public readonly struct Obb(Vector3 center, Vector3 halfExtents, Quaternion rotation)
{
    public Vector3 Center { get; } = center;

    public Vector3 HalfExtents { get; } = halfExtents;

    public Quaternion Rotation { get; } = rotation;

    public Vector3 AxisX => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 AxisY => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 AxisZ => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>Separating-axis test between two oriented boxes.</summary>
    public bool Intersects(in Obb other)
    {
        Span<Vector3> a = [AxisX, AxisY, AxisZ];
        Span<Vector3> b = [other.AxisX, other.AxisY, other.AxisZ];
        var ea = HalfExtents;
        var eb = other.HalfExtents;
        Span<float> ha = [ea.X, ea.Y, ea.Z];
        Span<float> hb = [eb.X, eb.Y, eb.Z];
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        // Padding for nearly parallel edges: their cross product is close to zero, and rounding
        // noise could otherwise pass for a gap.
        const float epsilon = 1e-5f;
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                // Row i, column j holds this box's axis i dotted with the other's axis j, so r
                // turns the other's frame into this one.
                r[(i * 3) + j] = Vector3.Dot(a[i], b[j]);
                absR[(i * 3) + j] = MathF.Abs(r[(i * 3) + j]) + epsilon;
            }
        }

        var d = other.Center - Center;
        Span<float> t = [Vector3.Dot(d, a[0]), Vector3.Dot(d, a[1]), Vector3.Dot(d, a[2])];
        for (var i = 0; i < 3; i++)
        {
            var rb = (hb[0] * absR[i * 3]) + (hb[1] * absR[(i * 3) + 1]) + (hb[2] * absR[(i * 3) + 2]);
            // With half extents 1 and 1 along X, centres 3 apart are separated (3 > 2), while
            // boxes that just touch at 2 count as intersecting.
            if (MathF.Abs(t[i]) > ha[i] + rb)
            {
                return false;
            }
        }

        for (var j = 0; j < 3; j++)
        {
            var ra = (ha[0] * absR[j]) + (ha[1] * absR[3 + j]) + (ha[2] * absR[6 + j]);
            // The centre offset is already in this box's frame; column j of r projects it onto the
            // other's axis j.
            var tj = (t[0] * r[j]) + (t[1] * r[3 + j]) + (t[2] * r[6 + j]);
            if (MathF.Abs(tj) > ra + hb[j])
            {
                return false;
            }
        }

        // The nine cross products of edge pairs catch boxes that pass edge to edge, which no face
        // axis separates.
        for (var i = 0; i < 3; i++)
        {
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                var ra = (ha[i1] * absR[(i2 * 3) + j]) + (ha[i2] * absR[(i1 * 3) + j]);
                var rb = (hb[j1] * absR[(i * 3) + j2]) + (hb[j2] * absR[(i * 3) + j1]);
                var tl = (t[i2] * r[(i1 * 3) + j]) - (t[i1] * r[(i2 * 3) + j]);
                if (MathF.Abs(tl) > ra + rb)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>Distance along a unit ray to the box, or null when it misses within <paramref name="maxDistance"/>.</summary>
    public float? Raycast(Vector3 origin, Vector3 direction, float maxDistance)
    {
        // Rotation keeps lengths, so distances found in the box's frame are also world distances.
        var inverse = Quaternion.Inverse(Rotation);
        var o = Vector3.Transform(origin - Center, inverse);
        var dir = Vector3.Transform(direction, inverse);
        var tMin = 0f;
        var tMax = maxDistance;
        Span<float> os = [o.X, o.Y, o.Z];
        Span<float> ds = [dir.X, dir.Y, dir.Z];
        Span<float> hs = [HalfExtents.X, HalfExtents.Y, HalfExtents.Z];
        for (var i = 0; i < 3; i++)
        {
            // Parallel to this pair of faces: dividing would blow up, and the ray can hit only if
            // it starts between them.
            if (MathF.Abs(ds[i]) < 1e-8f)
            {
                if (MathF.Abs(os[i]) > hs[i])
                {
                    return null;
                }

                continue;
            }

            var t1 = (-hs[i] - os[i]) / ds[i];
            var t2 = (hs[i] - os[i]) / ds[i];
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return null;
            }
        }

        // From x = -5 towards a box of half extent 1 this is 4; a ray starting inside gets 0.
        return tMin;
    }
}
