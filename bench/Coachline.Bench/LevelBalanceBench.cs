using Coachline.Engine.Hosting;
using Coachline.Game.Core;
using Coachline.Game.Level;
using Coachline.Game.Scenes;
using Coachline.Kits.Vehicles;

namespace Coachline.Bench;

/// <summary>
/// The ten levels played by the driver bot from a fresh start with some cash: the share of the clock left when each is
/// cleared, the fuel left in the tank and how many refills the bot bought on the way.
/// </summary>
public static class LevelBalanceBench
{
    public static void Run(BenchReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        for (var level = 1; level <= GameConstantsLocal.maxLevels; level++)
        {
            var (spare, fuel, refills) = Play(level);
            report.Figure($"level_{level}_time_spare", spare * 100f, "%");
            report.Figure($"level_{level}_fuel_left", fuel * 100f, "%");
            report.Figure($"level_{level}_refills", refills, "");
        }
    }

    /// <summary>Plays one level with the bot; the spare share is negative when it was not cleared.</summary>
    public static (float Spare, float Fuel, int Refills) Play(int level)
    {
        GameBoot.ResetStatics();
        using var host = new HeadlessHost(GameScenes.Create());
        host.Store.SetInt(PrefKeys.CurrentCash, 2000);
        GameBoot.Start(host.Runtime, new GameOptions { Scene = SceneIndex.DrivingLevel, Level = level, Autopilot = true });
        host.Frames(2);
        var gp = host.Runtime.Find.ObjectOfType<GamePlay>()!;
        var fuel = gp.vehicleInputManager?.vehicle?.fuel;
        var refills = 0;
        var last = fuel?.Fraction ?? 0f;
        var cleared = host.RunUntil(
            () =>
            {
                var now = fuel?.Fraction ?? 0f;
                if (now > last + 0.02f)
                {
                    refills++;
                }

                last = now;
                return GameConstantsLocal.LevelCleared || gp.timeCount <= 0f;
            },
            600);
        var spare = cleared && GameConstantsLocal.LevelCleared ? gp.timeCount / gp.levelTime : -1f;
        GameBoot.ResetStatics();
        return (spare, last, refills);
    }
}
