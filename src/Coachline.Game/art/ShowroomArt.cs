using System.Numerics;
using Coachline.Engine.Rendering;

namespace Coachline.Game.Art;

/// <summary>
/// The garage's hall, one mesh: a pale tiled floor, walls with pillars and a dark plinth, tall windows of daylight
/// high on every wall, a strip of light along the top of each wall, and racks of tyres and tool chests along the walls.
/// </summary>
public static class ShowroomArt
{
    private static readonly Color Tile = new(86, 92, 106);
    private static readonly Color TileLine = new(110, 118, 134);
    private static readonly Color Wall = new(118, 126, 144);
    private static readonly Color Pillar = new(140, 148, 164);
    private static readonly Color Plinth = new(52, 56, 66);

    // Windows and strip lights glow whatever the hall's light.
    private static readonly Color Daylight = new(196, 222, 244, 0);
    private static readonly Color Strip = new(255, 246, 222, 0);
    private static readonly Color Rubber = new(30, 30, 34);
    private static readonly Color Chest = new(200, 56, 48);

    /// <param name="half">Half the hall's side, to the inside of its walls.</param>
    public static void Add(MeshBuilder mesh, float half, float height)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        mesh.Box(new Vector3(0f, -0.05f, 0f), new Vector3(half * 2f, 0.1f, half * 2f), Tile);
        for (var x = -half + 4f; x < half; x += 4f)
        {
            mesh.Box(new Vector3(x, 0.003f, 0f), new Vector3(0.08f, 0.006f, half * 2f), TileLine);
            mesh.Box(new Vector3(0f, 0.003f, x), new Vector3(half * 2f, 0.006f, 0.08f), TileLine);
        }

        foreach (var (dx, dz) in new[] { (0f, 1f), (0f, -1f), (1f, 0f), (-1f, 0f) })
        {
            var along = new Vector3(MathF.Abs(dz), 0f, MathF.Abs(dx));
            var face = new Vector3(dx, 0f, dz) * (half + 0.5f);
            var span = (half * 2f) + 2f;
            mesh.Box(face + new Vector3(0f, height / 2f, 0f), (along * span) + new Vector3(1f - along.X, height, 1f - along.Z), Wall);
            mesh.Box(face - (new Vector3(dx, 0f, dz) * 0.55f) + new Vector3(0f, 0.5f, 0f), (along * span) + new Vector3(0.1f, 1f, 0.1f) - (along * 0.1f), Plinth);
            for (var t = -half + 6f; t < half - 2f; t += 8f)
            {
                var at = face - (new Vector3(dx, 0f, dz) * 0.6f) + (along * t);
                mesh.Box(at + new Vector3(0f, height / 2f, 0f), new Vector3(0.8f, height, 0.8f), Pillar);
                // A tall window between each pair of pillars.
                var between = at + (along * 4f);
                mesh.Box(between + new Vector3(0f, height * 0.55f, 0f), (along * 5.6f) + new Vector3(0.08f, height * 0.5f, 0.08f), Daylight);
            }

            // A strip of light along the top of the wall, over the windows.
            mesh.Box(face - (new Vector3(dx, 0f, dz) * 0.6f) + new Vector3(0f, height - 0.8f, 0f), (along * span) + new Vector3(0.12f, 0.3f, 0.12f) - (along * 0.12f), Strip);
        }

        // Along the back wall, racks of tyres and red tool chests.
        for (var i = -3; i <= 3; i++)
        {
            var z = half - 2.2f;
            if (i % 2 == 0)
            {
                for (var k = 0; k < 4; k++)
                {
                    mesh.Box(new Vector3(i * 5f, 0.25f + (k * 0.5f), z), new Vector3(1.3f, 0.46f, 1.3f), Rubber, k * 20f);
                }
            }
            else
            {
                mesh.Box(new Vector3(i * 5f, 0.6f, z), new Vector3(2.4f, 1.2f, 0.9f), Chest);
                mesh.Box(new Vector3(i * 5f, 1.25f, z), new Vector3(2.5f, 0.1f, 1f), Plinth);
            }
        }
    }
}
