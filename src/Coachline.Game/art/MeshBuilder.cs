using System.Numerics;
using Coachline.Engine.Rendering;

namespace Coachline.Game.Art;

/// <summary>Gathers coloured boxes into one mesh, so a whole district is drawn in a single call.</summary>
public sealed class MeshBuilder
{
    private static readonly Vector3[] FaceNormals =
    [
        Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ,
    ];

    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _triangles = [];

    public int VertexCount => _vertices.Count;

    /// <summary>A box centred at <paramref name="center"/>, turned <paramref name="yawDegrees"/> about the vertical.</summary>
    public void Box(Vector3 center, Vector3 size, Color color, float yawDegrees = 0f)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        var half = size * 0.5f;
        foreach (var n in FaceNormals)
        {
            // Two axes spanning the face, ordered so the triangles wind outward.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var start = _vertices.Count;
            var shade = n.Y < -0.5f ? color.Scale(0.6f) : color;
            for (var k = 0; k < 4; k++)
            {
                var su = k is 0 or 3 ? -1f : 1f;
                var sv = k is 0 or 1 ? -1f : 1f;
                var local = (n + (u * su) + (v * sv)) * half;
                _vertices.Add(center + Vector3.Transform(local, rotation));
                _normals.Add(Vector3.Transform(n, rotation));
                _colors.Add(shade);
            }

            _triangles.Add(start);
            _triangles.Add(start + 1);
            _triangles.Add(start + 2);
            _triangles.Add(start);
            _triangles.Add(start + 2);
            _triangles.Add(start + 3);
        }
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            vertices = [.. _vertices],
            normals = [.. _normals],
            colors = [.. _colors],
            triangles = [.. _triangles],
            uv = new Vector2[_vertices.Count],
        };
        mesh.MarkChanged();
        return mesh;
    }
}
