using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Physics;
using Coachline.Engine.Rendering;
using Coachline.Game.Content;

namespace Coachline.Game.Art;

/// <summary>
/// What keeps the bus on the streets: a low wall round the inside of every block's pavement (a hedge round a park),
/// so no gap between buildings leads through a block, and a high wall round the whole city past its outer streets.
/// </summary>
public static class CityWalls
{
    /// <summary>Pavement left between the kerb and a block's wall: room for the stops' shelters and passengers.</summary>
    public const float Pavement = 5f;

    /// <summary>Pavement between the outer streets and the city wall.</summary>
    public const float EdgePavement = 6f;

    private const float BlockWallHeight = 1.2f;
    private const float EdgeWallHeight = 5f;
    private const float Thickness = 0.6f;

    // A building often stands flush with its block's wall line: the wall is drawn this much further out, so the two
    // faces never share a plane and stripe through each other from afar. Still behind the buildings' window bands.
    private const float FaceProud = 0.02f;

    private static readonly Color Stone = new(176, 168, 150);
    private static readonly Color Barrier = new(150, 146, 140);

    /// <summary>The wall round one block, solid for its whole inside.</summary>
    public static void AddBlock(MeshBuilder mesh, GameObject solids, CityBlock block, bool park)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(solids);
        var width = block.Width - (2f * Pavement);
        var depth = block.Depth - (2f * Pavement);
        if (width <= 0f || depth <= 0f)
        {
            return;
        }

        var baseY = CityArt.KerbHeight;
        var colour = park ? Palette.Hedge : Stone;
        Ring(mesh, new Vector2(block.X, block.Z), width + (2f * FaceProud), depth + (2f * FaceProud), baseY, BlockWallHeight, colour);
        Solid(solids, new Vector3(block.X, baseY + (BlockWallHeight / 2f), block.Z), new Vector3(width, BlockWallHeight, depth));
    }

    /// <summary>The wall round the city, just past the pavement of its outer streets.</summary>
    public static void AddEdge(MeshBuilder mesh, GameObject solids, CityRecord city)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(solids);
        ArgumentNullException.ThrowIfNull(city);
        if (city.Roads.Count == 0)
        {
            return;
        }

        var (min, max) = Streets(city);
        var inner = (max - min) + new Vector2(2f * EdgePavement);
        var centre = (min + max) / 2f;
        var paving = CityArt.KerbHeight / 2f;
        foreach (var (offset, size) in Sides(inner, EdgePavement))
        {
            mesh.Box(new Vector3(centre.X + offset.X, paving, centre.Y + offset.Y), new Vector3(size.X, CityArt.KerbHeight, size.Y), Palette.Pavement);
        }

        var wallY = EdgeWallHeight / 2f;
        foreach (var (offset, size) in Sides(inner + new Vector2(2f * Thickness), Thickness))
        {
            var center = new Vector3(centre.X + offset.X, wallY, centre.Y + offset.Y);
            var box = new Vector3(size.X, EdgeWallHeight, size.Y);
            mesh.Box(center, box, Barrier);
            Solid(solids, center, box);
        }
    }

    /// <summary>The corners of the ground the city wall stands round, its outside included: nothing beyond is reached.</summary>
    public static (Vector2 Min, Vector2 Max) Outside(CityRecord city)
    {
        ArgumentNullException.ThrowIfNull(city);
        var (min, max) = Streets(city);
        var edge = new Vector2(EdgePavement + Thickness);
        return (min - edge, max + edge);
    }

    /// <summary>The corners of the outer streets' asphalt.</summary>
    private static (Vector2 Min, Vector2 Max) Streets(CityRecord city)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var r in city.Roads)
        {
            var half = r.Width / 2f;
            min = Vector2.Min(min, Vector2.Min(new Vector2(r.X1, r.Z1), new Vector2(r.X2, r.Z2)) - new Vector2(half));
            max = Vector2.Max(max, Vector2.Max(new Vector2(r.X1, r.Z1), new Vector2(r.X2, r.Z2)) + new Vector2(half));
        }

        return (min, max);
    }

    private static void Ring(MeshBuilder mesh, Vector2 centre, float width, float depth, float baseY, float height, Color colour)
    {
        foreach (var (offset, size) in Sides(new Vector2(width, depth), Thickness))
        {
            mesh.Box(new Vector3(centre.X + offset.X, baseY + (height / 2f), centre.Y + offset.Y), new Vector3(size.X, height, size.Y), colour);
        }
    }

    /// <summary>Four strips of <paramref name="band"/> lining the inside of a rectangle of <paramref name="outer"/> size.</summary>
    private static IEnumerable<(Vector2 Offset, Vector2 Size)> Sides(Vector2 outer, float band)
    {
        var hx = (outer.X - band) / 2f;
        var hz = (outer.Y - band) / 2f;
        yield return (new Vector2(0f, -hz), new Vector2(outer.X, band));
        yield return (new Vector2(0f, hz), new Vector2(outer.X, band));
        yield return (new Vector2(-hx, 0f), new Vector2(band, outer.Y - (2f * band)));
        yield return (new Vector2(hx, 0f), new Vector2(band, outer.Y - (2f * band)));
    }

    private static void Solid(GameObject solids, Vector3 center, Vector3 size) =>
        solids.AddComponent<BoxCollider>(c =>
        {
            c.center = center;
            c.size = size;
        });
}
