using System.Numerics;
using Coachline.Engine.Hosting;
using Coachline.Engine.Rendering;
using Coachline.Game.Level.Comforts;

namespace Coachline.Tests.Level;

/// <summary>On a gas level the guidance keeps the pumps on the way until the tank has been filled.</summary>
[Collection(GameCollection.Name)]
public sealed class PumpGuidanceTests
{
    private static readonly Vector2 Pumps = new(-120f, 76f);

    // Level 7: the way from the first pick-up to the first drop-off runs through the pumps' bay at (-120, 76).
    [Theory]
    [InlineData(-162f, 200f, 180f, false, true)] // on the route, before the pumps
    [InlineData(-240f, 160f, 180f, false, true)] // strayed a street west: planned back through the pumps
    [InlineData(-78f, 120f, 0f, false, true)] // on the route past the pumps, tank not filled: back to them
    [InlineData(-78f, 120f, 0f, true, false)] // the same, after a refill: straight on to the drop-off
    [InlineData(-240f, 160f, 180f, true, false)]
    public void The_way_runs_through_the_pumps_until_the_tank_is_filled(float x, float z, float yaw, bool filled, bool throughPumps)
    {
        using var host = LevelPlay.Drive(7);
        var guide = host.Runtime.Find.ObjectOfType<RouteGuide>()!;
        host.ParkAt("L7_Pick1");
        Assert.True(host.RunUntil(() => guide.Target == 1, 30), "The pick-up never finished.");
        if (filled)
        {
            host.Fuel().fuelAmount = host.Fuel().fuelCapacity;
        }

        host.Frames(1);
        var bus = host.Bus().transform;
        bus.position = new Vector3(x, bus.position.Y, z);
        bus.localEulerAngles = new Vector3(0f, yaw, 0f);
        // Burning a little fuel after the refill still counts it as filled.
        host.Fuel().fuelAmount -= host.Fuel().fuelCapacity * 0.05f;
        host.Frames(2);

        var nearest = Ribbon(host).Min(p => Vector2.Distance(p, Pumps));
        Assert.True(throughPumps ? nearest < 1f : nearest > 10f, $"The ribbon passes {nearest:0.0} m from the pumps.");
        Assert.Equal(throughPumps, guide.ViaPumps);
    }

    /// <summary>The ends of the ribbon's pieces on the corner map.</summary>
    private static List<Vector2> Ribbon(HeadlessHost host) =>
        [.. host.Runtime.Find.ObjectsOfType<MeshRenderer>()
            .Where(r => r.gameObject.name == "RouteRibbon")
            .SelectMany(r =>
            {
                var t = r.transform;
                var half = new Vector2(t.forward.X, t.forward.Z) * ((t.localScale.Z - 4f) / 2f);
                var mid = new Vector2(t.position.X, t.position.Z);
                return new[] { mid - half, mid + half };
            })];
}
