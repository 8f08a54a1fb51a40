using System.Numerics;
using Coachline.Engine.Rendering;

namespace Coachline.Game.Art;

/// <summary>
/// Meshes that carry a paint: a bus body box whose sides show the whole body paint (rear at the left edge, front at
/// the right, roof line at the top) and a two-faced hub cap disc 1 across that shows a wheel paint face on.
/// </summary>
public static class PaintedMeshes
{
    private static readonly Mesh HubCapMesh = BuildHubCap(24);

    public static Mesh HubCap => HubCapMesh;

    /// <summary>A box <paramref name="width"/> × <paramref name="height"/> × <paramref name="length"/> standing on y = <paramref name="bottom"/>, centred in x and z.</summary>
    public static Mesh BodyShell(float width, float height, float length, float bottom)
    {
        var w = width / 2f;
        var l = length / 2f;
        var top = bottom + height;
        // The front and the roof take the paint's nearest edge, so its colours wrap round the corners.
        var endU = Math.Min(width / length, 1f);
        var quads = new (Vector3 Normal, Vector3[] Corners, Vector2[] Uv)[]
        {
            (Vector3.UnitX, [new(w, top, -l), new(w, top, l), new(w, bottom, l), new(w, bottom, -l)], [new(0, 0), new(1, 0), new(1, 1), new(0, 1)]),
            (-Vector3.UnitX, [new(-w, top, -l), new(-w, top, l), new(-w, bottom, l), new(-w, bottom, -l)], [new(0, 0), new(1, 0), new(1, 1), new(0, 1)]),
            (Vector3.UnitZ, [new(-w, top, l), new(w, top, l), new(w, bottom, l), new(-w, bottom, l)], [new(1 - endU, 0), new(1, 0), new(1, 1), new(1 - endU, 1)]),
            // The chase camera sees the rear most, so it carries the whole paint, pressed to its width.
            (-Vector3.UnitZ, [new(-w, top, -l), new(w, top, -l), new(w, bottom, -l), new(-w, bottom, -l)], [new(0, 0), new(1, 0), new(1, 1), new(0, 1)]),
            (Vector3.UnitY, [new(-w, top, -l), new(-w, top, l), new(w, top, l), new(w, top, -l)], [new(0, 0), new(1, 0), new(1, 0.02f), new(0, 0.02f)]),
        };
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        foreach (var (normal, corners, coords) in quads)
        {
            var start = vertices.Count;
            vertices.AddRange(corners);
            uv.AddRange(coords);
            normals.AddRange([normal, normal, normal, normal]);
            // Faces are drawn from the side they wind counter-clockwise on, which must be the side their normal points to.
            var outward = Vector3.Dot(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]), normal) > 0f;
            triangles.AddRange(outward
                ? [start, start + 1, start + 2, start, start + 2, start + 3]
                : [start, start + 2, start + 1, start, start + 3, start + 2]);
        }

        return Finish("BusShell", vertices, normals, uv, triangles);
    }

    private static Mesh BuildHubCap(int segments)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        foreach (var side in new[] { 1f, -1f })
        {
            var centre = vertices.Count;
            var normal = Vector3.UnitX * side;
            vertices.Add(new Vector3(0.5f * side, 0f, 0f));
            uv.Add(new Vector2(0.5f, 0.5f));
            normals.Add(normal);
            for (var k = 0; k <= segments; k++)
            {
                var a = k * 2f * MathF.PI / segments;
                var (sin, cos) = MathF.SinCos(a);
                vertices.Add(new Vector3(0.5f * side, 0.5f * sin, 0.5f * cos));
                uv.Add(new Vector2(0.5f + (0.5f * cos), 0.5f - (0.5f * sin)));
                normals.Add(normal);
                if (k > 0)
                {
                    // Wound towards the face's own normal, so each face is seen from its own side.
                    triangles.AddRange(side > 0f ? [centre, centre + k + 1, centre + k] : [centre, centre + k, centre + k + 1]);
                }
            }
        }

        return Finish("HubCap", vertices, normals, uv, triangles);
    }

    private static Mesh Finish(string name, List<Vector3> vertices, List<Vector3> normals, List<Vector2> uv, List<int> triangles)
    {
        var mesh = new Mesh(name)
        {
            vertices = [.. vertices],
            normals = [.. normals],
            uv = [.. uv],
            triangles = [.. triangles],
        };
        mesh.MarkChanged();
        return mesh;
    }
}
