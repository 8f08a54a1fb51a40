using System.Numerics;
using Coachline.Game.Combat;

namespace Coachline.Tests.Combat;

[Collection(GameCollection.Name)]
public sealed class RangeBotTests
{
    [Fact]
    public void The_range_bot_clears_the_range_with_the_players_controls()
    {
        using var host = Harness.Open(5, autopilot: true);
        host.Frames(2);
        var range = host.Runtime.Find.ObjectOfType<CombatRange>()!;
        Assert.Equal(5, range.EnemiesLeft);

        var cleared = host.RunUntil(() => host.IsShown("RangeClearedPanel"), 240);

        Assert.True(cleared, $"not cleared; {range.EnemiesLeft} enemies left, player at {range.playerHealth!.currentHealth}");
        Assert.True(host.LogLines.Contains("Range cleared"));
        Assert.False(host.LogLines.Contains("Player Killed."));
    }

    [Fact]
    public void The_person_like_bot_shoots_the_soldier_on_its_screen_before_a_nearer_one_behind_it()
    {
        using var host = Harness.Open(5, keyboardBot: true);
        host.Frames(2);
        var motor = RangeAim.Player(host);
        motor.transform.position = new Vector3(0f, 0f, -12f);
        var ahead = Soldier(host, "Enemy_3", new Vector3(0f, 0f, 2f));
        var behind = Soldier(host, "Enemy_1", new Vector3(0f, 0f, -18f));
        motor.yaw = 0f;

        Assert.True(host.RunUntil(() => ahead.currentHealth < 100f || behind.currentHealth < 100f, 5), "no shot landed");
        Assert.Equal((true, 100f), (ahead.currentHealth < 100f, behind.currentHealth));
    }

    [Fact]
    public void Shot_from_behind_the_person_like_bot_turns_to_the_arrow()
    {
        using var host = Harness.Open(5, keyboardBot: true);
        host.Frames(2);
        var motor = RangeAim.Player(host);
        motor.transform.position = new Vector3(0f, 0f, 9f);

        // The nearer soldier, whom he walks toward, stands hidden beyond the tall barrier across the yard; the
        // others are away.
        var hidden = Soldier(host, "Enemy_3", new Vector3(0f, 0f, 16f));
        var behind = Soldier(host, "Enemy_1", new Vector3(0f, 0f, 0f));
        foreach (var other in host.Runtime.Find.ObjectsOfType<AIBehaviour>())
        {
            other.gameObject.SetActive(other == hidden || other == behind);
        }

        motor.yaw = 0f;
        host.Frames(1);

        behind.Shoot();

        Assert.True(host.RunUntil(() => MathF.Abs(LookAngles.Wrap(motor.yaw - 180f)) < 20f, 3), $"still looking {motor.yaw:0} degrees");
    }

    /// <summary>A soldier of the range standing still where he is put, the others still in the yard.</summary>
    private static AIBehaviour Soldier(Coachline.Engine.Hosting.HeadlessHost host, string name, Vector3 at)
    {
        var soldier = host.Object(name).GetComponent<AIBehaviour>()!;
        host.Object(name + "Sense").SetActive(false);
        soldier.canPatrol = false;
        soldier.agent.isStopped = true;
        soldier.agent.Warp(at);
        return soldier;
    }

    /// <summary>
    /// The range is fair: a bot that plays as a person does (a hand's turn rate, a quarter second's reaction, a
    /// shaking aim on the move, fighting from cover) wins most seeds, and the exact bot wins every one.
    /// </summary>
    [Theory]
    [InlineData(true, 8)]
    [InlineData(false, 10)]
    public void Over_ten_seeds_the_bot_wins_at_least(bool keyboardBot, int least)
    {
        var won = new List<int>();
        for (var seed = 1; seed <= 10; seed++)
        {
            using var host = Harness.Open(5, autopilot: true, keyboardBot: keyboardBot, randomSeed: seed);
            host.Frames(2);
            var range = host.Runtime.Find.ObjectOfType<CombatRange>()!;
            Assert.Equal(keyboardBot, range.playerHealth!.GetComponent<PersonRangeBot>() != null);
            if (host.RunUntil(() => range.EnemiesLeft == 0 || range.playerHealth.isDead, 240) && range.EnemiesLeft == 0)
            {
                won.Add(seed);
            }
        }

        Assert.True(won.Count >= least, $"won only seeds {string.Join(", ", won)}");
    }
}
