using Coachline.Engine.Input;

namespace Coachline.Kits.Vehicles;

public sealed partial class MobileInputManager
{
    /// <summary>Per second: keyboard steering builds up gently and comes back to the centre a little faster.</summary>
    public float keySteerIn = 3f, keySteerBack = 5f;

    /// <summary>The keys (and a gamepad button each) that drive; the game hands in the player's own.</summary>
    public KeyBinding accelerateKeys = new(Key.Up, Key.W), brakeKeys = new(Key.Down, Key.S, Key.Space),
        leftKeys = new(Key.Left, Key.A), rightKeys = new(Key.Right, Key.D), tiltLeftKeys = new(Key.Q), tiltRightKeys = new(Key.E);

    /// <summary>
    /// A held brake key presses the pedal as a foot does: at <see cref="keyBrakeFirst"/> of the way at once, fully down
    /// after <see cref="keyBrakeFullSeconds"/>, so a tap slows the bus gently and a held key stops it firmly.
    /// </summary>
    public float keyBrakeFirst = 0.2f, keyBrakeFullSeconds = 0.7f;

    private float _keySteer;
    private float _keyBrakeHeld;

    public override void Update()
    {
        if (driver != null)
        {
            Throttle = Math.Clamp(driver.Throttle, 0f, 1f);
            Brake = Math.Clamp(driver.Brake, 0f, 1f);
            Steer = Math.Clamp(driver.Steer, -1f, 1f);
        }
        else if (keyDriver != null)
        {
            ReadKeys(keyDriver.Accelerate, keyDriver.Brake, keyDriver.Left, keyDriver.Right);
        }
        else
        {
            ReadPlayer();
        }

        // The wheel on screen turns with the steering the bus gets, whether from the wheel, the keys, a pad or the bot.
        if (wheel != null)
        {
            wheel.rotation = Steer * wheel.maxTurnDegrees;
        }

        if (vehicle != null)
        {
            vehicle.throttleInput = Throttle;
            vehicle.brakeInput = Brake;
            vehicle.steerInput = Steer;
        }
    }

    private void ReadPlayer()
    {
        var input = Runtime.Input;
        var right = rightKeys.Held(input);
        var left = leftKeys.Held(input);
        var steer = KeyboardSteer(right, left) + OnScreenSteer(input);
        // The input's dead zone has already set a stick at rest to 0.
        steer += input.GetAxis(GamepadAxis.LeftX);

        var throttle = Math.Max(input.GetAxis(GamepadAxis.RightTrigger), Held(throttleButton));
        var brake = Math.Max(input.GetAxis(GamepadAxis.LeftTrigger), Held(brakeButton));
        if (accelerateKeys.Held(input))
        {
            throttle = 1f;
        }

        brake = Math.Max(brake, KeyboardBrake(brakeKeys.Held(input)));
        Steer = Math.Clamp(steer, -1f, 1f);
        Throttle = Math.Clamp(throttle, 0f, 1f);
        Brake = Math.Clamp(brake, 0f, 1f);
    }

    private float OnScreenSteer(InputState input) => mode switch
    {
        InputMode.SteeringWheel => wheel is { isActiveAndEnabled: true } ? wheel.Value : 0f,
        InputMode.Buttons => Held(rightButton) - Held(leftButton),
        InputMode.Tilt => Math.Clamp(input.Tilt + (tiltRightKeys.Held(input) ? 1f : 0f) - (tiltLeftKeys.Held(input) ? 1f : 0f), -1f, 1f),
        _ => 0f,
    };

    private static float Held(HoldButton? button) => button is { IsHeld: true, isActiveAndEnabled: true } ? 1f : 0f;

    private void ReadKeys(bool accelerate, bool brake, bool left, bool right)
    {
        Steer = KeyboardSteer(right, left);
        Throttle = accelerate ? 1f : 0f;
        Brake = KeyboardBrake(brake);
    }

    // Lifting off the key lifts the foot at once.
    private float KeyboardBrake(bool held)
    {
        _keyBrakeHeld = held ? _keyBrakeHeld + Time.unscaledDeltaTime : 0f;
        if (!held)
        {
            return 0f;
        }

        var pressed = keyBrakeFullSeconds > 0f ? Math.Min(1f, _keyBrakeHeld / keyBrakeFullSeconds) : 1f;
        return keyBrakeFirst + ((1f - keyBrakeFirst) * pressed);
    }

    private float KeyboardSteer(bool right, bool left)
    {
        var target = (right ? 1f : 0f) - (left ? 1f : 0f);
        var dt = Time.unscaledDeltaTime;
        // Turning the other way first comes back through the centre.
        var turningIn = target != 0f && (_keySteer == 0f || MathF.Sign(target) == MathF.Sign(_keySteer));
        var goal = turningIn ? target : 0f;
        var step = (turningIn ? keySteerIn : keySteerBack) * dt;
        _keySteer = MathF.Abs(goal - _keySteer) <= step ? goal : _keySteer + (MathF.Sign(goal - _keySteer) * step);
        return _keySteer;
    }
}
