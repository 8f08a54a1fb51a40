/*
 * Drives the Controls page in a headless game, from the main menu and from the pause panels of a
 * level and the combat range, and checks what a new key or button does to captions, stored values
 * and live play. A change takes two steps: pressing a box makes it listen, and the next key or
 * gamepad button goes to that box. OpenMenuControls reaches the page and Give does both steps for
 * a key; for a gamepad button the tests do them by hand. Within a test each step starts from the
 * bindings the last one left, so their order matters.
 */
using System.Numerics;
using Coachline.Engine.Hosting;
using Coachline.Engine.Input;
using Coachline.Game.Core;
using Coachline.Tests.Level;

namespace Coachline.Tests.Menus;

/// <summary>Giving an action another key or button on the Controls page, as a player does it.</summary>
[Collection(GameCollection.Name)]
public sealed class RebindTests
{
    /// <summary>
    /// Stores POLICY as 1 so that SettingsButton can be pressed at once; tests that open the menu
    /// without it press AcceptButton first. Passing the same dataDir to a second call reads back
    /// what the first host saved. The caller disposes the host.
    /// </summary>
    private static HeadlessHost OpenMenuControls(string? dataDir = null)
    {
        var host = Harness.Open(SceneIndex.MainMenu, s => s.SetInt(PrefKeys.POLICY, 1), dataDir: dataDir);
        host.Frames(2);
        host.Press("SettingsButton");
        host.Press("ControlsButton");
        return host;
    }

    /// <summary>
    /// Checks that the box is listening before the key is tapped. Otherwise a box that never
    /// started to listen would let the key act on the menu, and the test would fail later for a
    /// less clear reason.
    /// </summary>
    private static void Give(HeadlessHost host, string box, Key key)
    {
        host.Press(box);
        Assert.Equal("Press…", host.Text(box + "Text"));
        host.Tap(key);
    }

    [Fact]
    public void A_key_another_action_had_is_taken_from_it_and_the_page_says_so_until_reset_puts_every_key_back()
    {
        using var host = OpenMenuControls();
        host.Press("DrivingCameraKey1");
        Assert.Equal("Press a key for Camera (Esc cancels)", host.Text("ControlsMessage"));
        host.Tap(Key.H);
        Assert.Equal("Horn lost H", host.Text("ControlsMessage"));
        Assert.Equal("H", host.Text("DrivingCameraKey1Text"));
        Assert.Equal("—", host.Text("DrivingHornKey1Text"));
        Assert.Equal((int)Key.H, host.Store.GetInt("KeysCamera1"));
        // The slot that lost its key is stored as Empty rather than left out, because a slot with
        // no stored value falls back to its default and the horn would get H back at the next
        // start.
        Assert.Equal(ControlBindings.Empty, host.Store.GetInt("KeysHorn1"));

        // The range's reload keeps R: a level's restart on R is never on the same screen.
        Give(host, "DrivingRestartKey1", Key.R);
        Assert.Equal("Restart level: R", host.Text("ControlsMessage"));
        host.Press("ControlsTurnButton");
        Assert.Equal("R", host.Text("RangeReloadKey1Text"));
        host.Press("ControlsTurnButton");

        host.Press("DrivingHornPad");
        Assert.Equal("Press a gamepad button for Horn (Back cancels)", host.Text("ControlsMessage"));
        host.Tap(GamepadButton.South);
        // South is shown as A, the default button for accepting the fuel offer. The one-owner rule
        // thus holds for gamepad buttons as it does for keys.
        Assert.Equal("Fill the tank lost A", host.Text("ControlsMessage"));
        Assert.Equal("A", host.Text("DrivingHornPadText"));
        Assert.Equal("—", host.Text("DrivingRefillYesPadText"));

        // Reset has to undo both conflicts, including the losers' side: the horn goes from Empty
        // back to H and Fill the tank gets A again. The horn's own pad box returns to a dash,
        // since it has no button by default.
        host.Press("ControlsResetButton");
        Assert.Equal("C", host.Text("DrivingCameraKey1Text"));
        Assert.Equal("H", host.Text("DrivingHornKey1Text"));
        Assert.Equal("—", host.Text("DrivingHornPadText"));
        Assert.Equal("A", host.Text("DrivingRefillYesPadText"));
        Assert.Equal((int)Key.H, host.Store.GetInt("KeysHorn1"));
        Assert.Equal((int)Key.C, host.Store.GetInt("KeysCamera1"));
    }

    /// <summary>
    /// In each row the listening box hears the key and keeps H. Escape cancels, while F1 and Tab
    /// are refused with a message that names them.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, "Unchanged")]
    [InlineData(Key.F1, "F1 stays with the menus and the window")]
    [InlineData(Key.Tab, "Tab stays with the menus and the window")]
    public void Esc_leaves_the_key_as_it_was_and_the_menus_keys_cannot_be_given(Key pressed, string said)
    {
        using var host = OpenMenuControls();
        Give(host, "DrivingHornKey1", pressed);
        Assert.Equal(said, host.Text("ControlsMessage"));
        Assert.Equal("H", host.Text("DrivingHornKey1Text"));
        Assert.True(host.IsShown("ControlsPage"), "the key that was heard also closed the page");
        // A cancelled or refused key writes nothing, not even the unchanged default.
        Assert.False(host.Store.HasKey("KeysHorn1"));
    }

    [Fact]
    public void With_keys_alone_the_focus_reaches_a_box_and_the_key_pressed_next_is_the_new_one_not_a_move_of_the_focus()
    {
        using var host = OpenMenuControls();
        Assert.Equal("ControlsBackButton", host.FocusedName());
        host.Runtime.Ui.SetFocus(host.Object("DrivingHornKey1").GetComponent<Coachline.Engine.UI.Button>()!);
        host.Tap(Key.Enter);
        Assert.Equal("Press…", host.Text("DrivingHornKey1Text"));
        // Down normally moves the focus and is also a default key of the brake. While the box
        // listens it must only be recorded, so the focus stays on the box and the brake loses the
        // key.
        host.Tap(Key.Down);
        Assert.Equal("Brake, reverse lost Down", host.Text("ControlsMessage"));
        Assert.Equal("DrivingHornKey1", host.FocusedName());
        Assert.Equal("Down", host.Text("DrivingHornKey1Text"));
        Assert.Equal("—", host.Text("DrivingBrakeKey1Text"));

        // Once a key has been taken the arrows move the focus again. South then presses the
        // focused box, and Select, which the page calls Back, cancels the listening and leaves the
        // second slot empty.
        host.MoveFocus(Key.Right, "DrivingHornKey2");
        host.Tap(GamepadButton.South);
        host.Tap(GamepadButton.Select);
        Assert.Equal("—", host.Text("DrivingHornKey2Text"));
        Assert.Equal("Unchanged", host.Text("ControlsMessage"));
    }

    [Fact]
    public void Keys_given_on_the_page_are_the_ones_the_game_starts_with_next_time()
    {
        var folder = Path.Combine(Path.GetTempPath(), "coachline-rebind-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first host is disposed before the second opens on the same folder, so the second
            // can only know the new bindings from the saved progress.
            using (var host = OpenMenuControls(folder))
            {
                Give(host, "DrivingHornKey1", Key.J);
                host.Press("DrivingPausePad");
                host.Tap(GamepadButton.North);
                host.Frames(1);
            }

            using (var again = OpenMenuControls(folder))
            {
                Assert.Equal("J", again.Text("DrivingHornKey1Text"));
                Assert.Equal("Y", again.Text("DrivingPausePadText"));
                var keys = ControlBindings.Of(again.Runtime);
                Assert.Contains(Key.J, keys[ControlAction.Horn].keys);
                Assert.Equal(GamepadButton.North, keys[ControlAction.Pause].button);
            }
        }
        finally
        {
            // Both hosts are disposed inside the try, so the folder is no longer in use when it is
            // deleted, even after a failed check.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_key_changed_on_the_pause_panel_drives_the_bus_at_once_and_the_old_key_no_longer_does()
    {
        using var host = LevelPlay.Drive(1);
        host.Press("PauseButton");
        host.Press("ControlsButton");
        // Accelerate has two default keys, Up and W. Both slots are replaced, or the one left
        // alone would still drive the bus.
        Give(host, "DrivingAccelerateKey1", Key.I);
        Give(host, "DrivingAccelerateKey2", Key.K);
        host.Press("ControlsBackButton");
        host.Press("ResumeButton");
        host.Frames(1);

        // Both distances are measured from this one point: under 0.2 after holding the old keys,
        // over 2 after holding K for the same time.
        var start = host.Bus().transform.position;
        host.Hold(Key.Up);
        host.Hold(Key.W);
        host.Run(1.5);
        host.Release(Key.Up);
        host.Release(Key.W);
        Assert.True(Vector3.Distance(start, host.Bus().transform.position) < 0.2f, "Up and W still drive");
        host.Hold(Key.K);
        host.Run(1.5);
        host.Release(Key.K);
        Assert.True(Vector3.Distance(start, host.Bus().transform.position) > 2f, "K does not drive");
    }

    [Fact]
    public void The_first_drives_hint_and_the_fuel_offers_keys_and_marks_follow_a_rebound_key_and_the_device_in_hand()
    {
        using var host = LevelPlay.Drive(1, s => s.SetInt(PrefKeys.CurrentCash, 1000));
        Assert.True(host.RunUntil(() => host.IsShown("DrivingHintBack"), 3), "no hint came");
        Assert.Equal("Accelerate: Up or W   Steer: Left, Right or A, D", host.Text("DrivingHintText"));

        host.Tap(Key.Escape);
        host.Press("ControlsButton");
        Give(host, "DrivingAccelerateKey2", Key.I);
        Give(host, "DrivingRefillYesKey1", Key.Y);
        // The first Escape leaves the Controls page and the second resumes the level, where the
        // hint is shown again with the new key.
        host.Tap(Key.Escape);
        host.Tap(Key.Escape);
        host.Frames(1);
        Assert.Equal("Accelerate: Up or I   Steer: Left, Right or A, D", host.Text("DrivingHintText"));

        // The tank is set to half so that the last check can tell a real refill from a tank that
        // was full all along.
        var tank = host.Gp().vehicleInputManager!.vehicle!.fuel!;
        tank.fuelAmount = tank.fuelCapacity / 2f;
        host.Gp().ActivateFuelScreen();
        host.Frames(1);
        Assert.Equal("Y", host.Text("RefillYesButtonKeyMark"));
        Assert.Equal("Esc", host.Text("RefillNoButtonKeyMark"));
        host.Input.GamepadConnected = true;
        // North answers nothing here; tapping it only makes the gamepad the device in hand, so the
        // marks change from Y and Esc to A and B.
        host.Tap(GamepadButton.North);
        Assert.Equal("A", host.Text("RefillYesButtonKeyMark"));
        Assert.Equal("B", host.Text("RefillNoButtonKeyMark"));
        // Accepting was moved from Enter to Y, so Enter must leave the offer open.
        host.Tap(Key.Enter);
        Assert.True(host.IsShown("FuelRefillPanel"), "Enter still fills the tank");
        host.Tap(Key.Y);
        Assert.False(host.IsShown("FuelRefillPanel"), "Y does not answer the offer");
        Assert.Equal(tank.fuelCapacity, tank.fuelAmount);
    }

    [Fact]
    public void On_the_ranges_pause_panel_the_gamepad_alone_moves_reload_and_jump_and_the_soldier_and_key_line_follow()
    {
        using var host = Harness.Open(SceneIndex.CombatRange);
        host.Frames(2);
        host.Input.GamepadConnected = true;
        host.Tap(GamepadButton.Start);
        host.MoveFocus(Key.Right, "ControlsButton");
        host.Tap(GamepadButton.South);
        Assert.True(host.IsShown("RangeControls"));

        host.Runtime.Ui.SetFocus(host.Object("RangeReloadKey1").GetComponent<Coachline.Engine.UI.Button>()!);
        host.Tap(GamepadButton.South);
        host.Tap(Key.F);
        Assert.Equal("Reload: F", host.Text("ControlsMessage"));
        // Each move names the box it must land on: one row down from Reload to Jump, then right
        // across the three key boxes to the pad box.
        host.MoveFocus(GamepadButton.DpadDown, "RangeJumpKey1");
        host.MoveFocus(GamepadButton.DpadRight, "RangeJumpKey2");
        host.MoveFocus(GamepadButton.DpadRight, "RangeJumpKey3");
        host.MoveFocus(GamepadButton.DpadRight, "RangeJumpPad");
        host.Tap(GamepadButton.South);
        host.Tap(GamepadButton.North);
        Assert.Equal("Jump: Y", host.Text("ControlsMessage"));
        // East closes the Controls page and Start resumes. The help line then names gamepad
        // buttons, as the gamepad was used last; reload is still X because only its key was
        // changed.
        host.Tap(GamepadButton.East);
        host.Tap(GamepadButton.Start);
        Assert.False(host.IsShown("PausePanel"));
        Assert.Equal("Left stick move   right stick aim   RT fire   X reload   Y jump   Start pause", host.Text("HelpText"));

        var soldier = host.Object("Player").GetComponent<Coachline.Kits.Shooter.KeyboardShooterInput>()!;
        // The key is held over a frame because the soldier's input is read while the key is down.
        host.Hold(Key.R);
        host.Frames(1);
        Assert.False(soldier.ReloadPressed, "R still reloads");
        host.Release(Key.R);
        host.Hold(Key.F);
        host.Frames(1);
        Assert.True(soldier.ReloadPressed, "F does not reload");
        host.Release(Key.F);
        host.Frames(1);
        Assert.Equal("WASD move   mouse aim   click fire   F reload   Space jump   Esc pause", host.Text("HelpText"));
        // The button is set down and kept there for the frame, so JumpPressed can be read before
        // it is let go.
        host.Input.SetGamepadButton(GamepadButton.North, true);
        host.Frames(1);
        Assert.True(soldier.JumpPressed, "Y does not jump");
        host.Input.SetGamepadButton(GamepadButton.North, false);
    }
}
