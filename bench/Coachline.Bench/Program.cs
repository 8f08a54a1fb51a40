using Coachline.Bench;

// Each bench prints its own figures; add new ones to this list.
var report = new BenchReport();
Action<BenchReport>[] benches = [EngineBench.Run, StoreBench.Run, DrivingLevelBench.Run, HeadlessSpeedBench.Run, GarageCatalogBench.Run, GarageBench.Run, CombatRangeBench.Run];
foreach (var bench in benches)
{
    bench(report);
}
