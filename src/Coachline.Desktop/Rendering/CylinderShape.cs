using System.Numerics;
using Raylib_cs;

namespace Coachline.Desktop.Rendering;

/// <summary>
/// Raylib's cylinder with the middle of its side as one band: raylib stacks eight rings up a straight side whose
/// middle rings all carry the same normals, so one quad a slice from the second ring to the second-last draws the
/// same picture there. The end rings, whose normals lean towards the caps, and the caps stay as raylib made them.
/// </summary>
public static unsafe class CylinderShape
{
    private const float Near = 1e-4f;

    /// <summary>The banded copy of <paramref name="stacked"/> (base at 0, top at <paramref name="height"/>); null when it is not a plain triangle list.</summary>
    public static (Vector3[] Vertices, Vector3[] Normals, Vector2[] Uv, int[] Triangles)? Banded(Mesh stacked, float height)
    {
        if (stacked.Indices != null || stacked.Vertices == null || stacked.Normals == null || stacked.TexCoords == null)
        {
            return null;
        }

        var positions = (Vector3*)stacked.Vertices;
        var normals = (Vector3*)stacked.Normals;
        var uv = (Vector2*)stacked.TexCoords;
        var ring = RingHeight(positions, normals, stacked.TriangleCount * 3);
        if (ring <= Near || ring * 3f > height)
        {
            return null;
        }

        var vertices = new List<Vector3>();
        var outNormals = new List<Vector3>();
        var outUv = new List<Vector2>();
        for (var t = 0; t < stacked.TriangleCount; t++)
        {
            var first = t * 3;
            var side = true;
            var low = float.MaxValue;
            var lowV = 0f;
            for (var k = first; k < first + 3; k++)
            {
                side &= MathF.Abs(normals[k].Y) < 0.5f;
                if (positions[k].Y < low)
                {
                    low = positions[k].Y;
                    lowV = uv[k].Y;
                }
            }

            var second = MathF.Abs(low - ring) < Near;
            if (side && !second && low > Near && low < height - ring - Near)
            {
                continue;
            }

            for (var k = first; k < first + 3; k++)
            {
                var p = positions[k];
                var tex = uv[k];
                if (side && second && p.Y > ring + Near)
                {
                    // The second ring's band reaches up to the second-last ring; its texture rows stretch as far.
                    var stretch = (height - (2f * ring)) / ring;
                    tex.Y = lowV + ((tex.Y - lowV) * stretch);
                    p.Y = height - ring;
                }

                vertices.Add(p);
                outNormals.Add(normals[k]);
                outUv.Add(tex);
            }
        }

        var triangles = new int[vertices.Count];
        for (var i = 0; i < triangles.Length; i++)
        {
            triangles[i] = i;
        }

        return ([.. vertices], [.. outNormals], [.. outUv], triangles);
    }

    /// <summary>The height of the lowest ring above the base on the side.</summary>
    private static float RingHeight(Vector3* positions, Vector3* normals, int count)
    {
        var ring = float.MaxValue;
        for (var i = 0; i < count; i++)
        {
            if (MathF.Abs(normals[i].Y) < 0.5f && positions[i].Y > Near)
            {
                ring = MathF.Min(ring, positions[i].Y);
            }
        }

        return ring;
    }
}
