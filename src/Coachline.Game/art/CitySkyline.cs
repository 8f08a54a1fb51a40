using System.Numerics;
using Coachline.Engine.Rendering;
using Coachline.Game.Content;

namespace Coachline.Game.Art;

/// <summary>
/// Distant towers and a line of trees on the grass past the city wall, hazy with distance, so every street ends in a
/// city that goes on rather than in the wall. Seen, never reached: nothing here is solid.
/// </summary>
public static class CitySkyline
{
    /// <summary>How far past the wall the nearest tower stands: far enough to read as another district.</summary>
    public const float Gap = 34f;

    /// <summary>Depth of the ring of towers.</summary>
    public const float Depth = 36f;

    private const float Step = 13f;

    private static readonly Color Windows = new(236, 196, 120);

    /// <summary>Lower than this is a clump of trees.</summary>
    private const float Trees = 12f;

    /// <summary>The towers and trees round the city: centre and size of each box.</summary>
    public static List<(Vector3 Center, Vector3 Size)> Place(CityRecord city)
    {
        ArgumentNullException.ThrowIfNull(city);
        var boxes = new List<(Vector3, Vector3)>();
        if (city.Roads.Count == 0)
        {
            return boxes;
        }

        var (min, max) = CityWalls.Outside(city);
        var near = Gap;
        var far = Gap + Depth;
        // Walked round the outside in steps; each step a tower of its own height and width, or a clump of trees.
        var n = 0;
        for (var x = min.X - far; x < max.X + far; x += Step)
        {
            Tower(boxes, new Vector2(x, min.Y - near), new Vector2(x, min.Y - far), n++);
            Tower(boxes, new Vector2(x, max.Y + near), new Vector2(x, max.Y + far), n++);
        }

        for (var z = min.Y - near; z < max.Y + near; z += Step)
        {
            Tower(boxes, new Vector2(min.X - near, z), new Vector2(min.X - far, z), n++);
            Tower(boxes, new Vector2(max.X + near, z), new Vector2(max.X + far, z), n++);
        }

        return boxes;
    }

    public static void Add(MeshBuilder mesh, CityRecord city, DayLight light)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(light);
        var i = 0;
        foreach (var (center, size) in Place(city))
        {
            // Trees greener, towers in the offices' greys, as the light shows them, half faded into the horizon.
            var trees = size.Y < Trees;
            var own = light.OnGround(trees ? Palette.Leaves : Palette.Offices[i % Palette.Offices.Length]);
            mesh.Box(center, size, Color.Lerp(own, light.Horizon, trees ? 0.4f : 0.55f));
            if (!trees && light.LitWindows > 0f)
            {
                // After dark a tower shows a lit floor or two.
                var floor = center.Y + (size.Y * (Scatter.Pick(i + 300) - 0.5f) * 0.7f);
                mesh.Box(new Vector3(center.X, floor, center.Z), new Vector3(size.X + 0.2f, 1.2f, size.Z + 0.2f), Windows);
            }

            i++;
        }
    }

    /// <summary>One step of the ring, between its inner and outer point: a tower set somewhere across it, or trees.</summary>
    private static void Tower(List<(Vector3, Vector3)> boxes, Vector2 inner, Vector2 outer, int n)
    {
        var h = Scatter.Pick(n);
        var across = 0.2f + (0.6f * Scatter.Pick(n + 101));
        var at = Vector2.Lerp(inner, outer, across);
        if (h < 0.25f)
        {
            var crown = 7f + (16f * h);
            boxes.Add((new Vector3(at.X, crown / 2f, at.Y), new Vector3(11f, crown, 11f)));
            return;
        }

        var height = 18f + (62f * h * h);
        var width = 8f + (5f * Scatter.Pick(n + 57));
        boxes.Add((new Vector3(at.X, height / 2f, at.Y), new Vector3(width, height, width)));
    }
}
