using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Hosting;
using Coachline.Engine.Physics;
using Coachline.Engine.Rendering;
using Coachline.Game.Core;
using Coachline.Game.Level;

namespace Coachline.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class ChaseCameraTests
{
    private static HeadlessHost? _chaseOf;
    private static IReadOnlyList<ChaseCamera> _chase = [];
    private static readonly List<(Collider Collider, Obb Box)> SolidsNear = [];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void Over_the_driver_bots_whole_route_the_camera_never_looks_out_of_a_wall(int level)
    {
        using var host = Harness.Open(4, seed: s => s.SetInt(PrefKeys.CurrentCash, LevelPlay.CashOnReaching(level)), level: level, autopilot: true);
        var frames = 0;

        Assert.True(host.RunUntil(() => CheckEye(host, ref frames) && GameConstantsLocal.LevelCleared, 400), $"level {level} not cleared");
        Assert.True(frames > 1000, $"the chase camera was seen for {frames} frames only");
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
            return true;
        }

        frames++;
        var eye = camera.transform.position;
        var margin = 2f * camera.nearClipPlane;
        if (frames % 30 == 1)
        {
            Solids(host);
        }

        foreach (var (c, box) in SolidsNear)
        {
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
            if (c.isTrigger || !c.isActiveAndEnabled || IsPartOf(c.transform, bus))
            {
                continue;
            }

            var box = c.WorldBox;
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
