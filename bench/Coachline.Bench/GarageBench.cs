using Coachline.Engine.Hosting;
using Coachline.Game.Boot;
using Coachline.Game.Core;
using Coachline.Game.Scenes;

namespace Coachline.Bench;

/// <summary>
/// The garage at rest on the shipped catalogue: the bus turning on its turntable, the counters and the rating bars
/// refreshed every frame. Its logic cost and allocation per frame.
/// </summary>
public static class GarageBench
{
    public const int Mission = 3;

    public static void Run(BenchReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        GameBoot.ResetStatics();
        var options = new GameOptions { Scene = SceneIndex.Garage, Level = Mission };
        using var host = new HeadlessHost(GameScenes.Create(options));
        host.Store.SetInt(PrefKeys.CurrentCash, 1500);
        GameBoot.Start(host.Runtime, options);
        var result = FrameSampler.Measure(host.Runtime, warmup: 300, frames: 6000);
        report.Figure("garage_objects", host.Runtime.Lifecycle.All.Count, "components");
        report.Figure("garage_frame_median", result.MedianMicros, "us");
        report.Figure("garage_frame_p99", result.P99Micros, "us");
        report.Figure("garage_alloc_per_frame", result.BytesPerFrame, "B");
        GameBoot.ResetStatics();
    }
}
