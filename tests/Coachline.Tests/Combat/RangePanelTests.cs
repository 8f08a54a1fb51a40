/*
 * Works the range's pause menu, its settings and controls pages, and the low-health bar through
 * key, pad and button input, reading what is shown on screen. The pages are stacked, so the order
 * of the taps matters: Escape closes the topmost one and leaves what lies under it. The menu test
 * opens the same controls page from the main menu to show that its first list depends on where it
 * was opened.
 */
using Coachline.Engine.Input;
using Coachline.Engine.UI;
using Coachline.Game.Combat;
using Coachline.Game.Core;
using Coachline.Game.Scenes;

namespace Coachline.Tests.Combat;

/// <summary>The range's pause panel and its pages, and the health bar's low-health warning, as the player meets them.</summary>
[Collection(GameCollection.Name)]
public sealed class RangePanelTests
{
    [Fact]
    public void The_ranges_pause_has_the_settings_and_the_controls_page_opens_on_the_ranges_keys()
    {
        using var host = Harness.Open(SceneIndex.CombatRange);
        host.Frames(2);

        // Opened from the pad but walked with the keyboard, so the focus must work for both; the
        // moves below count on it starting at the resume button.
        host.Tap(GamepadButton.Start);
        Assert.True(host.IsShown("PausePanel"));
        Assert.Equal("ResumeButton", host.FocusedName());
        host.MoveFocus(Key.Down, "PauseSettingsButton");
        host.Tap(Key.Enter);
        Assert.True(host.IsShown("PauseSettingsPanel"));
        // One press takes the volume down to 0.9, and it must reach both the saved preference and
        // the audio that is playing.
        host.Tap(Key.Left);
        Assert.Equal(0.9f, host.Store.GetFloat(PrefKeys.Volume), 4);
        Assert.Equal(0.9f, host.Runtime.Audio.MasterVolume, 4);
        host.Tap(Key.Escape);
        Assert.False(host.IsShown("PauseSettingsPanel"));

        // This works because the last Escape closed the settings alone and the pause panel kept
        // its focus.
        host.MoveFocus(Key.Right, "ControlsButton");
        host.Tap(Key.Enter);
        Assert.True(host.IsShown("RangeControls"));
        Assert.False(host.IsShown("DrivingControls"));
        // The button names the list it would turn to, not the one on show, so it reads the
        // opposite of the visible page.
        Assert.Equal("Driving keys", host.Text("ControlsTurnButtonText"));
        Assert.Equal("W", host.Text("RangeWalkForwardKey1Text"));
        Assert.Equal("R", host.Text("RangeReloadKey1Text"));
        Assert.Equal("X", host.Text("RangeReloadPadText"));

        host.Press("ControlsTurnButton");
        Assert.True(host.IsShown("DrivingControls"));
        Assert.False(host.IsShown("RangeControls"));
        Assert.Equal("Combat range keys", host.Text("ControlsTurnButtonText"));
        // The first Escape leaves the controls page and the second the pause itself, after which
        // time runs at full rate again.
        host.Tap(Key.Escape);
        host.Tap(Key.Escape);
        Assert.False(host.IsShown("PausePanel"));
        Assert.Equal(1f, host.Runtime.Time.timeScale);
    }

    [Fact]
    public void The_menus_controls_page_opens_on_the_driving_keys()
    {
        using var host = Harness.Open(SceneIndex.MainMenu, seed: s => s.SetInt(PrefKeys.POLICY, 1));
        host.Frames(2);
        host.Press("SettingsButton");
        host.Press("ControlsButton");

        Assert.True(host.IsShown("DrivingControls"));
        // Unlike the turn button, the title names the list now on show.
        Assert.Equal("Driving", host.Text("ControlsListTitle"));
        host.Press("ControlsTurnButton");
        Assert.True(host.IsShown("RangeControls"));
        Assert.Equal("Combat range", host.Text("ControlsListTitle"));
    }

    [Fact]
    public void The_health_bar_throbs_red_below_the_alarm_mark_and_is_plain_green_above_it()
    {
        using var host = Harness.Open(SceneIndex.CombatRange);
        host.Frames(2);
        var player = host.Runtime.Find.ObjectOfType<CombatRange>()!.playerHealth!;
        var red = host.Object("PlayerHealthImage").GetComponent<Image>()!;
        var mark = host.Object("PlayerHealthAlarmMark").GetComponent<Image>()!;
        var fill = host.Object("PlayerHealthFill").GetComponent<Image>()!;
        host.Run(0.5);
        Assert.Equal(0, red.color.A);
        // The mark's position is its left edge, so half its width is added to get its centre. That
        // centre must lie, within one unit, at the warning share of the bar's width.
        Assert.Equal(fill.position.X + (fill.size.X * GameHealthBar.WarningShare), mark.position.X + (mark.size.X / 2f), 1f);

        // Thirty per cent is under the alarm mark, and the half second after it gives the warning
        // time to start.
        player.currentHealth = player.maxHealth * 0.3f;
        host.Run(0.5);

        // The alpha swings with the throb, so a floor is checked and not one exact value.
        Assert.True(red.color.A > 100, $"the bar is not red at 30 %: alpha {red.color.A}");
        Assert.True(host.IsShown("LowHealthEdge"));
        Assert.Equal(0.3f, red.fillAmount, 2);
    }
}
