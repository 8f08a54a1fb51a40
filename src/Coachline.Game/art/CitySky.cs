using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;
using Coachline.Game.Content;

namespace Coachline.Game.Art;

/// <summary>The sky over the city: its colours, a few slow clouds, and the skyline past the wall.</summary>
public static class CitySky
{
    /// <summary>The drawing layer of the clouds and the skyline: the corner map, looking down on the streets, leaves it out.</summary>
    public const int Layer = 9;

    private const int Clouds = 8;

    public static void Build(Runtime runtime, Transform parent, CityRecord city, DayLight light)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(light);
        var sky = runtime.CreateObject("Sky", parent).AddComponent<Sky>(s =>
        {
            s.overhead = light.Overhead;
            s.horizon = light.Horizon;
        });

        var skyline = new MeshBuilder(floor: 0f);
        CitySkyline.Add(skyline, city, light);
        Parts.Mesh(runtime, parent, "Skyline", skyline.ToMesh("Skyline"), Color.White, unlit: true).layer = Layer;

        var clouds = new MeshBuilder();
        for (var i = 0; i < Clouds; i++)
        {
            Cloud(clouds, i);
        }

        var drift = Parts.Mesh(runtime, parent, "Clouds", clouds.ToMesh("Clouds"), light.Clouds, unlit: true);
        drift.layer = Layer;
        drift.AddComponent<CloudDrift>();
    }

    /// <summary>A flat heap of a few boxes, high over the city.</summary>
    private static void Cloud(MeshBuilder mesh, int i)
    {
        var angle = i * 2.4f;
        var reach = 70f + (i * 19f % 150f);
        var centre = new Vector3(MathF.Sin(angle) * reach, 115f + (i * 7f % 30f), MathF.Cos(angle) * reach);
        var size = 26f + (i * 11f % 22f);
        var white = new Color(250, 252, 255);
        mesh.Box(centre, new Vector3(size, 5f, size * 0.55f), white, i * 40f);
        mesh.Box(centre + new Vector3(size * 0.22f, 3f, 1f), new Vector3(size * 0.5f, 5f, size * 0.4f), white, i * 40f);
        mesh.Box(centre + new Vector3(-size * 0.25f, 2f, -2f), new Vector3(size * 0.4f, 4f, size * 0.35f), white, (i * 40f) + 20f);
    }
}
