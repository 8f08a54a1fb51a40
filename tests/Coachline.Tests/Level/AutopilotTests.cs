using Coachline.Engine.Hosting;
using Coachline.Engine.UI;
using Coachline.Game.Content;
using Coachline.Game.Core;
using Coachline.Game.Level;
using Coachline.Game.Scenes;

namespace Coachline.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class AutopilotTests
{
    // The share of the clock the bot has to spare falls level by level, from about 45 % to about 13 %, but for level 2,
    // whose first streets pass three traffic lights in the heart of town; each band lies round what the bot keeps
    // there with its stops at lights and give-way lines. The bot stops in every bay before the station takes the bus.
    [Theory]
    [InlineData(1, 42f, 48f)]
    [InlineData(2, 20.5f, 25.5f)]
    [InlineData(3, 30.5f, 37f)]
    [InlineData(4, 25.25f, 30.25f)]
    [InlineData(5, 25.5f, 30.5f)]
    [InlineData(6, 24.5f, 29.5f)]
    [InlineData(7, 19.5f, 24.5f)]
    [InlineData(8, 16f, 21f)]
    [InlineData(9, 12f, 18f)]
    [InlineData(10, 10.5f, 15.5f)]
    public void The_driver_bot_clears_each_level_within_its_time_with_its_share_to_spare_and_is_paid(int level, float lowestSpare, float highestSpare)
    {
        var cash = LevelPlay.CashOnReaching(level);
        using var host = Harness.Open(4, seed: s => s.SetInt(PrefKeys.CurrentCash, cash), level: level, autopilot: true);

        host.Frames(1);
        var gp = host.Runtime.Find.ObjectOfType<GamePlay>()!;
        var fuel = host.Fuel();
        var startFuel = Shipped.Levels.Level(level)!.StartFuel;
        // The gauge shows the tank the level starts with while the objective is read.
        Assert.Equal(startFuel, host.Object("FuelBar").GetComponent<Image>()!.fillAmount, 3);
        var gas = GasStation(host);
        var atOffer = -1f;
        var refills = 0;
        var last = fuel.Fraction;

        // The game's own time limit: the clock test holds it to the stated table.
        // The bot keeps to the stations' routes, some longer than the shortest way: the guidance follows them, never saying "Wrong way".
        var wrongWay = 0;
        var cleared = host.RunUntil(
            () =>
            {
                wrongWay += host.IsShown("WrongWayBack") ? 1 : 0;
                // The bot answers an offer in the frame it opens: the tank as it stood the frame before is the tank at the pumps.
                atOffer = atOffer < 0f && gas is { callOnce: true } ? last : atOffer;
                refills += fuel.Fraction > last + 0.02f ? 1 : 0;
                last = fuel.Fraction;
                return GameConstantsLocal.LevelCleared;
            },
            gp.levelTime);
        Assert.True(wrongWay == 0, $"level {level}: \"Wrong way\" showed for {wrongWay} frames along the station's route");
        Assert.True(cleared, $"level {level} not cleared; {gp.timeCount:0.0} s left, tank at {fuel.Fraction:P0}");
        Assert.True(gp.GetComponent<RunRecord>()!.RedLights == 0, $"level {level}: the bot ran {gp.GetComponent<RunRecord>()!.RedLights} red lights");
        Assert.InRange(gp.timeCount / gp.levelTime * 100f, lowestSpare, highestSpare);

        host.RunUntil(() => host.IsShown("LevelClearedPanel"), 10);
        var reward = level <= 2 ? 100 : 150;
        Assert.Equal($"You Have earned {reward} cash.", host.Text("CashEarnText"));
        Assert.True(host.LogLines.Contains($"Level_{level}_Complete"));
        if (gas == null)
        {
            Assert.Equal(1f, startFuel);
            Assert.Equal(0, refills);
            Assert.Equal(cash + reward, host.Store.GetInt(PrefKeys.CurrentCash));
            return;
        }

        // Reached with more than half the starting tank left: a player may burn twice what the bot burns on the way.
        Assert.InRange(atOffer, startFuel / 2f, startFuel);
        Assert.Equal(1, refills);
        // Bought through the panel at the price it showed (the bot reads the offer for a second, the tank draining a little
        // meanwhile), which the cash of a player reaching the level covers.
        var statement = host.Text("StatementFuelText");
        Assert.StartsWith("Fuel tank fill Price: ", statement, StringComparison.Ordinal);
        var price = int.Parse(statement["Fuel tank fill Price: ".Length..^1], System.Globalization.CultureInfo.InvariantCulture);
        var expected = (1f - atOffer) * DrivingLevelScene.FuelPerTankPrice;
        Assert.InRange(price, expected - 1.5f, expected + 0.5f);
        Assert.InRange(cash + reward - host.Store.GetInt(PrefKeys.CurrentCash), price, price + 2);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(9)]
    [InlineData(10)]
    public void On_a_gas_station_level_the_bot_that_turns_the_refill_down_runs_dry_before_the_last_station(int level)
    {
        using var host = Harness.Open(4, seed: s => s.SetInt(PrefKeys.CurrentCash, LevelPlay.CashOnReaching(level)), level: level, autopilot: true);
        host.Frames(1);
        host.Runtime.Find.ObjectOfType<Autopilot>()!.refillBelow = 0f;
        var gp = host.Gp();
        var fuel = host.Fuel();
        var gas = GasStation(host);
        var offered = false;

        var dry = host.RunUntil(
            () =>
            {
                offered |= gas is { callOnce: true };
                return fuel.IsEmpty || GameConstantsLocal.LevelCleared;
            },
            gp.levelTime);

        Assert.True(offered, $"level {level}: the bot never reached the gas station");
        Assert.True(dry && fuel.IsEmpty, $"level {level}: the bus finished with {fuel.Fraction:P0} of a tank and no refill");
        Assert.False(GameConstantsLocal.LevelCleared);
        Assert.True(gp.timeCount > 0f);
        // Running dry with time on the clock is met by the revive offer once the bus has rolled to a stop, not by a failed level.
        Assert.True(host.RunUntil(() => host.IsShown("RevivePanel"), 15), $"level {level}: no revive offer once the bus stood");
        Assert.False(host.IsShown("LevelFailedPanel"));
    }

    private static StationHandler? GasStation(HeadlessHost host) =>
        host.Runtime.Find.ObjectsOfType<StationHandler>().Find(s => s.stationType == StationType.GasStation);
}
