/*
 * Follows station visits on the game clock and checks what has changed at each moment. Arrive
 * brings the bus into a bay and notes when the visit began, Look takes a snapshot of the screen
 * and the bus, and the two timeline tests compare such snapshots with a table of expected ones.
 * The other tests cover the door's sound, the placing of a bus that stopped off the mark, and when
 * the pumps make their offer. Times are counted from the frame in which the station was first seen
 * to have set callOnce.
 */
using Coachline.Engine.Animation;
using Coachline.Engine.Hosting;
using Coachline.Game.Level;

namespace Coachline.Tests.Level;

/// <summary>A station's visit step by step on the clock, as the player watches it: door, boarding or leaving one by one, controls back.</summary>
[Collection(GameCollection.Name)]
public sealed class StationTimelineTests
{
    /// <summary>
    /// One snapshot of a visit. Being a record struct it compares by value, so a single == checks
    /// the whole row and a failure prints each field by name. Moved is whatever the test counts:
    /// passengers aboard for a pick-up, passengers on their feet for a drop-off.
    /// </summary>
    private readonly record struct Seen(bool Controls, bool Camera, bool Door, bool Driveable, int Moved, bool Marker, bool Dark);

    /// <summary>Opens level 1, serves the pick-up if asked, then parks in the bay and returns the game time the visit began.</summary>
    private static (HeadlessHost Host, StationHandler Station, double Began) Arrive(string stationId, bool pickUpFirst)
    {
        // The host is handed on still running, so the caller has to dispose it; the tests do so
        // with a using on the returned value.
        var host = LevelPlay.Drive(1);
        if (pickUpFirst)
        {
            host.ParkAt("L1_Pick1");
            // The controls are still shown on arrival, so their going must be awaited first;
            // waiting only for them to be shown would succeed at once, before the visit had
            // started.
            Assert.True(host.RunUntil(() => !host.IsShown("ControlsPanel"), 1));
            Assert.True(host.RunUntil(() => host.IsShown("ControlsPanel"), 30));
            host.ParkAway();
            host.Frames(2);
        }

        var station = host.Object("Station_" + stationId).GetComponent<StationHandler>()!;
        host.ParkAt(stationId);
        // The clock is read right after the wait ends, so the start is exact to within a frame.
        Assert.True(host.RunUntil(() => station.callOnce, 1));
        return (host, station, host.Now());
    }

    /// <summary>
    /// The count comes in as a function because a pick-up and a drop-off measure progress
    /// differently. The screen counts as dark only while the fade's alpha is above 25, so the faint
    /// ends of a fade read as clear.
    /// </summary>
    private static Seen Look(HeadlessHost host, StationHandler station, Func<int> moved) => new(
        host.IsShown("ControlsPanel"),
        station.StationCamera!.activeInHierarchy,
        host.BusHandler().busDoorController!.busDoors!.GetBool("OpenDoor"),
        host.BusHandler().busVehicle!.isActive,
        moved(),
        station.visibleParkingObject!.activeInHierarchy,
        host.Runtime.Find.ObjectOfType<ScreenFade>()!.image!.color.A > 25);

    /// <summary>
    /// The first passenger is aboard between 5.20 and 5.30 s and the tenth nine half-seconds later:
    /// 5.25 + 4.5 = 9.75, between the rows at 9.70 and 9.80. Rows sit a few frames to either side
    /// of each change, so a frame's rounding does not upset them.
    /// </summary>
    [Fact]
    public void A_pick_up_opens_the_door_after_a_quarter_second_boards_one_passenger_each_half_second_and_hands_back_at_20_375()
    {
        var (host, station, began) = Arrive("L1_Pick1", pickUpFirst: false);
        using var _ = host;
        int Boarded() => host.BusHandler().passengerContainer!.transform.childCount;

        (double At, Seen Seen)[] timeline =
        [
            (0.10, new(true, false, false, true, 0, true, true)),
            (0.20, new(false, true, false, false, 0, false, true)),
            (0.30, new(false, true, true, false, 0, false, false)),
            (5.20, new(false, true, true, false, 0, false, false)),
            (5.30, new(false, true, true, false, 1, false, false)),
            (5.80, new(false, true, true, false, 2, false, false)),
            (9.70, new(false, true, true, false, 9, false, false)),
            (9.80, new(false, true, true, false, 10, false, false)),
            (15.20, new(false, true, true, false, 10, false, false)),
            (15.30, new(false, true, false, false, 10, false, false)),
            (20.20, new(false, true, false, false, 10, false, false)),
            (20.30, new(false, true, false, true, 10, false, true)),
            (20.42, new(true, false, false, true, 10, false, true)),
            (20.60, new(true, false, false, true, 10, false, false)),
        ];
        // The rows must stay in rising order, as the clock only runs forward: a row earlier than
        // the one before it would be checked at the later time.
        foreach (var (at, seen) in timeline)
        {
            Assert.True(host.RunUntil(() => host.Now() - began >= at, 30));
            Assert.True(seen == Look(host, station, Boarded), $"at {at} s: {Look(host, station, Boarded)}, not {seen}");
        }
    }

    /// <summary>
    /// Ten passengers at 0.35 s instead of 0.5 s save 10 × 0.15 = 1.5 s, which is why the controls
    /// return at 18.875 and not at 20.375.
    /// </summary>
    [Fact]
    public void A_drop_off_lets_one_passenger_off_each_0_35_seconds_and_hands_back_at_18_875()
    {
        var (host, station, began) = Arrive("L1_Drop1", pickUpFirst: true);
        using var _ = host;
        // The passengers are gathered while they still sit in the bus, so that each can be
        // followed after getting up, wherever it then belongs.
        var load = host.BusHandler().passengerContainer!.transform.Children.Select(c => c.gameObject.GetComponent<Animator>()!).ToArray();
        // Destroyed passengers are ruled out before their animator is asked. That is also why the
        // count drops from 10 to 0 in the last row, once the visit has ended and they are gone.
        int Standing() => load.Count(a => !a.gameObject.IsDestroyed && !a.GetBool("Sit"));

        (double At, Seen Seen)[] timeline =
        [
            (0.30, new(false, true, true, false, 0, false, false)),
            (5.20, new(false, true, true, false, 0, false, false)),
            (5.30, new(false, true, true, false, 1, false, false)),
            (5.65, new(false, true, true, false, 2, false, false)),
            (8.35, new(false, true, true, false, 9, false, false)),
            (8.45, new(false, true, true, false, 10, false, false)),
            (13.70, new(false, true, true, false, 10, false, false)),
            (13.80, new(false, true, false, false, 10, false, false)),
            (18.70, new(false, true, false, false, 10, false, false)),
            (18.80, new(false, true, false, true, 10, false, true)),
            (18.92, new(true, false, false, true, 0, false, true)),
        ];
        foreach (var (at, seen) in timeline)
        {
            Assert.True(host.RunUntil(() => host.Now() - began >= at, 30));
            Assert.True(seen == Look(host, station, Standing), $"at {at} s: {Look(host, station, Standing)}, not {seen}");
        }
    }

    /// <summary>The door's sound is heard as it starts to open and as it starts to close, not while it stands open.</summary>
    [Fact]
    public void The_door_sounds_once_as_it_opens_and_once_as_it_closes()
    {
        var (host, _, began) = Arrive("L1_Pick1", pickUpFirst: false);
        using var _ = host;
        var sound = host.BusHandler().busDoorController!.busDoorSound!;
        var heard = new List<double>();
        while (host.Now() - began < 21)
        {
            // Silenced before each frame, the sound can be playing afterwards only if that frame
            // started it. Without this, one long sound would be counted in frame after frame.
            sound.Stop();
            host.Frames(1);
            if (sound.isPlaying)
            {
                heard.Add(host.Now() - began);
            }
        }

        Assert.Equal(2, heard.Count);
        Assert.InRange(heard[0], 0.25, 0.3);
        Assert.InRange(heard[1], 15.25, 15.3);
    }

    [Fact]
    public void A_bus_stopped_off_the_middle_of_the_bay_is_put_on_the_bays_mark_for_the_visit()
    {
        using var host = LevelPlay.Drive(1);
        host.ParkAt("L1_Pick1");
        var bus = host.Bus().transform;
        // ParkAt has just put the bus on the bay's mark, so its place and heading are kept as the
        // expected result before it is shifted.
        var (mark, heading) = (bus.position, bus.rotation);
        bus.position += (bus.right * 0.5f) + (bus.forward * 1f);
        bus.rotation = heading * System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, 0.02f);
        Assert.True(host.RunUntil(() => !host.IsShown("ControlsPanel"), 2));
        host.Run(1);

        Assert.True(System.Numerics.Vector3.Distance(mark, bus.position) < 0.01f, $"the bus stands at {bus.position}, not on {mark}");
        // A quaternion and its negative are the same rotation, hence the absolute value. The dot
        // is the cosine of half the angle between them: left uncorrected, the 0.02 radians would
        // give cos 0.01 = 0.99995 and fail.
        Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(heading, bus.rotation)) > 0.99999f);
    }

    [Fact]
    public void Standing_in_the_pumps_bay_past_a_minute_offers_fuel_once_not_again_until_the_bus_comes_back()
    {
        using var host = LevelPlay.Drive(7, s => s.SetInt(Coachline.Game.Core.PrefKeys.CurrentCash, 1000));
        host.Fuel().fuelAmount = 50f;
        host.ParkAt("G7_1");
        Assert.True(host.RunUntil(() => host.IsShown("FuelRefillPanel"), 1));
        host.Press("RefillNoButton");

        // This outlasts the minute between offers, so here only the bus never having left the bay
        // can hold back a second one.
        host.Run(61);
        Assert.False(host.IsShown("FuelRefillPanel"));

        host.ParkAway();
        host.Frames(2);
        host.ParkAt("G7_1");
        Assert.True(host.RunUntil(() => host.IsShown("FuelRefillPanel"), 1));
    }

    /// <summary>Driven through a bay without stopping: the pumps offer fuel to a moving bus, a pick-up waits for it to stop.</summary>
    [Theory]
    [InlineData(7, "G7_1", true)]
    [InlineData(1, "L1_Pick1", false)]
    public void A_bus_driven_through_a_bay_at_speed_is_served_only_at_the_pumps(int level, string stationId, bool served)
    {
        using var host = LevelPlay.Drive(level, s => s.SetInt(Coachline.Game.Core.PrefKeys.CurrentCash, 1000));
        host.Fuel().fuelAmount = 50f;
        host.ParkAt(stationId);
        var bus = host.Bus().transform;
        var place = bus.position;
        // ParkAt serves only to find the bay's middle and heading; the bus is set 18 m back before
        // a frame has run, so the station does not see it parked.
        bus.position = place - (bus.forward * 18f);
        host.Frames(1);
        host.Hold(Coachline.Engine.Input.Key.W);
        var vehicle = host.BusHandler().busVehicle!;
        Assert.True(host.RunUntil(() => System.Numerics.Vector3.Distance(place, bus.position) < 1f, 10), "the bus never reached the bay");
        Assert.True(vehicle.Speed > 3f, $"the bus crossed the bay at only {vehicle.Speed:0.0} m/s");
        host.Frames(3);

        // The two kinds of station show service differently: the pumps open the fuel panel, while
        // a pick-up takes the controls away. Either counts as served, and the pick-up row expects
        // neither.
        Assert.Equal(served, host.IsShown("FuelRefillPanel") || !host.IsShown("ControlsPanel"));
    }
}
