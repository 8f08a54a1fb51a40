/*
 * Checks the gamepad stick's dead zone, both as read from the store when a level starts and as
 * changed with the slider on the controls page. The input's axes are set by hand, and the bus's
 * input manager shows what gets through to steering and throttle.
 */
using System.Numerics;
using Coachline.Engine.Input;
using Coachline.Engine.UI;
using Coachline.Game.Core;

namespace Coachline.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class DeadZoneTests
{
    /// <summary>
    /// The range is 0.05 to 0.5: 2 comes down to 0.5 and -1 up to 0.05, while a missing value or
    /// NaN gives the default of 0.15.
    /// </summary>
    [Theory]
    [InlineData(null, 0.15f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(2f, 0.5f)]
    [InlineData(-1f, 0.05f)]
    [InlineData(float.NaN, 0.15f)]
    public void The_stored_dead_zone_is_kept_within_the_sliders_range(float? stored, float applied)
    {
        using var host = LevelPlay.Drive(1, s =>
        {
            if (stored is { } value)
            {
                s.SetFloat(StickDeadZone.Key, value);
            }
        });

        Assert.Equal(applied, host.Input.DeadZone, 4);
    }

    [Fact]
    public void A_wider_dead_zone_from_the_controls_page_stops_a_resting_stick_steering_the_bus()
    {
        using var host = LevelPlay.Drive(1);
        var input = host.Gp().vehicleInputManager!;
        host.Input.GamepadConnected = true;
        // 0.2 lies outside the default 0.15 and passes unscaled; the trigger's 0.1 lies inside it
        // and gives no throttle.
        host.Input.SetAxis(GamepadAxis.LeftX, 0.2f);
        host.Input.SetAxis(GamepadAxis.RightTrigger, 0.1f);
        host.Frames(2);
        Assert.Equal(0.2f, input.Steer, 3);
        Assert.Equal(0f, input.Throttle);

        host.Press("PauseButton");
        host.Press("ControlsButton");
        Assert.Equal("15 %", host.Text("DeadZoneText"));
        var rect = host.Object("DeadZoneSlider").GetComponent<Slider>()!.ScreenRect;
        // The slider spans 0.45 from 0.05, so 0.3 lies 0.25 / 0.45, about 56 %, along its width.
        host.Click(new Vector2(rect.x + (rect.width * (0.25f / 0.45f)), rect.y + (rect.height / 2f)));
        Assert.Equal(0.3f, host.Store.GetFloat(StickDeadZone.Key), 2);
        Assert.Equal("30 %", host.Text("DeadZoneText"));

        host.Press("ControlsBackButton");
        host.Press("ResumeButton");
        host.Frames(2);
        Assert.Equal(0f, input.Steer);
        // Beyond the wider zone the stick still comes through at its full value, not reduced by
        // 0.3.
        host.Input.SetAxis(GamepadAxis.LeftX, -0.6f);
        host.Frames(1);
        Assert.Equal(-0.6f, input.Steer, 3);
    }
}
