using System.Runtime.CompilerServices;
using Coachline.Engine.Hosting;
using Coachline.Game.Boot;
using Coachline.Game.Core;
using Coachline.Game.Scenes;

namespace Coachline.Bench;

/// <summary>
/// The driving bench's frames, untimed and many times over, for an outside sampling profiler
/// (<c>perf record -g</c> with <c>DOTNET_PerfMapEnabled=1</c>; keep to the stacks through <c>Steady</c>). Run by name only: <c>FrameProfileBench</c>.
/// </summary>
public static class FrameProfileBench
{
    public static void Run(BenchReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        var frames = 0;
        for (var round = 0; round < 12; round++)
        {
            GameBoot.ResetStatics();
            var options = new GameOptions { Scene = SceneIndex.DrivingLevel, Level = DrivingLevelBench.Level, Autopilot = true };
            using var host = new HeadlessHost(GameScenes.Create(options));
            GameBoot.Start(host.Runtime, options);
            host.Frames(300);
            frames += Steady(host, 6000);
        }

        report.Figure("profile_frames", frames, "frames");
        GameBoot.ResetStatics();
    }

    /// <summary>The measured frames, in a method of their own so a profile can keep to them.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int Steady(HeadlessHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Runtime.Frame(HeadlessHost.Step);
        }

        return frames;
    }
}
