/*
 * Checks that on-screen key hints follow the input device used last, on four scenes. One host per
 * scene is driven from keyboard to gamepad and back twice, and the same text object is read after
 * each switch, so the order of the steps matters.
 */
using Coachline.Engine.Input;
using Coachline.Game.Core;

namespace Coachline.Tests.Menus;

[Collection(GameCollection.Name)]
public sealed class DevicePromptTests
{
    [Theory]
    [InlineData(SceneIndex.LevelSelection, "KeysHint", "Arrow keys choose a level, Enter twice plays it, Esc goes back", "The d-pad chooses a level, A twice plays it, B goes back")]
    [InlineData(SceneIndex.Garage, "KeysHint", "Drag to turn, scroll to zoom, R spins, arrows browse, F1 keys.", "D-pad browses, A presses, B goes back, Back lists buttons.")]
    [InlineData(SceneIndex.DrivingLevel, "ObjectiveKeysText", "Up/W drive · Down/S brake · Left/Right steer · Esc pause", "RT drive · LT brake · left stick steer · Start pause")]
    [InlineData(SceneIndex.CombatRange, "HelpText", "WASD move   mouse aim   click fire   R reload   Space jump   Esc pause", "Left stick move   right stick aim   RT fire   X reload   A jump   Start pause")]
    public void Key_prompts_name_the_device_used_last_keyboard_then_gamepad_then_keyboard(int scene, string prompt, string keys, string buttons)
    {
        using var host = Harness.Open(scene, level: 1);
        host.Frames(2);
        Assert.Equal(keys, host.Text(prompt));

        // The first switch is made by a stick alone, with no button pressed, so axis movement has
        // to count as use of the gamepad.
        host.Input.GamepadConnected = true;
        host.Input.SetAxis(GamepadAxis.RightY, 1f);
        host.Frames(2);
        // The stick is released before the keyboard's turn, so the key tapped next does not
        // compete with an axis still held over.
        host.Input.SetAxis(GamepadAxis.RightY, 0f);
        Assert.Equal(buttons, host.Text(prompt));

        // Shift appears in none of the hints, so an unlisted key must also bring the keyboard text
        // back.
        host.Tap(Key.LeftShift);
        host.Frames(1);
        Assert.Equal(keys, host.Text(prompt));

        host.Tap(GamepadButton.North);
        host.Frames(1);
        Assert.Equal(buttons, host.Text(prompt));
        // Nothing is pressed after this: losing the gamepad must by itself restore the keyboard
        // text, although the gamepad was used last.
        host.Input.GamepadConnected = false;
        host.Frames(2);
        Assert.Equal(keys, host.Text(prompt));
    }
}
