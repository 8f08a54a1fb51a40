using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;

namespace Coachline.Game.Art;

/// <summary>
/// A soft dark patch on the ground under a bus, a passenger or a soldier, so it stands on the street instead of
/// floating above it. Darkest in the middle and fading to nothing at its rim; one small mesh shared by every shadow.
/// </summary>
public static class BlobShadow
{
    /// <summary>How dark the middle is: the street still shows through.</summary>
    private const float Darkness = 0.5f;

    /// <summary>Share of the radius that is fully dark before the fade begins.</summary>
    private const float Core = 0.7f;

    private const int Segments = 14;

    // Just above the bay markings, so the patch is never striped by them.
    private const float Lift = 0.045f;

    private static readonly Mesh Patch = BuildPatch();

    /// <summary>A shadow <paramref name="width"/> by <paramref name="length"/> metres under <paramref name="parent"/>'s origin.</summary>
    public static GameObject Add(Runtime runtime, Transform parent, float width, float length)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var go = runtime.CreateObject("Shadow", parent);
        go.transform.localPosition = new Vector3(0f, Lift, 0f);
        go.transform.localScale = new Vector3(width / 2f, 1f, length / 2f);
        go.AddComponent<MeshRenderer>(r =>
        {
            r.shape = PrimitiveShape.Mesh;
            r.mesh = Patch;
            // Drawn with the see-through things, after the ground it darkens.
            r.material = new Material("Shadow", new Color(255, 255, 255, 254)) { unlit = true };
        });
        return go;
    }

    /// <summary>A disc of radius 1: a dark middle, then a ring that fades out.</summary>
    private static Mesh BuildPatch()
    {
        var vertices = new Vector3[1 + (2 * Segments)];
        var colors = new Color[vertices.Length];
        var dark = new Color(0, 0, 0, (byte)(Darkness * 255f));
        vertices[0] = Vector3.Zero;
        colors[0] = dark;
        for (var i = 0; i < Segments; i++)
        {
            var a = i * 2f * MathF.PI / Segments;
            var round = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            vertices[1 + i] = round * Core;
            colors[1 + i] = dark;
            vertices[1 + Segments + i] = round;
            colors[1 + Segments + i] = new Color(0, 0, 0, 0);
        }

        var triangles = new List<int>();
        for (var i = 0; i < Segments; i++)
        {
            var next = (i + 1) % Segments;
            // Wound to face up.
            triangles.AddRange([0, 1 + i, 1 + next]);
            triangles.AddRange([1 + i, 1 + Segments + i, 1 + Segments + next]);
            triangles.AddRange([1 + i, 1 + Segments + next, 1 + next]);
        }

        var mesh = new Mesh("Shadow")
        {
            vertices = vertices,
            normals = Enumerable.Repeat(Vector3.UnitY, vertices.Length).ToArray(),
            colors = colors,
            triangles = [.. triangles],
        };
        mesh.MarkChanged();
        return mesh;
    }
}
