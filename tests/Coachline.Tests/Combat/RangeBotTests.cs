/*
 * Lets the autopilot play scene 5 until the cleared panel appears, within a limit of 240, then
 * checks the log to make sure that the player did not fall on the way.
 */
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
}
