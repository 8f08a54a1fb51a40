/*
 * Builds the vertex, normal, texture and index arrays of a capsule on the CPU. Rings are laid from
 * the top pole down, each with the same number of vertices, and neighbouring rings are then
 * stitched into quads of two triangles. The stitching relies on that fixed ring length to find a
 * vertex by its ring and slice.
 */
using System.Numerics;

namespace Coachline.Desktop.Rendering;

/// <summary>A capsule 1 wide and 2 tall, centred: a unit cylinder with a half ball on each end.</summary>
public static class CapsuleShape
{
    public static (Vector3[] Vertices, Vector3[] Normals, Vector2[] Uv, int[] Triangles) Build(int slices = 16, int ringsPerCap = 6)
    {
        const float radius = 0.5f;
        var rings = (ringsPerCap * 2) + 2;
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        for (var r = 0; r < rings; r++)
        {
            // Rings run from the top pole to the bottom; the two middle rings are the cylinder's edges.
            var top = r <= ringsPerCap;
            // The second middle ring repeats the first one's angle. With 6 rings per cap, r = 6
            // and r = 7 both give k = 6, a quarter turn, but sit at y = 0.5 and -0.5.
            var k = top ? r : r - 1;
            var angle = MathF.PI * k / (ringsPerCap * 2);
            var ringY = MathF.Cos(angle) * radius;
            var ringR = MathF.Sin(angle) * radius;
            var centreY = top ? 0.5f : -0.5f;
            // The last vertex repeats the first one's place with u = 1 instead of 0, so the
            // texture does not run backwards across the seam.
            for (var s = 0; s <= slices; s++)
            {
                var a = 2f * MathF.PI * s / slices;
                var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                var n = Vector3.Normalize((dir * MathF.Sin(angle)) + new Vector3(0f, MathF.Cos(angle), 0f));
                vertices.Add(new Vector3(dir.X * ringR, centreY + ringY, dir.Z * ringR));
                normals.Add(n);
                uv.Add(new Vector2(s / (float)slices, r / (float)(rings - 1)));
            }
        }

        var triangles = new List<int>();
        var stride = slices + 1;
        for (var r = 0; r < rings - 1; r++)
        {
            for (var s = 0; s < slices; s++)
            {
                var a = (r * stride) + s;
                var b = a + stride;
                // This order winds counter-clockwise seen from outside; swapping two corners would
                // turn the face inwards for culling. At the poles one triangle of each quad
                // shrinks to practically nothing.
                triangles.AddRange([a, a + 1, b, a + 1, b + 1, b]);
            }
        }

        return ([.. vertices], [.. normals], [.. uv], [.. triangles]);
    }
}
