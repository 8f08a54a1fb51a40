/*
 * Drives a bus into box colliders in a headless scene and checks where it stops, how fast it still
 * goes and how many bumps it counts. Each test builds its scene in the callback given to
 * TestScene.Open, which also fills the captured bus variable, then sets the pedals and runs the
 * host for a number of simulated seconds. Pedal inputs stay as set until a test changes them, so a
 * bus keeps pushing against whatever stopped it. At zero yaw the bus faces +Z with its position at
 * the middle of its box, so a nose position is Z plus half the length, 5 m unless a test resizes
 * the box.
 */
using System.Numerics;
using Coachline.Engine.Physics;
using Coachline.Kits.Vehicles;

namespace Coachline.Tests.Kits;

public sealed class VehicleCollisionTests
{
    /// <summary>
    /// The last case is the hard one. A box 0.5 m long passes a step 0.2 m deep after 0.7 m, which
    /// at 120 m/s takes about 6 ms, so looking for an overlap just once a frame could miss the step
    /// altogether.
    /// </summary>
    [Theory]
    [InlineData(8f, 10f)]
    [InlineData(22f, 10f)]
    [InlineData(120f, 0.5f)]
    public void A_thin_step_too_high_to_climb_stops_the_vehicle_nose_first_at_any_speed(float topSpeed, float length)
    {
        VehicleController bus = null!;
        using var host = TestScene.Open(rt =>
        {
            // The huge acceleration brings the bus to its top speed almost at once, so it meets
            // the step at the speed under test.
            bus = BusRig.Bus(rt, Vector3.Zero, tune: v => { v.maxForwardSpeed = topSpeed; v.acceleration = 10000f; });
            bus.GetComponent<BoxCollider>()!.size = new Vector3(2.5f, 3f, length);
            BusRig.Box(rt, "Kerb", new Vector3(0f, 0.15f, 81f), new Vector3(20f, 0.3f, 0.2f));
        });

        // The slowest case sets the time: from z = 0 the nose has 75.9 m to go, about 9.5 s at 8
        // m/s, which fits in the 12 s.
        bus.throttleInput = 1f;
        host.Run(12);

        // The step's near face is at 81 - 0.1 = 80.9. The nose may rest up to half a metre short
        // of it but not past it.
        var nose = bus.transform.position.Z + (length / 2f);
        Assert.InRange(nose, 80.9f - 0.5f, 80.9f);
        Assert.Equal(0f, bus.Speed);
    }

    [Fact]
    public void Driving_at_a_wall_at_an_angle_slides_along_it_without_crossing()
    {
        VehicleController bus = null!;
        using var host = TestScene.Open(rt =>
        {
            bus = BusRig.Bus(rt, Vector3.Zero, yawDegrees: 30f);
            BusRig.Box(rt, "Wall", new Vector3(8f, 2f, 0f), new Vector3(1f, 4f, 400f));
        });

        bus.throttleInput = 1f;
        host.Run(3);
        // After three seconds the bus is already against the wall, so the next three measure
        // sliding alone. A bus that stuck on contact would gain no Z.
        var atWall = bus.transform.position;
        host.Run(3);

        // The reach to the right is 5 sin 30° + 1.25 cos 30°, about 3.6 m, which keeps the middle
        // of the bus at x = 3.9 or less.
        Assert.True(bus.transform.position.Z > atWall.Z + 5f, "the bus keeps going along the wall");
        // The wall's face is at x = 7.5 and the turned bus reaches 3.6 m to its right.
        Assert.InRange(bus.transform.position.X, 3f, 4f);
    }

    [Fact]
    public void The_road_the_bus_stands_on_and_trigger_zones_do_not_stop_it_but_a_wall_on_the_road_does()
    {
        VehicleController bus = null!;
        using var host = TestScene.Open(rt =>
        {
            bus = BusRig.Bus(rt, Vector3.Zero);
            // The road's top is at y = 0, exactly where the bus stands, so the two boxes touch all
            // the way and that contact must not count as an obstacle.
            BusRig.Box(rt, "Road", new Vector3(0f, -0.5f, 0f), new Vector3(50f, 1f, 500f));
            var zone = rt.CreateObject("Zone");
            zone.transform.position = new Vector3(0f, 1f, 30f);
            // The zone reaches from z = 25 to z = 35 across the bus's path. Being past z = 40 at
            // speed after five seconds shows that it did not hold the bus up.
            zone.AddComponent<BoxCollider>(c => { c.isTrigger = true; c.size = new Vector3(10f, 4f, 10f); });
            BusRig.Box(rt, "Wall", new Vector3(0f, 2f, 60f), new Vector3(20f, 4f, 1f));
        });

        bus.throttleInput = 1f;
        host.Run(5);
        Assert.True(bus.transform.position.Z > 40f);
        Assert.True(bus.Speed > 5f);

        host.Run(5);
        // The wall's near face is at 59.5, so with the nose 5 m ahead the middle can get no
        // further than 54.5.
        Assert.InRange(bus.transform.position.Z, 54f, 54.5f);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    public void A_bus_put_across_a_step_too_high_to_climb_gets_off_it_the_way_it_came_but_never_drives_on_through(float throttle, float brake)
    {
        VehicleController bus = null!;
        using var host = TestScene.Open(rt =>
        {
            bus = BusRig.Bus(rt, Vector3.Zero);
            // The kerb crosses the bus's box 2 m behind its nose.
            BusRig.Box(rt, "Kerb", new Vector3(0f, 0.15f, 3f), new Vector3(20f, 0.3f, 0.5f));
        });

        bus.throttleInput = throttle;
        bus.brakeInput = brake;
        // Reverse engages after the brake has been held for half a second at a standstill, so four
        // seconds leave ample time to back the 2.25 m needed to clear the kerb.
        host.Run(4);

        var z = bus.transform.position.Z;
        if (throttle > 0f)
        {
            // Full throttle must not move the bus at all, since forward is the way through the
            // kerb.
            Assert.InRange(z, -0.01f, 0.01f);
        }
        else
        {
            // Backed clear: the nose (5 m ahead of the middle) is behind the kerb's near face.
            Assert.True(z < 2.75f - 5f, $"the bus stands at {z}");
        }
    }

    // A crash is a bump the game can cue; a scrape along a wall or a nudge at walking pace is not.
    [Theory]
    [InlineData("wall head on", 0f, 18f, 1)]
    [InlineData("high step head on", 0f, 18f, 1)]
    [InlineData("walking pace", 0f, 1f, 0)]
    [InlineData("scrape", 30f, 18f, 0)]
    public void A_bus_stopped_dead_counts_one_bump_with_the_speed_it_lost(string what, float yaw, float topSpeed, int bumps)
    {
        VehicleController bus = null!;
        using var host = TestScene.Open(rt =>
        {
            bus = BusRig.Bus(rt, Vector3.Zero, yawDegrees: yaw, tune: v => v.maxForwardSpeed = topSpeed);
            if (what == "scrape")
            {
                BusRig.Box(rt, "Wall", new Vector3(8f, 2f, 0f), new Vector3(1f, 4f, 400f));
            }
            else
            {
                // Half the height is used as the centre, so both obstacles stand on the ground.
                // They differ in height alone: 0.3 m is just too high to climb, 4 m is a wall.
                var height = what.StartsWith("high step", StringComparison.Ordinal) ? 0.3f : 4f;
                BusRig.Box(rt, "Obstacle", new Vector3(0f, height / 2f, 60f), new Vector3(20f, height, 0.5f));
            }
        });

        // The throttle stays down to the end of the test, so a bus leaning on the obstacle has the
        // chance to count a second bump.
        bus.throttleInput = 1f;
        var before = 0f;
        host.RunUntil(
            () =>
            {
                // Keeps the speed from the last look before the bump. Once Bumps has gone up the
                // bus has already lost its speed, so reading it then would be too late.
                before = bus.Bumps == 0 ? bus.Speed : before;
                return bus.Bumps > 0;
            },
            what == "walking pace" ? 80 : 12);
        // The wait's result is not checked, because two of the cases expect no bump and run out
        // their time. Walking pace gets 80 s, as 54.75 m at 1 m/s takes nearly 55.
        host.Run(2);

        Assert.Equal(bumps, bus.Bumps);
        if (bumps > 0)
        {
            // The tolerance of 0.5 m/s allows for the speed changing between the last look and the
            // contact itself.
            Assert.Equal(before, bus.LastBumpSpeed, 0.5f);
            Assert.InRange(bus.LastBumpSpeed, 10f, 18f);
        }
    }

    // One rule for low boxes: a kerb no taller than the bus can climb is climbed slowly with a bump, a taller one stops it.
    [Theory]
    [InlineData(0.15f, true)]
    [InlineData(0.25f, true)]
    [InlineData(0.3f, false)]
    public void A_low_kerb_is_climbed_at_a_crawl_with_one_bump_and_a_taller_one_stops_the_bus_with_one(float height, bool climbed)
    {
        VehicleController bus = null!;
        using var host = TestScene.Open(rt =>
        {
            bus = BusRig.Bus(rt, Vector3.Zero);
            BusRig.Box(rt, "Kerb", new Vector3(0f, height / 2f, 60f), new Vector3(20f, height, 0.5f));
        });

        bus.throttleInput = 1f;
        Assert.True(host.RunUntil(() => bus.Bumps > 0, 10), "meeting the kerb flat out gave no bump");
        Assert.InRange(bus.LastBumpSpeed, 8f, 18f);
        // Holds for both outcomes as soon as the bump is counted: a climbing bus is cut to
        // kerbSpeed at most, a stopped one to zero.
        Assert.True(bus.Speed <= bus.kerbSpeed + 0.01f);

        host.Run(10);
        // Ten more seconds at full throttle must add no second bump, neither from the rear of the
        // bus crossing the kerb nor from leaning on one it cannot climb.
        Assert.Equal(1, bus.Bumps);
        if (climbed)
        {
            // Over it and away: the bus is well past and back at speed on the road beyond.
            Assert.True(bus.transform.position.Z > 70f, $"the bus stands at {bus.transform.position.Z}");
            Assert.False(bus.OnKerb);
            Assert.True(bus.Speed > bus.kerbSpeed);
        }
        else
        {
            // The nose, 5 m ahead of the middle, rests within half a metre of the kerb's near face
            // at 60 - 0.25 = 59.75.
            Assert.InRange(bus.transform.position.Z + 5f, 59.75f - 0.5f, 59.75f);
            Assert.Equal(0f, bus.Speed);
        }
    }

    [Fact]
    public void Along_a_pavement_the_bus_keeps_to_a_crawl_and_speeds_up_again_off_it()
    {
        VehicleController bus = null!;
        using var host = TestScene.Open(rt =>
        {
            bus = BusRig.Bus(rt, Vector3.Zero);
            // The pavement runs from z = 0 to z = 80, so the bus starts with its front half over
            // it and is on it from the outset.
            BusRig.Box(rt, "Pavement", new Vector3(0f, 0.1f, 40f), new Vector3(6f, 0.2f, 80f));
        });

        bus.throttleInput = 1f;
        var fastest = 0f;
        host.RunUntil(
            () =>
            {
                // Over its far end, its middle off it and heading away, the bus may pull away before its rear wheels are off.
                fastest = bus.OnKerb && bus.transform.position.Z < 79f ? Math.Max(fastest, bus.Speed) : fastest;
                // With its middle at 85 the bus has its tail at 80, just clear of the pavement.
                return bus.transform.position.Z > 85f;
            },
            60);

        // The lower bound matters as much as the upper. Had OnKerb never been true, fastest would
        // still be 0 and the test would fail.
        Assert.InRange(fastest, bus.kerbSpeed - 0.1f, bus.kerbSpeed + 0.01f);
        host.Run(2);
        Assert.True(bus.Speed > 2f * bus.kerbSpeed);
    }
}
