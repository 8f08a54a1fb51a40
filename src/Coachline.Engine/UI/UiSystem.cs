using System.Numerics;
using Coachline.Engine.Core;

namespace Coachline.Engine.UI;

/// <summary>
/// Orders the canvases, finds what the pointer is over and turns presses into clicks and drags.
/// The headless host presses buttons through the same hit test, so a covered button cannot be pressed.
/// </summary>
public sealed class UiSystem
{
    public static readonly Vector2 ReferenceSize = new(1280f, 720f);

    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = [];
    private readonly List<UiElement> _drawList = [];
    private readonly List<int> _drawOrders = [];
    private Button? _pressed;
    private UiElement? _dragging;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>The canvas in reference units: 720 high, as wide as the window's shape allows.</summary>
    public Vector2 CanvasSize { get; set; } = ReferenceSize;

    /// <summary>While a full-screen overlay is open, canvases below this order get no pointer.</summary>
    public int ModalSortingOrder { get; set; } = int.MinValue;

    internal void Register(Canvas c)
    {
        if (!_canvases.Contains(c))
        {
            _canvases.Add(c);
        }
    }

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

    /// <summary>Presses a button as a player would; false with the reason when the player could not.</summary>
    public bool TryPress(Button button, out string reason)
    {
        if (!button.gameObject.activeInHierarchy || !button.enabled)
        {
            reason = $"'{button.name}' is not shown";
            return false;
        }

        if (!button.interactable)
        {
            reason = $"'{button.name}' is not interactable";
            return false;
        }

        var hit = HitTest(button.ScreenRect.Center);
        if (hit != button)
        {
            reason = hit == null ? $"'{button.name}' cannot be reached" : $"'{button.name}' is covered by '{hit.name}'";
            return false;
        }

        reason = "";
        button.onClick.Invoke();
        return true;
    }

    internal void ProcessInput()
    {
        var input = _runtime.Input;
        var point = input.PointerPosition;
        if (input.RawPointerDown)
        {
            var hit = HitTest(point);
            _pressed = hit as Button;
            if (_pressed != null)
            {
                if (_pressed.interactable)
                {
                    _pressed.IsPressed = true;
                }
                else
                {
                    _pressed = null;
                }
            }

            _dragging = hit is Slider or Scrollbar ? hit : null;
        }

        if (_dragging != null && input.RawPointerHeld)
        {
            Drag(_dragging, point);
        }

        if (input.RawPointerUp)
        {
            var pressed = _pressed;
            _pressed = null;
            _dragging = null;
            if (pressed != null)
            {
                pressed.IsPressed = false;
                if (pressed.interactable && pressed.isActiveAndEnabled && HitTest(point) == pressed)
                {
                    pressed.onClick.Invoke();
                }
            }
        }
    }

    private static void Drag(UiElement element, Vector2 point)
    {
        var r = element.ScreenRect;
        switch (element)
        {
            case Slider s when r.width > 0:
                s.value = s.minValue + (Math.Clamp((point.X - r.x) / r.width, 0f, 1f) * (s.maxValue - s.minValue));
                break;
            case Scrollbar b when r.height > 0:
                b.value = Math.Clamp((point.Y - r.y) / r.height, 0f, 1f);
                break;
            default:
                break;
        }
    }
}
