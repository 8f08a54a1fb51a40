/*
 * Runs the game without a screen and checks what follows when the simulated gamepad's connection
 * flag flips. One test follows the release of held controls from the input manager to the bus, the
 * other reads the notices. Both set state on host.Input first, then let the game run before
 * reading.
 */
using Coachline.Engine.Input;
using Coachline.Game.Core;
using Coachline.Kits.Vehicles;

namespace Coachline.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class GamepadTests
{
    [Fact]
    public void A_gamepad_pulled_out_mid_drive_lets_go_of_the_throttle_and_the_steering_at_once()
    {
        using var host = LevelPlay.Drive(1);
        var input = host.Gp().vehicleInputManager!;
        host.Input.GamepadConnected = true;
        host.Input.SetAxis(GamepadAxis.RightTrigger, 1f);
        host.Input.SetAxis(GamepadAxis.LeftX, 0.8f);
        host.Input.SetGamepadButton(GamepadButton.South, true);
        host.Run(1);
        Assert.Equal(1f, input.Throttle);
        Assert.Equal(0.8f, input.Steer, 3);

        // Trigger, stick and button stay set, so the zeros below can only come from the
        // disconnect.
        host.Input.GamepadConnected = false;
        host.Frames(1);

        Assert.Equal(0f, input.Throttle);
        Assert.Equal(0f, input.Steer);
        Assert.Equal(0f, host.Bus().GetComponent<VehicleController>()!.throttleInput);
        Assert.False(host.Input.GetButton(GamepadButton.South));
    }

    [Fact]
    public void A_gamepad_that_connects_or_disconnects_is_announced()
    {
        using var host = Harness.Open(SceneIndex.MainMenu);
        host.Frames(1);
        host.Input.GamepadName = "Xbox Wireless Controller";
        host.Input.GamepadConnected = true;
        host.Frames(1);
        Assert.Equal("Gamepad connected: Xbox Wireless Controller", host.Notices.Latest);

        host.Input.GamepadConnected = false;
        host.Frames(1);
        Assert.Equal("Gamepad disconnected", host.Notices.Latest);
        var count = host.Notices.All.Count;
        // Notices answer a change of connection: five more frames without a pad must add none.
        host.Frames(5);
        Assert.Equal(count, host.Notices.All.Count);
    }
}
