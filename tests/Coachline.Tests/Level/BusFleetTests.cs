/*
 * Opens level 1 with a garage catalogue that the test itself holds, then compares the buses under
 * BusParent with that catalogue's details, matching them by index. The checks rest on object
 * identity: the catalogue passed to the harness is the one the details came from, so a material or
 * texture on a bus must be the very same instance. Every test runs one frame before it reads the
 * scene. Parts of a bus are found by object name through the two helpers at the end.
 */
using Coachline.Engine.Core;
using Coachline.Engine.Physics;
using Coachline.Engine.Rendering;
using Coachline.Game.Content;
using Coachline.Game.Core;
using Coachline.Game.Garage;

namespace Coachline.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class BusFleetTests
{
    [Fact]
    public void The_level_has_one_bus_per_catalogue_entry_in_its_order_each_of_its_own_build()
    {
        var catalog = GarageCatalog.Load(ContentFiles.Shipped);
        var details = catalog.CreateDetails();
        using var host = Harness.Open(4, level: 1, catalog: catalog);
        host.Frames(1);

        var buses = host.Object("BusParent").transform;
        Assert.Equal(details.Length, buses.childCount);
        // Holds each distinct pair of length and height, compared exactly. Two buses of one build
        // would collapse into a single entry and leave the count below the number of details.
        var builds = new HashSet<(float Length, float Height)>();
        for (var i = 0; i < details.Length; i++)
        {
            var bus = buses.GetChild(i).gameObject;
            Assert.Same(details[i].BusMaterial, Renderer(bus, "Shell").material);
            Assert.All(Renderers(bus, "HubCap"), r => Assert.Same(details[i].WheelMaterial, r.material));
            var box = bus.GetComponent<BoxCollider>()!;
            Assert.InRange(box.size.Z, 11f, 13f);
            Assert.Equal(2.6f, box.size.X);
            builds.Add((box.size.Z, box.size.Y));
        }

        Assert.Equal(details.Length, builds.Count);
    }

    [Fact]
    public void Paints_put_on_the_materials_before_the_level_are_worn_by_the_chosen_bus()
    {
        var catalog = GarageCatalog.Load(ContentFiles.Shipped);
        var garageVisit = catalog.CreateDetails();
        var entry = garageVisit[3];
        // The paints must go on before the harness opens the level, since the test is about the
        // level picking them up through the shared materials.
        entry.BusMaterial!.mainTexture = entry.BusTexture[2];
        entry.WheelMaterial!.mainTexture = entry.WheelTexture[1];

        using var host = Harness.Open(4, s => s.SetInt(PrefKeys.SelectedVehicle, 3), level: 1, catalog: catalog);
        host.Frames(1);

        var bus = host.Gp().player!;
        Assert.Same(host.Object("BusParent").transform.GetChild(3).gameObject, bus);
        Assert.Same(entry.BusTexture[2], Renderer(bus, "Shell").material.mainTexture);
        Assert.All(Renderers(bus, "HubCap"), r => Assert.Same(entry.WheelTexture[1], r.material.mainTexture));
    }

    [Fact]
    public void Every_face_of_every_bus_winds_toward_its_own_normal_so_it_is_drawn_from_outside()
    {
        var catalog = GarageCatalog.Load(ContentFiles.Shipped);
        using var host = Harness.Open(4, level: 1, catalog: catalog);
        host.Frames(1);

        var renderers = new List<MeshRenderer>();
        host.Object("BusParent").GetComponentsInChildren(renderers, includeInactive: true);
        var meshes = renderers.Where(r => r.shape == PrimitiveShape.Mesh && r.mesh != null).Select(r => r.mesh!).Distinct().ToList();
        // These two checks keep the loop below from passing on a list that lacks the bodies or the
        // wheels.
        Assert.Contains(meshes, m => m.name.Contains("Shell"));
        Assert.Contains(meshes, m => m.name.Contains("HubCap"));
        foreach (var mesh in meshes)
        {
            var (v, n, t) = (mesh.vertices, mesh.normals, mesh.triangles);
            for (var i = 0; i < t.Length; i += 3)
            {
                // Corners (0,0,0), (1,0,0), (0,1,0) give (0,0,1), and the reverse order gives
                // (0,0,-1). Only the sign of the dot product counts, so neither vector is
                // normalised; a triangle without area gives 0 and fails.
                var winding = System.Numerics.Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
                var facing = n[t[i]] + n[t[i + 1]] + n[t[i + 2]];
                Assert.True(System.Numerics.Vector3.Dot(winding, facing) > 0f, $"{mesh.name}: triangle {i / 3} faces inwards");
            }
        }
    }

    /// <summary>
    /// Single throws unless exactly one part has the name.
    /// </summary>
    private static MeshRenderer Renderer(GameObject bus, string name) => Renderers(bus, name).Single();

    private static List<MeshRenderer> Renderers(GameObject bus, string name)
    {
        var all = new List<MeshRenderer>();
        bus.GetComponentsInChildren(all, includeInactive: true);
        return all.FindAll(r => r.gameObject.name == name);
    }
}
