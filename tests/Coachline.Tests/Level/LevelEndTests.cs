/*
 * Checks what follows a cleared level: reward, unlocking, the timing of the panels and the rating
 * prompt. Most tests go through Clear, which seeds the store, starts the level, raises the static
 * LevelCleared flag instead of driving the route and runs on until the cleared panel is up. The
 * timing test raises the flag itself, so that it can stop between the steps.
 */
using Coachline.Engine.Hosting;
using Coachline.Game.Core;

namespace Coachline.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class LevelEndTests
{
    [Theory]
    [InlineData(1, 0, 100, 1)]
    [InlineData(3, 2, 150, 3)]
    [InlineData(1, 3, 100, 3)]
    [InlineData(3, 5, 150, 5)]
    [InlineData(6, 5, 150, 6)]
    [InlineData(10, 9, 150, 10)]
    public void Clearing_pays_the_reward_and_unlocks_only_the_level_after_the_last_unlocked(int level, int unlocked, int reward, int unlockedAfter)
    {
        using var host = Clear(level, s =>
        {
            s.SetInt(PrefKeys.UnlockedLevels, unlocked);
            s.SetInt(PrefKeys.CurrentCash, 20);
        });

        Assert.Equal($"You Have earned {reward} cash.", host.Text("CashEarnText"));
        Assert.Equal(20 + reward, host.Store.GetInt(PrefKeys.CurrentCash));
        // The unlocked count rises only when the cleared level is exactly one above it: 5 becomes
        // 6 after level 6, but stays 5 after replaying level 3.
        Assert.Equal(unlockedAfter, host.Store.GetInt(PrefKeys.UnlockedLevels));
        Assert.True(host.LogLines.Contains($"Analytics event 'Level_{level}_Complete' recorded."));
        // Level 10 is the one case here where no next level is offered.
        Assert.Equal(level != 10, host.IsShown("NextLevelButton"));

        // The HUD froze when the level ended, so it still shows the cash from before the reward.
        Assert.Equal("20", host.Text("CashText"));
        Assert.True(host.Sound("MissionCompleteSound").isPlaying);
        Assert.True(host.Sound("GameplaySound").IsPaused);
        Assert.False(host.Sound("MissionFailedSound").isPlaying);
    }

    [Fact]
    public void The_controls_go_after_one_and_a_half_seconds_and_the_cleared_panel_comes_at_five_and_a_half()
    {
        using var host = LevelPlay.Drive(2);
        GameConstantsLocal.LevelCleared = true;
        host.Frames(1);

        // The runs add up to 1.45, 1.55, 5.4 and 5.5 seconds, so each change is caught between a
        // check just before it and one just after.
        host.Run(1.45);
        Assert.True(host.IsShown("ControlsPanel"));
        host.Run(0.1);
        Assert.False(host.IsShown("ControlsPanel"));
        host.Run(3.85);
        Assert.False(host.IsShown("LevelClearedPanel"));
        host.Run(0.1);
        Assert.True(host.IsShown("LevelClearedPanel"));
        // Game time still runs behind this panel.
        Assert.Equal(1f, host.Runtime.Time.timeScale);
    }

    [Theory]
    [InlineData(0, null, false, 1)]
    [InlineData(0, 3, false, 4)]
    [InlineData(0, 4, true, 0)]
    [InlineData(1, 4, false, 4)]
    public void Every_fifth_clear_asks_for_a_rating_until_the_player_has_rated(int clickRate, int? checkRate, bool prompt, int checkAfter)
    {
        using var host = Clear(1, s =>
        {
            s.SetInt(PrefKeys.ClickRateUS, clickRate);
            // Null leaves the key out of the store, which covers a player with no count yet: the
            // first clear then stores 1.
            if (checkRate is { } count)
            {
                s.SetInt(PrefKeys.CheckRateUS, count);
            }
        });

        // A count of 4 makes this the fifth clear, which prompts and starts again from 0. Once
        // rated, the count is left at 4 and no prompt comes.
        Assert.Equal(prompt, host.IsShown("RatePanel"));
        Assert.Equal(checkAfter, host.Store.GetInt(PrefKeys.CheckRateUS));
    }

    [Theory]
    [InlineData("RateCrossButton", 0, 0)]
    [InlineData("RateButton", 1, 1)]
    public void Rating_remembers_it_and_opens_the_store_page_while_the_cross_only_closes_the_prompt(string button, int rated, int pagesOpened)
    {
        using var host = Clear(1, s => s.SetInt(PrefKeys.CheckRateUS, 4));
        // Silenced first, so that the sound playing afterwards can only come from the press.
        host.Sound("ButtonClickSound").Stop();
        host.Press(button);

        Assert.True(host.Sound("ButtonClickSound").isPlaying);
        Assert.False(host.IsShown("RatePanel"));
        Assert.Equal(rated, host.Store.GetInt(PrefKeys.ClickRateUS));
        Assert.Equal(pagesOpened, host.Platform.OpenedUrls.Count);
        // Assert.All accepts the empty list of the cross button's case; the count above is what
        // tells the two cases apart.
        Assert.All(host.Platform.OpenedUrls, u => Assert.EndsWith("/store/apps/details?id=com.coachline.citybus", u, StringComparison.Ordinal));
    }

    /// <summary>Plays a level to its cleared panel, as if its last station had just been served.</summary>
    internal static HeadlessHost Clear(int level, Action<Coachline.Engine.Store.SettingsStore>? seed = null)
    {
        // The running host is handed to the caller, who has to dispose of it.
        var host = LevelPlay.Drive(level, seed);
        GameConstantsLocal.LevelCleared = true;
        // Just past the five and a half seconds the cleared panel takes to appear.
        host.Run(5.6);
        Assert.True(host.IsShown("LevelClearedPanel"));
        host.CloseAd();
        return host;
    }
}
