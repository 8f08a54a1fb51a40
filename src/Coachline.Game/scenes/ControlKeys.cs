using Coachline.Engine.Input;
using Coachline.Game.Core;

namespace Coachline.Game.Scenes;

/// <summary>
/// The game's controls, as the Controls page lists them: the actions whose keys the player can change, for a level
/// and for the combat range, with what does them beside those keys; the keys that stay as they are; the garage's list.
/// Every prompt that names keys (the hints, the key lines) takes its words from here, so all name what the page shows.
/// </summary>
public static class ControlKeys
{
    /// <summary>A level's rows on the Controls page.</summary>
    public static readonly ControlAction[] DrivingActions =
    [
        ControlAction.Accelerate, ControlAction.Brake, ControlAction.SteerLeft, ControlAction.SteerRight,
        ControlAction.TiltLeft, ControlAction.TiltRight, ControlAction.Camera, ControlAction.Horn,
        ControlAction.Restart, ControlAction.Pause, ControlAction.RefillYes, ControlAction.RefillNo,
    ];

    /// <summary>The combat range's rows.</summary>
    public static readonly ControlAction[] RangeActions =
    [
        ControlAction.WalkForward, ControlAction.WalkBack, ControlAction.WalkLeft, ControlAction.WalkRight,
        ControlAction.Fire, ControlAction.Reload, ControlAction.Jump, ControlAction.Pause,
    ];

    /// <summary>What does an action whatever its keys: the gamepad's sticks and triggers, Esc for the pause.</summary>
    public static string Always(ControlAction action) => action switch
    {
        ControlAction.Accelerate => "right trigger",
        ControlAction.Brake => "left trigger",
        ControlAction.SteerLeft or ControlAction.SteerRight or ControlAction.WalkForward or ControlAction.WalkBack
            or ControlAction.WalkLeft or ControlAction.WalkRight => "left stick",
        ControlAction.TiltLeft or ControlAction.TiltRight => "right stick",
        ControlAction.Pause => "Esc",
        ControlAction.Fire => "click or RT",
        _ => "",
    };

    /// <summary>The keys that stay as they are, under a level's rows: keyboard, then gamepad.</summary>
    public static readonly string[] DrivingKept =
    [
        "Menus: arrows or Tab move, Enter or Space press, Esc back    F11 full screen    F2 screenshot    F3 fps    F1 help",
        "Gamepad menus: d-pad or left stick move, A presses, B goes back    Back (View) help",
    ];

    public static readonly string[] RangeKept =
    [
        "Mouse or right stick: look and aim    Enter: revive (video)    F11 full screen    F2 screenshot    F1 help",
        "Gamepad menus: d-pad or left stick move, A presses, B goes back    Back (View) help",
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

    /// <summary>An action's keys, with Esc first for the pause: "Up or W", "Esc or P".</summary>
    public static string Keys(ControlBindings keys, ControlAction action)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var names = new List<string>(KeyBinding.Slots + 1);
        if (action == ControlAction.Pause)
        {
            names.Add(KeyNames.Of(Key.Escape));
        }

        foreach (var key in keys[action].keys)
        {
            if (key != Key.None)
            {
                names.Add(KeyNames.Of(key));
            }
        }

        return KeyNames.Joined(names);
    }

    /// <summary>The stick or trigger that does an action on the gamepad whatever its button.</summary>
    private static string PadAlways(ControlAction action) => action switch
    {
        ControlAction.Fire => "RT",
        ControlAction.Pause => "",
        _ => Always(action),
    };

    /// <summary>An action on the gamepad: its stick or trigger and its button, "right trigger or A"; empty for neither.</summary>
    public static string Buttons(ControlBindings keys, ControlAction action)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var names = new List<string>(2);
        if (PadAlways(action) is { Length: > 0 } always)
        {
            names.Add(always);
        }

        var button = keys[action].button;
        if (button != KeyBinding.NoButton)
        {
            names.Add(KeyNames.Of(button));
        }

        return KeyNames.Joined(names);
    }

    /// <summary>The steering keys in pairs: "Left, Right or A, D".</summary>
    public static string SteerKeys(ControlBindings keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var left = keys[ControlAction.SteerLeft].keys;
        var right = keys[ControlAction.SteerRight].keys;
        var pairs = new List<string>(KeyBinding.Slots);
        for (var s = 0; s < KeyBinding.Slots; s++)
        {
            if (left[s] != Key.None || right[s] != Key.None)
            {
                pairs.Add(string.Join(", ", new[] { left[s], right[s] }.Where(k => k != Key.None).Select(KeyNames.Of)));
            }
        }

        return KeyNames.Joined(pairs);
    }

    /// <summary>The objective panel's one line of the main driving keys.</summary>
    public static string DrivingReminder(ControlBindings keys, bool gamepad)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (gamepad)
        {
            return Slashed(keys, ControlAction.Accelerate, "RT") + " drive · " + Slashed(keys, ControlAction.Brake, "LT") + " brake · left stick steer · "
                + Slashed(keys, ControlAction.Pause, "") + " pause";
        }

        return Slashed(keys[ControlAction.Accelerate].keys, 2) + " drive · " + Slashed(keys[ControlAction.Brake].keys, 2) + " brake · "
            + Slashed([keys[ControlAction.SteerLeft].keys[0], keys[ControlAction.SteerRight].keys[0]], 2) + " steer · Esc pause";
    }

    /// <summary>The combat range's key line.</summary>
    public static string RangeLine(ControlBindings keys, bool gamepad)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (gamepad)
        {
            return "Left stick move   right stick aim   " + Slashed(keys, ControlAction.Fire, "RT") + " fire   " + Slashed(keys, ControlAction.Reload, "") + " reload   "
                + Slashed(keys, ControlAction.Jump, "") + " jump   " + Slashed(keys, ControlAction.Pause, "") + " pause";
        }

        Key[] walk = [keys[ControlAction.WalkForward].keys[0], keys[ControlAction.WalkLeft].keys[0], keys[ControlAction.WalkBack].keys[0], keys[ControlAction.WalkRight].keys[0]];
        var letters = walk.All(k => KeyNames.Of(k).Length == 1);
        var move = letters ? string.Concat(walk.Select(KeyNames.Of)) : Slashed(walk, walk.Length);
        var fire = keys[ControlAction.Fire].keys[0] is var f && f != Key.None ? "click/" + KeyNames.Of(f) : "click";
        return move + " move   mouse aim   " + fire + " fire   " + Slashed(keys[ControlAction.Reload].keys, 1) + " reload   "
            + Slashed(keys[ControlAction.Jump].keys, 1) + " jump   Esc pause";
    }

    /// <summary>
    /// The first-drive hints, in the order of <c>DrivingHints.Step</c>, naming one device's keys; a hint with nothing to
    /// press on that device (the camera without a gamepad button) is empty, and so skipped.
    /// </summary>
    public static string[] DrivingHints(ControlBindings keys, bool gamepad)
    {
        ArgumentNullException.ThrowIfNull(keys);
        string Of(ControlAction action) => gamepad ? Buttons(keys, action) : Keys(keys, action);
        var steer = gamepad ? "left stick" : SteerKeys(keys);
        var camera = Of(ControlAction.Camera);
        var pause = Of(ControlAction.Pause);
        return
        [
            "Accelerate: " + Of(ControlAction.Accelerate) + "   Steer: " + steer,
            "Brake: " + Of(ControlAction.Brake) + " (hold it at a stop to reverse)",
            camera.Length == 0 ? "" : "Change the camera: " + camera,
            "Follow the arrow and the map's line to the station",
            "Stop in the lit bay and the door opens",
            pause.Length == 0 ? "" : "Pause: " + pause,
        ];
    }

    /// <summary>The tilt scheme's hint: the steering keys still steer.</summary>
    public static string TiltHint(ControlBindings keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var left = keys[ControlAction.SteerLeft].keys;
        var right = keys[ControlAction.SteerRight].keys;
        var s = left[1] != Key.None && right[1] != Key.None ? 1 : 0;
        return left[s] == Key.None || right[s] == Key.None ? "Tilt to steer" : "Tilt to steer (or " + KeyNames.Of(left[s]) + " / " + KeyNames.Of(right[s]) + ")";
    }

    /// <summary>Up to <paramref name="most"/> of the keys, "Up/W".</summary>
    private static string Slashed(Key[] keys, int most) => string.Join("/", keys.Where(k => k != Key.None).Take(most).Select(KeyNames.Of));

    /// <summary>The trigger (or nothing) and the action's button, "RT/A".</summary>
    private static string Slashed(ControlBindings keys, ControlAction action, string trigger)
    {
        var button = keys[action].button;
        var name = button == KeyBinding.NoButton ? "" : KeyNames.Of(button);
        return trigger.Length == 0 ? name : name.Length == 0 ? trigger : trigger + "/" + name;
    }
}
