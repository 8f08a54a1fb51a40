using Coachline.Engine.Core;
using Coachline.Engine.UI;

namespace Coachline.Game.Core;

/// <summary>
/// A line that names keys: it names the gamepad's buttons instead while the gamepad is what the player uses, and,
/// when its words come from the player's keys, is written again as soon as a key is changed.
/// </summary>
public sealed class DevicePrompt : Component
{
    public Text? text;
    public string keyboard = "";
    public string gamepad = "";

    /// <summary>The words for the keyboard (false) or the gamepad (true) from the player's keys, in place of the two above.</summary>
    public Func<bool, string>? words;

    private bool? _shownGamepad;
    private int _shownVersion = -1;
    private ControlBindings? _keys;

    public override void Start() => _keys = words != null ? ControlBindings.Of(Runtime) : null;

    public override void Update()
    {
        var pad = Runtime.Input.GamepadInUse;
        var version = _keys?.Version ?? 0;
        if (pad == _shownGamepad && version == _shownVersion)
        {
            return;
        }

        _shownGamepad = pad;
        _shownVersion = version;
        text?.SetText(words != null ? words(pad) : pad ? gamepad : keyboard);
    }

    /// <summary>Puts the prompt on <paramref name="label"/>, which shows the keyboard's words until a gamepad is used.</summary>
    public static void On(Text label, string keyboard, string gamepad)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.gameObject.AddComponent<DevicePrompt>(p =>
        {
            p.text = label;
            p.keyboard = keyboard;
            p.gamepad = gamepad;
        });
    }

    /// <summary>Puts on <paramref name="label"/> a prompt whose words <paramref name="words"/> makes from the player's keys.</summary>
    public static void On(Text label, Func<bool, string> words)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.gameObject.AddComponent<DevicePrompt>(p =>
        {
            p.text = label;
            p.words = words;
        });
    }
}
