using System.Numerics;

namespace Coachline.Engine.Input;

/// <summary>
/// What the player is doing this frame. The host writes the raw state (keys held, pointer, gamepad, tilt)
/// before each frame; scripts read held, pressed-this-frame and released-this-frame. While a full-screen
/// advertisement is open the game reads nothing; the overlay reads <see cref="Raw"/>.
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
    private bool _pointerClickPending;

    /// <summary>Pointer position in reference-canvas units (1280×720, origin top left).</summary>
    public Vector2 PointerPosition { get; private set; }

    public float ScrollDelta { get; private set; }

    private float _scrollNext;

    /// <summary>Device tilt, -1 … 1 left to right; a desktop host feeds it from a gamepad or keys.</summary>
    public float Tilt
    {
        get => Blocked ? 0f : _tilt;
        set => _tilt = Math.Clamp(value, -1f, 1f);
    }

    private float _tilt;

    public bool GamepadConnected { get; set; }

    /// <summary>Set while a full-screen overlay owns the input.</summary>
    public bool Blocked { get; set; }

    /// <summary>The window lost focus this frame (the level pauses).</summary>
    public bool FocusLost { get; set; }

    public InputState Raw => this;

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

    public void SetGamepadButton(GamepadButton button, bool held) => _padHeldNext[(int)button] = held;

    public void SetAxis(GamepadAxis axis, float value) => _axes[(int)axis] = Math.Clamp(value, -1f, 1f);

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
        ScrollDelta = _scrollNext;
        _scrollNext = 0f;
    }

    // ---- the game's side ----

    public bool GetKey(Key key) => !Blocked && _held[(int)key];

    public bool GetKeyDown(Key key) => !Blocked && _held[(int)key] && !_wasHeld[(int)key];

    public bool GetKeyUp(Key key) => !Blocked && !_held[(int)key] && _wasHeld[(int)key];

    public bool GetPointer() => !Blocked && _pointerHeld;

    public bool GetPointerDown() => !Blocked && _pointerHeld && !_pointerWasHeld;

    public bool GetPointerUp() => !Blocked && !_pointerHeld && _pointerWasHeld;

    public bool GetButton(GamepadButton button) => !Blocked && _padHeld[(int)button];

    public bool GetButtonDown(GamepadButton button) => !Blocked && _padHeld[(int)button] && !_padWasHeld[(int)button];

    public float GetAxis(GamepadAxis axis) => Blocked ? 0f : _axes[(int)axis];

    /// <summary>Pointer state regardless of <see cref="Blocked"/>, for the overlay that blocks.</summary>
    public bool RawPointerDown => _pointerHeld && !_pointerWasHeld;

    public bool RawPointerUp => !_pointerHeld && _pointerWasHeld;

    public bool RawPointerHeld => _pointerHeld;

    public bool RawKeyDown(Key key) => _held[(int)key] && !_wasHeld[(int)key];
}
