using Coachline.Engine.Input;
using Coachline.Game.Core;

namespace Coachline.Game.Level;

/// <summary>What the player is driving with this frame: the keys, a gamepad, or the pointer on the on-screen controls.</summary>
public enum DriveDevice
{
    None,
    Keyboard,
    Gamepad,
    Pointer,
}

/// <summary>Tells from the input which device the player touched this frame, for prompts and on-screen controls.</summary>
public static class DriveDevices
{
    private const float Pushed = 0.5f;

    private static readonly ControlAction[] Driving = [ControlAction.Accelerate, ControlAction.Brake, ControlAction.SteerLeft, ControlAction.SteerRight];

    /// <param name="keys">The player's keys: a driving key held is the keyboard, a driving button the gamepad.</param>
    public static DriveDevice Touched(InputState input, ControlBindings keys)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(keys);
        foreach (var action in Driving)
        {
            var binding = keys[action];
            foreach (var key in binding.keys)
            {
                if (key != Key.None && input.GetKey(key))
                {
                    return DriveDevice.Keyboard;
                }
            }

            if (binding.button != KeyBinding.NoButton && input.GetButton(binding.button))
            {
                return DriveDevice.Gamepad;
            }
        }

        if (input.GamepadConnected && (MathF.Abs(input.GetAxis(GamepadAxis.LeftX)) > Pushed
            || input.GetAxis(GamepadAxis.RightTrigger) > Pushed || input.GetAxis(GamepadAxis.LeftTrigger) > Pushed))
        {
            return DriveDevice.Gamepad;
        }

        return input.GetPointerDown() || input.touchCount > 0 ? DriveDevice.Pointer : DriveDevice.None;
    }
}
