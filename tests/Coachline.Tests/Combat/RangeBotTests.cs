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
