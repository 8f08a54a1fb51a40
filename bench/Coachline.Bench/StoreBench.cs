/*
 * Measures the settings store against a real folder in the temp directory and hands the figures to
 * a BenchReport. Run first times 1200 commits in microseconds, then passes the same open store to
 * Durability, which times 40 commits in milliseconds up to the point where the sync object reports
 * them durable. The store is a using local inside the try, so it is closed before the finally
 * block deletes its folder.
 */
using System.Diagnostics;
using Coachline.Engine.Logging;
using Coachline.Engine.Store;

namespace Coachline.Bench;

/// <summary>What one frame's commit of a purchase (three keys) costs on disk.</summary>
public static class StoreBench
{
    public static void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "coachline-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var store = SettingsStore.Open(folder, new Log(), new NoticeBoard());
            var micros = new List<double>();
            for (var i = 0; i < 1200; i++)
            {
                // Cash and spending take a new value on each pass, so no commit is left without a
                // change; pass 7, for example, writes 993, 7 and Bus1Damage = 1.
                store.SetInt("CurrentCash", 1000 - i);
                store.SetInt("SpendVirtualCurrency", i);
                store.SetInt("Bus" + (i % 3) + "Damage", i % 6);
                var start = Stopwatch.GetTimestamp();
                store.Commit();
                micros.Add((Stopwatch.GetTimestamp() - start) * 1_000_000.0 / Stopwatch.Frequency);
            }

            // The first 200 passes are dropped as warm-up, which leaves 1000 samples for the
            // median and p99.
            micros.RemoveRange(0, 200);
            var (median, p99) = BenchReport.Spread(micros);
            report.Figure("store_commit_median", median, "us");
            report.Figure("store_commit_p99", p99, "us");
            Durability(store, report);
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temp folder is harmless.
            }
        }
    }

    /// <summary>A reward frame on its own, as a level end saves it: how long until it is on the disk, and what the flush costs its thread.</summary>
    private static void Durability(SettingsStore store, BenchReport report)
    {
        var sync = store.Sync!;
        var untilDurable = new List<double>();
        var flushes = new List<double>();
        for (var i = 0; i < 40; i++)
        {
            store.SetInt("CurrentCash", 5000 + i);
            store.SetInt("UnlockedLevels", i % 10);
            var start = Stopwatch.GetTimestamp();
            store.Commit();
            // Read after Commit so the target includes this commit, and held in a local so it
            // stays fixed while Durable catches up.
            var asked = sync.AskedFor;
            SpinWait.SpinUntil(() => sync.Durable >= asked);
            untilDurable.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            flushes.Add(sync.LastSync.TotalMilliseconds);
        }

        var (durableMedian, durableP99) = BenchReport.Spread(untilDurable);
        var (flushMedian, flushP99) = BenchReport.Spread(flushes);
        report.Figure("store_until_on_disk_median", durableMedian, "ms");
        report.Figure("store_until_on_disk_p99", durableP99, "ms");
        report.Figure("store_flush_off_main_thread_median", flushMedian, "ms");
        report.Figure("store_flush_off_main_thread_p99", flushP99, "ms");
    }
}
