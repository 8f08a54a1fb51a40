/*
 * Polls raylib once per call of Read and pushes the result into the runtime's input state, so game
 * code never asks raylib itself. Keys are gathered into a scratch array first, because held state,
 * queued taps and the Alt+Enter rule all have a say before a key is sent. The pointer follows,
 * scaled to canvas units, with MousePresses adding clicks too short to be polled, then touches,
 * wheel, focus and gamepad. Hover comes last, using the same pointer and focus values. Fields
 * carry over only what must be compared between frames.
 */
using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Input;
using Coachline.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineAxis = Coachline.Engine.Input.GamepadAxis;
using EngineButton = Coachline.Engine.Input.GamepadButton;
using RayAxis = Raylib_cs.GamepadAxis;
using RayButton = Raylib_cs.GamepadButton;

namespace Coachline.Desktop.Input;

/// <summary>
/// Copies keyboard, mouse and the first gamepad into the game's input before each frame.
/// Tilt comes from the gamepad's right stick when it is pushed.
/// </summary>
public sealed class InputReader
{
    /// <summary>
    /// Several raylib keys may share one game key, as Enter and KpEnter do. A game key with no row
    /// here is reported as up on every frame.
    /// </summary>
    private static readonly (KeyboardKey Ray, Key Game)[] Keys =
    [
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.W, Key.W), (KeyboardKey.A, Key.A), (KeyboardKey.S, Key.S), (KeyboardKey.D, Key.D),
        (KeyboardKey.C, Key.C), (KeyboardKey.H, Key.H), (KeyboardKey.M, Key.M), (KeyboardKey.P, Key.P), (KeyboardKey.R, Key.R),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.F1, Key.F1), (KeyboardKey.F3, Key.F3), (KeyboardKey.F11, Key.F11), (KeyboardKey.F12, Key.F12),
        (KeyboardKey.B, Key.B), (KeyboardKey.E, Key.E), (KeyboardKey.F, Key.F), (KeyboardKey.G, Key.G), (KeyboardKey.I, Key.I),
        (KeyboardKey.J, Key.J), (KeyboardKey.K, Key.K), (KeyboardKey.L, Key.L), (KeyboardKey.N, Key.N), (KeyboardKey.O, Key.O),
        (KeyboardKey.Q, Key.Q), (KeyboardKey.T, Key.T), (KeyboardKey.U, Key.U), (KeyboardKey.V, Key.V), (KeyboardKey.X, Key.X),
        (KeyboardKey.Y, Key.Y), (KeyboardKey.Z, Key.Z),
        (KeyboardKey.Zero, Key.Digit0), (KeyboardKey.One, Key.Digit1), (KeyboardKey.Two, Key.Digit2), (KeyboardKey.Three, Key.Digit3),
        (KeyboardKey.Four, Key.Digit4), (KeyboardKey.Five, Key.Digit5), (KeyboardKey.Six, Key.Digit6), (KeyboardKey.Seven, Key.Digit7),
        (KeyboardKey.Eight, Key.Digit8), (KeyboardKey.Nine, Key.Digit9),
        (KeyboardKey.RightShift, Key.RightShift), (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
        (KeyboardKey.Insert, Key.Insert), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
        (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
        (KeyboardKey.Comma, Key.Comma), (KeyboardKey.Period, Key.Period), (KeyboardKey.Slash, Key.Slash), (KeyboardKey.Semicolon, Key.Semicolon),
        (KeyboardKey.Apostrophe, Key.Apostrophe), (KeyboardKey.Minus, Key.Minus), (KeyboardKey.Equal, Key.Equal),
        (KeyboardKey.LeftBracket, Key.LeftBracket), (KeyboardKey.RightBracket, Key.RightBracket), (KeyboardKey.Backslash, Key.Backslash),
    ];

    private static readonly (RayButton Ray, EngineButton Game)[] Buttons =
    [
        (RayButton.RightFaceDown, EngineButton.South), (RayButton.RightFaceRight, EngineButton.East),
        (RayButton.RightFaceLeft, EngineButton.West), (RayButton.RightFaceUp, EngineButton.North),
        (RayButton.LeftTrigger1, EngineButton.LeftShoulder), (RayButton.RightTrigger1, EngineButton.RightShoulder),
        (RayButton.MiddleRight, EngineButton.Start), (RayButton.MiddleLeft, EngineButton.Select),
        (RayButton.LeftFaceUp, EngineButton.DpadUp), (RayButton.LeftFaceDown, EngineButton.DpadDown),
        (RayButton.LeftFaceLeft, EngineButton.DpadLeft), (RayButton.LeftFaceRight, EngineButton.DpadRight),
    ];

    /// <summary>
    /// Indexed by the Key value and wiped at the start of each Read, so nothing carries over
    /// between frames.
    /// </summary>
    private readonly bool[] _keyHeld = new bool[(int)Key.Count];
    /// <summary>
    /// Starts true, so a window that is already unfocused at the first Read reports a loss of
    /// focus.
    /// </summary>
    private bool _wasFocused = true;
    private bool _listening;
    /// <summary>
    /// The button this reader last marked as hovered, kept so that the mark can be taken off again.
    /// </summary>
    private Button? _hovered;

    /// <param name="scale">Window pixels per canvas unit.</param>
    public void Read(Runtime runtime, float scale)
    {
        var input = runtime.Input;
        Array.Clear(_keyHeld);
        foreach (var (ray, game) in Keys)
        {
            // Or-ing matters where keys share a slot: with Enter held and KpEnter up, a plain
            // assignment would let the later KpEnter row erase the press.
            _keyHeld[(int)game] |= IsKeyDown(ray);
        }

        // A tap shorter than a frame is gone from the held state by now but waits in raylib's queue:
        // it counts as held for this one frame.
        for (var pressed = GetKeyPressed(); pressed != 0; pressed = GetKeyPressed())
        {
            // GetKeyPressed returns 0 once the queue is empty, which ends the outer loop; a queued
            // key without a row in the table is dropped.
            foreach (var (ray, game) in Keys)
            {
                if ((int)ray == pressed)
                {
                    _keyHeld[(int)game] = true;
                }
            }
        }

        // Alt+Enter belongs to the window (full screen): the game must not also press its focused button.
        if (IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt))
        {
            // Has to follow both the held keys and the queue, since either can set this slot.
            // Keypad Enter is silenced too, as it shares the slot.
            _keyHeld[(int)Key.Enter] = false;
        }

        // Keys that are up are sent as well, which is how the game learns of a release. Value 0 is
        // not sent.
        for (var k = 1; k < (int)Key.Count; k++)
        {
            input.SetKey((Key)k, _keyHeld[k]);
        }

        // The lock is held only while the window has focus, so switching away gives the cursor
        // back even if the game still asks for the lock.
        LockPointer(input.PointerLocked && IsWindowFocused());
        // From window pixels to canvas units: at scale 2, pixel (640, 360) becomes (320, 180).
        var pointer = GetMousePosition() / scale;
        Click(runtime, input, pointer);
        var touches = GetTouchPointCount();
        input.SetTouches(touches, touches > 0 ? GetTouchPosition(0) / scale : Vector2.Zero);
        var wheel = GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.AddScroll(wheel);
        }

        var focused = IsWindowFocused();
        // True only for the one Read in which focus goes from held to lost, so _wasFocused must be
        // updated after this line.
        input.FocusLost = _wasFocused && !focused;
        input.WindowFocused = focused;
        _wasFocused = focused;

        // The tilt keys are the player's own (Q and E unless changed): the bus reads them as keys.
        input.Tilt = ReadGamepad(input, out var stickTilt) && MathF.Abs(stickTilt) > input.DeadZone ? stickTilt : 0f;
        Hover(runtime, pointer, focused);
    }

    /// <summary>
    /// A press heard since the last frame counts even when the button is up again by now: the game's input keeps
    /// the press for this frame and the release for the next, so a tap is a click.
    /// </summary>
    private void Click(Runtime runtime, InputState input, Vector2 pointer)
    {
        // Tried once, on the first Read, because Listen needs an open window. The flag is set
        // whatever the answer, so a failure is logged a single time.
        if (!_listening)
        {
            _listening = true;
            var why = MousePresses.Listen();
            if (why.Length > 0)
            {
                runtime.Log.Info($"Mouse taps shorter than a frame may be missed: {why}.");
            }
        }

        var down = IsMouseButtonDown(MouseButton.Left);
        // Take must stand first, because it also clears the noted press. Were down tested first, a
        // press seen as held would stay noted and be reported as a second click after the release.
        if (MousePresses.Take() && !down)
        {
            // Only for a tap already over: this call sends the press and the one below sends the
            // release, both within the same Read.
            input.SetPointer(pointer, true);
        }

        input.SetPointer(pointer, down);
    }

    private static void LockPointer(bool locked)
    {
        // Called every frame, but touches the cursor only when raylib's hidden state differs from
        // the wanted one.
        if (locked != IsCursorHidden())
        {
            if (locked)
            {
                DisableCursor();
            }
            else
            {
                EnableCursor();
            }
        }
    }

    /// <summary>
    /// Returns whether gamepad 0 is connected and hands back the raw right stick X, which Read uses
    /// as tilt once it exceeds the dead zone.
    /// </summary>
    private static bool ReadGamepad(InputState input, out float rightX)
    {
        var connected = IsGamepadAvailable(0);
        // The name is fetched only on the frame the gamepad appears, so this test must come before
        // GamepadConnected is overwritten.
        if (connected && !input.GamepadConnected)
        {
            input.GamepadName = GetGamepadName_(0);
        }

        input.GamepadConnected = connected;
        // Without a gamepad each button is sent as up and each axis as 0, so unplugging it leaves
        // nothing held.
        foreach (var (ray, game) in Buttons)
        {
            input.SetGamepadButton(game, connected && IsGamepadButtonDown(0, ray));
        }

        rightX = connected ? GetGamepadAxisMovement(0, RayAxis.RightX) : 0f;
        input.SetAxis(EngineAxis.LeftX, connected ? GetGamepadAxisMovement(0, RayAxis.LeftX) : 0f);
        input.SetAxis(EngineAxis.LeftY, connected ? GetGamepadAxisMovement(0, RayAxis.LeftY) : 0f);
        input.SetAxis(EngineAxis.RightX, rightX);
        input.SetAxis(EngineAxis.RightY, connected ? GetGamepadAxisMovement(0, RayAxis.RightY) : 0f);
        // Raylib reports triggers from -1 (released) to 1; the game reads 0 … 1.
        input.SetAxis(EngineAxis.LeftTrigger, connected ? (GetGamepadAxisMovement(0, RayAxis.LeftTrigger) + 1f) / 2f : 0f);
        // Worked through: -1 gives 0, 0 gives 0.5 and 1 gives 1. An absent gamepad skips the
        // formula, where a plain 0 would read as half pulled.
        input.SetAxis(EngineAxis.RightTrigger, connected ? (GetGamepadAxisMovement(0, RayAxis.RightTrigger) + 1f) / 2f : 0f);
        return connected;
    }

    private void Hover(Runtime runtime, Vector2 pointer, bool focused)
    {
        // Null when the window is unfocused, the cursor is outside it, or the hit is not a Button;
        // the old mark is then simply removed.
        var now = focused && IsCursorOnScreen() ? runtime.Ui.HitTest(pointer) as Button : null;
        if (now == _hovered)
        {
            return;
        }

        // The old button is unmarked before the new one is marked, so this reader leaves at most
        // one button hovered.
        if (_hovered != null)
        {
            _hovered.IsHovered = false;
        }

        _hovered = now;
        if (now != null)
        {
            now.IsHovered = true;
        }
    }
}
