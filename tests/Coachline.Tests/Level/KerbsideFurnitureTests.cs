using System.Numerics;
using Coachline.Engine.Input;
using Coachline.Engine.Physics;
using Coachline.Game.Art;
using Coachline.Game.Core;
using Coachline.Kits.Vehicles;

namespace Coachline.Tests.Level;

/// <summary>
/// A bus a player let drift onto a pavement, one side up on the kerb, goes on along it past the lamps, bins and trees;
/// only one driven straight at a post is stopped by it, with a bump.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class KerbsideFurnitureTests
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.3f)]
    [InlineData(2.4f)]
    [InlineData(3.6f)]
    public void A_bus_with_one_side_on_the_pavement_drives_the_whole_block_past_its_furniture(float onPavement)
    {
        using var host = LevelPlay.Drive(1, NoTraffic);
        var (block, from, to) = LitStretch();
        var bus = host.Bus().GetComponent<VehicleController>()!;
        var halfWidth = host.Bus().GetComponent<BoxCollider>()!.size.X / 2f;
        var kerb = block.Z - (block.Depth / 2f);
        // Eastwards along the south pavement, its left side that far in from the kerb's edge: in the lamps' and trees'
        // line at the deepest, brushing each post it passes.
        bus.StopNow();
        host.Bus().transform.position = new Vector3(from, 0f, kerb + onPavement - halfWidth);
        host.Bus().transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        host.Frames(1);
        var standing = StreetFurniture.Place(Shipped.Levels.City, Shipped.Levels.Levels)
            .Count(p => p.OnPavement && p.At.X > from && p.At.X < to && p.At.Y > kerb && p.At.Y < kerb + CityWalls.Pavement);
        Assert.True(standing >= 3, $"the stretch has only {standing} pieces of furniture");

        host.Hold(Key.Up);
        var stood = 0;
        Assert.True(
            host.RunUntil(() => (stood = bus.Speed < 0.1f ? stood + 1 : 0) > 30 || host.Bus().transform.position.X > to, 40),
            "the bus took too long along the pavement");
        host.Release(Key.Up);
        Assert.True(host.Bus().transform.position.X > to, $"the bus stood at {host.Bus().transform.position} with Up held");
        Assert.Equal(0, bus.Bumps);
    }

    // Straight at a lamp post or a hedge across the pavement, or at the bollards round a corner: the bus stops dead
    // against it, and that stop counts as a bump.
    [Theory]
    [InlineData(StreetPropKind.Lamp)]
    [InlineData(StreetPropKind.Hedge)]
    [InlineData(StreetPropKind.Bollard)]
    public void A_bus_driven_straight_at_a_post_a_hedge_or_a_bollard_stops_at_it_with_a_bump(StreetPropKind kind)
    {
        using var host = LevelPlay.Drive(1, NoTraffic);
        var prop = StreetFurniture.Place(Shipped.Levels.City, Shipped.Levels.Levels).First(p => p.Kind == kind);
        var bus = host.Bus().GetComponent<VehicleController>()!;
        var half = host.Bus().GetComponent<BoxCollider>()!.size.Z / 2f;
        // From the street it faces, its middle in the middle of the bus's front.
        var yaw = prop.Yaw * MathF.PI / 180f;
        var outward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var at = new Vector3(prop.At.X, 0f, prop.At.Y);
        bus.StopNow();
        host.Bus().transform.position = at + (outward * (half + 14f));
        host.Bus().transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw + MathF.PI);
        host.Frames(1);

        host.Hold(Key.Up);
        Assert.True(host.RunUntil(() => bus.Speed > 2f, 5), "the bus never got going");
        var moving = 0;
        Assert.True(host.RunUntil(() => (moving = bus.Speed > 0f ? bus.Bumps : moving) >= 0 && bus.Speed == 0f, 15), $"the bus never stopped at the {kind}");
        host.Run(1);
        host.Release(Key.Up);

        Assert.Equal(0f, bus.Speed);
        Assert.Equal(moving + 1, bus.Bumps);
        var front = host.Bus().transform.position - (outward * half);
        Assert.InRange(Vector3.Dot(front - at, outward), 0f, 0.6f);
    }

    private static void NoTraffic(Coachline.Engine.Store.SettingsStore store) => store.SetInt(TrafficSetting.Key, 0);

    /// <summary>
    /// The south pavement with the most lamps of any block, between its corners' clearances: the bus starts at its west
    /// end and must reach its east end.
    /// </summary>
    private static (CityBlock Block, float From, float To) LitStretch()
    {
        var props = StreetFurniture.Place(Shipped.Levels.City, Shipped.Levels.Levels);
        var block = CityBlocks.Find(Shipped.Levels.City).MaxBy(b => props.Count(p =>
            p.Kind == StreetPropKind.Lamp && MathF.Abs(p.At.X - b.X) < b.Width / 2f && p.At.Y > b.Z - (b.Depth / 2f) && p.At.Y < b.Z - (b.Depth / 2f) + CityWalls.Pavement))!;
        var from = block.X - (block.Width / 2f) + StreetFurniture.CornerClearance;
        return (block, from, block.X + (block.Width / 2f) - StreetFurniture.CornerClearance);
    }
}
