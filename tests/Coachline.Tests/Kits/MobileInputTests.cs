/*
 * Checks how keys, gamepad trigger, on-screen controls and a driver bot become the throttle, brake
 * and steering that reach the bus. A test builds an InputRig inside a headless scene, sets raw
 * input on the host, runs frames and then reads the rig's manager or bus. Frames must run between
 * a change of input and the reading, since the values are worked out as the scene updates. The
 * control scheme comes from the stored "GameControls" number, which has to be written before the
 * rig is built.
 */
using System.Numerics;
using Coachline.Engine.Hosting;
using Coachline.Engine.Input;
using Coachline.Kits.Vehicles;

namespace Coachline.Tests.Kits;

public sealed class MobileInputTests
{
    /// <summary>
    /// The numbers 0, 1 and 2 select wheel, buttons and tilt, and a missing key counts as 0. A
    /// number that matches none, such as 3 or 0.5, leaves the scene's own mode and shows no group
    /// at all.
    /// </summary>
    [Theory]
    [InlineData(null, InputMode.SteeringWheel, "WheelControls")]
    [InlineData(0f, InputMode.SteeringWheel, "WheelControls")]
    [InlineData(1f, InputMode.Buttons, "ButtonControls")]
    [InlineData(2f, InputMode.Tilt, "TiltControls")]
    [InlineData(3f, InputMode.Buttons, null)]
    [InlineData(0.5f, InputMode.Buttons, null)]
    public void The_stored_scheme_picks_the_mode_and_the_one_control_group_shown(float? stored, InputMode mode, string? shown)
    {
        InputRig rig = null!;
        // The scene's mode is set to Buttons so that the fallback can be told from the wheel,
        // which a missing key selects. Stored 1 also gives Buttons, but there the button group is
        // shown.
        using var host = TestScene.Open(
            rt => rig = InputRig.Build(rt, sceneMode: InputMode.Buttons),
            store =>
            {
                // A null row writes nothing, so it tests an absent key and not a stored zero.
                if (stored is { } value)
                {
                    store.SetFloat("GameControls", value);
                }
            });

        Assert.Equal(mode, rig.Manager.mode);
        foreach (var group in new[] { "WheelControls", "ButtonControls", "TiltControls" })
        {
            // When shown is null the comparison is false for all three names, so each group must
            // be hidden.
            Assert.Equal(group == shown, host.IsShown(group));
        }
    }

    [Theory]
    [InlineData("Throttle")]
    [InlineData("Brake")]
    [InlineData("Steer")]
    public void A_release_operation_lets_go_of_a_held_control_until_the_player_presses_again(string control)
    {
        InputRig rig = null!;
        using var host = TestScene.Open(rt => rig = InputRig.Build(rt), store => store.SetFloat("GameControls", 1f));
        // The cast gives the switch its tuple type, to which the method groups in the other arms
        // then convert.
        var (at, release) = control switch
        {
            "Throttle" => (InputRig.ThrottleAt, (Action)rig.Manager.ThrottleRelease),
            "Brake" => (InputRig.BrakeAt, rig.Manager.BrakeRelease),
            _ => (InputRig.RightAt, rig.Manager.LeftRightRelease),
        };
        // A local function, so that each assertion reads the bus as it is at that moment.
        float Reading() => control switch
        {
            "Throttle" => rig.Bus.throttleInput,
            "Brake" => rig.Bus.brakeInput,
            _ => rig.Bus.steerInput,
        };

        host.Input.SetPointer(at, true);
        host.Frames(3);
        Assert.Equal(1f, Reading());
        // The pointer stays down through the release. The reading must stay at 0 for three frames
        // although the finger is still on the control.
        release();
        host.Frames(3);
        Assert.Equal(0f, Reading());

        // The finger has to be up for a frame, otherwise the next line would continue the old
        // press instead of starting a new one.
        host.Input.SetPointer(at, false);
        host.Frames(1);
        host.Input.SetPointer(at, true);
        host.Frames(2);
        Assert.Equal(1f, Reading());
    }

    [Fact]
    public void Keyboard_steering_builds_up_and_returns_to_the_centre_in_any_scheme()
    {
        InputRig rig = null!;
        // The stored 2 selects tilt, a scheme without on-screen buttons or wheel, so the steering
        // here comes from the keys.
        using var host = TestScene.Open(rt => rig = InputRig.Build(rt), store => store.SetFloat("GameControls", 2f));

        host.Hold(Key.Right);
        host.Run(0.1);
        // About 0.3 after a tenth of a second means roughly 3 a second, so 0.6 s is ample to reach
        // full lock.
        Assert.InRange(rig.Manager.Steer, 0.2f, 0.4f);
        host.Run(0.5);
        Assert.Equal(1f, rig.Bus.steerInput);

        host.Release(Key.Right);
        host.Run(0.1);
        // The return is quicker than the build-up: about half is gone in 0.1 s, and 0.3 s brings
        // it to exactly 0.
        Assert.InRange(rig.Manager.Steer, 0.4f, 0.6f);
        host.Run(0.2);
        Assert.Equal(0f, rig.Bus.steerInput);

        host.Hold(Key.W);
        host.Frames(2);
        Assert.Equal(1f, rig.Bus.throttleInput);
    }

    /// <summary>
    /// A held brake key presses the pedal as a foot does: a fifth of the way at once, all the way after 0.7 s, and up
    /// again the moment the key is let go; the trigger and the on-screen pedal give what they are pressed at, at once.
    /// </summary>
    [Fact]
    public void A_held_brake_key_presses_the_pedal_progressively_while_the_trigger_and_the_pedal_on_screen_press_it_at_once()
    {
        InputRig rig = null!;
        using var host = TestScene.Open(rt => rig = InputRig.Build(rt));

        host.Hold(Key.Down);
        host.Frames(1);
        // The pedal follows 0.2 + 0.8 * t / 0.7. One frame gives about 0.22, the next quarter
        // second about 0.5, and at 0.77 s it is held at 1.
        Assert.InRange(rig.Bus.brakeInput, 0.2f, 0.25f);
        host.Run(0.25);
        Assert.InRange(rig.Bus.brakeInput, 0.45f, 0.55f);
        host.Run(0.5);
        Assert.Equal(1f, rig.Bus.brakeInput);
        host.Release(Key.Down);
        host.Frames(1);
        Assert.Equal(0f, rig.Bus.brakeInput);

        // Pressed again, the key starts from the top once more.
        host.Hold(Key.Space);
        host.Frames(1);
        Assert.InRange(rig.Bus.brakeInput, 0.2f, 0.25f);
        host.Release(Key.Space);

        host.Input.SetAxis(GamepadAxis.LeftTrigger, 0.9f);
        host.Frames(1);
        Assert.True(rig.Bus.brakeInput > 0.8f, $"the trigger gave {rig.Bus.brakeInput}");
        // The bus is compared with what the input reports for the trigger, which need not be
        // exactly the 0.9 that was set.
        Assert.Equal(host.Input.GetAxis(GamepadAxis.LeftTrigger), rig.Bus.brakeInput);
        // The trigger goes back to zero first, so the full press that follows can come from the
        // on-screen pedal alone.
        host.Input.SetAxis(GamepadAxis.LeftTrigger, 0f);
        host.Input.SetPointer(InputRig.BrakeAt, true);
        host.Frames(2);
        Assert.Equal(1f, rig.Bus.brakeInput);
    }

    [Fact]
    public void The_on_screen_wheel_reaches_full_lock_less_than_half_a_turn_round_dragged_or_steered_by_the_keys()
    {
        InputRig rig = null!;
        using var host = TestScene.Open(rt => rig = InputRig.Build(rt));
        var hub = InputRig.WheelAt;
        var wheel = rig.Manager.wheel!;

        // From the top of the rim round to its right side: a quarter turn clockwise steers part of the way.
        Drag(host, hub + new Vector2(0f, -80f), hub + new Vector2(80f, 0f));
        Assert.InRange(rig.Manager.Steer, 0.5f, 0.8f);
        Assert.Equal(90f, wheel.rotation, 0);

        // On round to the bottom: full lock is reached before the wheel's top comes round the bottom, and holds there.
        Drag(host, hub + new Vector2(80f, 0f), hub + new Vector2(0f, 80f));
        // The second drag starts where the first ended, with the pointer still down, so the turns
        // add up. The finger has gone 180 degrees, but the wheel stops somewhere from 120 to 170.
        Assert.Equal(1f, rig.Manager.Steer);
        Assert.InRange(wheel.rotation, 120f, 170f);

        host.Input.SetPointer(hub + new Vector2(0f, 80f), false);
        host.Run(1);
        Assert.Equal(0f, rig.Bus.steerInput);
        Assert.Equal(0f, wheel.rotation);

        // The keys' full lock draws the wheel turned as far, to the side the bus turns, and the bus gets all of it.
        foreach (var (key, side) in new[] { (Key.Left, -1f), (Key.Right, 1f) })
        {
            host.Hold(key);
            host.Run(1);
            Assert.Equal(side, rig.Bus.steerInput);
            // Multiplying by the side makes a left turn's negative rotation positive, so one range
            // serves both keys.
            Assert.InRange(wheel.rotation * side, 120f, 170f);
            host.Release(key);
            host.Run(1);
            Assert.Equal(0f, wheel.rotation);
        }
    }

    /// <summary>
    /// Moves the pointer round the hub on a circle of radius 80 in ten equal steps and leaves it
    /// pressed. Screen y grows downwards, so a rising angle is clockwise: top to right runs from
    /// -90 to 0 degrees, 9 a step. Angles come from Atan2, so a path across the hub's left side
    /// would be taken the long way round.
    /// </summary>
    private static void Drag(HeadlessHost host, Vector2 from, Vector2 to)
    {
        var hub = InputRig.WheelAt;
        var a0 = MathF.Atan2(from.Y - hub.Y, from.X - hub.X);
        var a1 = MathF.Atan2(to.Y - hub.Y, to.X - hub.X);
        // The press gets a frame of its own at the start point, so the wheel is gripped before it
        // is turned.
        host.Input.SetPointer(from, true);
        host.Frames(1);
        for (var i = 1; i <= 10; i++)
        {
            var a = a0 + ((a1 - a0) * i / 10f);
            host.Input.SetPointer(hub + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * 80f), true);
            host.Frames(1);
        }

        host.Frames(1);
    }

    [Fact]
    public void A_driver_bot_drives_in_place_of_the_player()
    {
        InputRig rig = null!;
        using var host = TestScene.Open(rt => rig = InputRig.Build(rt));
        // These keys alone would give full throttle and steer right. The bot's weaker throttle and
        // left steer must replace them, not mix with them.
        host.Hold(Key.W);
        host.Hold(Key.Right);

        rig.Manager.driver = new Chauffeur(throttle: 0.4f, brake: 0f, steer: -0.5f);
        host.Frames(2);

        Assert.Equal((0.4f, 0f, -0.5f), (rig.Bus.throttleInput, rig.Bus.brakeInput, rig.Bus.steerInput));
    }

    /// <summary>
    /// Gives the same three values for as long as it drives, so the bus can be compared with them
    /// exactly.
    /// </summary>
    private sealed class Chauffeur(float throttle, float brake, float steer) : IDriver
    {
        public float Throttle => throttle;

        public float Brake => brake;

        public float Steer => steer;
    }
}
