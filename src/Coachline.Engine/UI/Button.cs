using Coachline.Engine.Input;
using Coachline.Engine.Rendering;

namespace Coachline.Engine.UI;

/// <summary>A pressable image that runs its bound handlers on click.</summary>
public class Button : Image
{
    public readonly UiEvent onClick = new();

    /// <summary>Runs when the player moves the keyboard or gamepad focus here (arrows, Tab, d-pad, stick).</summary>
    public readonly UiEvent onFocus = new();

    public bool interactable = true;

    /// <summary>
    /// Keys that press this button while the player could click it; the topmost such button takes the press, before
    /// the focus does. The gamepad's A stands for Enter, B for Esc and the d-pad for the arrows.
    /// </summary>
    public Key[] keys = [];

    /// <summary>
    /// The player's own keys and gamepad button for this button (as the Controls page set them), pressing it as
    /// <see cref="keys"/> do; kept, not copied, so a change counts at once.
    /// </summary>
    public KeyBinding? binding;

    /// <summary>Whether the keyboard and gamepad focus can rest here; off for controls held by the pointer.</summary>
    public bool focusable = true;

    /// <summary>Takes the focus when its layer comes up, where the first button in draw order is the wrong one.</summary>
    public bool firstFocus;

    public Color disabledColor = new(120, 120, 120, 200);

    /// <summary>Held down by the pointer right now (drawn darker).</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Under the pointer right now (drawn lighter); the window host sets it.</summary>
    public bool IsHovered { get; set; }
}
