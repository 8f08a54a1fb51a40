using System.Diagnostics;
using Coachline.Engine.Hosting;
using Coachline.Game.Boot;
using Coachline.Game.Core;
using Coachline.Game.Scenes;

namespace Coachline.Bench;

/// <summary>Level 10 played by the driver bot without a window, start to finish: how many times faster than real time.</summary>
public static class HeadlessSpeedBench
{
    public const int Level = 10;

    public static void Run(BenchReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        GameBoot.ResetStatics();
        var options = new GameOptions { Scene = SceneIndex.DrivingLevel, Level = Level, Autopilot = true };
        using var host = new HeadlessHost(GameScenes.Create(options));
        // The cash of a player reaching the level, so the bot can buy fuel at the gas station as a player would.
        host.Store.SetInt(PrefKeys.CurrentCash, LevelBalanceBench.CashOnReaching(Level));
        var start = Stopwatch.GetTimestamp();
        GameBoot.Start(host.Runtime, options);
        var frames = 0;
        while (!GameConstantsLocal.LevelCleared && !GameConstantsLocal.LevelFailed && frames < 60 * 60 * 20)
        {
            host.Runtime.Frame(HeadlessHost.Step);
            frames++;
        }

        var wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
        report.Figure("headless_level10_game_seconds", frames * HeadlessHost.Step, "s");
        report.Figure("headless_level10_speed", frames * HeadlessHost.Step / wall, "x real time");
        GameBoot.ResetStatics();
    }
}
