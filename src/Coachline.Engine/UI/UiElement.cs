using System.Numerics;
using Coachline.Engine.Core;

namespace Coachline.Engine.UI;

/// <summary>
/// Anything drawn on the 1280×720 reference canvas. Its rectangle is placed in its parent element's
/// rectangle (or the canvas) by <see cref="anchor"/>, <see cref="position"/> and <see cref="size"/>.
/// </summary>
public abstract class UiElement : Component
{
    public Anchor anchor = Anchor.Center;

    /// <summary>Offset from the anchor point, y down; for <see cref="Anchor.Stretch"/> the inset on each side.</summary>
    public Vector2 position;

    public Vector2 size = new(160f, 48f);

    /// <summary>Whether the element catches the pointer (and so hides what lies beneath from it).</summary>
    public bool raycastTarget;

    public Rect ScreenRect
    {
        get
        {
            var parentRect = ParentRect();
            if (anchor == Anchor.Stretch)
            {
                return new Rect(
                    parentRect.x + position.X,
                    parentRect.y + position.Y,
                    Math.Max(0f, parentRect.width - (2f * position.X)),
                    Math.Max(0f, parentRect.height - (2f * position.Y)));
            }

            var (ax, ay) = Fractions(anchor);
            var x = parentRect.x + (ax * parentRect.width) + position.X - (ax * size.X);
            var y = parentRect.y + (ay * parentRect.height) + position.Y - (ay * size.Y);
            return new Rect(x, y, size.X, size.Y);
        }
    }

    private Rect ParentRect()
    {
        for (var t = transform.parent; t != null; t = t.parent)
        {
            var element = t.gameObject.GetComponent<UiElement>();
            if (element != null)
            {
                return element.ScreenRect;
            }
        }

        var canvas = Runtime.Ui.CanvasSize;
        return new Rect(0f, 0f, canvas.X, canvas.Y);
    }

    private static (float X, float Y) Fractions(Anchor a) => a switch
    {
        Anchor.TopLeft => (0f, 0f),
        Anchor.Top => (0.5f, 0f),
        Anchor.TopRight => (1f, 0f),
        Anchor.Left => (0f, 0.5f),
        Anchor.Right => (1f, 0.5f),
        Anchor.BottomLeft => (0f, 1f),
        Anchor.Bottom => (0.5f, 1f),
        Anchor.BottomRight => (1f, 1f),
        _ => (0.5f, 0.5f),
    };
}
