using Coachline.Game.Core;
using Coachline.Game.Level;

namespace Coachline.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class AutopilotTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void The_driver_bot_clears_each_level_within_its_time_and_is_paid(int level)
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
        Assert.True(gp.timeCount > 0f);

        host.RunUntil(() => host.IsShown("LevelClearedPanel"), 10);
        var reward = level <= 2 ? 100 : 150;
        Assert.Equal($"You Have earned {reward} cash.", host.Text("CashEarnText"));
        Assert.True(host.LogLines.Contains($"Level_{level}_Complete"));
        // The tank never falls below the bot's refill mark on these routes, so the cash is the reward alone.
        Assert.Equal(40 + reward, host.Store.GetInt(PrefKeys.CurrentCash));
    }
}
