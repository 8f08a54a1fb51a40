using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.Input;
using Coachline.Engine.UI;
using Coachline.Game.Core;

namespace Coachline.Game.Menus;

/// <summary>
/// The Controls page's key and button boxes: pressing one waits for the new key (or gamepad button) and gives it to
/// that action; Esc, the gamepad's Back, or a press on the other device leaves it as it was. A key another action of the
/// same screen had is taken from it, and the page says so ("Horn lost H"). "Reset to defaults" puts every key back.
/// </summary>
public sealed class RebindChoice : Component
{
    /// <summary>The slot of a box: a key slot (0 … 2) or the gamepad button.</summary>
    public const int PadSlot = KeyBinding.Slots;

    public const string Idle = "Choose a box to give the action another key or button";

    public AudioSource? clickSound;
    public Text? message;

    private readonly List<(ControlAction Action, int Slot, Text Caption)> _boxes = [];
    private ControlBindings? _keys;
    private int _shownVersion = -1;
    private int _waiting = -1;

    /// <summary>Whether a box waits for its key or button.</summary>
    public bool Waiting => _waiting >= 0;

    /// <summary>Adds a box showing <paramref name="action"/>'s key in <paramref name="slot"/>; returns its handler.</summary>
    public Action Box(ControlAction action, int slot, Text caption)
    {
        _boxes.Add((action, slot, caption));
        var index = _boxes.Count - 1;
        return () => OnClickBox(index);
    }

    public override void Awake() => _keys = ControlBindings.Of(Runtime);

    public override void OnEnable()
    {
        message?.SetText(Idle);
        Refresh();
    }

    public override void OnDisable() => Stop();

    public override void Update()
    {
        if (_waiting >= 0 && !Runtime.Input.Listening)
        {
            Heard();
        }

        if (_keys != null && _keys.Version != _shownVersion && _waiting < 0)
        {
            Refresh();
        }
    }

    public void OnClickReset()
    {
        clickSound?.Play();
        Stop();
        _keys?.Reset();
        message?.SetText("Every key and button is back to its default");
        Refresh();
    }

    private void OnClickBox(int index)
    {
        clickSound?.Play();
        var again = _waiting == index;
        Stop();
        if (again)
        {
            message?.SetText(Idle);
            return;
        }

        _waiting = index;
        var (action, slot, caption) = _boxes[index];
        caption.SetText("Press…");
        message?.SetText(slot == PadSlot
            ? "Press a gamepad button for " + ControlActions.Label(action) + " (Back cancels)"
            : "Press a key for " + ControlActions.Label(action) + " (Esc cancels)");
        Runtime.Input.Listen();
    }

    private void Heard()
    {
        var input = Runtime.Input;
        var (action, slot, _) = _boxes[_waiting];
        _waiting = -1;
        string said;
        if (slot == PadSlot)
        {
            said = input.HeardButton is var button && (button == KeyBinding.NoButton || button == GamepadButton.Select)
                ? "Unchanged"
                : Said(action, _keys!.Bind(action, button), KeyNames.Of(button));
        }
        else
        {
            said = input.HeardKey is var key && (key == Key.None || key == Key.Escape)
                ? "Unchanged"
                : Said(action, _keys!.Bind(action, slot, key), KeyNames.Of(key));
        }

        message?.SetText(said);
        Refresh();
    }

    /// <summary>What the page says once a key is given: who lost it, why it could not be given, or the new key.</summary>
    private string Said(ControlAction action, string answer, string name) =>
        answer.Length > 0 ? answer : ControlActions.Label(action) + ": " + name;

    private void Stop()
    {
        if (_waiting >= 0)
        {
            _waiting = -1;
            Runtime.Input.StopListening();
            Refresh();
        }
    }

    private void Refresh()
    {
        if (_keys == null)
        {
            return;
        }

        _shownVersion = _keys.Version;
        foreach (var (action, slot, caption) in _boxes)
        {
            var binding = _keys[action];
            var name = slot == PadSlot ? KeyNames.Of(binding.button) : KeyNames.Of(binding.keys[slot]);
            caption.SetText(name.Length > 0 ? name : "—");
        }
    }
}
