using Coachline.Bench;

// Each bench prints its own figures; add new ones to this list.
var report = new BenchReport();
Action<BenchReport>[] benches = [EngineBench.Run, StoreBench.Run, DrivingLevelBench.Run, HeadlessSpeedBench.Run, GarageCatalogBench.Run, GarageBench.Run, CombatRangeBench.Run, LevelBalanceBench.Run, RangeBalanceBench.Run];
// Run only when named: tools for finding costs rather than figures.
Action<BenchReport>[] byName = [FrameBreakdownBench.Run, FrameProfileBench.Run, StateHashBench.Run];
// Names on the command line (for example LevelBalanceBench) run only those benches.
foreach (var bench in benches)
{
    if (args.Length == 0 || args.Contains(bench.Method.DeclaringType?.Name))
    {
        bench(report);
    }
}

foreach (var bench in byName)
{
    if (args.Contains(bench.Method.DeclaringType?.Name))
    {
        bench(report);
    }
}
