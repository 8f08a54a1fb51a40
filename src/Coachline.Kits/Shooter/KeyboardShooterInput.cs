using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Input;

namespace Coachline.Kits.Shooter;

/// <summary>
/// WASD to walk, the mouse to look (the pointer is held by the window while the soldier is controlled),
/// left button to fire, R to reload, Space to jump, unless the game hands in other keys. A gamepad's sticks, right
/// trigger and west button work too.
/// </summary>
public sealed class KeyboardShooterInput : Component, IShooterInput
{
    /// <summary>Degrees of turn per canvas unit of pointer movement.</summary>
    public float mouseSensitivity = 0.15f;

    /// <summary>Degrees per second at a full stick.</summary>
    public float stickTurnRate = 140f;

    /// <summary>The keys (and a gamepad button each) of the soldier's moves; the game hands in the player's own.</summary>
    public KeyBinding forwardKeys = new(Key.W), backKeys = new(Key.S), leftKeys = new(Key.A), rightKeys = new(Key.D),
        fireKeys = new(), reloadKeys = new(GamepadButton.West, Key.R), jumpKeys = new(GamepadButton.South, Key.Space);

    private Vector2 _lastPointer;
    private bool _hasPointer;
    private bool _wasLocked;
    private int _settleFrames;

    public Vector2 Move { get; private set; }

    public Vector2 Look { get; private set; }

    public bool FireHeld { get; private set; }

    public bool ReloadPressed { get; private set; }

    public bool JumpPressed { get; private set; }

    public override void OnDisable()
    {
        Runtime.Input.PointerLocked = false;
        _hasPointer = false;
        Move = Look = Vector2.Zero;
        FireHeld = ReloadPressed = JumpPressed = false;
    }

    public override void Update()
    {
        var input = Runtime.Input;
        input.PointerLocked = Time.timeScale > 0f && !input.Blocked;

        // The window moves the pointer when it takes hold of it: that jump is not the player looking.
        if (input.PointerLocked && !_wasLocked)
        {
            _settleFrames = 2;
        }

        _wasLocked = input.PointerLocked;
        var x = (rightKeys.Held(input) ? 1f : 0f) - (leftKeys.Held(input) ? 1f : 0f) + input.GetAxis(GamepadAxis.LeftX);
        var y = (forwardKeys.Held(input) ? 1f : 0f) - (backKeys.Held(input) ? 1f : 0f) - input.GetAxis(GamepadAxis.LeftY);
        var move = new Vector2(x, y);
        Move = move.LengthSquared() > 1f ? Vector2.Normalize(move) : move;

        var pointer = input.PointerPosition;
        var delta = _hasPointer && input.PointerLocked && _settleFrames == 0 ? pointer - _lastPointer : Vector2.Zero;
        if (_settleFrames > 0)
        {
            _settleFrames--;
        }

        _lastPointer = pointer;
        _hasPointer = true;
        var stick = new Vector2(input.GetAxis(GamepadAxis.RightX), -input.GetAxis(GamepadAxis.RightY)) * stickTurnRate * Time.deltaTime;
        Look = (new Vector2(delta.X, -delta.Y) * mouseSensitivity) + stick;

        FireHeld = (input.GetPointer() && input.PointerLocked) || input.GetAxis(GamepadAxis.RightTrigger) > 0.5f || fireKeys.Held(input);
        ReloadPressed = reloadKeys.TakeDown(input);
        JumpPressed = jumpKeys.TakeDown(input);
    }
}
