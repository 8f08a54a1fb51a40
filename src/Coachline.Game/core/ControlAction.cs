namespace Coachline.Game.Core;

/// <summary>
/// What a key or gamepad button can be given to do on the Controls page: the driving actions, then the combat
/// range's. The order is the page's, and on a clash in stored keys the earlier action keeps the key.
/// </summary>
public enum ControlAction
{
    Accelerate,
    Brake,
    SteerLeft,
    SteerRight,
    TiltLeft,
    TiltRight,
    Camera,
    Horn,
    Restart,
    Pause,
    RefillYes,
    RefillNo,
    WalkForward,
    WalkBack,
    WalkLeft,
    WalkRight,
    Fire,
    Reload,
    Jump,
    Count,
}
