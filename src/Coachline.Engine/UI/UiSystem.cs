using System.Numerics;
using Coachline.Engine.Core;

namespace Coachline.Engine.UI;

/// <summary>
/// Orders the canvases, finds what the pointer is over and turns presses into clicks and drags.
/// The headless host presses buttons through the same hit test, so a covered button cannot be pressed.
/// </summary>
public sealed partial class UiSystem
{
    public static readonly Vector2 ReferenceSize = new(1280f, 720f);

    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = [];
    private readonly List<UiElement> _drawList = [];
    private readonly List<int> _drawOrders = [];
    private Button? _pressed;
    private UiElement? _dragging;
    private bool _overlayClosing;
    private readonly UiFocus _focus;

    internal UiSystem(Runtime runtime)
    {
        _runtime = runtime;
        _focus = new UiFocus(this);
    }

    /// <summary>
    /// The button or slider that the keyboard and gamepad act on, on the layer the player can reach now; none
    /// where nothing there can take the focus. Reading it looks at the screen afresh.
    /// </summary>
    public UiElement? Focused => _focus.Current();

    /// <summary>Puts the focus on an element; it stays while the player can reach the element.</summary>
    public void SetFocus(UiElement element) => _focus.Set(element);

    /// <summary>The narrowest canvas the screens are laid out for, a 4:3 window's; a narrower window shows it smaller.</summary>
    public const float MinimumCanvasWidth = 960f;

    /// <summary>The canvas in reference units: at least 720 high and <see cref="MinimumCanvasWidth"/> wide, in the window's shape.</summary>
    public Vector2 CanvasSize { get; set; } = ReferenceSize;

    /// <summary>The window's drawing area in pixels; the headless host keeps the reference size.</summary>
    public (int Width, int Height) ScreenPixels { get; set; } = ((int)ReferenceSize.X, (int)ReferenceSize.Y);

    /// <summary>The lowest canvas a larger <see cref="Scale"/> may leave: the screens' panels and the driving screen's rows still fit it.</summary>
    public const float MinimumCanvasHeight = 640f;

    /// <summary>
    /// How much larger than the window's own fit everything is drawn: below 1 the canvas grows and everything is smaller;
    /// above 1 it shrinks, though never below <see cref="MinimumCanvasWidth"/> by <see cref="MinimumCanvasHeight"/>.
    /// </summary>
    public float Scale { get; set; } = 1f;

    /// <summary>How much larger than the window's own fit the screens are drawn now: <see cref="Scale"/>, as far as the window allows.</summary>
    public float ScaleShown { get; private set; } = 1f;

    /// <summary>Sizes the canvas to a window of the given pixels; gives the pixels per canvas unit.</summary>
    public float FitWindow(int width, int height)
    {
        var w = Math.Max(1, width);
        var h = Math.Max(1, height);
        var fit = Math.Min(h / ReferenceSize.Y, w / MinimumCanvasWidth);
        var scale = Math.Min(fit * Scale, Math.Min(w / MinimumCanvasWidth, h / MinimumCanvasHeight));
        ScaleShown = scale / fit;
        CanvasSize = new Vector2(w / scale, h / scale);
        ScreenPixels = (w, h);
        return scale;
    }

    /// <summary>While a full-screen overlay is open, canvases below this order get no pointer and no keys.</summary>
    public int ModalSortingOrder { get; private set; } = int.MinValue;

    /// <summary>
    /// A full-screen overlay owns the input from now on: the game reads no keys or pointer, and only canvases at
    /// or above <paramref name="sortingOrder"/> are hit and answer keys.
    /// </summary>
    public void OpenOverlay(int sortingOrder)
    {
        _overlayClosing = false;
        ModalSortingOrder = sortingOrder;
        _runtime.Input.Blocked = true;
    }

    /// <summary>Gives the input back to the game from the next frame, so the closing press reaches nothing beneath.</summary>
    public void CloseOverlay() => _overlayClosing = ModalSortingOrder != int.MinValue;

    internal void Register(Canvas c) => _canvases.AddOnce(c);

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    /// <summary>Every shown element, back to front. The list is reused from frame to frame.</summary>
    public IReadOnlyList<UiElement> CollectDrawList()
    {
        _drawList.Clear();
        _drawOrders.Clear();
        SortCanvases();
        foreach (var canvas in _canvases)
        {
            if (canvas.isActiveAndEnabled)
            {
                Collect(canvas.transform, canvas.sortingOrder);
            }
        }

        return _drawList;
    }

    private void SortCanvases()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].sortingOrder > c.sortingOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = c;
        }
    }

    private void Collect(Transform t, int order)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy)
        {
            return;
        }

        // Indexed loops: the window collects every frame, and a foreach over these lists boxes an enumerator.
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiElement e && e.enabled && !e.Destroyed)
            {
                _drawList.Add(e);
                _drawOrders.Add(order);
            }
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], order);
        }
    }

    /// <summary>The topmost element under the point that catches the pointer.</summary>
    public UiElement? HitTest(Vector2 point)
    {
        CollectDrawList();
        return TopmostAt(point);
    }

    private UiElement? TopmostAt(Vector2 point)
    {
        for (var i = _drawList.Count - 1; i >= 0; i--)
        {
            var e = _drawList[i];
            if (_drawOrders[i] < ModalSortingOrder)
            {
                return null;
            }

            if (e.raycastTarget && e.ScreenRect.Contains(point))
            {
                return e;
            }
        }

        return null;
    }

    /// <summary>The buttons and sliders the player could click right now, in draw order.</summary>
    internal void CollectFocusable(List<UiElement> into)
    {
        into.Clear();
        CollectDrawList();
        for (var i = 0; i < _drawList.Count; i++)
        {
            var e = _drawList[i];
            var focusable = e switch
            {
                Button b => b.focusable && b.interactable,
                Slider s => s.focusable,
                _ => false,
            };
            if (focusable && _drawOrders[i] >= ModalSortingOrder && TopmostAt(e.ScreenRect.Center) == e)
            {
                into.Add(e);
            }
        }
    }
}
