using Coachline.Engine.Input;

namespace Coachline.Game.Core;

/// <summary>Each action's name on the Controls page, its screen and its keys and button out of the box.</summary>
public static class ControlActions
{
    public static string Label(ControlAction action) => action switch
    {
        ControlAction.Accelerate => "Accelerate",
        ControlAction.Brake => "Brake, reverse",
        ControlAction.SteerLeft => "Steer left",
        ControlAction.SteerRight => "Steer right",
        ControlAction.TiltLeft => "Tilt left",
        ControlAction.TiltRight => "Tilt right",
        ControlAction.Camera => "Camera",
        ControlAction.Horn => "Horn",
        ControlAction.Restart => "Restart level",
        ControlAction.Pause => "Pause",
        ControlAction.RefillYes => "Fill the tank",
        ControlAction.RefillNo => "Decline fuel",
        ControlAction.WalkForward => "Walk forward",
        ControlAction.WalkBack => "Walk back",
        ControlAction.WalkLeft => "Walk left",
        ControlAction.WalkRight => "Walk right",
        ControlAction.Fire => "Fire",
        ControlAction.Reload => "Reload",
        ControlAction.Jump => "Jump",
        _ => action.ToString(),
    };

    /// <summary>A level's actions; the pause is the range's too.</summary>
    public static bool Driving(ControlAction action) => action <= ControlAction.RefillNo;

    public static bool Range(ControlAction action) => action >= ControlAction.WalkForward || action == ControlAction.Pause;

    /// <summary>Two actions that can be at work on the same screen cannot share a key.</summary>
    public static bool Together(ControlAction a, ControlAction b) => (Driving(a) && Driving(b)) || (Range(a) && Range(b));

    public static KeyBinding Default(ControlAction action) => action switch
    {
        ControlAction.Accelerate => new(Key.Up, Key.W),
        ControlAction.Brake => new(Key.Down, Key.S, Key.Space),
        ControlAction.SteerLeft => new(Key.Left, Key.A),
        ControlAction.SteerRight => new(Key.Right, Key.D),
        ControlAction.TiltLeft => new(Key.Q),
        ControlAction.TiltRight => new(Key.E),
        ControlAction.Camera => new(Key.C),
        ControlAction.Horn => new(Key.H),
        ControlAction.Restart => new(Key.R),
        // Esc pauses as well, always: it is every screen's way back.
        ControlAction.Pause => new(GamepadButton.Start, Key.P),
        ControlAction.RefillYes => new(GamepadButton.South, Key.Enter),
        ControlAction.RefillNo => new(GamepadButton.East, Key.Escape),
        ControlAction.WalkForward => new(Key.W),
        ControlAction.WalkBack => new(Key.S),
        ControlAction.WalkLeft => new(Key.A),
        ControlAction.WalkRight => new(Key.D),
        // The mouse's left button and the right trigger always fire.
        ControlAction.Fire => new(),
        ControlAction.Reload => new(GamepadButton.West, Key.R),
        ControlAction.Jump => new(GamepadButton.South, Key.Space),
        _ => new(),
    };

    /// <summary>Keys that stay with the menus and the window (Esc goes back, F1 helps), never given to an action.</summary>
    public static bool Kept(Key key) => key is Key.None or Key.Escape or Key.Tab or Key.F1 or Key.F3 or Key.F11 or Key.F12 or >= Key.Count or < Key.None;

    /// <summary>The gamepad's Back (View) button stays with the help list, and cancels a change of button.</summary>
    public static bool Kept(GamepadButton button) => button is GamepadButton.Select or < GamepadButton.South or >= GamepadButton.Count;
}
