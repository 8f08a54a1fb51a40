using Coachline.Engine.Rendering;

namespace Coachline.Tests.Level;

/// <summary>The soft shadows under the bus, the passengers and the soldiers stay flat on the ground under them.</summary>
[Collection(GameCollection.Name)]
public sealed class BlobShadowTests
{
    [Theory]
    [InlineData(4, 30.0, "Bus_")]
    [InlineData(4, 30.0, "Passenger")]
    [InlineData(5, 4.0, "")]
    public void Every_shadow_lies_on_the_ground_right_under_what_casts_it(int scene, double seconds, string caster)
    {
        using var host = Harness.Open(scene, level: 1, autopilot: true);
        host.Run(seconds);

        var shadows = new List<MeshRenderer>();
        foreach (var root in host.Scene!.RootObjects)
        {
            var found = new List<MeshRenderer>();
            root.GetComponentsInChildren(found, includeInactive: false);
            shadows.AddRange(found.Where(r => r.gameObject.name == "Shadow" && r.transform.parent!.gameObject.name.StartsWith(caster, StringComparison.Ordinal)));
        }

        Assert.NotEmpty(shadows);
        foreach (var s in shadows)
        {
            var at = s.transform.position;
            var under = s.transform.parent!.position;
            // On the road, a pavement or the bus's floor, a hair above it.
            Assert.InRange(at.Y, 0.02f, 0.55f);
            Assert.True(MathF.Abs(at.X - under.X) < 0.01f && MathF.Abs(at.Z - under.Z) < 0.01f, $"the shadow of {s.transform.parent.gameObject.name} is at {at}, not under it at {under}");
        }
    }
}
