/*
 * Drives a bus head-on into a city block's wall and checks what the run's record makes of it. The
 * test takes its place from the shipped city, holds Up through the crash and for three seconds
 * after it, then expects one bump.
 */
using System.Numerics;
using Coachline.Engine.Input;
using Coachline.Engine.Physics;
using Coachline.Game.Art;
using Coachline.Game.Level;
using Coachline.Kits.Vehicles;

namespace Coachline.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class RunRecordTests
{
    // Driven into a block's wall and held there with Up for seconds: one crash, one bump in the run's record.
    [Fact]
    public void A_bus_leaning_on_the_wall_it_hit_is_one_bump()
    {
        using var host = LevelPlay.Drive(1);
        var record = host.Object("GamePlay").GetComponent<RunRecord>()!;
        var bus = host.Bus().GetComponent<VehicleController>()!;
        var half = host.Bus().GetComponent<BoxCollider>()!.size.Z / 2f;
        var block = CityBlocks.Find(Shipped.Levels.City)[0];
        bus.StopNow();
        // The middle starts two metres in from the pavement's inner line, so the bus meets wall
        // and not open pavement. Taking off half its length puts the nose, facing +Z, ten metres
        // short of the block's edge.
        host.Bus().transform.position = new Vector3(block.X - (block.Width / 2f) + 2f + CityWalls.Pavement, 0f, block.Z - (block.Depth / 2f) - half - 10f);
        host.Bus().transform.rotation = Quaternion.Identity;
        host.Frames(1);

        host.Hold(Key.Up);
        Assert.True(host.RunUntil(() => record.Bumps > 0, 10), "the bus never met the wall");
        host.Run(3);
        host.Release(Key.Up);

        Assert.Equal(0f, bus.Speed);
        Assert.Equal(1, record.Bumps);
        Assert.Equal(0, record.RedLights);
    }
}
