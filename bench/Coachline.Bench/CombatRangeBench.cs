using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Hosting;
using Coachline.Game.Boot;
using Coachline.Game.Combat;
using Coachline.Game.Core;
using Coachline.Game.Scenes;

namespace Coachline.Bench;

/// <summary>
/// The combat range's logic cost and allocation per frame: first with the enemies on patrol, then with every
/// enemy woken and chasing a player who keeps running round the yard (routes searched again as he moves).
/// </summary>
public static class CombatRangeBench
{
    public static void Run(BenchReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        GameBoot.ResetStatics();
        var options = new GameOptions { Scene = SceneIndex.CombatRange };
        using var host = new HeadlessHost(GameScenes.Create(options));
        GameBoot.Start(host.Runtime, options);
        host.Frames(2);
        var patrol = FrameSampler.Measure(host.Runtime, warmup: 120, frames: 1200);
        report.Figure("range_patrol_frame_median", patrol.MedianMicros, "us");
        report.Figure("range_patrol_alloc_per_frame", patrol.BytesPerFrame, "B");

        var range = host.Runtime.Find.ObjectOfType<CombatRange>()!;
        range.playerHealth!.maxHealth = range.playerHealth.currentHealth = 1e9f;
        range.playerHealth.gameObject.AddComponent<RunInCircles>();
        foreach (var enemy in host.Runtime.Find.ObjectsOfType<AIBehaviour>())
        {
            enemy.CheckPlayerRange();
        }

        var chase = FrameSampler.Measure(host.Runtime, warmup: 300, frames: 3000);
        report.Figure("range_chase_frame_median", chase.MedianMicros, "us");
        report.Figure("range_chase_frame_p99", chase.P99Micros, "us");
        report.Figure("range_chase_alloc_per_frame", chase.BytesPerFrame, "B");
        GameBoot.ResetStatics();
    }

    /// <summary>Keeps the player moving round the middle of the yard, faster than the enemies run.</summary>
    private sealed class RunInCircles : Component
    {
        private float _angle;

        public override void Update()
        {
            _angle += Time.deltaTime * 0.5f;
            transform.position = new Vector3(MathF.Cos(_angle) * 14f, 0f, (MathF.Sin(_angle) * 14f) - 4f);
        }
    }
}
