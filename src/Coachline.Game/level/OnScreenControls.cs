using Coachline.Engine.Core;
using Coachline.Game.Core;

namespace Coachline.Game.Level;

/// <summary>
/// The on-screen wheel, arrows and pedals show while the pointer (or a touch) drives and go while the keys or a gamepad
/// do; the pointer's next press brings them back. A level starts with them shown.
/// </summary>
public sealed class OnScreenControls : Component
{
    public GameObject? controls;

    public override void Update()
    {
        // Keys pressed on a frozen level's panels choose, they do not drive.
        if (controls == null || Time.timeScale <= 0f)
        {
            return;
        }

        var touched = DriveDevices.Touched(Runtime.Input, ControlBindings.Of(Runtime));
        if (touched is DriveDevice.Keyboard or DriveDevice.Gamepad && controls.activeSelf)
        {
            controls.SetActive(false);
        }
        else if (touched == DriveDevice.Pointer && !controls.activeSelf)
        {
            controls.SetActive(true);
        }
    }
}
