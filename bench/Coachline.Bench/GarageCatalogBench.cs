using System.Diagnostics;
using Coachline.Game.Content;
using Coachline.Game.Garage;

namespace Coachline.Bench;

/// <summary>What a new game pays for its garage catalogue: checking the entries and painting every paint picture.</summary>
public static class GarageCatalogBench
{
    public static void Run(BenchReport report)
    {
        GarageCatalog.Load(ContentFiles.Shipped);
        var millis = new List<double>();
        for (var i = 0; i < 30; i++)
        {
            var start = Stopwatch.GetTimestamp();
            GarageCatalog.Load(ContentFiles.Shipped);
            millis.Add((Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency);
        }

        var (median, p99) = BenchReport.Spread(millis);
        report.Figure("garage_catalog_median", median, "ms");
        report.Figure("garage_catalog_p99", p99, "ms");
    }
}
