using System.Numerics;
using Coachline.Game.Core;
using Coachline.Game.Level;

namespace Coachline.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class StationTests
{
    /// <summary>
    /// One frame at 60 a second, the most a timed sequence may overrun, as its end is only noticed
    /// on a frame.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    [Fact]
    public void Picking_up_and_dropping_off_the_load_runs_the_chain_to_a_cleared_level()
    {
        using var host = LevelPlay.Drive(1);
        Assert.True(host.IsShown("Path_L1_Pick1"));
        Assert.False(host.IsShown("Station_L1_Drop1"));

        var pickup = Visit(host, "L1_Pick1");
        // The stop may end on the frame after 20.375 seconds, so up to about 20.392 passes; the
        // extra thousandth absorbs rounding.
        Assert.InRange(pickup, 20.375 - 1e-3, 20.375 + Frame + 1e-3);
        Assert.Equal(10, host.BusHandler().passengerContainer!.transform.childCount);
        Assert.True(host.IsShown("Station_L1_Drop1"));
        Assert.True(host.IsShown("Path_L1_Drop1"));
        Assert.False(host.IsShown("Path_L1_Pick1"));
        Assert.False(GameConstantsLocal.LevelCleared);

        var dropoff = Visit(host, "L1_Drop1");
        Assert.InRange(dropoff, 18.875 - 1e-3, 18.875 + Frame + 1e-3);
        host.Frames(1);
        Assert.Equal(0, host.BusHandler().passengerContainer!.transform.childCount);
        Assert.True(GameConstantsLocal.LevelCleared);

        // The cleared panel comes some seconds after the level is cleared. The 100 cash is level
        // 1's reward, the same figure LevelPlay.CashOnReaching uses.
        host.Run(5.6);
        Assert.True(host.IsShown("LevelClearedPanel"));
        Assert.Equal(100, host.Store.GetInt(PrefKeys.CurrentCash));
        Assert.True(host.LogLines.Contains("Level_1_Complete"));
    }

    // The first bus is 11 m by 2.6 m, the bay 13 m by 3.6 m. It takes a stopped bus with its middle on the marking or
    // within a metre of it: 7.5 m along either way from the bay's middle and 2.8 m across.
    [Theory]
    [InlineData(0f, 9f, false)]
    [InlineData(0f, 7.8f, false)] // its middle 1.3 m short of the marking
    [InlineData(0f, 7.2f, true)] // its middle 0.7 m short of it
    [InlineData(2.6f, 0f, true)] // a wheel up on the kerb beside the bay
    [InlineData(3.0f, 0f, false)] // up on the pavement, its middle 1.2 m past the bay's kerb-side line
    [InlineData(0.6f, -2f, true)]
    public void A_station_takes_the_bus_once_its_middle_is_on_the_bay_marking(float across, float along, bool served)
    {
        using var host = LevelPlay.Drive(1);
        host.ParkAt("L1_Pick1");
        var bus = host.Bus().transform;
        var place = bus.position;
        // Back along the bay (its +z) and across it towards the kerb (its +x), with the bus's heading kept.
        bus.position = place + (bus.forward * -along) + (bus.right * across);
        host.Run(1);
        Assert.Equal(served, host.IsShown("StationCamera"));

        // Rolled on into the middle of the bay, the bus is served.
        bus.position = place;
        host.Run(1);
        Assert.True(host.IsShown("StationCamera"));
    }

    [Fact]
    public void A_bus_rolling_over_the_bay_is_taken_only_once_it_has_all_but_stopped_there()
    {
        using var host = LevelPlay.Drive(1);
        var bus = host.Bus().transform;
        bus.position = new Vector3(-240f, bus.position.Y, -4f); // 40 m behind the first station's bay, in its line
        bus.localEulerAngles = new Vector3(0f, 90f, 0f);
        var driver = ScriptedDriver.TakeOver(host);
        var vehicle = host.Gp().mobileInput!.vehicle!;
        driver.Throttle = 0.25f;
        // Rolling over the bay's middle, all of the bus on the marking.
        Assert.True(host.RunUntil(() => bus.position.X > -202f, 20), "The bus never reached the bay.");
        var speed = vehicle.Speed;

        Assert.True(speed > 4f, $"The bus crosses the bay at only {speed} m/s.");
        Assert.False(host.IsShown("StationCamera"));

        driver.Throttle = 0f;
        driver.Brake = 1f;
        var station = host.Object("Station_L1_Pick1").GetComponent<StationHandler>()!;
        Assert.True(host.RunUntil(() => station.callOnce, 3), $"Stopped in the bay at {bus.position}, the bus was not taken.");
        Assert.True(vehicle.Speed > 0.3f, $"taken at {vehicle.Speed} m/s, already standing");

        // Taken still creeping, and the brake let go as the screen fades: for the visit it stands on the bay's mark.
        driver.Brake = 0f;
        Assert.True(host.RunUntil(() => host.IsShown("StationCamera"), 1));
        var mark = station.busPlacePosition!.transform.position;
        for (var second = 0; second < 3; second++)
        {
            host.Run(1);
            Assert.True(Vector3.Distance(mark, bus.position) < 0.01f, $"the parked bus crept to {bus.position}, off {mark}");
        }
    }

    [Fact]
    public void A_bus_reversing_over_the_bay_is_taken_only_once_it_has_stopped_there()
    {
        using var host = LevelPlay.Drive(1);
        var bus = host.Bus().transform;
        bus.position = new Vector3(-185f, bus.position.Y, -4f); // 15 m past the first station's bay, facing on along its line
        bus.localEulerAngles = new Vector3(0f, 90f, 0f);
        var driver = ScriptedDriver.TakeOver(host);
        var vehicle = host.Gp().mobileInput!.vehicle!;
        driver.Brake = 1f;
        Assert.True(host.RunUntil(() => bus.position.X < -200f, 20), "The bus never backed into the bay.");

        Assert.True(vehicle.InReverse);
        Assert.True(vehicle.Speed < -BusHandler.Stopped, $"The bus backs over the bay at only {vehicle.Speed} m/s.");
        Assert.False(host.IsShown("StationCamera"));

        driver.Brake = 0f;
        driver.Throttle = 1f;
        Assert.True(host.RunUntil(() => host.IsShown("StationCamera"), 3), $"Stopped in the bay at {bus.position}, the bus was not taken.");
    }

    // The pumps stand beside their bay, on the kerb side of the street's eastbound lane (the bay's middle 4 m from the
    // street's middle, 3 m from the kerb). Driving past in that lane or on the street's middle line is enough for the
    // offer; going by in the far lane is not.
    [Theory]
    [InlineData(0f, true)] // over the marking
    [InlineData(-2.5f, true)] // beside it, off the marking, still in the lane
    [InlineData(1.2f, true)] // hugging the kerb
    [InlineData(-4.6f, true)] // astride the middle of the street
    [InlineData(-6.5f, false)] // in the far lane
    public void A_bus_driving_past_the_pumps_in_their_lane_or_on_the_middle_line_is_offered_fuel_without_stopping(float across, bool offered)
    {
        using var host = LevelPlay.Drive(7, s => s.SetInt(PrefKeys.CurrentCash, 1000));
        host.ParkAt("G7_1");
        var bus = host.Bus().transform;
        var place = bus.position;
        bus.position = place + (bus.forward * -40f) + (bus.right * across);
        host.Frames(2);
        var driver = ScriptedDriver.TakeOver(host);
        driver.Throttle = 1f;
        var vehicle = host.Gp().mobileInput!.vehicle!;
        var fastest = 0f;
        Assert.True(host.RunUntil(() => (fastest = MathF.Max(fastest, vehicle.Speed)) > 0f && (host.IsShown("FuelRefillPanel") || Vector3.Dot(bus.position - place, bus.forward) > 10f), 20));

        Assert.Equal(offered, host.IsShown("FuelRefillPanel"));
        Assert.True(fastest > 8f, $"The bus passed the pumps at only {fastest} m/s.");
    }

    [Fact]
    public void A_station_sequence_parks_the_bus_and_takes_the_controls_away_until_it_is_done()
    {
        using var host = LevelPlay.Drive(1);
        host.ParkAt("L1_Pick1");
        host.Run(1);

        Assert.False(host.IsShown("ControlsPanel"));
        Assert.True(host.IsShown("StationCamera"));
        Assert.False(host.IsShown("busCameras"));
        Assert.False(host.BusHandler().busVehicle!.isActive);
        var door = host.BusHandler().busDoorController!.busDoors!;
        Assert.True(door.GetBool("OpenDoor"));

        // A pause holds the sequence where it is.
        host.Press("PauseButton");
        // Forty seconds exceed the whole sequence of about 20.4, so controls coming back here
        // would mean the pause had not held it.
        host.Run(40);
        Assert.False(host.IsShown("ControlsPanel"));
        host.Press("ResumeButton");
        // One second ran before the pause; twenty more pass the 20.375 the pick-up takes.
        host.Run(20);
        Assert.True(host.IsShown("ControlsPanel"));
        Assert.True(host.BusHandler().busVehicle!.isActive);
        Assert.False(door.GetBool("OpenDoor"));
        Assert.True(host.IsShown("busCameras"));
        Assert.False(host.IsShown("StationCamera"));
    }

    [Fact]
    public void A_pick_up_with_passengers_on_board_and_a_drop_off_with_an_empty_bus_do_nothing()
    {
        using var host = LevelPlay.Drive(4);

        // Loaded (as after an earlier pick-up): a bay with passengers waiting is ignored.
        host.BusHandler().PassengersPickedUp = true;
        host.BusHandler().PassengersDropedDown = false;
        host.ParkAt("L4_Pick1");
        host.Run(1);
        // Controls still on screen after a second mean the station started no sequence.
        Assert.True(host.IsShown("ControlsPanel"));
        host.ParkAway();
        // The two flags are opposites and are set together, here back to an empty bus so the real
        // pick-up can run.
        host.BusHandler().PassengersPickedUp = false;
        host.BusHandler().PassengersDropedDown = true;
        host.Frames(2);

        Visit(host, "L4_Pick1");
        host.ParkAway();
        host.Frames(2);

        Visit(host, "L4_Drop1");
        host.ParkAway();
        host.Frames(2);
        // The same drop-off again, now with nobody on board. The chain has moved on to the second
        // pick-up and must stay there.
        host.ParkAt("L4_Drop1");
        host.Run(1);
        Assert.True(host.IsShown("ControlsPanel"));
        Assert.True(host.IsShown("Station_L4_Pick2"));
        Assert.False(GameConstantsLocal.LevelCleared);
    }

    [Fact]
    public void A_served_drop_off_keeps_the_next_load_on_board_so_the_level_can_still_be_cleared()
    {
        using var host = LevelPlay.Drive(4);
        Visit(host, "L4_Pick1");
        Visit(host, "L4_Drop1");
        Visit(host, "L4_Pick2");
        Assert.Equal(10, host.BusHandler().passengerContainer!.transform.childCount);

        // Back through the first hospital's bay with the second load: nobody gets off there.
        host.ParkAway();
        host.Frames(2);
        host.ParkAt("L4_Drop1");
        host.Run(1);
        Assert.True(host.IsShown("ControlsPanel"));
        Assert.Equal(10, host.BusHandler().passengerContainer!.transform.childCount);

        // The second load was kept, so its own drop-off can still finish the level.
        Visit(host, "L4_Drop2");
        host.Frames(1);
        Assert.True(GameConstantsLocal.LevelCleared);
    }

    [Fact]
    public void A_gas_station_offers_fuel_at_most_once_a_minute_and_never_advances_the_chain()
    {
        using var host = LevelPlay.Drive(7, s => s.SetInt(PrefKeys.CurrentCash, 1000));
        host.Fuel().fuelAmount = 50f;
        host.ParkAt("G7_1");
        host.Frames(2);
        // The minute is counted from this offer, so its time is kept for both returns.
        var offered = host.Now();
        Assert.True(host.IsShown("FuelRefillPanel"));
        Assert.True(host.IsShown("ControlsPanel"));
        host.Press("RefillNoButton");

        Revisit(host, offered + 59.7);
        Assert.False(host.IsShown("FuelRefillPanel"));

        // The ignored return at 59.7 must not restart the minute, or this one at 60.1 would be
        // ignored as well.
        Revisit(host, offered + 60.1);
        Assert.True(host.IsShown("FuelRefillPanel"));
        Assert.False(host.IsShown("Station_L7_Drop1"));
        Assert.False(GameConstantsLocal.LevelCleared);
    }

    /// <summary>Drives off the gas station and comes back into its bay at the given game time.</summary>
    private static void Revisit(Coachline.Engine.Hosting.HeadlessHost host, double at)
    {
        // The bus has to leave the bay first, so that coming back counts as a new arrival. The
        // limit of 70 seconds leaves room for the full minute's wait.
        host.ParkAway();
        Assert.True(host.RunUntil(() => host.Now() >= at, 70));
        host.ParkAt("G7_1");
        host.Frames(2);
    }

    /// <summary>Parks in a bay and returns the game time from arrival to the return of the controls.</summary>
    private static double Visit(Coachline.Engine.Hosting.HeadlessHost host, string stationId)
    {
        // Driving over takes a moment; a station just switched on gets its first frame meanwhile.
        host.ParkAway();
        host.Frames(2);
        host.ParkAt(stationId);
        host.Frames(1);
        var arrived = host.Now();
        // Waits for the controls to go before waiting for their return; otherwise the second wait
        // would end at once, with the panel still up from driving.
        Assert.True(host.RunUntil(() => !host.IsShown("ControlsPanel"), 1));
        Assert.True(host.RunUntil(() => host.IsShown("ControlsPanel"), 30));
        return host.Now() - arrived;
    }
}
