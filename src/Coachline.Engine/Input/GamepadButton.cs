/*
 * Button values index InputState's per-button arrays, sized by Count, which must stay last.
 */
namespace Coachline.Engine.Input;

public enum GamepadButton
{
    South,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    Start,
    Select,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    Count,
}
