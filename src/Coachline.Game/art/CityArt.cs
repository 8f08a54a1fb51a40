using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Physics;
using Coachline.Engine.Rendering;
using Coachline.Game.Content;

namespace Coachline.Game.Art;

/// <summary>
/// The city every level is driven in, in the level's light: ground, streets and pavements, buildings, hospitals and
/// clinics, street furniture and trees, the junctions' lines and light poles, merged into static meshes a tile each, with solid boxes for buildings, kerbs
/// and what stands on the pavements; the sky and the sun.
/// </summary>
public static class CityArt
{
    /// <summary>How high a kerb stands: low, but the bus bumps against it.</summary>
    public const float KerbHeight = 0.2f;

    /// <summary>Kerbs stop short of each corner, so a long bus can swing round it.</summary>
    public const float CornerOpening = 9f;

    /// <summary>Side of a square of city drawn as one mesh, which a camera leaves out when it cannot see it.</summary>
    private const float TileSize = 60f;

    /// <summary>Metres a building must stand to be worth hiding what is behind it.</summary>
    private const float OccluderHeight = 4f;

    /// <summary>Everything in the city stands on the ground or the kerbs: bottoms this low are never seen.</summary>
    private const float Floor = KerbHeight + 0.01f;

    public static GameObject Build(Runtime runtime, CityRecord city, IEnumerable<LevelRecord> levels, DayLight? light = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(city);
        light ??= DayLight.Day;
        var root = runtime.CreateObject("City");

        var ground = new MeshBuilder(floor: 0f);
        ground.Box(new Vector3(0f, -0.05f, 0f), new Vector3(city.GroundSize, 0.1f, city.GroundSize), Palette.Grass);
        // Buildings, streets and walls of one tile share a mesh: one draw a tile. Buildings go in first, so a block's
        // low wall standing flush with a building's face is drawn over it and shows.
        var tiles = new MeshBuilder(TileSize, Floor);
        foreach (var b in city.Buildings)
        {
            CityBuildings.Add(tiles, b, light);
        }

        var levelList = levels as IReadOnlyCollection<LevelRecord> ?? [.. levels];
        CityStreets.Add(tiles, city, ZebraCrossings.Place(city, levelList));
        var kerbs = root.transform;
        var kerbHolder = runtime.CreateObject("Kerbs", kerbs);
        var walls = runtime.CreateObject("Walls", root.transform);
        foreach (var block in CityBlocks.Find(city))
        {
            CityStreets.AddBlock(tiles, kerbHolder, block);
            CityWalls.AddBlock(tiles, walls, block, IsPark(city, block));
        }

        CityWalls.AddEdge(tiles, walls, city);

        var props = runtime.CreateObject("StreetFurniture", root.transform);
        foreach (var p in StreetFurniture.Place(city, levelList))
        {
            StreetPropArt.Add(tiles, p, light);
            StreetPropArt.AddSolids(props, p);
        }

        var signals = runtime.CreateObject("Signals", root.transform);
        foreach (var junction in JunctionPlan.Find(city))
        {
            SignalArt.Add(tiles, signals, junction);
        }

        var solid = runtime.CreateObject("Buildings", root.transform);
        foreach (var b in city.Buildings)
        {
            if (b.Kind != "park")
            {
                solid.AddComponent<BoxCollider>(c =>
                {
                    c.center = new Vector3(b.X, KerbHeight + (b.Height / 2f), b.Z);
                    c.size = new Vector3(b.Width, b.Height, b.Depth);
                });
            }

            // A building's walls hide the tiles, cars and people behind it: its body is drawn whole, roof aside. (A turned
            // building would need a turned box; the city has none.)
            if (b.Kind != "park" && b.Height >= OccluderHeight && b.Yaw == 0f)
            {
                solid.AddComponent<Occluder>(o =>
                {
                    o.center = new Vector3(b.X, KerbHeight + (b.Height / 2f), b.Z);
                    o.size = new Vector3(b.Width, b.Height, b.Depth);
                });
            }
        }

        Parts.Mesh(runtime, root.transform, "CityGround", ground.ToMesh("CityGround"), Color.White);
        foreach (var mesh in tiles.ToMeshes("CityTile"))
        {
            Parts.Mesh(runtime, root.transform, mesh.name, mesh, Color.White);
        }

        CitySky.Build(runtime, root.transform, city, light);
        var sun = runtime.CreateObject("Sun", root.transform);
        sun.transform.localEulerAngles = new Vector3(DayLight.Elevation, -35f, 0f);
        sun.AddComponent<Light>(l =>
        {
            l.color = light.Sun;
            l.intensity = light.SunIntensity;
            l.ambient = light.Ambient;
        });
        return root;
    }

    /// <summary>Whether a park fills the block: its wall is a hedge and its trees are its own.</summary>
    public static bool IsPark(CityRecord city, CityBlock block) =>
        city.Buildings.Exists(b => b.Kind == "park" && MathF.Abs(b.X - block.X) < block.Width / 2f && MathF.Abs(b.Z - block.Z) < block.Depth / 2f);
}
