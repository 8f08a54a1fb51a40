/*
 * Starts the game on stored key and button numbers and checks which bindings come out. A number
 * that cannot be used gives the default and a log line, a deliberate Empty stays empty without
 * one, and a clash is settled by the order of the actions. Most checks read ControlBindings from
 * the running host; the last one drives a bus to show that stored keys reach the game.
 */
using Coachline.Engine.Input;
using Coachline.Game.Core;
using Coachline.Game.Scenes;
using Coachline.Tests.Level;

namespace Coachline.Tests.Menus;

/// <summary>The player's keys as the progress keeps them: what a damaged or clashing save comes back as.</summary>
[Collection(GameCollection.Name)]
public sealed class StoredKeysTests
{
    /// <summary>
    /// F1 is a real key but is kept for the menus, so it is treated like a number that names none.
    /// Empty is a valid choice and is not noted. A value in the second slot leaves the first at its
    /// default, hence "H or J".
    /// </summary>
    [Theory]
    [InlineData("KeysHorn1", 0, "H", true)]
    [InlineData("KeysHorn1", 9999, "H", true)]
    [InlineData("KeysHorn1", -7, "H", true)]
    [InlineData("KeysHorn1", (int)Key.F1, "H", true)]
    [InlineData("KeysHorn1", ControlBindings.Empty, "", false)]
    [InlineData("KeysHorn1", (int)Key.J, "J", false)]
    [InlineData("KeysHorn2", (int)Key.J, "H or J", false)]
    public void A_stored_key_that_names_no_key_the_game_knows_is_the_default_again_with_a_note(string name, int stored, string horn, bool noted)
    {
        using var host = Harness.Open(SceneIndex.MainMenu, s => s.SetInt(name, stored));
        host.Frames(1);
        Assert.Equal(horn, ControlKeys.Keys(ControlBindings.Of(host.Runtime), ControlAction.Horn));
        Assert.Equal(noted, host.LogLines.Lines.Any(l => l.Message.Contains("for Horn", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Select exists but cannot be given to an action, so it falls back to Start just as 99 does.
    /// </summary>
    [Theory]
    [InlineData(99, "Start", true)]
    [InlineData((int)GamepadButton.Select, "Start", true)]
    [InlineData(ControlBindings.Empty, "", false)]
    [InlineData((int)GamepadButton.North, "Y", false)]
    public void A_stored_gamepad_button_that_does_not_exist_is_the_default_again_with_a_note(int stored, string pause, bool noted)
    {
        using var host = Harness.Open(SceneIndex.MainMenu, s => s.SetInt("PadPause", stored));
        host.Frames(1);
        Assert.Equal(pause, KeyNames.Of(ControlBindings.Of(host.Runtime)[ControlAction.Pause].button));
        Assert.Equal(noted, host.LogLines.Lines.Any(l => l.Message.Contains("for Pause", StringComparison.Ordinal)));
    }

    /// <summary>Of two actions stored on one key the first (in the Controls page's order) keeps it; the second has its default, or nothing where that is taken too.</summary>
    [Theory]
    [InlineData("KeysHorn1", Key.C, "C", "H")]
    [InlineData("KeysCamera1", Key.H, "H", "")]
    public void Two_actions_stored_on_one_key_keep_the_first_and_reset_the_second(string name, Key key, string camera, string horn)
    {
        // Both actions get the same key, and the rows write them in opposite order, so the order
        // of writing cannot decide the winner. On C, the camera keeps it and the horn returns to
        // H. On H, the camera keeps it and the horn, whose default is now taken, gets nothing.
        using var host = Harness.Open(SceneIndex.MainMenu, s =>
        {
            s.SetInt(name, (int)key);
            s.SetInt(name == "KeysHorn1" ? "KeysCamera1" : "KeysHorn1", (int)key);
        });
        host.Frames(1);
        var keys = ControlBindings.Of(host.Runtime);
        Assert.Equal(camera, ControlKeys.Keys(keys, ControlAction.Camera));
        Assert.Equal(horn, ControlKeys.Keys(keys, ControlAction.Horn));
        Assert.Contains(host.LogLines.Lines, l => l.Message.StartsWith("Horn was stored on " + KeyNames.Of(key), StringComparison.Ordinal));
    }

    /// <summary>
    /// C is the camera's default in a level, yet Reload may have it too: the clash rule does not
    /// apply between range and level actions.
    /// </summary>
    [Fact]
    public void The_range_and_a_level_may_share_a_key_since_they_are_never_on_one_screen()
    {
        using var host = Harness.Open(SceneIndex.MainMenu, s => s.SetInt("KeysReload1", (int)Key.C));
        host.Frames(1);
        var keys = ControlBindings.Of(host.Runtime);
        Assert.Equal("C", ControlKeys.Keys(keys, ControlAction.Reload));
        Assert.Equal("C", ControlKeys.Keys(keys, ControlAction.Camera));
    }

    [Fact]
    public void A_bus_whose_accelerator_was_moved_to_I_answers_I_and_no_longer_Up_or_W()
    {
        using var host = LevelPlay.Drive(1, s =>
        {
            s.SetInt("KeysAccelerate1", (int)Key.I);
            // The second slot has to be stored as Empty; left out, it would fall back to W and the
            // bus would still answer it.
            s.SetInt("KeysAccelerate2", ControlBindings.Empty);
        });
        var start = host.Bus().transform.position;
        host.Hold(Key.Up);
        host.Hold(Key.W);
        host.Run(1.5);
        host.Release(Key.Up);
        host.Release(Key.W);
        Assert.True(System.Numerics.Vector3.Distance(start, host.Bus().transform.position) < 0.2f, "the old keys still drive");
        host.Hold(Key.I);
        host.Run(1.5);
        host.Release(Key.I);
        Assert.True(System.Numerics.Vector3.Distance(start, host.Bus().transform.position) > 2f, "the new key does not drive");
    }
}
