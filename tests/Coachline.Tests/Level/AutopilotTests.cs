using Coachline.Game.Core;
using Coachline.Game.Level;

namespace Coachline.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class AutopilotTests
{
    // The share of the clock the bot has to spare falls level by level, from about 45 % to about 15 %, never below 12 %:
    // the bands do not overlap, so the order holds.
    [Theory]
    [InlineData(1, 43f, 50f)]
    [InlineData(2, 39f, 43f)]
    [InlineData(3, 35f, 39f)]
    [InlineData(4, 32f, 35f)]
    [InlineData(5, 29f, 32f)]
    [InlineData(6, 26f, 29f)]
    [InlineData(7, 23f, 26f)]
    [InlineData(8, 20.5f, 23f)]
    [InlineData(9, 17f, 20.5f)]
    [InlineData(10, 12f, 17f)]
    public void The_driver_bot_clears_each_level_within_its_time_with_its_share_to_spare_and_is_paid(int level, float lowestSpare, float highestSpare)
    {
        using var host = Harness.Open(4, seed: s => s.SetInt(PrefKeys.CurrentCash, 40), level: level, autopilot: true);

        host.Frames(1);
        var gp = host.Runtime.Find.ObjectOfType<GamePlay>()!;
        // The game's own time limit: the clock test holds it to the stated table.
        // The bot keeps to the stations' routes, some longer than the shortest way: the guidance follows them, never saying "Wrong way".
        var wrongWay = 0;
        var cleared = host.RunUntil(
            () =>
            {
                wrongWay += host.IsShown("WrongWayBack") ? 1 : 0;
                return GameConstantsLocal.LevelCleared;
            },
            gp.levelTime);
        Assert.True(wrongWay == 0, $"level {level}: \"Wrong way\" showed for {wrongWay} frames along the station's route");
        Assert.True(cleared, $"level {level} not cleared; {gp.timeCount:0.0} s left");
        Assert.InRange(gp.timeCount / gp.levelTime * 100f, lowestSpare, highestSpare);

        host.RunUntil(() => host.IsShown("LevelClearedPanel"), 10);
        var reward = level <= 2 ? 100 : 150;
        Assert.Equal($"You Have earned {reward} cash.", host.Text("CashEarnText"));
        Assert.True(host.LogLines.Contains($"Level_{level}_Complete"));
        // The tank never falls below the bot's refill mark on these routes, so the cash is the reward alone.
        Assert.Equal(40 + reward, host.Store.GetInt(PrefKeys.CurrentCash));
    }
}
