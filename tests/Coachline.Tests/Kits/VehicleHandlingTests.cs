/*
 * Checks how the bus answers its pedals, steering, on/off switch and the time scale when nothing
 * stands in its way. Each test opens a scene with one bus at the origin facing +Z, sets inputs on
 * its controller and lets simulated time pass before reading speed, position or yaw. Speed is
 * signed, negative in reverse, and in metres per second. Inputs last until changed, so later steps
 * in a test often rely on a pedal pressed earlier.
 */
using System.Numerics;
using Coachline.Engine.Hosting;
using Coachline.Engine.Physics;
using Coachline.Kits.Vehicles;

namespace Coachline.Tests.Kits;

public sealed class VehicleHandlingTests
{
    [Fact]
    public void The_bus_pulls_away_brakes_to_a_stop_holds_there_and_reverses_only_on_a_brake_held_half_a_second()
    {
        VehicleController bus = null!;
        using var host = TestScene.Open(rt => bus = BusRig.Bus(rt, Vector3.Zero));

        bus.throttleInput = 1f;
        host.Run(3);
        var cruising = bus.Speed;
        Assert.InRange(cruising, 8f, 12f);
        Assert.True(bus.transform.position.Z > 10f);

        bus.throttleInput = 0f;
        bus.brakeInput = 1f;
        // The wait ends on the first frame the bus stands, so the times that follow are counted
        // from the stop.
        Assert.True(host.RunUntil(() => bus.Speed <= 0f, 1.2), "ten metres a second stop within a second or so");
        var stoppedAt = bus.transform.position.Z;

        // Held on, the brake keeps the bus standing in drive a moment before reverse is engaged.
        host.Run(0.4);
        Assert.Equal(0f, bus.Speed);
        // The brake had already been down for the whole stop, so still being in drive here shows
        // that the half second counts from the standstill, not from pressing the pedal.
        Assert.False(bus.InReverse);
        host.Run(3);
        Assert.True(bus.InReverse);
        Assert.InRange(bus.Speed, -bus.maxReverseSpeed, -3f);
        Assert.True(bus.transform.position.Z < stoppedAt - 3f);

        // The throttle stops the bus rolling back before it drives forward again.
        bus.brakeInput = 0f;
        bus.throttleInput = 1f;
        host.Frames(1);
        // One frame after the pedals are swapped the bus must still be rolling back in reverse. A
        // direct change to drive would throw away its backward speed.
        Assert.True(bus.Speed < 0f && bus.InReverse);
        host.Run(1.5);
        Assert.False(bus.InReverse);
        Assert.True(bus.Speed > 0f);
    }

    [Fact]
    public void Letting_go_of_the_brake_before_the_half_second_keeps_the_bus_in_drive()
    {
        VehicleController bus = null!;
        using var host = TestScene.Open(rt => bus = BusRig.Bus(rt, Vector3.Zero));

        // Dabbing the brake at a standstill never adds up to reverse.
        for (var i = 0; i < 4; i++)
        {
            // Four dabs of 0.4 s make 1.6 s of braking, over three times what reverse needs, so
            // the two frames with the pedal up must set the count back to zero.
            bus.brakeInput = 1f;
            host.Run(0.4);
            bus.brakeInput = 0f;
            host.Frames(2);
        }

        Assert.False(bus.InReverse);
        Assert.Equal(0f, bus.Speed);
    }

    [Fact]
    public void Flat_out_the_bus_holds_a_city_buses_top_speed_and_lifting_off_it_rolls_far_enough_to_coast_up_to_a_bay()
    {
        VehicleController bus = null!;
        using var host = TestScene.Open(rt => bus = BusRig.Bus(rt, Vector3.Zero));

        bus.throttleInput = 1f;
        host.Run(40);
        // Times 3.6 turns metres per second into km/h. The band is about 15 to 21 m/s.
        Assert.InRange(bus.Speed * 3.6f, 55f, 75f);

        bus.throttleInput = 0f;
        var liftedAt = bus.transform.position.Z;
        var at40 = float.NaN;
        Assert.True(host.RunUntil(
            () =>
            {
                // NaN stands for "not reached yet". The first frame at or below 40 km/h stores the
                // position, and later frames leave it alone.
                at40 = float.IsNaN(at40) && bus.Speed * 3.6f <= 40f ? bus.transform.position.Z : at40;
                return bus.Speed <= 0f;
            },
            40), "the bus rolls to a stop by itself");
        // Both distances end at the same standstill: one starts where the throttle was released at
        // top speed, the other where the speed fell to 40 km/h.
        Assert.InRange(bus.transform.position.Z - liftedAt, 130f, 200f);
        Assert.InRange(bus.transform.position.Z - at40, 60f, 90f);
    }

    [Fact]
    public void Steering_turns_right_for_a_positive_lock_and_bites_less_at_speed_and_not_at_all_standing()
    {
        VehicleController bus = null!;
        // The strong acceleration gets the bus to 22 m/s in little more than half a second, well
        // inside the wait in TurnPerMetre.
        using var host = TestScene.Open(rt => bus = BusRig.Bus(rt, Vector3.Zero, tune: v => v.acceleration = 40f));

        bus.steerInput = 1f;
        host.Run(1);
        Assert.Equal(0f, bus.transform.Yaw, 3);

        // The slow run has to come first. TurnPerMetre waits for the speed to reach cruise, and a
        // bus arriving from 22 m/s would pass that test at once and be measured while still too
        // fast.
        var slowTurn = TurnPerMetre(host, bus, cruise: 3f);
        var fastTurn = TurnPerMetre(host, bus, cruise: 22f);
        Assert.True(slowTurn > 0f, "a right lock turns towards +X");
        Assert.True(fastTurn < slowTurn * 0.5f, $"at speed {fastTurn}°/m, slowly {slowTurn}°/m");
    }

    /// <summary>
    /// A steering key held at town speed carries the bus round a street corner, inside the 14 m street it turns into;
    /// held at top speed it only eases the bus across a lane, so a tap on a straight is no swerve.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 11f)]
    [InlineData(6.5f, 0f, 13f)]
    [InlineData(18f, 60f, 200f)]
    public void A_held_steering_key_turns_a_street_corner_at_town_speed_and_changes_lane_at_top_speed(float speed, float tightest, float widest)
    {
        VehicleController bus = null!;
        using var host = TestScene.Open(rt => bus = BusRig.Bus(rt, Vector3.Zero, tune: v => v.acceleration = 40f));

        // Turns degrees per metre into metres per radian, which is the radius: 5.73° a metre gives
        // 57.3 / 5.73 = 10 m. A turn to the left would come out negative and fall below the range.
        var radius = 180f / MathF.PI / TurnPerMetre(host, bus, cruise: speed);

        Assert.InRange(radius, tightest, widest);
    }

    /// <summary>
    /// Drives straight up to the cruise speed, then holds full right lock for ten frames and
    /// divides the change of yaw by the distance. The arc is short, so the straight line between
    /// its ends is close to the path driven. The new top speed, throttle and lock stay set on the
    /// bus.
    /// </summary>
    private static float TurnPerMetre(HeadlessHost host, VehicleController bus, float cruise)
    {
        bus.maxForwardSpeed = cruise;
        bus.steerInput = 0f;
        bus.throttleInput = 1f;
        host.RunUntil(() => bus.Speed >= cruise - 0.01f, 10);
        var yaw = bus.transform.Yaw;
        var start = bus.transform.position;
        bus.steerInput = 1f;
        host.Frames(10);
        var turned = bus.transform.Yaw - yaw;
        return turned / Vector3.Distance(start, bus.transform.position);
    }

    [Fact]
    public void A_switched_off_bus_ignores_its_pedals_and_halts_and_a_held_body_stays_where_a_script_put_it()
    {
        VehicleController bus = null!;
        using var host = TestScene.Open(rt => bus = BusRig.Bus(rt, Vector3.Zero));
        bus.throttleInput = 1f;
        host.Run(3);

        bus.isActive = false;
        var body = bus.GetComponent<Rigidbody>()!;
        // Makes sure the body is not held, so that the halt comes from the switch alone. The held
        // body is tried separately below.
        body.isKinematic = false;
        host.Run(2);
        Assert.Equal(0f, bus.Speed);
        var halted = bus.transform.position;
        host.Run(1);
        Assert.Equal(halted, bus.transform.position);

        body.isKinematic = true;
        // Moved while the bus is off and its body held, as a script would do it. The controller
        // must not pull it back or let it creep.
        bus.transform.position = new Vector3(50f, 0f, 50f);
        host.Run(1);
        Assert.Equal(new Vector3(50f, 0f, 50f), bus.transform.position);

        bus.isActive = true;
        host.Run(1);
        // Switching the bus on releases the body by itself. The throttle has been down since the
        // start, so the bus drives off at once.
        Assert.False(body.isKinematic);
        Assert.True(bus.transform.position.Z > 50f);
    }

    [Fact]
    public void Nothing_moves_while_the_time_scale_is_zero()
    {
        VehicleController bus = null!;
        using var host = TestScene.Open(rt => bus = BusRig.Bus(rt, Vector3.Zero));
        bus.throttleInput = 1f;
        bus.steerInput = 0.5f;
        host.Run(2);
        var position = bus.transform.position;
        var fuel = bus.fuel!.fuelAmount;

        host.Runtime.Time.timeScale = 0f;
        host.Run(2);

        // Compared exactly, with throttle and steering still applied: a single step of movement
        // would show.
        Assert.Equal(position, bus.transform.position);
        Assert.Equal(fuel, bus.fuel.fuelAmount);
        host.Runtime.Time.timeScale = 1f;
        host.Frames(1);
        Assert.NotEqual(position, bus.transform.position);
    }
}
