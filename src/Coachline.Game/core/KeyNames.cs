/*
 * Turns keys and buttons into display words through fixed switches, and joins several such words
 * into one phrase.
 */
using Coachline.Engine.Input;

namespace Coachline.Game.Core;

/// <summary>The words that name a key or a gamepad button wherever the game shows one.</summary>
public static class KeyNames
{
    /// <summary>
    /// The digit arm relies on Digit0 to Digit9 having consecutive values: Digit7 - Digit0 is 7,
    /// and '0' + 7 is '7'. A key without an arm shows its enum member's name, so renaming that
    /// member changes what the player reads.
    /// </summary>
    public static string Of(Key key) => key switch
    {
        Key.None => "",
        Key.Escape => "Esc",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        _ => key.ToString(),
    };

    /// <summary>
    /// An unlisted button gives an empty string, not its enum name as a key does.
    /// </summary>
    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.Start => "Start",
        GamepadButton.Select => "Back",
        GamepadButton.DpadUp => "d-pad up",
        GamepadButton.DpadDown => "d-pad down",
        GamepadButton.DpadLeft => "d-pad left",
        GamepadButton.DpadRight => "d-pad right",
        _ => "",
    };

    /// <summary>"a", "a or b", "a, b or c".</summary>
    public static string Joined(IReadOnlyList<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        // Take leaves off the last name, which follows "or": W, S, Up gives "W, S or Up". Empty
        // names are not skipped, so "W" and "" give "W or ".
        return names.Count switch
        {
            0 => "",
            1 => names[0],
            _ => string.Join(", ", names.Take(names.Count - 1)) + " or " + names[^1],
        };
    }
}
