using System.Numerics;
using Coachline.Engine.Input;
using Coachline.Engine.Physics;
using Coachline.Engine.Rendering;
using Coachline.Game.Art;
using Coachline.Game.Content;
using Coachline.Game.Core;
using Coachline.Game.Level;
using Coachline.Kits.Vehicles;

namespace Coachline.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class DrivingFeelTests
{
    [Fact]
    public void Holding_the_brake_stops_the_bus_first_and_reverses_only_after_half_a_second_standing_with_R_and_a_minus_shown()
    {
        using var host = LevelPlay.Drive(1);
        host.ParkAway();
        var bus = host.Bus().GetComponent<VehicleController>()!;
        host.Hold(Key.Up);
        Assert.True(host.RunUntil(() => bus.Speed * 3.6f >= 6f, 5));
        host.Release(Key.Up);
        Assert.Equal("D", host.Text("GearText"));

        host.Hold(Key.Down);
        Assert.True(host.RunUntil(() => bus.Speed <= 0f, 1));
        var stoppedAt = host.Now();
        Assert.True(host.RunUntil(() => bus.Speed < 0f, 2));
        Assert.InRange(host.Now() - stoppedAt, 0.45, 0.6);
        host.Run(1);
        Assert.Equal("R", host.Text("GearText"));
        Assert.Equal($"{MathF.Round(bus.Speed * 3.6f):0} km/h", host.Text("SpeedText"));
        Assert.StartsWith("-", host.Text("SpeedText"), StringComparison.Ordinal);

        // Up stops the bus going back, then drives it forward in drive again.
        host.Release(Key.Down);
        host.Hold(Key.Up);
        Assert.True(host.RunUntil(() => bus.Speed > 0.5f, 3));
        host.Frames(1);
        Assert.Equal("D", host.Text("GearText"));
        Assert.DoesNotContain("-", host.Text("SpeedText"), StringComparison.Ordinal);
        host.Release(Key.Up);
    }

    /// <summary>
    /// The brake key works as a pedal pressed progressively: at 50 km/h a tap takes a few km/h off, and held it stops the
    /// bus firmly but not in a jolt, in the length of a bay or two.
    /// </summary>
    [Fact]
    public void A_tap_of_the_brake_key_slows_the_bus_a_little_and_the_key_held_stops_it_within_a_few_bus_lengths()
    {
        using var host = LevelPlay.Drive(1);
        host.ParkAway();
        var bus = host.Bus().GetComponent<VehicleController>()!;
        host.Hold(Key.Up);
        Assert.True(host.RunUntil(() => bus.Speed * 3.6f >= 50f, 15));
        host.Release(Key.Up);

        var before = bus.Speed * 3.6f;
        host.Hold(Key.Down);
        host.Run(0.25);
        host.Release(Key.Down);
        host.Frames(1);
        Assert.InRange(before - (bus.Speed * 3.6f), 1.5f, 6f);

        var from = bus.transform.position;
        var pressed = host.Now();
        host.Hold(Key.Down);
        Assert.True(host.RunUntil(() => bus.Speed <= 0f, 5));
        Assert.InRange(Vector3.Distance(from, bus.transform.position), 10f, 20f);
        Assert.InRange(host.Now() - pressed, 1.3, 2.2);
        Assert.False(bus.InReverse);
        host.Release(Key.Down);
    }

    // Up held through every station's sequence of a level's chain, as a player in a hurry does: the bus pulls away in
    // the first frame it is handed back.
    [Theory]
    [MemberData(nameof(LevelPlay.EveryLevel), MemberType = typeof(LevelPlay))]
    public void Up_held_through_a_stations_sequence_drives_the_bus_off_in_the_first_frame_it_is_handed_back(int level)
    {
        using var host = LevelPlay.Drive(level);
        var bus = host.Bus().GetComponent<VehicleController>()!;
        var chain = Shipped.Levels.Level(level)!.Stations.FindAll(s => s.Kind != StationType.GasStation);
        for (var i = 0; i < chain.Count - 1; i++)
        {
            host.Release(Key.Up);
            bus.StopNow();
            host.ParkAt(chain[i].Id);
            host.Hold(Key.Up);
            Assert.True(host.RunUntil(() => !bus.isActive, 2), $"{chain[i].Id} did not take the bus");
            Assert.True(host.RunUntil(() => bus.isActive, 30), $"{chain[i].Id} never handed the bus back");
            var handedBack = bus.transform.position;
            host.Frames(1);
            Assert.True(bus.Speed > 0f, $"after {chain[i].Id} the bus stood with Up held ({bus.Speed} m/s)");
            host.Run(0.5);
            Assert.True(System.Numerics.Vector3.Distance(handedBack, bus.transform.position) > 0.3f, $"after {chain[i].Id} the bus did not move");
        }

        host.Release(Key.Up);
    }

    // Kerb and pavement alike, wherever the bus meets them (head on from the road, or along the pavement from a corner
    // where the kerb is open), are climbed at a crawl; a block's wall stops the bus. Each hit thuds and shakes the
    // picture a moment.
    [Theory]
    [InlineData("kerb from the road")]
    [InlineData("pavement from the open corner")]
    [InlineData("block wall")]
    public void Kerbs_and_pavements_are_climbed_slowly_and_walls_stop_the_bus_each_with_a_thud_and_a_shake(string what)
    {
        using var host = LevelPlay.Drive(1);
        var bus = host.Bus().GetComponent<VehicleController>()!;
        var half = host.Bus().GetComponent<BoxCollider>()!.size.Z / 2f;
        var block = CityBlocks.Find(Shipped.Levels.City)[0];
        var west = block.X - (block.Width / 2f);
        var south = block.Z - (block.Depth / 2f);
        // Northwards from the road south of the block: at its kerb, out of its open south-west corner along the pavement,
        // or at its wall beyond the corner.
        var (start, yaw) = what switch
        {
            "kerb from the road" => (new Vector3(ClearOfFurniture(block), 0f, south - half - 10f), 0f),
            "pavement from the open corner" => (new Vector3(west + 2f, 0f, south - half - 10f), 0f),
            _ => (new Vector3(west + 2f + CityWalls.Pavement, 0f, south - half - 10f), 0f),
        };
        bus.StopNow();
        host.Bus().transform.position = start;
        host.Bus().transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        host.Frames(1);
        var thud = host.Sound("BumpSound");
        var view = host.Object("ChaseCamera").GetComponent<Camera>()!;

        host.Hold(Key.Up);
        Assert.True(host.RunUntil(() => bus.Bumps > 0, 10), $"the bus never met the {what}");
        host.Frames(1);
        Assert.True(thud.isPlaying);
        Assert.NotEqual(Vector3.Zero, view.shake);
        if (what == "block wall")
        {
            host.Run(1);
            Assert.Equal(0f, bus.Speed);
        }
        else
        {
            // Up held on, the bus goes on at a crawl while a wheel is on the kerb or the pavement.
            Assert.True(bus.OnKerb);
            host.Run(0.4);
            Assert.True(bus.OnKerb);
            Assert.InRange(bus.Speed, 0.5f * bus.kerbSpeed, bus.kerbSpeed + 0.01f);
        }

        host.Release(Key.Up);
        host.Run(1);
        Assert.Equal(Vector3.Zero, view.shake);
    }

    // A bus that clips the kerb with its near side, Up held, is held to the crawl while it goes on along the kerb, and
    // pulls away as soon as it heads back off it onto the road.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bus_with_one_side_on_the_kerb_crawls_along_it_and_speeds_up_as_it_steers_back_off(bool steersOff)
    {
        // The steering assist would straighten the drift before the kerb: a driver who switched it off.
        using var host = LevelPlay.Drive(1, s => s.SetInt(SteeringAssistSetting.Key, 0));
        var bus = host.Bus().GetComponent<VehicleController>()!;
        var block = CityBlocks.Find(Shipped.Levels.City)[0];
        var south = block.Z - (block.Depth / 2f);
        // Eastwards along the road south of the block, drifting 6° north into its kerb at the pavement's clearest stretch.
        bus.StopNow();
        host.Bus().transform.position = new Vector3(ClearOfFurniture(block) - 25f, 0f, south - 4f);
        host.Bus().transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 84f * MathF.PI / 180f);
        host.Frames(1);
        host.Hold(Key.Up);
        Assert.True(host.RunUntil(() => bus.OnKerb, 10), "the bus never met the kerb");
        if (steersOff)
        {
            host.Hold(Key.Right);
            host.Run(0.6);
            host.Release(Key.Right);
            var fastestOnKerb = 0f;
            Assert.True(host.RunUntil(() => (fastestOnKerb = bus.OnKerb ? MathF.Max(fastestOnKerb, bus.Speed) : fastestOnKerb) > 0f && !bus.OnKerb, 5), "the bus never left the kerb");
            Assert.True(fastestOnKerb > bus.kerbSpeed + 1f, $"leaving the kerb the bus was held to {fastestOnKerb} m/s");
        }
        else
        {
            host.Run(0.5);
            Assert.True(bus.OnKerb);
            Assert.InRange(bus.Speed, 0.5f * bus.kerbSpeed, bus.kerbSpeed + 0.01f);
        }

        // The kerb's bump, and nothing on the pavement hit.
        Assert.Equal(1, bus.Bumps);
        host.Release(Key.Up);
    }

    /// <summary>Where along the block's south pavement the bus has most room between its lamps, trees and benches.</summary>
    internal static float ClearOfFurniture(CityBlock block)
    {
        var south = block.Z - (block.Depth / 2f);
        var standing = StreetFurniture.Place(Shipped.Levels.City, Shipped.Levels.Levels)
            .Where(p => p.OnPavement && p.At.Y - south < CityWalls.Pavement && MathF.Abs(p.At.X - block.X) < block.Width / 2f)
            .Select(p => p.At.X)
            .ToList();
        var (best, room) = (block.X, 0f);
        for (var x = block.X - (block.Width / 2f) + StreetFurniture.CornerClearance; x <= block.X + (block.Width / 2f) - StreetFurniture.CornerClearance; x += 0.5f)
        {
            var free = standing.Count == 0 ? float.MaxValue : standing.Min(p => MathF.Abs(p - x));
            (best, room) = free > room ? (x, free) : (best, room);
        }

        return best;
    }
}
