using System.Numerics;
using Coachline.Engine.Input;

namespace Coachline.Engine.UI;

/// <summary>Pointer presses, drags and keys turned into clicks on what the player can reach.</summary>
public sealed partial class UiSystem
{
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
        if (_overlayClosing)
        {
            _overlayClosing = false;
            ModalSortingOrder = int.MinValue;
            input.Blocked = false;
        }

        if (input.AnyKeyDown || input.AnyButtonDown)
        {
            AnswerKeys(input);
        }

        _focus.Navigate(input);

        // While the mouse steers a view the pointer stands nowhere on the screen, so it presses nothing.
        if (input.PointerLocked)
        {
            return;
        }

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
            if (hit is Button { focusable: true } or Slider { focusable: true })
            {
                _focus.Set(hit);
            }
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

    /// <summary>
    /// Each key pressed this frame presses the topmost button that answers it and that the player could click
    /// (shown, interactable, not covered); that button takes the press, so nothing beneath acts on it.
    /// </summary>
    private void AnswerKeys(InputState input)
    {
        // Each answer takes its key, so this ends; a handler may change the panels, so look again after each.
        while (true)
        {
            var (button, key) = FindKeyAnswer(input);
            if (button == null)
            {
                return;
            }

            // The key and the gamepad button that stands for it, pressed together, are one press.
            input.TakeFreeDown(key);
            input.TakeFreeDown(PadFor(key));
            if (button.binding is { } bound)
            {
                TakeAll(input, bound);
            }

            button.onClick.Invoke();
        }
    }

    private (Button? Button, Key Key) FindKeyAnswer(InputState input)
    {
        CollectDrawList();
        for (var i = _drawList.Count - 1; i >= 0 && _drawOrders[i] >= ModalSortingOrder; i--)
        {
            if (_drawList[i] is not Button { interactable: true } b || (b.keys.Length == 0 && b.binding == null))
            {
                continue;
            }

            foreach (var key in b.keys)
            {
                if ((input.IsFreeDown(key) || input.IsFreeDown(PadFor(key))) && TopmostAt(b.ScreenRect.Center) == b)
                {
                    return (b, key);
                }
            }

            if (b.binding is { } bound && BoundDown(input, bound) && TopmostAt(b.ScreenRect.Center) == b)
            {
                return (b, Key.None);
            }
        }

        return (null, Key.None);
    }

    private static bool BoundDown(InputState input, KeyBinding bound)
    {
        foreach (var key in bound.keys)
        {
            if (key != Key.None && input.IsFreeDown(key))
            {
                return true;
            }
        }

        return input.IsFreeDown(bound.button);
    }

    private static void TakeAll(InputState input, KeyBinding bound)
    {
        foreach (var key in bound.keys)
        {
            input.TakeFreeDown(key);
        }

        input.TakeFreeDown(bound.button);
    }

    /// <summary>The gamepad button that stands for a key on the buttons that list it.</summary>
    private static GamepadButton PadFor(Key key) => key switch
    {
        Key.Enter => GamepadButton.South,
        Key.Escape => GamepadButton.East,
        Key.Up => GamepadButton.DpadUp,
        Key.Down => GamepadButton.DpadDown,
        Key.Left => GamepadButton.DpadLeft,
        Key.Right => GamepadButton.DpadRight,
        _ => GamepadButton.Count,
    };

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
