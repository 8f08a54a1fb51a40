using System.Diagnostics;
using Coachline.Engine.Core;

namespace Coachline.Bench;

/// <summary>Steps a runtime frame by frame, timing each frame and counting what it allocates.</summary>
public static class FrameSampler
{
    /// <param name="AllocatingShare">Share of the counted frames that allocated anything (events such as a passenger boarding).</param>
    /// <param name="Gen0Collections">Collections of the youngest generation during the measured frames: what the event frames' garbage costs.</param>
    public readonly record struct Result(double MedianMicros, double P99Micros, double BytesPerFrame, int Frames, double AllocatingShare, int Gen0Collections);

    /// <summary>
    /// Runs <paramref name="frames"/> frames after a warm-up. Frames in which the store commits are timed
    /// but left out of the allocation figure, which is about steady play.
    /// </summary>
    public static Result Measure(Runtime runtime, int warmup, int frames, double step = 1.0 / 60.0)
    {
        for (var i = 0; i < warmup; i++)
        {
            runtime.Frame(step);
        }

        var micros = new List<double>(frames);
        var collections = GC.CollectionCount(0);
        long bytes = 0;
        var counted = 0;
        var allocating = 0;
        var ticksToMicros = 1_000_000.0 / Stopwatch.Frequency;
        for (var i = 0; i < frames; i++)
        {
            var commits = runtime.Store.HasPendingChanges;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            runtime.Frame(step);
            var elapsed = Stopwatch.GetTimestamp() - start;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            micros.Add(elapsed * ticksToMicros);
            if (!commits && !runtime.Store.HasPendingChanges)
            {
                bytes += allocated;
                counted++;
                allocating += allocated > 0 ? 1 : 0;
            }
        }

        var (median, p99) = BenchReport.Spread(micros);
        collections = GC.CollectionCount(0) - collections;
        return new Result(median, p99, counted == 0 ? 0 : bytes / (double)counted, frames, counted == 0 ? 0 : allocating / (double)counted, collections);
    }
}
