using System.Runtime.CompilerServices;
using Coachline.Engine.Core;
using Coachline.Engine.Input;
using Coachline.Engine.Logging;
using Coachline.Engine.Store;

namespace Coachline.Game.Core;

/// <summary>
/// The player's keys and gamepad buttons for each action, as the Controls page set them: the one table that the
/// bus, the soldier, the pause, the restart, the horn, the camera, the fuel offer and every prompt ask. Each action
/// keeps one <see cref="KeyBinding"/> for the whole game, changed in place, so a reader that holds it follows a change
/// at once. Kept in the progress as "Keys" + action + slot (1 … 3) and "Pad" + action: the key's or button's number,
/// -1 for a slot the player emptied; a key not stored is the default.
/// </summary>
public sealed class ControlBindings
{
    /// <summary>Stored for a slot or button the player left empty.</summary>
    public const int Empty = -1;

    private static readonly ConditionalWeakTable<Runtime, ControlBindings> Games = [];

    private readonly KeyBinding[] _bindings = new KeyBinding[(int)ControlAction.Count];
    private readonly SettingsStore _store;

    private ControlBindings(SettingsStore store, Log log)
    {
        _store = store;
        for (var a = 0; a < _bindings.Length; a++)
        {
            _bindings[a] = ControlActions.Default((ControlAction)a);
        }

        Load(log);
    }

    /// <summary>Counts every change, so a prompt rewrites its words only when a key changed.</summary>
    public int Version { get; private set; }

    /// <summary>The bindings of one running game, read from its progress the first time they are asked for.</summary>
    public static ControlBindings Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return Games.GetValue(runtime, r => new ControlBindings(r.Store, r.Log));
    }

    public KeyBinding this[ControlAction action] => _bindings[(int)action];

    public static string KeyName(ControlAction action, int slot) => "Keys" + action + (slot + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string PadName(ControlAction action) => "Pad" + action;

    /// <summary>
    /// Gives <paramref name="key"/> to <paramref name="action"/>'s <paramref name="slot"/>. Another action of the same
    /// screen that had it loses it; the answer says so ("Horn lost H"), or why the key cannot be given.
    /// </summary>
    public string Bind(ControlAction action, int slot, Key key)
    {
        if (ControlActions.Kept(key))
        {
            return KeyNames.Of(key) + " stays with the menus and the window";
        }

        var lost = new List<string>();
        for (var a = 0; a < _bindings.Length; a++)
        {
            var other = (ControlAction)a;
            var keys = _bindings[a].keys;
            for (var s = 0; s < KeyBinding.Slots; s++)
            {
                if (keys[s] != key || (other == action && s == slot) || !(other == action || ControlActions.Together(action, other)))
                {
                    continue;
                }

                keys[s] = Key.None;
                SaveKey(other, s);
                if (other != action)
                {
                    lost.Add(ControlActions.Label(other) + " lost " + KeyNames.Of(key));
                }
            }
        }

        _bindings[(int)action].keys[slot] = key;
        SaveKey(action, slot);
        Version++;
        return string.Join(", ", lost);
    }

    /// <summary>Gives <paramref name="button"/> to <paramref name="action"/>, as <see cref="Bind(ControlAction, int, Key)"/> does a key.</summary>
    public string Bind(ControlAction action, GamepadButton button)
    {
        if (ControlActions.Kept(button))
        {
            return KeyNames.Of(button) + " stays with the help list";
        }

        var lost = "";
        for (var a = 0; a < _bindings.Length; a++)
        {
            var other = (ControlAction)a;
            if (other != action && _bindings[a].button == button && ControlActions.Together(action, other))
            {
                _bindings[a].button = KeyBinding.NoButton;
                SavePad(other);
                lost += (lost.Length > 0 ? ", " : "") + ControlActions.Label(other) + " lost " + KeyNames.Of(button);
            }
        }

        _bindings[(int)action].button = button;
        SavePad(action);
        Version++;
        return lost;
    }

    /// <summary>Every action back to its keys and button out of the box.</summary>
    public void Reset()
    {
        for (var a = 0; a < _bindings.Length; a++)
        {
            var action = (ControlAction)a;
            _bindings[a].CopyFrom(ControlActions.Default(action));
            for (var s = 0; s < KeyBinding.Slots; s++)
            {
                SaveKey(action, s);
            }

            SavePad(action);
        }

        Version++;
    }

    private void SaveKey(ControlAction action, int slot)
    {
        var key = _bindings[(int)action].keys[slot];
        _store.SetInt(KeyName(action, slot), key == Key.None ? Empty : (int)key);
    }

    private void SavePad(ControlAction action)
    {
        var button = _bindings[(int)action].button;
        _store.SetInt(PadName(action), button == KeyBinding.NoButton ? Empty : (int)button);
    }

    /// <summary>
    /// Takes the stored keys. One that names no key, or none the game knows, is the default again; of two actions
    /// stored on one key the first keeps it and the second has its default (or, where that is taken too, nothing).
    /// </summary>
    private void Load(Log log)
    {
        for (var a = 0; a < _bindings.Length; a++)
        {
            var action = (ControlAction)a;
            var defaults = ControlActions.Default(action);
            for (var s = 0; s < KeyBinding.Slots; s++)
            {
                var name = KeyName(action, s);
                if (!_store.HasKey(name))
                {
                    // A default that an earlier action was given stays with that action.
                    if (Holder(defaults.keys[s], action, s) != null)
                    {
                        _bindings[a].keys[s] = Key.None;
                    }

                    continue;
                }

                var stored = _store.GetInt(name);
                var key = (Key)stored;
                if (stored == Empty)
                {
                    _bindings[a].keys[s] = Key.None;
                }
                else if (ControlActions.Kept(key))
                {
                    log.Warning($"The stored key {stored} for {ControlActions.Label(action)} is not a key that can be given; it is {Said(defaults.keys[s])} again.");
                }
                else if (Holder(key, action, s) is { } holder)
                {
                    var back = Holder(defaults.keys[s], action, s) == null ? defaults.keys[s] : Key.None;
                    _bindings[a].keys[s] = back;
                    log.Warning($"{ControlActions.Label(action)} was stored on {KeyNames.Of(key)}, which {ControlActions.Label(holder)} has; it is {Said(back)} again.");
                }
                else
                {
                    _bindings[a].keys[s] = key;
                }
            }

            LoadPad(log, action, defaults.button);
        }
    }

    private void LoadPad(Log log, ControlAction action, GamepadButton fallback)
    {
        var name = PadName(action);
        if (!_store.HasKey(name))
        {
            if (PadHolder(fallback, action) != null)
            {
                _bindings[(int)action].button = KeyBinding.NoButton;
            }

            return;
        }

        var stored = _store.GetInt(name);
        var button = (GamepadButton)stored;
        if (stored == Empty)
        {
            _bindings[(int)action].button = KeyBinding.NoButton;
        }
        else if (ControlActions.Kept(button))
        {
            log.Warning($"The stored gamepad button {stored} for {ControlActions.Label(action)} is not a button that can be given; it is {Said(fallback)} again.");
        }
        else if (PadHolder(button, action) is { } holder)
        {
            var back = PadHolder(fallback, action) == null ? fallback : KeyBinding.NoButton;
            _bindings[(int)action].button = back;
            log.Warning($"{ControlActions.Label(action)} was stored on the gamepad's {KeyNames.Of(button)}, which {ControlActions.Label(holder)} has; it is {Said(back)} again.");
        }
        else
        {
            _bindings[(int)action].button = button;
        }
    }

    /// <summary>An action before <paramref name="action"/>'s <paramref name="slot"/> (in the page's order) that has <paramref name="key"/>.</summary>
    private ControlAction? Holder(Key key, ControlAction action, int slot)
    {
        if (key == Key.None)
        {
            return null;
        }

        for (var a = 0; a <= (int)action; a++)
        {
            var other = (ControlAction)a;
            var upTo = other == action ? slot : KeyBinding.Slots;
            if ((other == action || ControlActions.Together(action, other)) && Array.IndexOf(_bindings[a].keys, key, 0, upTo) >= 0)
            {
                return other;
            }
        }

        return null;
    }

    private ControlAction? PadHolder(GamepadButton button, ControlAction action)
    {
        for (var a = 0; a < (int)action && button != KeyBinding.NoButton; a++)
        {
            if (_bindings[a].button == button && ControlActions.Together(action, (ControlAction)a))
            {
                return (ControlAction)a;
            }
        }

        return null;
    }

    private static string Said(Key key) => key == Key.None ? "without it" : KeyNames.Of(key);

    private static string Said(GamepadButton button) => button == KeyBinding.NoButton ? "without it" : KeyNames.Of(button);
}
