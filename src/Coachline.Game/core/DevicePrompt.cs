using Coachline.Engine.Core;
using Coachline.Engine.UI;

namespace Coachline.Game.Core;

/// <summary>A line that names keys: it names the gamepad's buttons instead while the gamepad is what the player uses.</summary>
public sealed class DevicePrompt : Component
{
    public Text? text;
    public string keyboard = "";
    public string gamepad = "";

    private bool? _shownGamepad;

    public override void Update()
    {
        var pad = Runtime.Input.GamepadInUse;
        if (pad == _shownGamepad)
        {
            return;
        }

        _shownGamepad = pad;
        text?.SetText(pad ? gamepad : keyboard);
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
}
