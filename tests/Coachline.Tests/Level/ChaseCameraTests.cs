/*
 * Checks where the chase camera's eye is, frame by frame, while a bot or a scripted driver moves
 * the bus. CheckEye is the shared core: it finds the active chase camera, refreshes a list of
 * nearby solid boxes now and then, and fails if one holds the eye or blocks its view of the bus.
 * The camera list and the box list are static and carry over between calls, so they are renewed by
 * host and by frame count. The turning test works on angles alone and uses Bearing and Wrap
 * instead.
 */
using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Hosting;
using Coachline.Engine.Input;
using Coachline.Engine.Physics;
using Coachline.Engine.Rendering;
using Coachline.Game.Core;
using Coachline.Game.Level;

namespace Coachline.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class ChaseCameraTests
{
    /// <summary>
    /// The host that the cached camera list belongs to; a different host makes FindChase look the
    /// cameras up again.
    /// </summary>
    private static HeadlessHost? _chaseOf;
    private static IReadOnlyList<ChaseCamera> _chase = [];
    private static readonly List<(Collider Collider, Obb Box)> SolidsNear = [];

    public static TheoryData<int, bool> EveryLevelNearAndFar()
    {
        var rows = new TheoryData<int, bool>();
        for (var level = 1; level <= GameConstantsLocal.maxLevels; level++)
        {
            rows.Add(level, false);
            rows.Add(level, true);
        }

        return rows;
    }

    /// <summary>The keyboard driver's whole level (missed turn, backing and parking included) in the near and the far view.</summary>
    [Theory]
    [MemberData(nameof(EveryLevelNearAndFar))]
    public void Over_a_whole_level_neither_chase_view_is_ever_in_a_wall_or_behind_one(int level, bool far)
    {
        using var host = Harness.Open(4, seed: s => s.SetInt(PrefKeys.CurrentCash, LevelPlay.CashOnReaching(level)), level: level, keyboardBot: true);
        host.Frames(1);
        if (far)
        {
            host.Tap(Key.C);
            // Confirms that the key really switched to the far view, so the far rows do not repeat
            // the near ones.
            Assert.Equal(28f, host.Runtime.Find.ObjectOfType<ChaseCamera>()!.distance);
        }

        var frames = 0;
        // CheckEye stands first so that it runs each time the condition is evaluated, not only
        // once the level is cleared. It returns true in every case and reports trouble by failing
        // an assertion.
        Assert.True(host.RunUntil(() => CheckEye(host, ref frames) && GameConstantsLocal.LevelCleared, 400), $"level {level} not cleared");
        Assert.True(frames > 1000, $"the chase camera was seen for {frames} frames only");
    }

    /// <summary>
    /// The chase view turns with the bus rather than after it: it stays behind the bus whatever its heading, and in a
    /// turn it looks into the turn, to the side the bus is turning to.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void In_a_turn_the_chase_view_stays_behind_the_bus_and_looks_into_the_turn(float steer)
    {
        using var host = LevelPlay.Drive(1);
        host.ParkAway();
        var driver = ScriptedDriver.TakeOver(host);
        var bus = host.Bus().transform;
        var camera = host.Runtime.Find.ObjectOfType<ChaseCamera>()!.transform;
        driver.Throttle = 1f;
        host.RunUntil(() => host.Gp().mobileInput!.vehicle!.Speed > 6f, 5);
        driver.Throttle = 0.3f;
        driver.Steer = steer;
        // One second of steady steering lets the turn and the view settle before the angles are
        // measured.
        host.Run(1);

        var turned = 0f;
        for (var frame = 0; frame < 120; frame++)
        {
            var yaw = bus.Yaw;
            host.Frames(1);
            // Adds up the frame-to-frame changes, each wrapped, so passing the 360 degree mark
            // does not upset the total.
            turned += Wrap(bus.Yaw - yaw);
            var behind = Bearing(bus.position - camera.position) - bus.Yaw;
            var looking = Bearing(camera.forward) - bus.Yaw;
            // Multiplying by the steer mirrors a left turn onto a right one: with steer -1, a look
            // of -10 degrees counts as 10, so one range serves both.
            Assert.InRange(Wrap(behind) * steer, -1f, 15f);
            Assert.InRange(Wrap(looking) * steer, 3f, 30f);
        }

        Assert.True(turned * steer > 45f, $"the bus turned only {turned:0} degrees in two seconds");
    }

    /// <summary>
    /// Compass angle on the ground in degrees: 0 along +Z and 90 along +X, the height being
    /// ignored.
    /// </summary>
    private static float Bearing(Vector3 v) => MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;

    /// <summary>
    /// Brings an angle difference into -180 to 180. From yaw 359 to 2 the difference is -357, which
    /// becomes 3; likewise 190 becomes -170.
    /// </summary>
    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }

    // Backing into the block walls and the city wall, turning either way and straight.
    [Theory]
    [InlineData(-120f, -70f, 180f)]
    [InlineData(-120f, -90f, 0f)]
    [InlineData(-320f, 0f, 90f)]
    [InlineData(0f, 240f, 180f)]
    [InlineData(-240f, 40f, 45f)]
    public void Backing_into_walls_the_camera_comes_in_front_of_them(float x, float z, float heading)
    {
        using var host = LevelPlay.Drive(1);
        var driver = ScriptedDriver.TakeOver(host);
        var bus = host.Bus().transform;
        var frames = 0;
        foreach (var steer in new[] { -1f, 0f, 1f })
        {
            bus.position = new Vector3(x, 0f, z);
            bus.localEulerAngles = new Vector3(0f, heading, 0f);
            driver.Brake = 1f;
            driver.Steer = steer;
            // 480 frames for each of three steers make 1440, so the final check for more than 1000
            // requires the chase camera to be active for most of them.
            for (var i = 0; i < 8 * 60; i++)
            {
                host.Frames(1);
                CheckEye(host, ref frames);
            }
        }

        Assert.True(frames > 1000);
    }

    /// <summary>Fails when the shown chase camera's eye is inside a solid box or nearer one than its near plane reaches.</summary>
    private static bool CheckEye(HeadlessHost host, ref int frames)
    {
        var camera = FindChase(host);
        if (camera == null)
        {
            // With no chase camera active there is nothing to check, and the frame is not counted.
            // The callers' minimum frame count guards against a run that passes this way
            // throughout.
            return true;
        }

        frames++;
        var eye = camera.transform.position;
        var margin = 2f * camera.nearClipPlane;
        // Refreshes at frames 1, 31, 61 and so on. Callers must start their count at 0, so that
        // the first checked frame drops boxes left from an earlier host.
        if (frames % 30 == 1)
        {
            Solids(host);
        }

        // Nothing stands between the eye and the bus's windows either, so no wall fills the picture.
        var seen = host.Bus().transform.position + new Vector3(0f, 2f, 0f);
        var sight = seen - eye;
        foreach (var (c, box) in SolidsNear)
        {
            var hit = box.Raycast(eye, Vector3.Normalize(sight), sight.Length());
            Assert.True(hit == null, $"{c.gameObject.name} {box.Center} stands between the camera {eye} and the bus {seen}");
            // Turns the eye into the box's own axes, so a plain comparison with the half extents
            // also holds for a rotated box.
            var local = Vector3.Transform(eye - box.Center, Quaternion.Inverse(box.Rotation));
            var h = box.HalfExtents + new Vector3(margin);
            Assert.False(
                MathF.Abs(local.X) < h.X && MathF.Abs(local.Y) < h.Y && MathF.Abs(local.Z) < h.Z,
                $"the camera's eye {eye} is in or against {c.gameObject.name} {box.Center} ± {box.HalfExtents} (bus at {host.Bus().transform.position})");
        }

        return true;
    }

    /// <summary>Every solid box but the bus's own within reach of the camera, looked up every half second (the bus goes 9 m at most).</summary>
    private static void Solids(HeadlessHost host)
    {
        SolidsNear.Clear();
        var bus = host.Bus().transform;
        foreach (var c in host.Runtime.Physics.Colliders)
        {
            // The bus's own colliders are left out because the line of sight ends at the bus and
            // they would count as obstacles.
            if (c.isTrigger || !c.isActiveAndEnabled || IsPartOf(c.transform, bus))
            {
                continue;
            }

            var box = c.WorldBox;
            // The length of the half extents is the radius of a sphere round the box, so a big box
            // counts even when its centre is far off. Half extents (3,4,0) give 5, hence a reach
            // of 55.
            var reach = box.HalfExtents.Length() + 50f;
            if (Vector3.DistanceSquared(box.Center, bus.position) < reach * reach)
            {
                SolidsNear.Add((c, box));
            }
        }
    }

    private static Camera? FindChase(HeadlessHost host)
    {
        if (_chaseOf != host)
        {
            _chaseOf = host;
            // Inactive cameras are included because the list is fetched once per host, and a
            // camera switched on later must still be found.
            _chase = host.Runtime.Find.ObjectsOfType<ChaseCamera>(includeInactive: true);
        }

        foreach (var chase in _chase)
        {
            if (chase.isActiveAndEnabled)
            {
                return chase.GetComponent<Camera>();
            }
        }

        return null;
    }

    private static bool IsPartOf(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.parent)
        {
            if (p == root)
            {
                return true;
            }
        }

        return false;
    }
}
