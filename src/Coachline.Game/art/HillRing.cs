using System.Numerics;
using Coachline.Engine.Rendering;

namespace Coachline.Game.Art;

/// <summary>Low hills in a ring far round a place, hazy with distance: the land goes on past its walls.</summary>
public static class HillRing
{
    public static void Add(MeshBuilder mesh, float radius, Color land, Color haze)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        const int hills = 28;
        for (var i = 0; i < hills; i++)
        {
            var a = i * 2f * MathF.PI / hills;
            var h = 8f + (22f * Scatter.Pick(i + 900));
            var wide = radius * 0.32f * (0.7f + (0.6f * Scatter.Pick(i + 950)));
            var far = radius * (1f + (0.25f * Scatter.Pick(i + 990)));
            var at = new Vector3(MathF.Sin(a) * far, h / 2f, MathF.Cos(a) * far);
            // Farther hills fade further into the sky.
            var colour = Color.Lerp(land, haze, 0.35f + (0.3f * (far / radius - 1f) * 4f));
            mesh.Box(at, new Vector3(wide, h, wide * 0.6f), colour, (a * 180f / MathF.PI) + 90f);
            mesh.Box(at + new Vector3(0f, h * 0.35f, 0f), new Vector3(wide * 0.5f, h * 0.6f, wide * 0.4f), colour.Scale(1.04f), (a * 180f / MathF.PI) + 90f);
        }
    }
}
