/*
 * Drives level 1 and checks when the wheel and pedals are on screen: they hide while a key or the
 * gamepad's trigger drives, stay hidden once it is let go, and return on a pointer press. The
 * brake's middle is measured at the start, while the button is still shown, and both later presses
 * aim at that point.
 */
using System.Numerics;
using Coachline.Engine.Hosting;
using Coachline.Engine.Input;
using Coachline.Engine.UI;
using Coachline.Kits.Vehicles;

namespace Coachline.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class OnScreenControlsTests
{
    private static Vector2 Middle(HeadlessHost host, string name)
    {
        var r = host.Object(name).GetComponent<UiElement>()!.ScreenRect;
        return new Vector2(r.x + (r.width / 2f), r.y + (r.height / 2f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_wheel_and_pedals_go_while_keys_or_a_gamepad_drive_and_come_back_under_the_pointer(bool gamepad)
    {
        using var host = LevelPlay.Drive(1);
        Assert.True(host.IsShown("SteeringWheel"));
        Assert.True(host.IsShown("ThrottleButton"));
        var brake = Middle(host, "BrakeButton");

        if (gamepad)
        {
            host.Input.GamepadConnected = true;
            host.Input.SetAxis(GamepadAxis.RightTrigger, 1f);
        }
        else
        {
            host.Hold(Key.Up);
        }

        host.Run(1);
        Assert.False(host.IsShown("SteeringWheel"));
        Assert.False(host.IsShown("ThrottleButton"));
        Assert.False(host.IsShown("BrakeButton"));
        Assert.True(host.IsShown("SpeedBack"));
        // Both inputs are reset whichever case ran. Half a second without input must not bring the
        // pedals back; that takes the pointer.
        host.Input.SetAxis(GamepadAxis.RightTrigger, 0f);
        host.Release(Key.Up);
        host.Run(0.5);
        Assert.False(host.IsShown("ThrottleButton"));

        host.Input.SetPointer(brake, true);
        host.Frames(2);
        Assert.True(host.IsShown("SteeringWheel"));
        Assert.True(host.IsShown("BrakeButton"));
        // The first press is checked only for bringing the controls back, so the pointer is lifted
        // and pressed again to hold the brake itself.
        host.Input.SetPointer(brake, false);
        host.Frames(1);
        host.Input.SetPointer(brake, true);
        host.Frames(2);
        Assert.True(host.Object("BrakeButton").GetComponent<HoldButton>()!.IsHeld);
        Assert.Equal(1f, host.Gp().vehicleInputManager!.Brake);
    }
}
