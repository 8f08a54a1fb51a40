namespace Coachline.Engine.UI;

/// <summary>Where an element sits in its parent; the element's own matching point is placed there.</summary>
public enum Anchor
{
    Center,
    TopLeft,
    Top,
    TopRight,
    Left,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,

    /// <summary>Fills the parent, inset by <see cref="UiElement.position"/> on each side.</summary>
    Stretch,
}
