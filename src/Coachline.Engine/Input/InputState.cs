using System.Numerics;

namespace Coachline.Engine.Input;

/// <summary>
/// What the player is doing this frame. The host writes the raw state (keys held, pointer, gamepad, tilt)
/// before each frame; scripts read held, pressed-this-frame and released-this-frame.
/// <para>
/// One press, one action: a key press is taken by at most one receiver in a frame, the topmost that answers
/// it. Buttons answer first, from the top canvas down (the full-screen overlay, then
/// the panels by sorting order): see <see cref="UI.Button.keys"/>. Then the scene's scripts, which act on a
/// press through <see cref="TakeKeyDown"/>. Once taken, <see cref="GetKeyDown"/> reports nothing more for it in
/// that frame. Gamepad presses follow the same rule (<see cref="TakeButtonDown"/>); between the keyed buttons and
/// the scripts, the UI's focus takes the presses that move it or press the focused element. A click goes to the one element the UI hit test finds on top; a script that reads the pointer
/// itself acts only where the hit test finds its own element, as the on-screen controls do. While an overlay
/// owns the input (<see cref="Blocked"/>) the game beneath reads nothing, held keys included; when it closes,
/// the game has its input back from the next frame, not in the frame of the closing press.
/// </para>
/// </summary>
public sealed class InputState
{
    private readonly bool[] _held = new bool[(int)Key.Count];
    private readonly bool[] _wasHeld = new bool[(int)Key.Count];
    private readonly bool[] _padHeld = new bool[(int)GamepadButton.Count];
    private readonly bool[] _padWasHeld = new bool[(int)GamepadButton.Count];
    private readonly float[] _axes = new float[(int)GamepadAxis.Count];
    private bool _pointerHeld;
    private bool _pointerWasHeld;
    private bool _pointerHeldNext;
    private readonly bool[] _heldNext = new bool[(int)Key.Count];
    private readonly bool[] _padHeldNext = new bool[(int)GamepadButton.Count];
    private readonly bool[] _taken = new bool[(int)Key.Count];
    private readonly bool[] _padTaken = new bool[(int)GamepadButton.Count];
    private bool _pointerClickPending;
    private Vector2 _lastPointer;
    private Vector2 _pointerDelta;
    private int _touchCount;
    private int _touchCountNext;
    private Vector2 _touchNext;
    private Vector2 _touch;
    private Vector2 _touchDelta;

    /// <summary>Pointer position in reference-canvas units (1280×720, origin top left).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The wheel's turn this frame; nothing while an overlay owns the input.</summary>
    public float ScrollDelta => Blocked ? 0f : _scroll;

    private float _scroll;

    private float _scrollNext;

    /// <summary>Device tilt, -1 … 1 left to right; a desktop host feeds it from a gamepad or keys.</summary>
    public float Tilt
    {
        get => Blocked ? 0f : _tilt;
        set => _tilt = Math.Clamp(value, -1f, 1f);
    }

    private float _tilt;

    /// <summary>
    /// Whether a gamepad is there. A pad that goes lets go of everything it held at once: its sticks, triggers and
    /// buttons read as released from this frame, so nothing it was pressing goes on by itself.
    /// </summary>
    public bool GamepadConnected
    {
        get => _gamepadConnected;
        set
        {
            _gamepadConnected = value;
            if (!value)
            {
                Array.Clear(_axes);
                Array.Clear(_padHeld);
                Array.Clear(_padHeldNext);
            }
        }
    }

    private bool _gamepadConnected;

    /// <summary>
    /// The player touched a gamepad (a button, a stick or a trigger) after the keys: prompts name its buttons. A key
    /// pressed, or the pad gone, turns them back to the keys.
    /// </summary>
    public bool GamepadInUse { get; private set; }

    /// <summary>The connected gamepad's name, as its system gives it; empty when unknown.</summary>
    public string GamepadName { get; set; } = "";

    /// <summary>Set while a full-screen overlay owns the input (see <see cref="UI.UiSystem.OpenOverlay"/>).</summary>
    public bool Blocked { get; internal set; }

    /// <summary>Some key went down this frame, so the UI has presses to hand out.</summary>
    internal bool AnyKeyDown { get; private set; }

    /// <summary>Some gamepad button went down this frame.</summary>
    internal bool AnyButtonDown { get; private set; }

    /// <summary>The window lost focus this frame (the level pauses).</summary>
    public bool FocusLost { get; set; }

    /// <summary>The window has the focus (a headless game always has).</summary>
    public bool WindowFocused { get; set; } = true;

    /// <summary>Asked by the game while the mouse steers a view: the window hides the pointer and keeps it.</summary>
    public bool PointerLocked { get; set; }

    // ---- the host's side ----

    public void SetKey(Key key, bool held) => _heldNext[(int)key] = held;

    public void SetPointer(Vector2 canvasPosition, bool held)
    {
        PointerPosition = canvasPosition;
        if (held && !_pointerHeldNext)
        {
            _pointerClickPending = true;
        }

        _pointerHeldNext = held;
    }

    public void AddScroll(float delta) => _scrollNext += delta;

    /// <summary>How many fingers touch the screen, and where the first one is (canvas units).</summary>
    public void SetTouches(int count, Vector2 firstPosition)
    {
        _touchCountNext = Math.Max(0, count);
        _touchNext = firstPosition;
    }

    public void SetGamepadButton(GamepadButton button, bool held) => _padHeldNext[(int)button] = held;

    public void SetAxis(GamepadAxis axis, float value) => _axes[(int)axis] = Math.Clamp(value, -1f, 1f);

    private bool StickPushed()
    {
        foreach (var axis in _axes)
        {
            if (MathF.Abs(axis) > 0.5f)
            {
                return true;
            }
        }

        return false;
    }

    internal void BeginFrame()
    {
        Array.Copy(_held, _wasHeld, _held.Length);
        Array.Copy(_heldNext, _held, _held.Length);
        Array.Copy(_padHeld, _padWasHeld, _padHeld.Length);
        Array.Copy(_padHeldNext, _padHeld, _padHeld.Length);
        _pointerWasHeld = _pointerHeld;

        // A click shorter than a frame still counts as a press and a release.
        _pointerHeld = _pointerHeldNext || _pointerClickPending;
        _pointerClickPending = false;
        _scroll = _scrollNext;
        _scrollNext = 0f;
        Array.Clear(_taken);
        Array.Clear(_padTaken);
        AnyKeyDown = false;
        for (var k = 0; k < _held.Length; k++)
        {
            AnyKeyDown |= _held[k] && !_wasHeld[k];
        }

        AnyButtonDown = false;
        for (var b = 0; b < _padHeld.Length; b++)
        {
            AnyButtonDown |= _padHeld[b] && !_padWasHeld[b];
        }

        if (Listening && (AnyKeyDown || AnyButtonDown))
        {
            Hear();
        }

        if (AnyKeyDown || !_gamepadConnected)
        {
            GamepadInUse = false;
        }
        else if (AnyButtonDown || StickPushed())
        {
            GamepadInUse = true;
        }

        _pointerDelta = PointerPosition - _lastPointer;
        _lastPointer = PointerPosition;

        // A finger that has just come down has not moved yet.
        _touchDelta = _touchCount > 0 && _touchCountNext > 0 ? _touchNext - _touch : Vector2.Zero;
        _touchCount = _touchCountNext;
        _touch = _touchNext;
    }

    /// <summary>
    /// Waiting for the player to press the key or button that is to do something (the Controls page). The first
    /// press from now on goes to <see cref="HeardKey"/> or <see cref="HeardButton"/>, and every press of that frame
    /// is taken, so no button, focus or script acts on it.
    /// </summary>
    public bool Listening { get; private set; }

    /// <summary>The key that ended the last <see cref="Listen"/>; <see cref="Key.None"/> while none has.</summary>
    public Key HeardKey { get; private set; }

    /// <summary>The button that ended the last <see cref="Listen"/>; <see cref="KeyBinding.NoButton"/> while none has.</summary>
    public GamepadButton HeardButton { get; private set; } = KeyBinding.NoButton;

    public void Listen()
    {
        Listening = true;
        HeardKey = Key.None;
        HeardButton = KeyBinding.NoButton;
    }

    public void StopListening() => Listening = false;

    private void Hear()
    {
        Listening = false;
        for (var k = 1; k < _held.Length; k++)
        {
            if (_held[k] && !_wasHeld[k])
            {
                HeardKey = HeardKey == Key.None ? (Key)k : HeardKey;
                _taken[k] = true;
            }
        }

        for (var b = 0; b < _padHeld.Length; b++)
        {
            if (_padHeld[b] && !_padWasHeld[b])
            {
                HeardButton = HeardKey == Key.None && HeardButton == KeyBinding.NoButton ? (GamepadButton)b : HeardButton;
                _padTaken[b] = true;
            }
        }
    }

    // ---- the game's side ----

    public bool GetKey(Key key) => !Blocked && _held[(int)key];

    /// <summary>The key went down this frame and no receiver above has taken the press.</summary>
    public bool GetKeyDown(Key key) => !Blocked && IsFreeDown(key);

    /// <summary>Acts on a key press: true once, for the first receiver that asks while the press is still free.</summary>
    public bool TakeKeyDown(Key key) => !Blocked && TakeFreeDown(key);

    public bool GetKeyUp(Key key) => !Blocked && !_held[(int)key] && _wasHeld[(int)key];

    public bool GetPointer() => !Blocked && _pointerHeld;

    public bool GetPointerDown() => !Blocked && _pointerHeld && !_pointerWasHeld;

    public bool GetPointerUp() => !Blocked && !_pointerHeld && _pointerWasHeld;

    /// <summary>How far the pointer moved since the last frame, in canvas units (y down).</summary>
    public Vector2 PointerDelta => Blocked ? Vector2.Zero : _pointerDelta;

    public int touchCount => Blocked ? 0 : _touchCount;

    /// <summary>How far the first finger moved since the last frame, in canvas units (y down).</summary>
    public Vector2 FirstTouchDelta => Blocked ? Vector2.Zero : _touchDelta;

    public bool GetButton(GamepadButton button) => !Blocked && _padHeld[(int)button];

    /// <summary>The gamepad button went down this frame and no receiver above has taken the press.</summary>
    public bool GetButtonDown(GamepadButton button) => !Blocked && IsFreeDown(button);

    /// <summary>Acts on a gamepad press: true once, for the first receiver that asks while the press is still free.</summary>
    public bool TakeButtonDown(GamepadButton button) => !Blocked && TakeFreeDown(button);

    public float GetAxis(GamepadAxis axis)
    {
        var value = Blocked ? 0f : _axes[(int)axis];
        return MathF.Abs(value) < _deadZone ? 0f : value;
    }

    /// <summary>
    /// How far a stick or trigger must move before it counts (0 … 0.9, default 0.15): a worn stick resting off its
    /// centre does not steer. Out-of-range values and non-numbers are kept within range.
    /// </summary>
    public float DeadZone
    {
        get => _deadZone;
        set => _deadZone = float.IsNaN(value) ? DefaultDeadZone : Math.Clamp(value, 0f, 0.9f);
    }

    public const float DefaultDeadZone = 0.15f;

    private float _deadZone = DefaultDeadZone;

    /// <summary>An axis regardless of <see cref="Blocked"/>, for the focus, which moves over an overlay too.</summary>
    internal float RawAxis(GamepadAxis axis) => _axes[(int)axis];

    /// <summary>Pointer state regardless of <see cref="Blocked"/>, for the overlay that blocks.</summary>
    public bool RawPointerDown => _pointerHeld && !_pointerWasHeld;

    public bool RawPointerUp => !_pointerHeld && _pointerWasHeld;

    public bool RawPointerHeld => _pointerHeld;

    /// <summary>The UI's side of a key press: it answers for the overlay too, so it looks past <see cref="Blocked"/>.</summary>
    internal bool IsFreeDown(Key key) => _held[(int)key] && !_wasHeld[(int)key] && !_taken[(int)key];

    internal bool TakeFreeDown(Key key)
    {
        if (!IsFreeDown(key))
        {
            return false;
        }

        _taken[(int)key] = true;
        return true;
    }

    internal bool IsFreeDown(GamepadButton button) =>
        button is >= 0 and < GamepadButton.Count && _padHeld[(int)button] && !_padWasHeld[(int)button] && !_padTaken[(int)button];

    internal bool TakeFreeDown(GamepadButton button)
    {
        if (!IsFreeDown(button))
        {
            return false;
        }

        _padTaken[(int)button] = true;
        return true;
    }
}
