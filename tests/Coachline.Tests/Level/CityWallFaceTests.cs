using System.Numerics;
using Coachline.Engine.Rendering;
using Coachline.Game.Art;
using Coachline.Game.Content;
using Coachline.Game.Level;
using Coachline.Tests.Kits;

namespace Coachline.Tests.Level;

/// <summary>
/// Two faces in one plane stripe through each other from afar, the depth buffer picking either by chance: the city's
/// block walls and the buildings standing on their line must keep apart.
/// </summary>
public sealed class CityWallFaceTests
{
    private readonly record struct Face(Vector3 Normal, Vector3 Min, Vector3 Max);

    [Fact]
    public void No_block_wall_face_lies_in_the_plane_of_a_building_standing_on_the_wall_line()
    {
        var city = LevelCatalog.Load(ContentFiles.Shipped).City;
        var buildings = new MeshBuilder(60f);
        foreach (var b in city.Buildings)
        {
            CityBuildings.Add(buildings, b);
        }

        var walls = new MeshBuilder(60f);
        using var host = TestScene.Open(rt =>
        {
            var solids = rt.CreateObject("Walls");
            foreach (var block in CityBlocks.Find(city))
            {
                CityWalls.AddBlock(walls, solids, block, park: false);
            }
        });

        var buildingFaces = Faces(buildings.ToMeshes("Buildings"));
        var near = 0;
        var shared = new List<string>();
        foreach (var w in Faces(walls.ToMeshes("Walls")))
        {
            foreach (var b in buildingFaces)
            {
                if (Vector3.Dot(w.Normal, b.Normal) < 0.999f || !Overlap(w, b))
                {
                    continue;
                }

                var gap = MathF.Abs(Vector3.Dot(w.Normal, w.Min - b.Min));
                near += gap < 0.1f ? 1 : 0;
                if (gap < 0.01f)
                {
                    shared.Add($"wall face at {w.Min}..{w.Max} in the plane of a building face at {b.Min}..{b.Max}");
                }
            }
        }

        // The city has buildings on the wall line, so the check has something to look at.
        Assert.True(near > 0);
        Assert.Empty(shared);
    }

    /// <summary>The upright, axis-aligned faces of the meshes: each face is two triangles over four corners.</summary>
    private static List<Face> Faces(List<Mesh> meshes)
    {
        var faces = new List<Face>();
        foreach (var mesh in meshes)
        {
            for (var i = 0; i + 5 < mesh.triangles.Length; i += 6)
            {
                var n = mesh.normals[mesh.triangles[i]];
                if (MathF.Abs(n.Y) > 0.001f || (MathF.Abs(n.X) < 0.999f && MathF.Abs(n.Z) < 0.999f))
                {
                    continue;
                }

                var min = new Vector3(float.MaxValue);
                var max = new Vector3(float.MinValue);
                foreach (var k in (ReadOnlySpan<int>)[i, i + 1, i + 2, i + 5])
                {
                    var v = mesh.vertices[mesh.triangles[k]];
                    min = Vector3.Min(min, v);
                    max = Vector3.Max(max, v);
                }

                faces.Add(new Face(n, min, max));
            }
        }

        return faces;
    }

    /// <summary>Whether the two faces cover some of the same area seen along their normal.</summary>
    private static bool Overlap(Face a, Face b)
    {
        var acrossX = MathF.Abs(a.Normal.X) < 0.5f;
        var across = acrossX ? Math.Min(a.Max.X, b.Max.X) - Math.Max(a.Min.X, b.Min.X) : Math.Min(a.Max.Z, b.Max.Z) - Math.Max(a.Min.Z, b.Min.Z);
        var up = Math.Min(a.Max.Y, b.Max.Y) - Math.Max(a.Min.Y, b.Min.Y);
        return across > 0.01f && up > 0.01f;
    }
}
