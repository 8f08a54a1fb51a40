using System.Numerics;
using Coachline.Engine.Rendering;

namespace Coachline.Game.Art;

/// <summary>
/// Gathers coloured boxes into meshes, so a whole district is drawn in a few calls. With a tile size the boxes
/// are sorted into square tiles by their centres, one mesh a tile, so a camera can leave out the tiles it
/// cannot see. Bottom faces at or below <paramref name="floor"/> stand on the ground, where nobody sees them, and are
/// left out.
/// </summary>
public sealed class MeshBuilder(float tileSize = 0f, float floor = float.NegativeInfinity)
{
    /// <summary>Below 16-bit indices, so each mesh goes to the graphics card indexed.</summary>
    private const int MaxVertices = 60000;

    private const int FanSteps = 8;

    private static readonly Vector3[] FaceNormals =
    [
        Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ,
    ];

    private readonly List<Part> _parts = [];
    private readonly Dictionary<(int X, int Z), Part> _open = [];

    private sealed class Part(string suffix)
    {
        public readonly string Suffix = suffix;
        public readonly List<Vector3> Vertices = [];
        public readonly List<Vector3> Normals = [];
        public readonly List<Color> Colors = [];
        public readonly List<int> Triangles = [];

        // Faces only seen up close, kept after the plain ones so a far camera can leave them out.
        public readonly List<int> Details = [];
    }

    /// <summary>The largest detail a box's extra faces add: how far they stand out.</summary>
    public float DetailSize { get; private set; }

    /// <summary>A box centred at <paramref name="center"/>, turned <paramref name="yawDegrees"/> about the vertical.</summary>
    public void Box(Vector3 center, Vector3 size, Color color, float yawDegrees = 0f) =>
        Box(center, size, color, color, yawDegrees, Vector3.Zero, 0f);

    /// <summary>
    /// The four sides of a box, darkening from <paramref name="color"/> at the top to <paramref name="bottom"/> at the
    /// foot; without a top or bottom, for the foot of something standing on it.
    /// </summary>
    public void Skirt(Vector3 center, Vector3 size, Color color, Color bottom, float yawDegrees = 0f) =>
        Box(center, size, color, bottom, yawDegrees, Vector3.Zero, 0f, sidesOnly: true);

    /// <summary>
    /// A box standing <paramref name="proud"/> out of a wall on the two sides across <paramref name="across"/> (its X or
    /// Z): only those two faces show from afar; its rims, no deeper than <paramref name="proud"/>, are details.
    /// </summary>
    public void ProudBox(Vector3 center, Vector3 size, Color color, float yawDegrees, Vector3 across, float proud)
    {
        DetailSize = MathF.Max(DetailSize, proud);
        Box(center, size, color, color, yawDegrees, across, proud);
    }

    private void Box(Vector3 center, Vector3 size, Color color, Color bottom, float yawDegrees, Vector3 across, float proud, bool sidesOnly = false)
    {
        var part = PartAt(center);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        var half = size * 0.5f;
        var onGround = center.Y - half.Y <= floor;
        foreach (var n in FaceNormals)
        {
            if ((onGround && n.Y < -0.5f) || (sidesOnly && MathF.Abs(n.Y) > 0.5f))
            {
                continue;
            }

            // Two axes spanning the face, ordered so the triangles wind outward.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var start = part.Vertices.Count;
            var shade = n.Y < -0.5f ? color.Scale(0.6f) : color;
            for (var k = 0; k < 4; k++)
            {
                var su = k is 0 or 3 ? -1f : 1f;
                var sv = k is 0 or 1 ? -1f : 1f;
                var local = (n + (u * su) + (v * sv)) * half;
                part.Vertices.Add(center + Vector3.Transform(local, rotation));
                part.Normals.Add(Vector3.Transform(n, rotation));
                part.Colors.Add(local.Y < 0f && n.Y > -0.5f ? bottom : shade);
            }

            var list = proud > 0f && MathF.Abs(Vector3.Dot(n, across)) < 0.5f ? part.Details : part.Triangles;
            list.Add(start);
            list.Add(start + 1);
            list.Add(start + 2);
            list.Add(start);
            list.Add(start + 2);
            list.Add(start + 3);
        }
    }

    /// <summary>
    /// A flat fan facing up at <paramref name="center"/>: <paramref name="middle"/> there, fading to
    /// <paramref name="rim"/> at <paramref name="radius"/>, over <paramref name="arcDegrees"/> either side of
    /// <paramref name="yawDegrees"/> (0 along +z). A pool of lamplight on the ground.
    /// </summary>
    public void Fan(Vector3 center, float yawDegrees, float arcDegrees, float radius, Color middle, Color rim)
    {
        var part = PartAt(center);
        var start = part.Vertices.Count;
        part.Vertices.Add(center);
        part.Normals.Add(Vector3.UnitY);
        part.Colors.Add(middle);
        for (var i = 0; i <= FanSteps; i++)
        {
            var a = (yawDegrees - arcDegrees + (2f * arcDegrees * i / FanSteps)) * MathF.PI / 180f;
            part.Vertices.Add(center + (new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * radius));
            part.Normals.Add(Vector3.UnitY);
            part.Colors.Add(rim);
        }

        for (var i = 0; i < FanSteps; i++)
        {
            // Wound to face up.
            part.Triangles.Add(start);
            part.Triangles.Add(start + 1 + i);
            part.Triangles.Add(start + 2 + i);
        }
    }

    /// <summary>All boxes as one mesh (a builder without tiles).</summary>
    public Mesh ToMesh(string name)
    {
        if (_parts.Count > 1)
        {
            throw new InvalidOperationException($"{name} is split into {_parts.Count} meshes; use ToMeshes.");
        }

        return _parts.Count == 0 ? Build(name, new Part("")) : Build(name, _parts[0]);
    }

    /// <summary>One mesh a tile (more for a crowded one), named after the tile.</summary>
    public List<Mesh> ToMeshes(string name) => _parts.Select(p => Build(name + p.Suffix, p)).ToList();

    private Part PartAt(Vector3 center)
    {
        var key = tileSize > 0f ? ((int)MathF.Floor(center.X / tileSize), (int)MathF.Floor(center.Z / tileSize)) : (0, 0);
        if (!_open.TryGetValue(key, out var part) || part.Vertices.Count > MaxVertices)
        {
            var suffix = tileSize > 0f ? $"_{key.Item1}_{key.Item2}" : "";
            part = new Part(part == null ? suffix : suffix + "_" + _parts.Count);
            _parts.Add(part);
            _open[key] = part;
        }

        return part;
    }

    private Mesh Build(string name, Part part)
    {
        var mesh = new Mesh(name)
        {
            vertices = [.. part.Vertices],
            normals = [.. part.Normals],
            colors = [.. part.Colors],
            triangles = [.. part.Triangles, .. part.Details],
            detailStart = part.Details.Count == 0 ? int.MaxValue : part.Triangles.Count,
            detailSize = DetailSize,
        };
        mesh.MarkChanged();
        return mesh;
    }
}
