using Coachline.Engine.Hosting;
using Coachline.Game.Boot;
using Coachline.Game.Combat;
using Coachline.Game.Core;
using Coachline.Game.Scenes;

namespace Coachline.Bench;

/// <summary>
/// The combat range fought over ten seeds by the exact range bot and by the person-like one (mouse at a hand's turn
/// rate, a quarter second's reaction, a shaking aim on the move, fighting from cover): how many runs each wins, how
/// long a won run takes, the health left at the end, the soldiers still standing when a run is lost, and the share of
/// shots that landed on a soldier.
/// </summary>
public static class RangeBalanceBench
{
    public const int Seeds = 10;

    public static void Run(BenchReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        foreach (var (name, keyboard) in new[] { ("exact", false), ("person", true) })
        {
            var wins = 0;
            var seconds = 0.0;
            var health = 0.0;
            var standing = 0;
            var shots = 0;
            var hits = 0;
            for (var seed = 1; seed <= Seeds; seed++)
            {
                var run = Play(seed, keyboard);
                Console.WriteLine($"  range {name} seed {seed}: {(run.Won ? "won" : "lost")} after {run.Seconds:0} s, health {run.Health:0} %, {run.Standing} standing");
                wins += run.Won ? 1 : 0;
                seconds += run.Won ? run.Seconds : 0;
                health += run.Health;
                standing += run.Won ? 0 : run.Standing;
                shots += run.Shots;
                hits += run.Hits;
            }

            report.Figure($"range_{name}_bot_wins_of_{Seeds}", wins, "");
            report.Figure($"range_{name}_bot_won_run_seconds", wins == 0 ? 0 : seconds / wins, "s");
            report.Figure($"range_{name}_bot_health_left", health / Seeds, "%");
            report.Figure($"range_{name}_bot_standing_when_lost", Seeds == wins ? 0 : (double)standing / (Seeds - wins), "");
            report.Figure($"range_{name}_bot_shots_on_a_soldier", shots == 0 ? 0 : hits * 100.0 / shots, "%");
        }
    }

    /// <summary>One fight with the bot, until the yard is cleared or the player is down (at most four minutes).</summary>
    public static (bool Won, double Seconds, float Health, int Standing, int Shots, int Hits) Play(int seed, bool keyboard)
    {
        GameBoot.ResetStatics();
        var options = new GameOptions { Scene = SceneIndex.CombatRange, Autopilot = true, KeyboardBot = keyboard };
        using var host = new HeadlessHost(GameScenes.Create(options), seed: seed);
        GameBoot.Start(host.Runtime, options);
        host.Frames(2);
        var range = host.Runtime.Find.ObjectOfType<CombatRange>()!;
        var player = range.playerHealth!;
        var hits = 0;
        range.playerGun!.Landed += struck => hits += struck.CompareTag("Enemy") ? 1 : 0;
        var frames = 0;
        while (frames < 240 * 60 && range.EnemiesLeft > 0 && player.currentHealth > 0f)
        {
            host.Frames(1);
            frames++;
        }

        var outcome = (range.EnemiesLeft == 0, frames * HeadlessHost.Step, player.currentHealth / player.maxHealth * 100f, range.EnemiesLeft, range.playerGun.shotsFired, hits);
        GameBoot.ResetStatics();
        return outcome;
    }
}
