using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;

namespace Coachline.Game.Art;

/// <summary>
/// A soft round patch on the ground, strongest in the middle and fading to nothing at its rim: a shadow under a bus
/// or a person, the pool of a bus's headlights. One small mesh shared by every patch; the tint gives its colour and
/// strength.
/// </summary>
public static class SoftPatch
{
    /// <summary>Share of the radius at full strength before the fade begins.</summary>
    private const float Core = 0.7f;

    private const int Segments = 14;

    private static readonly Mesh Disc = BuildDisc();

    /// <summary>A patch <paramref name="width"/> by <paramref name="length"/> metres centred at <paramref name="at"/> under <paramref name="parent"/>.</summary>
    public static GameObject Add(Runtime runtime, Transform parent, string name, Color tint, Vector3 at, float width, float length)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var go = runtime.CreateObject(name, parent);
        go.transform.localPosition = at;
        go.transform.localScale = new Vector3(width / 2f, 1f, length / 2f);
        go.AddComponent<MeshRenderer>(r =>
        {
            r.shape = PrimitiveShape.Mesh;
            r.mesh = Disc;
            // See-through, so it is drawn after the ground it lies on.
            r.material = new Material(name, tint with { A = Math.Min(tint.A, (byte)254) }) { unlit = true };
        });
        return go;
    }

    /// <summary>A disc of radius 1: a solid middle, then a ring that fades out.</summary>
    private static Mesh BuildDisc()
    {
        var vertices = new Vector3[1 + (2 * Segments)];
        var colors = new Color[vertices.Length];
        vertices[0] = Vector3.Zero;
        colors[0] = Color.White;
        for (var i = 0; i < Segments; i++)
        {
            var a = i * 2f * MathF.PI / Segments;
            var round = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            vertices[1 + i] = round * Core;
            colors[1 + i] = Color.White;
            vertices[1 + Segments + i] = round;
            colors[1 + Segments + i] = Color.White with { A = 0 };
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

        var mesh = new Mesh("SoftPatch")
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
