namespace Coachline.Game.Scenes;

/// <summary>
/// The game's controls, as the Controls page lists them: one list per screen and device, so that any page or overlay
/// that shows the keys reads the same words.
/// </summary>
public static class ControlKeys
{
    public static readonly (string Action, string Keys)[] DrivingKeyboard =
    [
        ("Accelerate", "Up or W"),
        ("Brake, reverse", "Down, S or Space"),
        ("Steer", "Left, Right or A, D"),
        ("Tilt steering", "Q, E"),
        ("Camera, horn", "C, H"),
        ("Restart level", "R"),
        ("Pause", "Esc or P"),
        ("Fuel offer", "Enter fills, Esc declines"),
        ("Menus", "arrows or Tab move"),
        ("", "Enter or Space press"),
        ("", "Esc goes back"),
        ("Full screen", "F11 or Alt+Enter"),
        ("Screenshot, fps", "F2, F3"),
        ("Help", "F1"),
    ];

    public static readonly (string Action, string Keys)[] DrivingGamepad =
    [
        ("Accelerate", "right trigger"),
        ("Brake, reverse", "left trigger"),
        ("Steer", "left stick"),
        ("Tilt steering", "right stick"),
        ("Pause", "Start"),
        ("Fuel offer", "A fills, B declines"),
        ("Menus", "d-pad or left stick move"),
        ("", "A presses"),
        ("", "B goes back"),
        ("Help", "Back (View)"),
    ];

    public static readonly (string Action, string Keys)[] RangeKeyboard =
    [
        ("Walk", "W, A, S, D"),
        ("Look, aim", "mouse"),
        ("Fire", "left button"),
        ("Reload", "R"),
        ("Jump", "Space"),
        ("Revive (video)", "Enter"),
        ("Pause", "Esc or P"),
        ("Full screen", "F11 or Alt+Enter"),
        ("Screenshot, fps", "F2, F3"),
        ("Help", "F1"),
    ];

    public static readonly (string Action, string Keys)[] RangeGamepad =
    [
        ("Walk", "left stick"),
        ("Look, aim", "right stick"),
        ("Fire", "right trigger"),
        ("Reload", "X (west)"),
        ("Jump", "A"),
        ("Pause", "Start"),
        ("Help", "Back (View)"),
    ];

    public static readonly (string Action, string Keys)[] GarageKeyboard =
    [
        ("Browse buses", "Left, Right"),
        ("Turn the bus", "drag with the mouse"),
        ("Zoom", "mouse wheel"),
        ("Spin", "R (Shift faster)"),
        ("Menus", "arrows or Tab move"),
        ("", "Enter or Space press"),
        ("", "Esc goes back"),
        ("Help", "F1"),
    ];

    public static readonly (string Action, string Keys)[] GarageGamepad =
    [
        ("Menus", "d-pad or left stick move"),
        ("", "A presses"),
        ("", "B goes back"),
        ("Help", "Back (View)"),
    ];

    /// <summary>The objective panel's one line of the main driving keys.</summary>
    public const string DrivingReminderKeyboard = "Up/W drive · Down/S brake · Left/Right steer · Esc pause";

    public const string DrivingReminderGamepad = "RT drive · LT brake · left stick steer · Start pause";

    /// <summary>The keys a list gives an action, as the Controls page shows them.</summary>
    public static string Of((string Action, string Keys)[] list, string action)
    {
        ArgumentNullException.ThrowIfNull(list);
        foreach (var (a, keys) in list)
        {
            if (a == action)
            {
                return keys;
            }
        }

        throw new ArgumentException($"No control is listed for '{action}'.", nameof(action));
    }

    /// <summary>
    /// The first-drive hints, in the order of <c>DrivingHints.Step</c>, naming the keys of one device's list; the
    /// gamepad has no camera button, so its camera hint is empty (skipped).
    /// </summary>
    public static string[] DrivingHints((string Action, string Keys)[] list, bool gamepad) =>
    [
        "Accelerate: " + Of(list, "Accelerate") + "   Steer: " + Of(list, "Steer"),
        "Brake: " + Of(list, "Brake, reverse") + " (hold it at a stop to reverse)",
        gamepad ? "" : "Change the camera: " + Of(list, "Camera, horn").Split(',')[0],
        "Follow the arrow and the map's line to the station",
        "Stop in the lit bay and the door opens",
        "Pause: " + Of(list, "Pause"),
    ];
}
