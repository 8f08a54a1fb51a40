using Coachline.Engine.Input;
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
}
