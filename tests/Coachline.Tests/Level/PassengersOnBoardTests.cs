/*
 * Follows passengers through station sequences in levels 1 and 4, from their spawn points into the
 * bus's container and out again at a drop. Serve runs one whole stop: it moves the bus away, parks
 * it in the bay, and takes the hiding and return of ControlsPanel as the start and end of the
 * sequence. Tests that look at something in mid-sequence park the bus themselves and wait on the
 * same panel. The order of stops matters, as each pick-up is served with the bus empty.
 */
using System.Numerics;
using Coachline.Engine.Animation;
using Coachline.Engine.Core;
using Coachline.Engine.Hosting;
using Coachline.Engine.UI;
using Coachline.Game.Core;
using Coachline.Game.Level;

namespace Coachline.Tests.Level;

/// <summary>The passengers a player watches: seated on board and riding with the bus, standing once out, and a bay left empty.</summary>
[Collection(GameCollection.Name)]
public sealed class PassengersOnBoardTests
{
    [Fact]
    public void Boarded_passengers_sit_facing_their_seats_and_ride_with_the_bus_until_they_walk_out_and_stand()
    {
        using var host = LevelPlay.Drive(1);
        var bus = host.BusHandler();
        // Taken before boarding, while each spawn point still holds its passenger as first child.
        // Boarding moves these same objects into the bus's container, so the references stay good
        // until the drop ends.
        var waiting = Station(host, "L1_Pick1").passengerSpawnPoint.Select(s => s.transform.GetChild(0).gameObject).ToArray();
        Assert.Equal(10, waiting.Length);

        Serve(host, "L1_Pick1");

        var container = bus.passengerContainer!.transform;
        // The container keeps the spawn order, so index i means the same passenger, seat path and
        // way out through the whole test.
        Assert.Equal(waiting, container.Children.Select(c => c.gameObject));
        Assert.Same(waiting[^1], Station(host, "L1_Pick1").tempPassengerHolder);
        for (var i = 0; i < waiting.Length; i++)
        {
            // The last waypoint of a boarding path is the seat itself.
            var seat = bus.pickupWaypoints[i][bus.pickupWaypoints[i].Count - 1];
            var passenger = waiting[i];
            Assert.True(passenger.activeInHierarchy, $"passenger {i} is hidden on board");
            Assert.True(passenger.GetComponent<Animator>()!.GetBool("Sit"), $"passenger {i} stands on board");
            Assert.True(Vector3.Distance(seat.position, passenger.transform.position) < 0.05f, $"passenger {i} is not on its seat");
            // A quaternion and its negative are the same turn, hence the absolute value. A dot
            // above 0.9999 allows about 1.6 degrees between the two.
            Assert.True(MathF.Abs(Quaternion.Dot(seat.rotation, passenger.transform.rotation)) > 0.9999f, $"passenger {i} does not face its seat's way");
        }

        // Driven on, the load rides along in its seats.
        var offsets = waiting.Select(p => p.transform.position - bus.transform.position).ToArray();
        // Only the position changes, not the rotation, so the offsets can be compared as they are.
        bus.transform.position += new Vector3(30f, 0f, 12f);
        host.Frames(1);
        for (var i = 0; i < waiting.Length; i++)
        {
            Assert.True(Vector3.Distance(bus.transform.position + offsets[i], waiting[i].transform.position) < 0.05f, $"passenger {i} stayed behind");
        }

        // At the hospital they walk out one by one, stand, and stop at the end of their way out.
        host.ParkAway();
        host.Frames(2);
        host.ParkAt("L1_Drop1");
        // Serve is not used here, because the passengers must be examined while they stand
        // outside, and they are destroyed by the time the controls return.
        Assert.True(host.RunUntil(() => !host.IsShown("ControlsPanel"), 1));
        var first = waiting[0].GetComponent<Animator>()!;
        Assert.True(host.RunUntil(() => !first.GetBool("Sit"), 6));
        Assert.Equal(0.25f, first.GetFloat("speed"));
        // A speed of 0 says only that nobody is walking; the loop below checks that they also
        // stand and have reached their exits.
        Assert.True(host.RunUntil(() => waiting.All(p => p.GetComponent<Animator>()!.GetFloat("speed") == 0f), 18.875));
        Assert.Same(waiting[^1], Station(host, "L1_Drop1").tempPassengerHolder);
        for (var i = 0; i < waiting.Length; i++)
        {
            var animator = waiting[i].GetComponent<Animator>()!;
            var exit = bus.dropdownWaypoints[i][bus.dropdownWaypoints[i].Count - 1];
            Assert.False(animator.GetBool("Sit"), $"passenger {i} still sits after leaving");
            Assert.True(Vector3.Distance(exit.position, waiting[i].transform.position) < 0.05f, $"passenger {i} did not reach the end of its way out");
            Assert.True(waiting[i].activeInHierarchy);
        }

        Assert.True(host.RunUntil(() => host.IsShown("ControlsPanel"), 15));
        Assert.All(waiting, p => Assert.True(p.IsDestroyed));
        Assert.Equal(0, container.childCount);
    }

    [Fact]
    public void An_emptied_pick_up_bay_visited_again_with_an_empty_bus_starts_nothing_and_the_next_one_still_boards()
    {
        using var host = LevelPlay.Drive(4);
        Serve(host, "L4_Pick1");
        Serve(host, "L4_Drop1");
        var first = Station(host, "L4_Pick1");
        Assert.All(first.passengerSpawnPoint, s => Assert.Equal(0, s.transform.childCount));

        host.ParkAway();
        host.Frames(2);
        host.ParkAt("L4_Pick1");
        // Two seconds is twice what Serve allows a sequence to start in, so one set off by this
        // visit would show in the checks below.
        host.Run(2);
        Assert.True(host.IsShown("ControlsPanel"));
        Assert.True(host.BusHandler().busVehicle!.isActive);
        Assert.False(first.StationCamera!.activeSelf);
        Assert.False(first.callOnce);
        Assert.False(first.visibleParkingObject!.activeSelf);
        Assert.Equal(0, host.BusHandler().passengerContainer!.transform.childCount);

        Serve(host, "L4_Pick2");
        Assert.Equal(10, host.BusHandler().passengerContainer!.transform.childCount);
    }

    [Fact]
    public void Waiting_passengers_take_each_of_the_four_idle_poses_and_no_other()
    {
        using var host = LevelPlay.Drive(4);
        host.Frames(1);
        // Read before the stop is served, because boarding empties the spawn points and Poses
        // needs a child in each. The second bay is read after the first drop, giving 10 + 10 = 20
        // readings.
        var poses = Poses(host, "L4_Pick1");
        Serve(host, "L4_Pick1");
        Serve(host, "L4_Drop1");
        host.Frames(2);
        poses.AddRange(Poses(host, "L4_Pick2"));

        Assert.Equal(20, poses.Count);
        Assert.Equal([0, 1, 2, 3], poses.Distinct().Order());
    }

    private static List<int> Poses(HeadlessHost host, string id) =>
        [.. Station(host, id).passengerSpawnPoint.Select(s => s.transform.GetChild(0).gameObject.GetComponent<Animator>()!.GetInteger("randomint"))];

    /// <summary>A pedal or the wheel held on screen as the bus rolls into a bay is let go: back at the wheel, nothing drives until pressed again.</summary>
    [Theory]
    [InlineData(1f, "ThrottleButton")]
    [InlineData(1f, "BrakeButton")]
    [InlineData(1f, "RightButton")]
    [InlineData(0f, "SteeringWheel")]
    public void A_control_held_on_screen_as_a_stations_sequence_begins_is_released_for_good(float scheme, string control)
    {
        // The stored scheme decides which controls are on screen: 1 for the cases with buttons, 0
        // for the wheel.
        using var host = LevelPlay.Drive(1, s => s.SetFloat("GameControls", scheme));
        var input = host.Gp().mobileInput!;
        var element = host.Object(control).GetComponent<Image>()!;
        var hub = element.ScreenRect.Center;
        if (control == "SteeringWheel")
        {
            // A quarter turn clockwise, taken at the top of the rim and brought round to its right.
            var radius = element.ScreenRect.width / 3f;
            for (var step = 0; step <= 10; step++)
            {
                // Screen y grows downwards, so -90 degrees is the top of the rim. Ten steps of 9
                // degrees end at 0, its right side, with a frame after each so that the wheel sees
                // a drag and not a jump.
                var a = (-MathF.PI / 2f) + (step * MathF.PI / 20f);
                host.Input.SetPointer(hub + (radius * new Vector2(MathF.Cos(a), MathF.Sin(a))), true);
                host.Frames(1);
            }
        }
        else
        {
            host.Input.SetPointer(hub, true);
            host.Frames(2);
        }

        // The pointer is never lifted after this, so the zero read at the end shows that the
        // sequence let go of the control, not the player.
        Assert.NotEqual(0f, Reading(input, control));

        host.ParkAt("L1_Pick1");
        Assert.True(host.RunUntil(() => !host.IsShown("ControlsPanel"), 1));
        Assert.True(host.RunUntil(() => host.IsShown("ControlsPanel"), 30));
        host.Frames(3);

        Assert.Equal(0f, Reading(input, control));
        var parked = host.Bus().transform.position;
        host.Run(1);
        Assert.True(Vector3.Distance(parked, host.Bus().transform.position) < 0.01f, "the bus drove off on a control let go at the bay");
    }

    /// <summary>
    /// RightButton and SteeringWheel both come out as steering, so they share the last case.
    /// </summary>
    private static float Reading(Coachline.Kits.Vehicles.MobileInputManager input, string control) => control switch
    {
        "ThrottleButton" => input.Throttle,
        "BrakeButton" => input.Brake,
        _ => input.Steer,
    };

    private static StationHandler Station(HeadlessHost host, string id) => host.Object("Station_" + id).GetComponent<StationHandler>()!;

    /// <summary>Drives into a bay and waits until the controls come back at the end of its sequence.</summary>
    private static void Serve(HeadlessHost host, string id)
    {
        // Leaving first makes the parking a fresh arrival, even when the bus already stands in
        // this bay; the two frames let the zones notice that it has gone.
        host.ParkAway();
        host.Frames(2);
        host.ParkAt(id);
        Assert.True(host.RunUntil(() => !host.IsShown("ControlsPanel"), 1), $"{id} was not served");
        Assert.True(host.RunUntil(() => host.IsShown("ControlsPanel"), 30));
    }
}
