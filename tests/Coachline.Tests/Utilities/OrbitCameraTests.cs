/*
 * Runs an orbit camera in a headless host and checks drag, tilt limits, zoom, automatic rotation,
 * wall collision and the missing-target warning. The tests that need a scene build it through
 * Open, which returns the host and camera after one frame has run. They then feed input, advance
 * frames by hand and compare the camera's angles, distance or position with the values they had.
 * The caller owns the returned host and disposes it when the test ends. The target sits at the
 * origin, so the length of the camera's position is its distance from the target.
 */
using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Hosting;
using Coachline.Engine.Input;
using Coachline.Engine.Physics;
using Coachline.Game.Utilities;

namespace Coachline.Tests.Utilities;

public sealed class OrbitCameraTests
{
    /// <summary>A target at the origin and a camera 10 units behind it looking at it; optionally a wall in between.</summary>
    private static (HeadlessHost Host, OrbitCamera Orbit) Open(Action<OrbitCamera>? configure = null, bool wall = false, bool target = true)
    {
        // Assigned inside the scene callback, so it is only usable once the scene has been built;
        // the null-forgiving return below relies on that.
        OrbitCamera? orbit = null;
        var host = TestScene.Host(new TestScene("Orbit", r =>
        {
            var centre = r.CreateObject("Target");
            if (wall)
            {
                var w = r.CreateObject("Wall");
                w.transform.position = new Vector3(0f, 0f, -4f);
                w.AddComponent<BoxCollider>(c => c.size = new Vector3(20f, 20f, 0.5f));
            }

            var camera = r.CreateObject("Camera");
            camera.transform.position = new Vector3(0f, 0f, -10f);
            orbit = camera.AddComponent<OrbitCamera>(o =>
            {
                o.target = target ? centre : null;
                o.distance = 10f;
                o.distanceMin = 2f;
                o.distanceMax = 20f;
                // Runs last, so a test can override any of the values set above.
                configure?.Invoke(o);
            });
        }));
        // The pointer is parked, unpressed, where the drag tests later press, so pressing there
        // adds no movement of its own.
        host.Input.SetPointer(new Vector2(600f, 300f), false);
        host.Frames(1);
        return (host, orbit!);
    }

    [Fact]
    public void A_drag_of_ten_units_turns_a_fifth_of_a_degree_and_the_glide_keeps_about_97_percent_a_frame()
    {
        var (host, orbit) = Open();
        using var _ = host;
        var yaw = orbit.rotationYAxis;

        // Press without moving first, so that the ten units all fall in the next frame: 10 units
        // give 0.2 degrees, or 0.02 per unit.
        host.Input.SetPointer(new Vector2(600f, 300f), true);
        host.Frames(1);
        host.Input.SetPointer(new Vector2(610f, 300f), true);
        host.Frames(1);
        var first = orbit.rotationYAxis - yaw;
        // Released at the same point, so whatever yaw this frame adds is glide alone. The expected
        // ratio is 1 - 2/60, about 0.967.
        host.Input.SetPointer(new Vector2(610f, 300f), false);
        host.Frames(1);
        var second = orbit.rotationYAxis - yaw - first;

        Assert.Equal(0.2f, first, 4);
        Assert.Equal(1f - (2f / 60f), second / first, 3);
        // The camera stays on its circle around the target.
        Assert.Equal(10f, orbit.transform.position.Length(), 3);
    }

    /// <summary>
    /// The 4000 units are spread over 20 frames, 200 a frame, and the range is checked after each
    /// one, so a brief overshoot fails too. Dragging towards larger y raises the tilt to 80; the
    /// other way lowers it to -20.
    /// </summary>
    [Theory]
    [InlineData(-4000f, -20f)]
    [InlineData(4000f, 80f)]
    public void The_tilt_stays_within_its_limits_however_far_the_player_drags(float dragDown, float limit)
    {
        var (host, orbit) = Open();
        using var _ = host;
        host.Input.SetPointer(new Vector2(600f, 300f), true);
        host.Frames(1);
        for (var i = 1; i <= 20; i++)
        {
            host.Input.SetPointer(new Vector2(600f, 300f + (dragDown * i / 20f)), true);
            host.Frames(1);
            Assert.InRange(orbit.rotationXAxis, -20f, 80f);
        }

        Assert.Equal(limit, orbit.rotationXAxis, 3);
    }

    /// <summary>
    /// From a start of 10, the distance becomes 10 - 5 × notches, held to 2..20: 1 notch gives 5, 3
    /// would give -5 and stops at 2, -4 would give 30 and stops at 20.
    /// </summary>
    [Theory]
    [InlineData(1f, 5f)]
    [InlineData(3f, 2f)]
    [InlineData(-1f, 15f)]
    [InlineData(-4f, 20f)]
    public void Scrolling_moves_five_units_a_notch_within_the_limits(float notches, float distance)
    {
        var (host, orbit) = Open();
        using var _ = host;
        host.Input.AddScroll(notches);
        host.Frames(1);

        Assert.Equal(distance, orbit.distance, 3);
        Assert.Equal(distance, orbit.transform.position.Length(), 3);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void Automatic_rotation_turns_one_way_or_the_other(bool reverse, float sign)
    {
        var (host, orbit) = Open(o =>
        {
            o.autoRotateOn = true;
            o.autoRotateReverse = reverse;
        });
        using var _ = host;
        // Read after the frame Open has already run, so only the 30 frames below count. A yaw that
        // did not move has sign 0 and fails both cases.
        var yaw = orbit.rotationYAxis;
        host.Frames(30);

        Assert.Equal(sign, MathF.Sign(orbit.rotationYAxis - yaw));
    }

    [Fact]
    public void R_toggles_the_rotation_and_Shift_runs_it_fast_only_while_held_unless_it_was_toggled_on()
    {
        var (host, orbit) = Open();
        using var _ = host;

        // Rotation starts off here, so Shift both switches it on and raises the speed to 5;
        // letting go must undo both.
        host.Hold(Key.LeftShift);
        host.Frames(2);
        Assert.True(orbit.autoRotateOn);
        Assert.Equal(5f, orbit.autoRotateSpeed);
        host.Release(Key.LeftShift);
        host.Frames(1);
        Assert.False(orbit.autoRotateOn);
        Assert.Equal(1f, orbit.autoRotateSpeed);

        // Now rotation is already on when Shift goes down, so letting go may only restore the
        // speed, not stop the rotation.
        host.Tap(Key.R);
        Assert.True(orbit.autoRotateOn);
        host.Hold(Key.LeftShift);
        host.Frames(2);
        Assert.Equal(5f, orbit.autoRotateSpeed);
        host.Release(Key.LeftShift);
        host.Frames(1);
        Assert.True(orbit.autoRotateOn);
        Assert.Equal(1f, orbit.autoRotateSpeed);

        host.Tap(Key.R);
        Assert.False(orbit.autoRotateOn);
    }

    [Fact]
    public void With_collision_on_a_wall_between_target_and_camera_brings_the_camera_in_front_of_it()
    {
        var (host, orbit) = Open(o => o.collision = true, wall: true);
        using var _ = host;
        host.Frames(2);

        // The wall is centred 4 units from the target on the camera's side, so a distance below 4
        // puts the camera on the target's side of the wall's centre, well short of its
        // unobstructed 10.
        Assert.True(orbit.transform.position.Length() < 4f, $"camera at {orbit.transform.position}");
    }

    [Fact]
    public void Without_a_target_the_camera_stays_and_warns_every_frame()
    {
        var (host, orbit) = Open(target: false);
        using var _ = host;
        host.Frames(2);

        Assert.Equal(new Vector3(0f, 0f, -10f), orbit.transform.position);
        // Three warnings: one from the frame inside Open and two from the frames above. Changing
        // how many frames Open runs changes this count.
        Assert.Equal(3, host.LogLines.Lines.Count(l => l.Message.Contains("Orbit Camera - No Target Set", StringComparison.Ordinal)));
    }

    /// <summary>
    /// One turn is added or removed before clamping: -400 becomes -40 and stops at -20, while 370
    /// becomes 10 and is already in range. 30 and 100 need no folding, and 100 stops at 80.
    /// </summary>
    [Theory]
    [InlineData(30f, -20f, 80f, 30f)]
    [InlineData(-400f, -20f, 80f, -20f)]
    [InlineData(370f, -20f, 80f, 10f)]
    [InlineData(100f, -20f, 80f, 80f)]
    public void ClampAngle_folds_one_turn_then_clamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, OrbitCamera.ClampAngle(angle, min, max), 4);
}
