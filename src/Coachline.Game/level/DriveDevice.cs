using Coachline.Engine.Input;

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

    private static readonly Key[] DrivingKeys = [Key.Up, Key.W, Key.Down, Key.S, Key.Left, Key.Right, Key.A, Key.D, Key.Space];

    public static DriveDevice Touched(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        foreach (var key in DrivingKeys)
        {
            if (input.GetKey(key))
            {
                return DriveDevice.Keyboard;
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
