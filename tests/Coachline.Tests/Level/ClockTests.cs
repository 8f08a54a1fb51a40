/*
 * Checks the level's countdown clock, its warning in the last seconds and what follows when time
 * runs out, with the cash text and fuel gauge beside it. LevelPlay.Open leaves a level frozen
 * behind its objective panel, while LevelPlay.Drive gives one whose clock is already running. The
 * tests then move game time on with Run, RunUntil or Frames and read the HUD objects by name. Some
 * write gp.timeCount directly to jump to the moment they need, and the next frame brings the text
 * and colour into line with it.
 */
using Coachline.Engine.Animation;
using Coachline.Engine.Rendering;
using Coachline.Engine.UI;
using Coachline.Game.Core;
using Coachline.Game.Level;

namespace Coachline.Tests.Level;

/// <summary>
/// xUnit runs the classes of one collection one after another. That matters here because
/// GameConstantsLocal.LevelCleared is static and would be shared by tests running side by side.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ClockTests
{
    /// <summary>
    /// Each row holds the level, its full time as the clock shows it and the share of the tank it
    /// starts with. Levels 7, 9 and 10 start on a partly filled tank.
    /// </summary>
    [Theory]
    [InlineData(1, "03:10", 1f)]
    [InlineData(2, "03:10", 1f)]
    [InlineData(3, "02:40", 1f)]
    [InlineData(4, "03:40", 1f)]
    [InlineData(5, "03:40", 1f)]
    [InlineData(6, "03:20", 1f)]
    [InlineData(7, "04:10", 0.36f)]
    [InlineData(8, "04:40", 1f)]
    [InlineData(9, "04:50", 0.26f)]
    [InlineData(10, "05:50", 0.42f)]
    public void A_level_opens_frozen_behind_its_objective_with_the_full_time_and_its_own_tank(int level, string clock, float tank)
    {
        using var host = LevelPlay.Open(level);
        // Five seconds pass before the clock is read: had it been running, level 1 would show
        // 03:05 and not 03:10.
        host.Run(5);

        Assert.Equal(clock, host.Text("TimeText"));
        Assert.Equal(tank, host.Object("FuelBar").GetComponent<Image>()!.fillAmount, 3);
        Assert.True(host.IsShown("ObjectivePanel"));
        Assert.Equal("Mission  " + level, host.Text("MissionNoText"));
        Assert.Equal("Pick the Medical staff and drop at their desire hospital.", host.Text("MissionStatementText"));
        Assert.Equal("Objective\nPick the Medical staff and drop at their desire hospital.", host.Text("MissionStatementPausedText"));
        Assert.Equal(0f, host.Runtime.Time.timeScale);
    }

    [Fact]
    public void Cash_and_fuel_gauge_are_live_while_the_objective_is_shown()
    {
        using var host = LevelPlay.Open(1, s => s.SetInt(PrefKeys.CurrentCash, 40));
        Assert.Equal("40", host.Text("CashText"));

        // Both values are changed behind the HUD's back, so one frame is enough only if the HUD
        // reads them again while the game is frozen. The clock, still at 03:10 below, shows that
        // time has not started.
        host.Store.SetInt(PrefKeys.CurrentCash, 75);
        host.Fuel().fuelAmount = host.Fuel().fuelCapacity * 0.25f;
        host.Frames(1);

        Assert.Equal("75", host.Text("CashText"));
        Assert.Equal(0.25f, host.Object("FuelBar").GetComponent<Image>()!.fillAmount, 3);
        Assert.Equal("03:10", host.Text("TimeText"));
    }

    [Fact]
    public void The_clock_counts_down_in_whole_seconds_and_turns_red_for_the_last_ten()
    {
        using var host = LevelPlay.Drive(1);
        var gp = host.Gp();
        var clock = host.Object("TimeText");

        // Stopping at 125.2 and not at 125 keeps the reading clear of the change to the next
        // second. From level 1's 190 s that takes about 65 s of driving, inside the limit of 70.
        Assert.True(host.RunUntil(() => gp.timeCount <= 125.2f, 70));
        Assert.Equal("02:05", host.Text("TimeText"));
        Assert.Equal(2f, gp.mins);
        // The minutes are whole but the seconds keep their fraction: 125.2 s left gives mins 2 and
        // seconds 5.2, shown as 02:05.
        Assert.Equal(gp.timeCount - 120f, gp.seconds, 3);
        // Frame after frame: a warning that switched itself on and off would show in one of two.
        for (var frame = 0; frame < 2; frame++)
        {
            Assert.Equal(Color.White, clock.GetComponent<Text>()!.color);
            Assert.False(clock.GetComponent<Animator>()!.GetBool("Start"));
            host.Frames(1);
        }

        // 59.6 would round up to a full minute, so 00:59 shows that the fraction is cut off.
        Assert.True(host.RunUntil(() => gp.timeCount <= 59.6f, 70));
        Assert.Equal("00:59", host.Text("TimeText"));

        Assert.True(host.RunUntil(() => gp.timeCount <= 9.2f, 60));
        Assert.Equal("00:09", host.Text("TimeText"));
        for (var frame = 0; frame < 2; frame++)
        {
            Assert.Equal(Color.Red, clock.GetComponent<Text>()!.color);
            Assert.True(clock.GetComponent<Animator>()!.GetBool("Start"));
            host.Frames(1);
        }

        // Time given back past ten seconds ends the warning.
        gp.timeCount = 15f;
        // The frame takes its own length off the 15 s before the text is read, which leaves a
        // little under 15 and so 00:14.
        host.Frames(1);
        Assert.Equal(Color.White, clock.GetComponent<Text>()!.color);
        Assert.False(clock.GetComponent<Animator>()!.GetBool("Start"));
        Assert.Equal("00:14", host.Text("TimeText"));
    }

    /// <summary>The last ten seconds beat on the clock, a quarter second large in every half second; before them it stands still.</summary>
    [Fact]
    public void In_the_last_ten_seconds_the_clock_beats_twice_a_second_and_not_before()
    {
        using var host = LevelPlay.Drive(1);
        var gp = host.Gp();
        var text = host.Object("TimeText").GetComponent<Text>()!;
        var rest = text.fontSize;
        gp.timeCount = 12f;
        // Ends on a change of size or just before ten seconds, whichever comes first; the next
        // assertion tells which it was. From 12 s down to 10.05 takes about 2 s, within the limit
        // of 3.
        Assert.True(host.RunUntil(() => text.fontSize != rest || gp.timeCount < 10.05f, 3));
        Assert.Equal(rest, text.fontSize);

        Assert.True(host.RunUntil(() => gp.timeCount < 9.9f, 1));
        // At two beats a second, the four beats expected below make these 120 frames two seconds.
        // Starting wasLarge from the current size keeps a beat already under way from being
        // counted as new.
        var (beats, large, frames, wasLarge) = (0, 0, 120, text.fontSize != rest);
        for (var frame = 0; frame < frames; frame++)
        {
            host.Frames(1);
            Assert.Contains(text.fontSize, new[] { rest, rest + 8 });
            var isLarge = text.fontSize != rest;
            // Only the step from resting to large counts as a beat, however many frames the large
            // size lasts.
            beats += isLarge && !wasLarge ? 1 : 0;
            large += isLarge ? 1 : 0;
            wasLarge = isLarge;
        }

        Assert.Equal(4, beats);
        // Large for half of the time is 60 of the 120 frames; two either way allow for where in a
        // beat the count starts and ends.
        Assert.InRange(large, (frames / 2) - 2, (frames / 2) + 2);
    }

    [Fact]
    public void Pausing_stops_the_clock_and_resuming_lets_it_run_on()
    {
        using var host = LevelPlay.Drive(1);
        // 190 s less 10.5 leaves 179.5, shown as 02:59. The half second keeps this reading, and
        // the one at 177.5 after resuming, away from a change of digit.
        host.Run(10.5);
        Assert.Equal("02:59", host.Text("TimeText"));

        host.Press("PauseButton");
        host.Run(30);
        Assert.Equal("02:59", host.Text("TimeText"));

        host.Press("ResumeButton");
        host.Run(2);
        Assert.False(host.IsShown("PausePanel"));
        Assert.Equal("02:57", host.Text("TimeText"));
    }

    [Fact]
    public void A_time_out_shows_the_failed_panel_three_seconds_later_without_a_revive_offer()
    {
        using var host = LevelPlay.Drive(3);
        // Level 3 has the shortest time, 160 s, so a limit of 170 is enough to run it out.
        Assert.True(host.RunUntil(() => host.Gp().timeCount <= 0f, 170));

        // 2.9 s and then 0.2 more put the three-second delay between two checks, so a panel that
        // comes early fails as well as one that comes late.
        host.Run(2.9);
        Assert.False(host.IsShown("LevelFailedPanel"));
        host.Run(0.2);

        Assert.True(host.IsShown("LevelFailedPanel"));
        Assert.False(host.IsShown("RevivePanel"));
        Assert.False(host.IsShown("LevelClearedPanel"));
        Assert.Equal("00:00", host.Text("TimeText"));
        Assert.Equal(0f, host.Runtime.Time.timeScale);
        Assert.True(host.Sound("MissionFailedSound").isPlaying);
        Assert.True(host.Sound("GameplaySound").IsPaused);
        host.CloseAd();
    }

    [Fact]
    public void A_level_cleared_in_the_frame_its_time_runs_out_counts_as_cleared()
    {
        using var host = LevelPlay.Drive(1);
        // One millisecond is less than a frame, so the time runs out in the very frame that first
        // sees the level cleared.
        host.Gp().timeCount = 0.001f;
        GameConstantsLocal.LevelCleared = true;
        host.Frames(1);

        // Six seconds outlast the three-second delay of the failed panel, so a time-out that had
        // still been counted would show by now.
        host.Run(6);
        Assert.True(host.IsShown("LevelClearedPanel"));
        Assert.False(host.IsShown("LevelFailedPanel"));
        Assert.Equal("You Have earned 100 cash.", host.Text("CashEarnText"));
    }
}
