using Coachline.Engine.Core;

namespace Coachline.Kits.Vehicles;

/// <summary>
/// The on-screen driving input. On start it takes its mode from the stored float <see cref="modeKey"/>
/// and shows that mode's control group. Each frame it hands the controlled vehicle the sum of the
/// on-screen controls of the mode, the keyboard and the gamepad (and the tilt in tilt mode); a driver
/// bot, when set, drives instead of the player.
/// </summary>
public sealed partial class MobileInputManager : Component
{
    public InputMode mode;

    /// <summary>Stored float (missing reads 0): 0 steering wheel, 1 arrow buttons, 2 tilt; anything else keeps the scene's mode.</summary>
    public string modeKey = "GameControls";

    public GameObject? steeringWheelControls, buttonControls, tiltControls;

    public SteeringWheelControl? wheel;

    public HoldButton? leftButton, rightButton, throttleButton, brakeButton;

    /// <summary>The controlled vehicle; its fuel module is reached through it.</summary>
    public VehicleController? vehicle;

    public IDriver? driver;

    /// <summary>A bot at the keyboard: its keys stand in for the player's, and nothing else steers.</summary>
    public IKeyDriver? keyDriver;

    public float Steer { get; private set; }

    public float Throttle { get; private set; }

    public float Brake { get; private set; }

    public override void Start() => ApplyStoredMode();

    /// <summary>Takes the mode from the store again and shows its controls, as when a player changes it mid-level.</summary>
    public void ApplyStoredMode()
    {
        var stored = Runtime.Store.GetFloat(modeKey);
        GameObject? shown = null;
        if (stored == 0f)
        {
            mode = InputMode.SteeringWheel;
            shown = steeringWheelControls;
        }
        else if (stored == 1f)
        {
            mode = InputMode.Buttons;
            shown = buttonControls;
        }
        else if (stored == 2f)
        {
            mode = InputMode.Tilt;
            shown = tiltControls;
        }

        Show(steeringWheelControls, shown);
        Show(buttonControls, shown);
        Show(tiltControls, shown);
    }

    private static void Show(GameObject? group, GameObject? shown) => group?.SetActive(group == shown);

    /// <summary>Lets go of the steering wheel and the arrow buttons, so the bus stands with its wheels straight.</summary>
    public void LeftRightRelease()
    {
        wheel?.Release();
        leftButton?.Release();
        rightButton?.Release();
        _keySteer = 0f;
        Steer = 0f;
        if (vehicle != null)
        {
            vehicle.steerInput = 0f;
        }
    }

    public void ThrottleRelease()
    {
        throttleButton?.Release();
        Throttle = 0f;
        if (vehicle != null)
        {
            vehicle.throttleInput = 0f;
        }
    }

    public void BrakeRelease()
    {
        brakeButton?.Release();
        _keyBrakeHeld = 0f;
        Brake = 0f;
        if (vehicle != null)
        {
            vehicle.brakeInput = 0f;
        }
    }
}
