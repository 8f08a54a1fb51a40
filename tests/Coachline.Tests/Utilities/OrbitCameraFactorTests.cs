/*
 * Drives an OrbitCamera in a headless host with scripted pointer, touch, key and scroll input, and
 * compares its axes and position before and after single frames. Most tests go through Open, which
 * puts the target at the origin and has already run one frame, so each change measured comes from
 * the input that follows. The last test builds its own scene, because it needs a target elsewhere
 * and a camera already turned. ClampAngle is called directly, without a host.
 */
using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Hosting;
using Coachline.Engine.Input;
using Coachline.Game.Utilities;

namespace Coachline.Tests.Utilities;

/// <summary>
/// The orbit camera with every factor set apart from the others (none of them 1), frame by frame, so a factor used in
/// the wrong place or on the wrong axis shows; and the angle fold sat on its edges.
/// </summary>
public sealed class OrbitCameraFactorTests
{
    /// <summary>
    /// The step as a float, for expectations that are rates a second. The glide figures below rest
    /// on a step of 1/60.
    /// </summary>
    private const float Dt = (float)HeadlessHost.Step;

    /// <summary>
    /// Returns a running host and its camera. The caller owns the host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, OrbitCamera Orbit) Open(Action<OrbitCamera> configure)
    {
        OrbitCamera? orbit = null;
        var host = TestScene.Host(new TestScene("Orbit", r =>
        {
            var centre = r.CreateObject("Target");
            var camera = r.CreateObject("Camera");
            camera.transform.position = new Vector3(0f, 0f, -10f);
            orbit = camera.AddComponent<OrbitCamera>(o =>
            {
                o.target = centre;
                o.distance = 10f;
                o.distanceMin = 2f;
                o.distanceMax = 20f;
                o.xSpeed = 2f;
                o.ySpeed = 3f;
                o.speed = 5f;
                // Runs after the defaults, so a test overrides just the factors it is about.
                configure(o);
            });
        }));
        // Parks the pointer with the button up for the first frame, so that later moves start from
        // a known point.
        host.Input.SetPointer(new Vector2(600f, 300f), false);
        host.Frames(1);
        return (host, orbit!);
    }

    /// <summary>Yaw gains xSpeed × speed × 0.02 a unit across; tilt gains ySpeed × 0.02 a unit up, without speed.</summary>
    [Theory]
    [InlineData(false, 10f, 0f, 2.0f, 0f)]
    [InlineData(false, 0f, -10f, 0f, -0.6f)]
    [InlineData(false, -4f, 5f, -0.8f, 0.3f)]
    [InlineData(true, 10f, 0f, 2.0f, 0f)]
    [InlineData(true, 0f, -10f, 0f, -0.6f)]
    public void A_drag_turns_by_its_own_factors_on_each_axis(bool touch, float across, float down, float yaw, float tilt)
    {
        var (host, orbit) = Open(_ => { });
        using var _ = host;
        var start = new Vector2(600f, 300f);
        if (touch)
        {
            // The press gets a frame of its own at the starting point; the move in the next frame
            // is then exactly the offset under test.
            host.Input.SetTouches(1, start);
            host.Frames(1);
            host.Input.SetTouches(1, start + new Vector2(across, down));
        }
        else
        {
            host.Input.SetPointer(start, true);
            host.Frames(1);
            host.Input.SetPointer(start + new Vector2(across, down), true);
        }

        // Read after the press frame, so the differences below hold the drag frame alone.
        var (y0, x0) = (orbit.rotationYAxis, orbit.rotationXAxis);
        host.Frames(1);

        // With xSpeed 2 and speed 5, 10 across gives 10 × 2 × 5 × 0.02 = 2.0. Tilt takes the sign
        // of the y offset: with ySpeed 3, 5 gives 5 × 3 × 0.02 = 0.3 and -10 gives -0.6.
        Assert.Equal(yaw, orbit.rotationYAxis - y0, 4);
        Assert.Equal(tilt, orbit.rotationXAxis - x0, 4);
    }

    /// <summary>
    /// The share kept is 1 - smoothTime / 60: 3 gives 0.95, while 90 would give a factor of 1.5,
    /// which is held at one and leaves nothing.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.95f)]
    [InlineData(0.5f, 1f - (0.5f / 60f))]
    [InlineData(90f, 0f)] // a factor past one is held at one: the glide stops at once
    public void After_a_drag_the_glide_keeps_one_less_smooth_time_a_frame_frame_after_frame(float smoothTime, float kept)
    {
        var (host, orbit) = Open(o => o.smoothTime = smoothTime);
        using var _ = host;
        host.Input.SetPointer(new Vector2(600f, 300f), true);
        host.Frames(1);
        // Ten across and five up: two degrees of yaw and 0.3 of tilt on the drag's frame.
        host.Input.SetPointer(new Vector2(610f, 295f), true);
        host.Frames(1);
        // Released at the same point, so the release adds no movement and the frames that follow
        // show the glide alone.
        host.Input.SetPointer(new Vector2(610f, 295f), false);

        var turned = new List<(float Yaw, float Tilt)>();
        for (var frame = 0; frame < 6; frame++)
        {
            var (yaw, tilt) = (orbit.rotationYAxis, orbit.rotationXAxis);
            host.Frames(1);
            turned.Add((orbit.rotationYAxis - yaw, orbit.rotationXAxis - tilt));
        }

        for (var frame = 0; frame < turned.Count; frame++)
        {
            // The first glide frame has already lost its share, hence frame + 1: with 0.95 kept,
            // yaw turns 1.9, then 1.805, and so on.
            Assert.Equal(2.0f * MathF.Pow(kept, frame + 1), turned[frame].Yaw, 1e-4f);
            Assert.Equal(-0.3f * MathF.Pow(kept, frame + 1), turned[frame].Tilt, 1e-4f);
        }
    }

    [Theory]
    [InlineData(false, false, 4f)]
    [InlineData(true, false, -4f)]
    [InlineData(false, true, 7f)]
    [InlineData(true, true, -7f)]
    public void Automatic_rotation_adds_its_own_rate_and_the_fast_one_while_Shift_is_held(bool reverse, bool fast, float rate)
    {
        var (host, orbit) = Open(o =>
        {
            o.autoRotateSpeed = 4f;
            o.autoRotateSpeedFast = 7f;
            o.autoRotateReverse = reverse;
            // In the fast cases automatic rotation starts switched off, so Shift alone has to set
            // it going.
            o.autoRotateOn = !fast;
        });
        using var _ = host;
        if (fast)
        {
            // Shift goes down: the rotation starts from the next frame, at the fast rate.
            host.Hold(Key.LeftShift);
            host.Frames(1);
        }

        // Clears the yaw speed left by earlier frames, which would otherwise be added to the one
        // frame measured.
        orbit.velocityX = 0f;
        var before = orbit.rotationYAxis;
        host.Frames(1);

        // The rates are degrees a second: 4 turns the camera by 4/60, about 0.067, in one frame.
        Assert.Equal(rate * Dt, orbit.rotationYAxis - before, 5);
        if (fast)
        {
            host.Release(Key.LeftShift);
            host.Frames(1);
            // Letting go of Shift must bring back both the switch and the normal speed; a fast
            // rate left in autoRotateSpeed would show here as 7.
            Assert.Equal((false, 4f), (orbit.autoRotateOn, orbit.autoRotateSpeed));
        }
    }

    /// <summary>
    /// The ±720 limits are wide enough never to clamp these angles, so only the fold acts: -361 +
    /// 360 = -1 and 719 - 360 = 359, while exactly ±360 stays.
    /// </summary>
    [Theory]
    [InlineData(-360f, -360f)]
    [InlineData(-361f, -1f)]
    [InlineData(360f, 360f)]
    [InlineData(361f, 1f)]
    [InlineData(-719f, -359f)]
    [InlineData(719f, 359f)]
    public void ClampAngle_folds_only_past_a_whole_turn(float angle, float folded) =>
        Assert.Equal(folded, OrbitCamera.ClampAngle(angle, -720f, 720f), 4);

    /// <summary>
    /// These angles are all within one turn, so the fold leaves them alone and only the limits act.
    /// </summary>
    [Theory]
    [InlineData(-20f, -20f)]
    [InlineData(80f, 80f)]
    [InlineData(-20.5f, -20f)]
    [InlineData(80.5f, 80f)]
    public void ClampAngle_keeps_a_limit_it_sits_on(float angle, float clamped) =>
        Assert.Equal(clamped, OrbitCamera.ClampAngle(angle, -20f, 80f), 4);

    /// <summary>
    /// A positive notch brings the camera five nearer: 7 - 5 = 2 and 15 + 5 = 20 land exactly on
    /// the limits, and a camera already on one stays there.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 2f)] // at the nearest already: scrolling in stays there
    [InlineData(20f, -1f, 20f)]
    [InlineData(7f, 1f, 2f)] // five nearer reaches the nearest exactly
    [InlineData(15f, -1f, 20f)]
    public void Scrolling_sits_on_a_distance_limit_it_reaches(float from, float notches, float to)
    {
        var (host, orbit) = Open(o => o.distance = from);
        using var _ = host;
        host.Input.AddScroll(notches);
        host.Frames(1);

        Assert.Equal(to, orbit.distance, 4);
        // The target is at the origin, so the camera's distance from zero shows that the new
        // distance was applied to its position in the same frame.
        Assert.Equal(to, Vector3.Distance(orbit.transform.position, Vector3.Zero), 3);
    }

    /// <summary>A camera placed turned and tilted round a target away from the origin starts from that view, and keeps it.</summary>
    [Theory]
    [InlineData(40f, 25f, false, false)]
    [InlineData(-70f, -10f, false, false)]
    [InlineData(40f, 25f, true, false)]
    [InlineData(40f, 25f, true, true)]
    public void The_camera_starts_from_the_view_it_was_placed_with_round_its_target_or_in_front_of_a_wall_between(float yaw, float tilt, bool collision, bool wall)
    {
        var centre = new Vector3(5f, 2f, -3f);
        var orientation = Transform.FromEuler(new Vector3(tilt, yaw, 0f));
        // Ten back from the target along the view, matching the distance set below; any other
        // length would make the camera move on its own.
        var placed = centre + Vector3.Transform(new Vector3(0f, 0f, -10f), orientation);
        OrbitCamera? orbit = null;
        using var host = TestScene.Host(new TestScene("Orbit", r =>
        {
            var target = r.CreateObject("Target");
            target.transform.position = centre;
            if (wall)
            {
                var block = r.CreateObject("Wall");
                // The wall's centre is 0.4 × 10 = 4 from the target, and its half size is 1.5, so
                // the line of sight meets its near side at 2.5 or less.
                block.transform.position = centre + ((placed - centre) * 0.4f);
                block.AddComponent<Coachline.Engine.Physics.BoxCollider>(c => c.size = new Vector3(3f, 3f, 3f));
            }

            var camera = r.CreateObject("Camera");
            camera.transform.position = placed;
            camera.transform.rotation = orientation;
            orbit = camera.AddComponent<OrbitCamera>(o =>
            {
                o.target = target;
                o.distance = 10f;
                o.distanceMin = 2f;
                o.distanceMax = 20f;
                o.collision = collision;
            });
        }));
        host.Input.SetPointer(new Vector2(600f, 300f), false);
        // Several frames rather than one, so that a slow drift away from the starting view would
        // show too.
        host.Frames(10);

        // The angles must hold with the wall as well: it may shorten the distance but not turn the
        // view.
        Assert.Equal(yaw, orbit!.rotationYAxis, 2);
        Assert.Equal(tilt, orbit.rotationXAxis, 2);
        if (wall)
        {
            Assert.True(Vector3.Distance(centre, orbit.transform.position) < 2.5f, $"the camera stays behind the wall at {orbit.transform.position}");
            // With a wall the camera is meant to leave the place it was given, so the check below
            // doesn't apply.
            return;
        }

        Assert.True(Vector3.Distance(placed, orbit.transform.position) < 0.01f, $"the view jumped from {placed} to {orbit.transform.position}");
    }
}
