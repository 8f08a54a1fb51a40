using Coachline.Engine.Hosting;
using Coachline.Game.Boot;
using Coachline.Game.Core;
using Coachline.Game.Scenes;

namespace Coachline.Bench;

/// <summary>
/// Every level played by the driver bot to its end, with a hash of every shown object's world place and rotation
/// every seventh frame. Two builds that print the same lines moved everything exactly alike, bit for bit: run it
/// on an older build and this one to show a speed-up changed nothing. Run by name only: <c>StateHashBench</c>.
/// </summary>
public static class StateHashBench
{
    public static void Run(BenchReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        for (var level = 1; level <= GameConstantsLocal.maxLevels; level++)
        {
            GameBoot.ResetStatics();
            var options = new GameOptions { Scene = SceneIndex.DrivingLevel, Level = level, Autopilot = true };
            using var host = new HeadlessHost(GameScenes.Create(options));
            host.Store.SetInt(PrefKeys.CurrentCash, LevelBalanceBench.CashOnReaching(level));
            GameBoot.Start(host.Runtime, options);
            var hash = 1469598103934665603UL;
            var frames = 0;
            while (!GameConstantsLocal.LevelCleared && !GameConstantsLocal.LevelFailed && frames < 60 * 60 * 12)
            {
                host.Runtime.Frame(HeadlessHost.Step);
                if (++frames % 7 == 0)
                {
                    hash = Mix(hash, host.Runtime);
                }
            }

            Console.WriteLine($"level {level}: {frames} frames, cleared {GameConstantsLocal.LevelCleared}, world {hash:x16}");
        }

        GameBoot.ResetStatics();
    }

    private static ulong Mix(ulong hash, Coachline.Engine.Core.Runtime runtime)
    {
        foreach (var c in runtime.Lifecycle.All)
        {
            if (!c.gameObject.activeInHierarchy)
            {
                continue;
            }

            var p = c.transform.position;
            var r = c.transform.rotation;
            foreach (var f in (ReadOnlySpan<float>)[p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W])
            {
                hash = (hash ^ (uint)BitConverter.SingleToInt32Bits(f)) * 1099511628211UL;
            }
        }

        return hash;
    }
}
