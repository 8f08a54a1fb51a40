using Coachline.Engine.Input;
using Coachline.Engine.Rendering;

namespace Coachline.Engine.UI;

/// <summary>A pressable image that runs its bound handlers on click.</summary>
public class Button : Image
{
    public readonly UiEvent onClick = new();

    public bool interactable = true;

    /// <summary>Keys that press this button while the player could click it; the topmost such button takes the press.</summary>
    public Key[] keys = [];

    public Color disabledColor = new(120, 120, 120, 200);

    /// <summary>Held down by the pointer right now (drawn darker).</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Under the pointer right now (drawn lighter); the window host sets it.</summary>
    public bool IsHovered { get; set; }
}
