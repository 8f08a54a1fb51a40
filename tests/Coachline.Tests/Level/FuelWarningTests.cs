/*
 * Checks the warnings for a low or empty tank: the gauge's colour, the sound, the lines on the HUD
 * and the revive offer once the bus has run dry. The tests write the fuel amount directly as a
 * share of the capacity and let a frame pass for the HUD to follow. Only the last one burns the
 * fuel by driving, as it needs the bus to be moving when the tank empties.
 */
using Coachline.Engine.Hosting;
using Coachline.Engine.Rendering;
using Coachline.Engine.UI;
using Coachline.Game.Scenes;
using Coachline.Kits.Vehicles;

namespace Coachline.Tests.Level;

/// <summary>
/// Belongs to the game's collection, so its tests do not run beside those of the other classes in
/// it.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class FuelWarningTests
{
    // Level 7 has a gas station, level 1 has none: only there is the player sent to the pumps.
    [Theory]
    [InlineData(7, 0.30f, "green", false, false)]
    [InlineData(7, 0.25f, "green", false, false)]
    [InlineData(7, 0.10f, "amber", true, false)]
    [InlineData(7, 0.20f, "amber", true, false)]
    [InlineData(7, 0.08f, "red", true, false)]
    [InlineData(7, 0f, "red", false, true)]
    [InlineData(1, 0.20f, "amber", false, false)]
    [InlineData(1, 0.08f, "red", false, false)]
    [InlineData(1, 0f, "red", false, true)]
    public void The_gauge_warns_by_colour_and_a_gas_level_sends_the_player_to_the_pumps(int level, float share, string colour, bool lowFuel, bool outOfFuel)
    {
        using var host = LevelPlay.Drive(level);
        host.ParkAway();
        host.Fuel().fuelAmount = share * host.Fuel().fuelCapacity;
        host.Frames(1);

        // The limits belong to the better side: exactly 0.25 is still green and exactly 0.10 still
        // amber. At 0 the out-of-fuel line takes the place of the low-fuel one, with or without a
        // gas station.
        Assert.Equal(Colour(colour), Gauge(host).color);
        Assert.Equal(lowFuel, host.IsShown("LowFuelBack"));
        Assert.Equal(outOfFuel, host.IsShown("OutOfFuelBack"));
        // The words are checked in every row, even where the line is hidden, as they do not depend
        // on the level or the tank.
        Assert.Equal("Low fuel: refuel at the gas station", host.Text("LowFuelText"));
        Assert.Equal("Out of fuel", host.Text("OutOfFuelText"));
    }

    [Fact]
    public void A_draining_tank_sounds_at_a_quarter_and_at_a_tenth_blinks_red_below_it_and_a_refill_clears_it_all_silently()
    {
        using var host = LevelPlay.Drive(7);
        host.ParkAway();
        var sound = host.Sound("FuelWarningSound");
        var fuel = host.Fuel();

        // The tank goes from just above a quarter to just below it, so the sound must come from
        // crossing the limit.
        fuel.fuelAmount = 0.26f * fuel.fuelCapacity;
        host.Frames(1);
        Assert.False(sound.isPlaying);
        fuel.fuelAmount = 0.24f * fuel.fuelCapacity;
        host.Frames(1);
        Assert.True(sound.isPlaying);

        // Stopped by hand so that a sound heard at a tenth has to be a new one and not the rest of
        // the first.
        sound.Stop();
        fuel.fuelAmount = 0.09f * fuel.fuelCapacity;
        host.Frames(1);
        Assert.True(sound.isPlaying);

        // Red and a dark red take turns, each a fifth of a second, for as long as the tank stays under a tenth.
        var colours = new HashSet<Color>();
        // Sixty frames are one second, and a change every fifth of a second makes about five; 4 to
        // 6 allows for where in a turn the count starts.
        var (turns, last) = (0, Gauge(host).color);
        for (var i = 0; i < 60; i++)
        {
            host.Frames(1);
            colours.Add(Gauge(host).color);
            turns += Gauge(host).color != last ? 1 : 0;
            last = Gauge(host).color;
        }

        // Exactly two colours means that neither amber nor green slips in between the reds.
        Assert.Equal(2, colours.Count);
        Assert.InRange(turns, 4, 6);
        Assert.Contains(Colour("red"), colours);

        sound.Stop();
        // The refill passes both limits on the way up, and neither may sound.
        fuel.fuelAmount = fuel.fuelCapacity;
        host.Frames(1);
        Assert.False(sound.isPlaying);
        Assert.Equal(Colour("green"), Gauge(host).color);
        Assert.False(host.IsShown("LowFuelBack"));
    }

    [Fact]
    public void The_low_fuel_line_gives_way_to_the_refill_offer_and_to_a_stations_visit()
    {
        using var host = LevelPlay.Drive(7);
        host.ParkAway();
        // A fifth of the tank is amber on a level with a gas station, the case in which the line
        // shows.
        host.Fuel().fuelAmount = 0.2f * host.Fuel().fuelCapacity;
        host.Frames(1);
        Assert.True(host.IsShown("LowFuelBack"));

        host.Gp().ActivateFuelScreen();
        host.Frames(1);
        Assert.False(host.IsShown("LowFuelBack"));
        host.Press("RefillNoButton");
        host.Frames(1);
        Assert.True(host.IsShown("LowFuelBack"));

        // The visit's pictures show without the driving screen's warnings, and they come back with the controls.
        host.ParkAt("L7_Pick1");
        host.Run(1);
        Assert.False(host.IsShown("LowFuelBack"));
        // The controls come back when the station has finished, and the tank is still low, so the
        // line must be there again.
        Assert.True(host.RunUntil(() => host.IsShown("ControlsPanel"), 30));
        Assert.True(host.IsShown("LowFuelBack"));
    }

    [Fact]
    public void A_bus_running_dry_says_out_of_fuel_rolls_to_a_stop_and_is_then_offered_a_revive_and_else_fails_out_of_fuel()
    {
        using var host = LevelPlay.Drive(7);
        host.ParkAway();
        var driver = ScriptedDriver.TakeOver(host);
        var bus = host.Bus().GetComponent<VehicleController>()!;
        var fuel = host.Fuel();
        // A small rest of fuel runs out soon under full throttle, but only once the bus has picked
        // up speed.
        fuel.fuelAmount = 0.3f;
        driver.Throttle = 1f;
        // The result is not looked at here; the next line checks the empty tank together with the
        // speed, and reports the speed if either is wrong.
        host.RunUntil(() => fuel.IsEmpty, 30);
        Assert.True(fuel.IsEmpty && bus.Speed > 2f, $"the bus should run dry moving, at {bus.Speed} m/s");

        // Up held on an empty tank: the bus rolls out with "Out of fuel" on the screen, then the offer comes.
        host.Frames(1);
        Assert.True(host.IsShown("OutOfFuelBack"));
        Assert.False(host.IsShown("RevivePanel"));
        Assert.True(host.RunUntil(() => host.IsShown("RevivePanel"), 20), "no revive offer once the bus stood");
        // Speed is negative when the bus goes backwards, so its size is compared.
        Assert.True(MathF.Abs(bus.Speed) < 0.2f, $"offered at {bus.Speed} m/s");
        Assert.Equal("Out of fuel", host.Text("RevivePanelTitle"));

        // Turning down the revive fails the level by the next frame, with words that name the fuel
        // as the cause.
        host.Press("ReviveCloseButton");
        host.Frames(1);
        Assert.True(host.IsShown("LevelFailedPanel"));
        Assert.Equal("Out of fuel. Try again!", host.Text("FailedText"));
    }

    private static Image Gauge(HeadlessHost host) => host.Object("FuelBar").GetComponent<Image>()!;

    /// <summary>
    /// Attribute arguments must be constants, so the rows name their colours and this turns the
    /// names into the theme's. Any name other than green and amber gives the red.
    /// </summary>
    private static Color Colour(string name) => name switch
    {
        "green" => Theme.Good,
        "amber" => Theme.Accent,
        _ => Theme.Bad,
    };
}
