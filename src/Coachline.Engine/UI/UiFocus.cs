using System.Numerics;
using Coachline.Engine.Input;

namespace Coachline.Engine.UI;

/// <summary>
/// The keyboard and gamepad focus. It rests on one of the buttons and sliders the player could click right now
/// (shown, interactable, not covered, within an open overlay): so a dialog has the focus while it is up, and the
/// screen beneath gets back the element it had once the dialog closes. Arrows, the d-pad and the left stick move it
/// to the nearest element that way, Tab and Shift+Tab by draw order; Enter, Space and A press it. Keys that a
/// button lists as its own are answered before the focus; where nothing can take the focus (a level being
/// driven), every key goes on to the scripts.
/// </summary>
internal sealed class UiFocus(UiSystem ui)
{
    private const float StickPush = 0.5f;
    private const int Remembered = 16;
    private const float OffLine = 100_000f;

    private readonly List<UiElement> _candidates = [];

    // Elements that lost the focus to a dialog over them, newest last.
    private readonly List<UiElement> _covered = [];
    private UiElement? _focused;
    private Vector2 _stickWas;

    public UiElement? Current()
    {
        Refresh();
        return _focused;
    }

    public void Set(UiElement element) => _focused = element;

    /// <summary>Keeps the focus on an element the player can reach, or moves it to the layer now on top.</summary>
    private void Refresh()
    {
        ui.CollectFocusable(_candidates);
        if (_focused != null && _candidates.Contains(_focused))
        {
            return;
        }

        var previous = _focused;
        _focused = Restore() ?? First();
        if (previous != null && _focused != null && previous.isActiveAndEnabled)
        {
            if (_covered.Count == Remembered)
            {
                _covered.RemoveAt(0);
            }

            _covered.Add(previous);
        }
    }

    /// <summary>
    /// Lets go of elements that were hidden, not covered, so a panel shown again starts from its first button;
    /// done every frame, so the focus does not hang on what happened while nobody looked.
    /// </summary>
    private void Forget()
    {
        if (_focused != null && !_focused.isActiveAndEnabled)
        {
            _focused = null;
        }

        for (var i = _covered.Count - 1; i >= 0; i--)
        {
            if (!_covered[i].isActiveAndEnabled)
            {
                _covered.RemoveAt(i);
            }
        }
    }

    private UiElement? Restore()
    {
        for (var i = _covered.Count - 1; i >= 0; i--)
        {
            var e = _covered[i];
            if (_candidates.Contains(e))
            {
                _covered.RemoveRange(i, _covered.Count - i);
                return e;
            }
        }

        return null;
    }

    private UiElement? First()
    {
        foreach (var e in _candidates)
        {
            if (e is Button { firstFocus: true })
            {
                return e;
            }
        }

        return _candidates.Count > 0 ? _candidates[0] : null;
    }

    /// <summary>Acts on this frame's free presses that move or press the focus, taking each one it uses.</summary>
    public void Navigate(InputState input)
    {
        Forget();
        var stick = StickPress(input);
        // A stick pushed while the Controls page waits for a button is not a move of the focus.
        if (input.Listening)
        {
            return;
        }

        if (!input.AnyKeyDown && !input.AnyButtonDown && stick == Vector2.Zero)
        {
            return;
        }

        Refresh();
        if (_focused == null)
        {
            return;
        }

        if (input.TakeFreeDown(Key.Tab))
        {
            Step(input.GetKey(Key.LeftShift) ? -1 : 1);
        }

        Direction(input, Key.Up, GamepadButton.DpadUp, stick.Y < 0f, new Vector2(0f, -1f));
        Direction(input, Key.Down, GamepadButton.DpadDown, stick.Y > 0f, new Vector2(0f, 1f));
        Direction(input, Key.Left, GamepadButton.DpadLeft, stick.X < 0f, new Vector2(-1f, 0f));
        Direction(input, Key.Right, GamepadButton.DpadRight, stick.X > 0f, new Vector2(1f, 0f));

        // Taken one by one: Enter and Space in the same frame still press once.
        var press = input.TakeFreeDown(Key.Enter);
        press |= input.TakeFreeDown(Key.Space);
        press |= input.TakeFreeDown(GamepadButton.South);
        if (press && _focused is Button { interactable: true } button)
        {
            button.onClick.Invoke();
        }
    }

    /// <summary>The stick counts as a d-pad press when it is pushed past half way, once per push.</summary>
    private Vector2 StickPress(InputState input)
    {
        var x = input.RawAxis(GamepadAxis.LeftX);
        var y = input.RawAxis(GamepadAxis.LeftY);
        var now = new Vector2(MathF.Abs(x) >= StickPush ? MathF.Sign(x) : 0f, MathF.Abs(y) >= StickPush ? MathF.Sign(y) : 0f);
        var press = new Vector2(now.X != _stickWas.X ? now.X : 0f, now.Y != _stickWas.Y ? now.Y : 0f);
        _stickWas = now;
        return press;
    }

    private void Direction(InputState input, Key key, GamepadButton pad, bool stick, Vector2 way)
    {
        var pressed = input.TakeFreeDown(key);
        pressed |= input.TakeFreeDown(pad);
        if (!(pressed || stick) || _focused == null)
        {
            return;
        }

        if (_focused is Slider slider && way.Y == 0f)
        {
            slider.value += way.X * slider.KeyStep;
            return;
        }

        MoveTo(Nearest(_focused, way));
    }

    private void Step(int by)
    {
        var at = _candidates.IndexOf(_focused!);
        var count = _candidates.Count;
        MoveTo(_candidates[(((at + by) % count) + count) % count]);
    }

    private void MoveTo(UiElement? element)
    {
        if (element == null || element == _focused)
        {
            return;
        }

        _focused = element;
        (element as Button)?.onFocus.Invoke();
    }

    /// <summary>
    /// The element the player would point at: ahead of the focused one that way, in line with it if any is, the
    /// closest, a sideways offset counting a quarter in line and double off it.
    /// </summary>
    private UiElement? Nearest(UiElement from, Vector2 way)
    {
        var a = from.ScreenRect;
        UiElement? best = null;
        var bestScore = float.MaxValue;
        foreach (var e in _candidates)
        {
            if (e == from)
            {
                continue;
            }

            var b = e.ScreenRect;
            var offset = b.Center - a.Center;
            var ahead = Vector2.Dot(offset, way);
            if (ahead <= 0.5f)
            {
                continue;
            }

            var across = way.X == 0f ? offset.X : offset.Y;
            var gap = way.X == 0f
                ? Math.Max(0f, Math.Max(b.x - (a.x + a.width), a.x - (b.x + b.width)))
                : Math.Max(0f, Math.Max(b.y - (a.y + a.height), a.y - (b.y + b.height)));
            // Anything in line (the same row or column) comes before anything off it.
            var score = ahead + (0.25f * MathF.Abs(across)) + (gap > 0f ? OffLine + (2f * gap) : 0f);
            if (score < bestScore)
            {
                bestScore = score;
                best = e;
            }
        }

        return best;
    }
}
