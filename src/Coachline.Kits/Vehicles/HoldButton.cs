using Coachline.Engine.UI;

namespace Coachline.Kits.Vehicles;

/// <summary>
/// An on-screen pedal or arrow: held while the pointer, having gone down on it, stays down over it.
/// After <see cref="Release"/> it takes a fresh press to hold it again.
/// </summary>
public sealed class HoldButton : Button
{
    // Held by the pointer while driving; the keys drive the bus instead.
    public HoldButton() => focusable = false;

    public bool IsHeld { get; private set; }

    public void Release() => IsHeld = false;

    public override void OnDisable() => IsHeld = false;

    public override void Update()
    {
        var input = Runtime.Input;
        if (!input.GetPointer() || !interactable)
        {
            IsHeld = false;
            return;
        }

        var point = input.PointerPosition;
        if (input.GetPointerDown())
        {
            IsHeld = IsUnder(point);
        }
        else if (IsHeld && !IsUnder(point))
        {
            IsHeld = false;
        }
    }

    private bool IsUnder(System.Numerics.Vector2 point) => ScreenRect.Contains(point) && Runtime.Ui.HitTest(point) == this;
}
