using Coachline.Engine.Hosting;
using Coachline.Game.Boot;
using Coachline.Game.Content;
using Coachline.Game.Core;
using Coachline.Game.Level;
using Coachline.Game.Scenes;

namespace Coachline.Bench;

/// <summary>
/// The ten levels played by the driver bot with the cash a player has on reaching them: the share of the clock left
/// when each is cleared, the tank at the start, at the gas station's offer and at the end, the refills bought and
/// what they cost; and, on the levels with a gas station, how the same bot fares when it turns every refill down.
/// Beside it the keyboard driver (four keys, a quarter second late, one missed turn) on the same levels: its share of
/// the clock to spare and its tank at the pumps. Both print the bumps of their run, and both also drive each level with
/// the steering assist switched off.
/// </summary>
public static class LevelBalanceBench
{
    private static readonly LevelCatalog ShippedLevels = LevelCatalog.Load(ContentFiles.Shipped);

    /// <summary>The buses of the shipped garage.</summary>
    private const int Buses = 5;

    public static void Run(BenchReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        for (var level = 1; level <= GameConstantsLocal.maxLevels; level++)
        {
            var run = Play(level, buysFuel: true);
            report.Figure($"level_{level}_time_spare", run.Spare * 100f, "%");
            report.Figure($"level_{level}_bumps", run.Bumps, "");
            report.Figure($"level_{level}_cash_on_arrival", CashOnReaching(level), "");
            report.Figure($"level_{level}_fuel_start", run.StartFuel * 100f, "%");
            report.Figure($"level_{level}_refills", run.Refills, "");
            report.Figure($"level_{level}_fuel_end", run.EndFuel * 100f, "%");
            if (HasGasStation(level))
            {
                report.Figure($"level_{level}_fuel_at_gas_station", run.FuelAtOffer * 100f, "%");
                report.Figure($"level_{level}_refill_paid", run.Paid, "");
                var dry = Play(level, buysFuel: false);
                report.Figure($"level_{level}_without_refill_cleared", dry.Spare >= 0f ? 1 : 0, "");
                report.Figure($"level_{level}_without_refill_stations_left", dry.StationsLeft, "");
            }

            report.Figure($"level_{level}_time_spare_assist_off", Play(level, buysFuel: true, assist: false).Spare * 100f, "%");
            var keys = Play(level, buysFuel: true, keyboard: true);
            report.Figure($"level_{level}_keyboard_time_spare", keys.Spare * 100f, "%");
            report.Figure($"level_{level}_keyboard_bumps", keys.Bumps, "");
            report.Figure($"level_{level}_keyboard_time_spare_assist_off", Play(level, buysFuel: true, keyboard: true, assist: false).Spare * 100f, "%");
            if (HasGasStation(level))
            {
                report.Figure($"level_{level}_keyboard_fuel_at_gas_station", keys.FuelAtOffer * 100f, "%");
                report.Figure($"level_{level}_keyboard_refills", keys.Refills, "");
            }

            report.Figure($"level_{level}_keyboard_fuel_end", keys.EndFuel * 100f, "%");
            // The keyboard driver in every bus of the garage: the closest call.
            var closest = keys.Spare;
            var closestBus = 0;
            for (var bus = 1; bus < Buses; bus++)
            {
                var other = Play(level, buysFuel: true, keyboard: true, bus: bus).Spare;
                (closest, closestBus) = other < closest ? (other, bus) : (closest, closestBus);
            }

            report.Figure($"level_{level}_keyboard_least_spare_of_every_bus", closest * 100f, "%");
            report.Figure($"level_{level}_keyboard_least_spare_bus", closestBus, "");
        }
    }

    /// <summary>What a player has on reaching a level: every earlier reward, less a whole tank for each earlier gas level.</summary>
    public static int CashOnReaching(int level)
    {
        var cash = 0;
        for (var earlier = 1; earlier < level; earlier++)
        {
            cash += earlier <= 2 ? 100 : 150;
            cash -= HasGasStation(earlier) ? (int)DrivingLevelScene.FuelPerTankPrice : 0;
        }

        return cash;
    }

    private static bool HasGasStation(int level) =>
        ShippedLevels.Level(level)?.Stations.Exists(s => s.Kind == StationType.GasStation) == true;

    /// <summary>
    /// Plays one level with the bot until it is cleared, the clock runs out or the tank runs dry; the spare share is
    /// negative when it was not cleared; the fuel at the offer is -1 when no gas station offered a refill.
    /// </summary>
    public static (float Spare, float StartFuel, float FuelAtOffer, int Refills, int Paid, float EndFuel, int StationsLeft, int Bumps) Play(int level, bool buysFuel, bool keyboard = false, int bus = 0, bool assist = true)
    {
        GameBoot.ResetStatics();
        var options = new GameOptions { Scene = SceneIndex.DrivingLevel, Level = level, Autopilot = true, KeyboardBot = keyboard };
        using var host = new HeadlessHost(GameScenes.Create(options));
        var cash = CashOnReaching(level);
        host.Store.SetInt(PrefKeys.CurrentCash, cash);
        host.Store.SetInt(PrefKeys.SelectedVehicle, bus);
        host.Store.SetInt(SteeringAssistSetting.Key, assist ? 1 : 0);
        GameBoot.Start(host.Runtime, options);
        host.Frames(2);
        var gp = host.Runtime.Find.ObjectOfType<GamePlay>()!;
        if (!buysFuel)
        {
            host.Runtime.Find.ObjectOfType<Autopilot>()!.refillBelow = 0f;
        }

        var fuel = gp.vehicleInputManager!.vehicle!.fuel!;
        var start = ShippedLevels.Level(level)?.StartFuel ?? 1f;
        StationHandler? gas = null;
        foreach (var station in host.Runtime.Find.ObjectsOfType<StationHandler>())
        {
            gas = station.stationType == StationType.GasStation ? station : gas;
        }

        var atOffer = -1f;
        var refills = 0;
        var last = start;
        host.RunUntil(
            () =>
            {
                // The bot answers the offer in the frame it opens, so the tank is read as it stood the frame before.
                if (atOffer < 0f && gas is { callOnce: true })
                {
                    atOffer = last;
                }

                refills += fuel.Fraction > last + 0.02f ? 1 : 0;
                last = fuel.Fraction;
                return GameConstantsLocal.LevelCleared || gp.timeCount <= 0f || fuel.IsEmpty;
            },
            600);
        var spare = GameConstantsLocal.LevelCleared ? gp.timeCount / gp.levelTime : -1f;
        var left = 0;
        foreach (var station in host.Runtime.Find.ObjectsOfType<StationHandler>(includeInactive: true))
        {
            var served = station.gameObject.activeInHierarchy && station.visibleParkingObject is { activeSelf: false };
            left += station.stationType != StationType.GasStation && station.transform.parent!.gameObject.activeSelf && !served ? 1 : 0;
        }

        var bumps = host.Runtime.Find.ObjectOfType<RunRecord>()!.Bumps;
        GameBoot.ResetStatics();
        return (spare, start, atOffer, refills, cash - host.Store.GetInt(PrefKeys.CurrentCash), last, left, bumps);
    }
}
