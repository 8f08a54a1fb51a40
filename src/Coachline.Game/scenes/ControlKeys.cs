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
    ];

    public static readonly (string Action, string Keys)[] RangeGamepad =
    [
        ("Walk", "left stick"),
        ("Look, aim", "right stick"),
        ("Fire", "right trigger"),
        ("Reload", "X (west)"),
        ("Jump", "A"),
        ("Pause", "Start"),
    ];
}
