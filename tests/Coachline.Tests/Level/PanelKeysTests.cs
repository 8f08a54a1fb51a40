/*
 * Plays level 1 and works its panels by key and gamepad, reading the outcome from the panels
 * shown, the focused button, the stored preferences and the time scale. Each test opens its own
 * host, so nothing carries over between them. Many taps act on whatever has the focus at that
 * moment, so the order of the taps matters and the focus is asserted along the way.
 */
using Coachline.Engine.Hosting;
using Coachline.Engine.Input;
using Coachline.Game.Core;
using Coachline.Kits.Vehicles;

namespace Coachline.Tests.Level;

/// <summary>The level's panels with the keyboard and the gamepad: pause and its pages, the refill offer, the revive offer, the failed panel.</summary>
[Collection(GameCollection.Name)]
public sealed class PanelKeysTests
{
    [Fact]
    public void With_the_gamepad_the_pause_settings_change_volume_and_steering_at_once_and_B_backs_out_a_layer_at_a_time()
    {
        using var host = LevelPlay.Drive(1);
        var input = host.Object("InputManager").GetComponent<MobileInputManager>()!;
        Assert.Equal(InputMode.SteeringWheel, input.mode);

        host.Tap(GamepadButton.Start);
        Assert.True(host.IsShown("PausePanel"));
        Assert.Equal("ResumeButton", host.FocusedName());
        host.MoveFocus(GamepadButton.DpadDown, "RestartButton");
        host.MoveFocus(GamepadButton.DpadDown, "PauseSettingsButton");
        host.Tap(GamepadButton.South);
        Assert.True(host.IsShown("PauseSettingsPanel"));
        Assert.Equal("VolumeSlider", host.FocusedName());
        host.Tap(GamepadButton.DpadLeft);
        // One step of the slider must reach both the store and the playing audio, with no
        // confirming press between.
        Assert.Equal(0.9f, host.Store.GetFloat(PrefKeys.Volume), 4);
        Assert.Equal(0.9f, host.Runtime.Audio.MasterVolume, 4);
        Assert.True(host.IsShown("SteeringButtonMark"));

        host.MoveFocus(GamepadButton.DpadDown, "EffectsSlider");
        host.MoveFocus(GamepadButton.DpadDown, "DrivingHintsButton");
        host.MoveFocus(GamepadButton.DpadDown, "TiltButton");
        host.MoveFocus(GamepadButton.DpadLeft, "ArrowButton");
        host.Tap(GamepadButton.South);
        Assert.Equal(1f, host.Store.GetFloat(PrefKeys.GameControls));
        Assert.Equal(InputMode.Buttons, input.mode);
        Assert.True(host.IsShown("ArrowButtonMark"));
        Assert.False(host.IsShown("SteeringButtonMark"));
        Assert.True(host.IsShown("LeftButton"));
        Assert.False(host.IsShown("SteeringWheel"));

        // East closes only the top layer: the settings go first, the focus returns to the button
        // that opened them, and time stays stopped until the pause panel itself closes.
        host.Tap(GamepadButton.East);
        Assert.False(host.IsShown("PauseSettingsPanel"));
        Assert.True(host.IsShown("PausePanel"));
        Assert.Equal("PauseSettingsButton", host.FocusedName());
        Assert.Equal(0f, host.Runtime.Time.timeScale);
        host.Tap(GamepadButton.East);
        Assert.False(host.IsShown("PausePanel"));
        Assert.Equal(1f, host.Runtime.Time.timeScale);
    }

    [Fact]
    public void The_controls_page_over_the_pause_panel_closes_with_Esc_and_a_resume_leaves_no_page_open()
    {
        using var host = LevelPlay.Drive(1);
        host.Tap(Key.Escape);
        host.Tap(Key.Tab);
        host.Tap(Key.Tab);
        host.Tap(Key.Tab);
        host.Tap(Key.Tab);
        Assert.Equal("ControlsButton", host.FocusedName());
        host.Tap(Key.Enter);
        Assert.True(host.IsShown("ControlsPage"));
        host.Tap(Key.Escape);
        Assert.False(host.IsShown("ControlsPage"));
        Assert.True(host.IsShown("PausePanel"));

        // Enter presses the focused button, which is ControlsButton again if closing the page gave
        // the focus back. P then resumes, and the next pause must open without the page and with
        // the focus on its first button.
        host.Tap(Key.Enter);
        host.Tap(Key.P);
        Assert.False(host.IsShown("PausePanel"));
        host.Tap(Key.P);
        Assert.True(host.IsShown("PausePanel"));
        Assert.False(host.IsShown("ControlsPage"));
        Assert.Equal("ResumeButton", host.FocusedName());
    }

    [Theory]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.Escape, false)]
    public void The_refill_offer_answers_Enter_and_Esc_while_Space_still_brakes(Key key, bool fills)
    {
        using var host = LevelPlay.Drive(1, s => s.SetInt(PrefKeys.CurrentCash, 1000));
        // With 40 left, the refill costs 0.6 × 150 = 90, so the seeded 1000 becomes 910 when the
        // offer is taken.
        host.Fuel().fuelAmount = 40f;
        host.Gp().ActivateFuelScreen();
        host.Frames(1);
        // No button has the focus, so Space cannot take the offer by pressing one, and Enter and
        // Esc have to work without a focused button.
        Assert.Null(host.FocusedName());

        host.Tap(Key.Space);
        Assert.True(host.IsShown("FuelRefillPanel"));
        host.Tap(key);
        Assert.False(host.IsShown("FuelRefillPanel"));
        // The Esc that turns the offer down must not open the pause as well.
        Assert.False(host.IsShown("PausePanel"));
        // 60 % of a tank at the scene's 150 a tank.
        Assert.Equal(fills ? 910 : 1000, host.Store.GetInt(PrefKeys.CurrentCash));
    }

    [Fact]
    public void Esc_turns_the_revive_offer_down_and_the_failed_panel_restarts_on_Enter()
    {
        using var host = LevelPlay.Drive(1);

        // Long enough for the level-end advertisement to be ready.
        host.Run(4);
        host.Fuel().fuelAmount = 0f;
        host.Frames(2);
        Assert.True(host.IsShown("RevivePanel"));
        Assert.Equal("ReviveButton", host.FocusedName());

        host.Tap(Key.Escape);
        Assert.False(host.IsShown("RevivePanel"));
        Assert.True(host.IsShown("LevelFailedPanel"));
        // The advertisement comes up after the level has failed, so the focus on the failed panel
        // is read only once it is closed and the level has the input back.
        host.CloseAd();
        Assert.Equal("RestartButton3", host.FocusedName());
        host.Tap(Key.Enter);
        Assert.True(host.IsShown("LoadingPanel"));
    }
}
