namespace Coachline.Kits.Vehicles;

/// <summary>How the on-screen controls steer; stored as a float 0, 1 or 2.</summary>
public enum InputMode
{
    SteeringWheel = 0,
    Buttons = 1,
    Tilt = 2,
}
