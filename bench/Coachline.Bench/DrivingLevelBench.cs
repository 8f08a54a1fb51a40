/*
 * Boots driving level 8 without a window, under the autopilot, and prints what FrameSampler
 * measures over 6000 frames after 300 discarded ones, calling ResetStatics before the boot and
 * after the figures to keep static state from carrying between benches.
 */
using Coachline.Engine.Hosting;
using Coachline.Game.Boot;
using Coachline.Game.Core;
using Coachline.Game.Scenes;

namespace Coachline.Bench;

/// <summary>A driving level played by the driver bot: the game's logic cost and allocation per frame while the bus drives the chain.</summary>
public static class DrivingLevelBench
{
    /// <summary>
    /// FrameBreakdownBench and FrameProfileBench boot this level too, so changing it moves their
    /// results as well.
    /// </summary>
    public const int Level = 8;

    public static void Run(BenchReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        GameBoot.ResetStatics();
        var options = new GameOptions { Scene = SceneIndex.DrivingLevel, Level = Level, Autopilot = true };
        using var host = new HeadlessHost(GameScenes.Create(options));
        GameBoot.Start(host.Runtime, options);
        var result = FrameSampler.Measure(host.Runtime, warmup: 300, frames: 6000);
        report.Figure("driving_objects", host.Runtime.Lifecycle.All.Count, "components");
        report.Figure("driving_frame_median", result.MedianMicros, "us");
        report.Figure("driving_frame_p99", result.P99Micros, "us");
        report.Figure("driving_alloc_per_frame", result.BytesPerFrame, "B");
        // AllocatingShare is a fraction of the counted frames, so 0.05 prints as 5 %.
        report.Figure("driving_allocating_frames", result.AllocatingShare * 100, "%");
        report.Figure("driving_gen0_collections", result.Gen0Collections, "collections");
        GameBoot.ResetStatics();
    }
}
