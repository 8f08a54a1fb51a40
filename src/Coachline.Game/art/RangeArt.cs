using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;

namespace Coachline.Game.Art;

/// <summary>
/// What stands round the combat yard, for the eye only: sandbags along the top of its north and south walls, a fence
/// on the east and west, a watchtower at each corner and stacks of crates beyond the walls, all one mesh; and past it
/// a sky and a ring of hills. Nothing here is solid, so the soldiers' ways and the cover are the yard's alone.
/// </summary>
public static class RangeArt
{
    private static readonly Color Sandbag = new(176, 160, 116);
    private static readonly Color Post = new(96, 92, 86);
    private static readonly Color Timber = new(120, 88, 56);
    private static readonly Color Crate = new(150, 108, 60);

    /// <param name="half">Half the yard's side, inside its walls.</param>
    /// <param name="wallHeight">How high the yard's walls stand.</param>
    public static void Build(Runtime runtime, Transform parent, float half, float wallHeight)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var sky = runtime.CreateObject("Sky", parent).AddComponent<Sky>();
        var mesh = new MeshBuilder(floor: 0f);
        var edge = half + 0.5f;
        for (var x = -edge; x <= edge; x += 1.1f)
        {
            foreach (var z in new[] { -edge, edge })
            {
                var layer = (int)MathF.Round((x + edge) / 1.1f) % 2;
                mesh.Box(new Vector3(x, wallHeight + 0.18f, z), new Vector3(1f, 0.36f, 1.1f), Sandbag.Scale(0.94f + (0.06f * layer)));
                mesh.Box(new Vector3(x + 0.55f, wallHeight + 0.52f, z), new Vector3(1f, 0.32f, 0.95f), Sandbag.Scale(1f - (0.05f * layer)));
            }
        }

        foreach (var x in new[] { -edge, edge })
        {
            for (var z = -edge; z <= edge; z += 3f)
            {
                mesh.Box(new Vector3(x, wallHeight + 0.9f, z), new Vector3(0.12f, 1.8f, 0.12f), Post);
            }

            mesh.Box(new Vector3(x, wallHeight + 1.7f, 0f), new Vector3(0.06f, 0.06f, edge * 2f), Post);
            mesh.Box(new Vector3(x, wallHeight + 0.9f, 0f), new Vector3(0.06f, 0.06f, edge * 2f), Post);
        }

        foreach (var (sx, sz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            Tower(mesh, new Vector3(sx * (edge + 3f), 0f, sz * (edge + 3f)));
        }

        // Crates stacked past the walls, high enough to show over them.
        for (var i = 0; i < 10; i++)
        {
            var a = (i * 0.63f) + 0.3f;
            var at = new Vector3(MathF.Sin(a) * (edge + 6f + (3f * Scatter.Pick(i + 40))), 0f, MathF.Cos(a) * (edge + 6f + (3f * Scatter.Pick(i + 60))));
            var tall = 2 + (int)(3f * Scatter.Pick(i + 80));
            for (var k = 0; k < tall; k++)
            {
                mesh.Box(at + new Vector3(0f, 0.9f + (k * 1.8f), 0f), new Vector3(1.8f, 1.8f, 1.8f), Crate.Scale(0.9f + (0.1f * (k % 2))), (i * 23f) + (k * 11f));
            }
        }

        Parts.Mesh(runtime, parent, "RangeSurroundings", mesh.ToMesh("RangeSurroundings"), Color.White);
        var hills = new MeshBuilder(floor: 0f);
        HillRing.Add(hills, 140f, new Color(96, 124, 78), sky.horizon);
        Parts.Mesh(runtime, parent, "RangeHills", hills.ToMesh("RangeHills"), Color.White, unlit: true);
    }

    private static void Tower(MeshBuilder mesh, Vector3 foot)
    {
        foreach (var (dx, dz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            mesh.Box(foot + new Vector3(dx * 1.1f, 3.5f, dz * 1.1f), new Vector3(0.25f, 7f, 0.25f), Timber);
        }

        mesh.Box(foot + new Vector3(0f, 7.1f, 0f), new Vector3(3f, 0.2f, 3f), Timber.Scale(0.9f));
        mesh.Box(foot + new Vector3(0f, 7.7f, 0f), new Vector3(3f, 1f, 3f), Timber.Scale(1.1f));
        mesh.Box(foot + new Vector3(0f, 9.4f, 0f), new Vector3(3.6f, 0.25f, 3.6f), Post);
    }
}
