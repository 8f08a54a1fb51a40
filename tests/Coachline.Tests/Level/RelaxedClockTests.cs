/*
 * Follows the stored clock choice from the settings button, which flips it between 0 and 1, to the
 * level that reads it on opening and to the mark a relaxed clear leaves on the level selection.
 * The choice takes effect when a level opens, so tests store it beforehand or check that a level
 * under way ignores it.
 */
using Coachline.Game.Core;

namespace Coachline.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class RelaxedClockTests
{
    /// <summary>
    /// Level 1's 190 seconds become 190 × 1.25 = 237.5, shown as 03:57 with the half second
    /// dropped. The 7 is a value the settings button does not store.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 190f, "03:10")]
    [InlineData(1, 1, 237.5f, "03:57")]
    [InlineData(3, 1, 200f, "03:20")]
    [InlineData(10, 0, 350f, "05:50")]
    [InlineData(10, 1, 437.5f, "07:17")]
    [InlineData(4, 7, 220f, "03:40")]
    public void The_relaxed_clock_gives_a_quarter_more_and_the_normal_one_the_table_exactly(int level, int stored, float time, string clock)
    {
        using var host = LevelPlay.Open(level, s => s.SetInt(RelaxedClock.Key, stored));

        Assert.Equal(time, host.Gp().levelTime);
        Assert.Equal(time, host.Gp().timeCount);
        Assert.Equal(clock, host.Text("TimeText"));
    }

    [Fact]
    public void The_main_menu_chooses_the_clock_and_the_next_level_starts_on_it()
    {
        using var host = Harness.Open(SceneIndex.MainMenu);
        host.Frames(1);
        host.Press("AcceptButton");
        host.Press("SettingsButton");
        Assert.Equal("Clock\nNormal", host.Text("ClockText"));

        host.Press("ClockButton");
        Assert.Equal("Clock\nRelaxed", host.Text("ClockText"));
        Assert.Equal(1, host.Store.GetInt(RelaxedClock.Key));
        Assert.True(host.Sound("ButtonClickSound").isPlaying);
        host.Press("ClockButton");
        Assert.Equal("Clock\nNormal", host.Text("ClockText"));
        Assert.Equal(0, host.Store.GetInt(RelaxedClock.Key));
    }

    [Fact]
    public void In_the_pause_the_level_being_driven_keeps_its_clock_and_the_player_is_told()
    {
        using var host = LevelPlay.Drive(1);
        host.Run(2);
        // Equal afterwards only if the pause holds the clock and the switch leaves it alone.
        var left = host.Gp().timeCount;
        host.Press("PauseButton");
        host.Press("PauseSettingsButton");
        Assert.Equal("Clock\nNormal", host.Text("ClockText"));

        host.Press("ClockButton");
        Assert.Equal("Clock\nRelaxed", host.Text("ClockText"));
        Assert.Equal("The new clock starts with the next level.", host.Notices.Latest);
        Assert.Equal(left, host.Gp().timeCount);
        Assert.Equal(190f, host.Gp().levelTime);
    }

    // Level 2, cleared before when two levels are unlocked; a normal clear stands, a relaxed one is marked until then.
    [Theory]
    [InlineData(1, 0, 1, 1)]
    [InlineData(2, 0, 1, 0)]
    [InlineData(2, 1, 1, 1)]
    [InlineData(2, 1, 0, 0)]
    public void A_level_cleared_on_the_relaxed_clock_is_marked_on_the_level_selection(int unlocked, int marked, int relaxed, int markedAfter)
    {
        // With one level unlocked, level 2 is new and a relaxed clear marks it. Once it has been
        // cleared, a relaxed run adds no mark (0 stays 0), while a normal run removes one (1
        // becomes 0).
        using var host = LevelEndTests.Clear(2, s =>
        {
            s.SetInt(PrefKeys.UnlockedLevels, unlocked);
            s.SetInt(PrefKeys.POLICY, 1);
            s.SetInt(RelaxedClock.ClearedKey(2), marked);
            s.SetInt(RelaxedClock.Key, relaxed);
        });

        // The cleared panel's text follows this run's clock alone, so the second case shows it
        // though no mark is stored.
        Assert.Equal(relaxed == 1, host.IsShown("RelaxedClearText"));
        Assert.Equal(markedAfter, host.Store.GetInt(RelaxedClock.ClearedKey(2)));

        host.Press("ExitButton2");
        host.Frames(2);
        host.Press("PlayButton");
        host.Frames(2);
        Assert.Equal(markedAfter == 1, host.IsShown("Level2Relaxed"));
        Assert.False(host.IsShown("Level1Relaxed"));
    }
}
