using System.Numerics;
using Coachline.Engine.Hosting;
using Coachline.Engine.Physics;
using Coachline.Engine.Rendering;
using Coachline.Game.Core;
using Coachline.Kits.Shooter;

namespace Coachline.Tests.Combat;

/// <summary>The range's over-the-shoulder camera, seen as the screen sees it: the crosshair kept clear, cover never seen through.</summary>
[Collection(GameCollection.Name)]
public sealed class ShoulderViewTests
{
    /// <summary>The crosshair's half size, as a share of the screen's half height.</summary>
    private const float CrosshairHalf = 0.04f;

    public static TheoryData<string, float, float, bool> Places => new()
    {
        // Open ground: the figure must be in view, beside the crosshair.
        { "open yard", 0f, -16f, true },
        { "right side to the east wall", 21.1f, -12f, false },
        { "left side to the west wall", -21.1f, -12f, false },
        { "back to a crate", -5f, -8.7f, false },
        { "back to the barrier", 0f, 13.1f, false },
        { "in a corner", -21.1f, -21.1f, false },
        { "between barrier and wall", -12f, -2f, false },
        { "in a gap", 0f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_players_figure_never_covers_the_crosshair_and_no_camera_sees_through_cover(string place, float x, float z, bool open)
    {
        using var host = Harness.Open(SceneIndex.CombatRange);
        host.Frames(2);
        if (place == "in a gap")
        {
            // Two tall blocks 1.2 m apart along the yard's length: no room at either shoulder.
            Block(host, new Vector3(-1.1f, 1.5f, 0f));
            Block(host, new Vector3(1.1f, 1.5f, 0f));
        }

        var motor = RangeAim.Player(host);
        var view = host.Runtime.Find.ObjectOfType<ShooterCamera>()!;
        var camera = view.GetComponent<Camera>()!;
        motor.transform.position = new Vector3(x, 0f, z);
        foreach (var yaw in new[] { 0f, 45f, 90f, 135f, 180f, 225f, 270f, 315f })
        {
            foreach (var pitch in new[] { motor.minPitch, 0f, motor.maxPitch })
            {
                motor.yaw = yaw;
                motor.pitch = pitch;
                host.Frames(30);
                var pose = $"{place}, yaw {yaw}, pitch {pitch}";

                Assert.False(Covers(camera, motor), $"the figure covers the crosshair: {pose}");
                Assert.False(open && Parts(motor).Exists(p => !p.enabled), $"the figure is hidden in the open: {pose}");
                Assert.False(SeesThroughSomething(host, camera, motor), $"the camera's near plane is inside something solid: {pose}");
            }
        }
    }

    [Fact]
    public void The_camera_pulls_in_before_the_barrier_behind_the_player()
    {
        using var host = Harness.Open(SceneIndex.CombatRange);
        host.Frames(2);
        var motor = RangeAim.Player(host);
        var view = host.Runtime.Find.ObjectOfType<ShooterCamera>()!;
        motor.pitch = 0f;
        motor.yaw = 0f;
        host.Frames(30);
        var full = view.Distance;

        // The 2 m barrier across the far end of the yard runs along z = 12; the player stands just north of it, looking north.
        motor.transform.position = new Vector3(0f, 0f, 13.1f);
        host.Frames(30);

        Assert.True(view.Distance < full - 0.5f, $"not pulled in: {view.Distance:0.00} m of {full:0.00} m");
        var pivot = motor.transform.position + new Vector3(0f, view.offset.Y, 0f);
        var toCamera = view.transform.position - pivot;
        Assert.False(host.Runtime.Physics.Raycast(pivot, toCamera, out var hit, toCamera.Length(), motor.gameObject), $"{hit.collider?.gameObject.name} stands between the player and the camera");
    }

    /// <summary>Whether any drawn part of the player's figure lies over the crosshair on the camera's screen.</summary>
    private static bool Covers(Camera camera, CharacterMotor motor)
    {
        foreach (var part in Parts(motor))
        {
            if (!part.enabled || !part.gameObject.activeInHierarchy)
            {
                continue;
            }

            var min = new Vector2(float.PositiveInfinity);
            var max = new Vector2(float.NegativeInfinity);
            var behind = false;
            for (var corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? -0.5f : 0.5f, (corner & 2) == 0 ? -0.5f : 0.5f, (corner & 4) == 0 ? -0.5f : 0.5f);
                var screen = Project(camera, part.transform.TransformPoint(local), out var depth);
                behind |= depth <= camera.nearClipPlane;
                min = Vector2.Min(min, screen);
                max = Vector2.Max(max, screen);
            }

            if (!behind && min.X < CrosshairHalf && max.X > -CrosshairHalf && min.Y < CrosshairHalf && max.Y > -CrosshairHalf)
            {
                return true;
            }
        }

        return false;
    }

    private static void Block(HeadlessHost host, Vector3 at)
    {
        var block = host.Runtime.CreateObject("TestBlock");
        block.transform.position = at;
        block.AddComponent<BoxCollider>(c => c.size = new Vector3(1f, 3f, 8f));
    }

    private static List<MeshRenderer> Parts(CharacterMotor motor)
    {
        var parts = new List<MeshRenderer>();
        motor.gameObject.GetComponentsInChildren(parts, includeInactive: true);
        return parts;
    }

    /// <summary>A point on the camera's screen: x and y from -1 to 1 across the height (the crosshair at 0, 0).</summary>
    private static Vector2 Project(Camera camera, Vector3 point, out float depth)
    {
        var t = camera.transform;
        var d = point - t.position;
        depth = Vector3.Dot(d, t.forward);
        var scale = MathF.Tan(camera.fieldOfView * MathF.PI / 360f) * MathF.Max(depth, 1e-4f);
        return new Vector2(Vector3.Dot(d, t.right) / scale, Vector3.Dot(d, t.up) / scale);
    }

    /// <summary>Whether a corner of the camera's near plane (at the widest screen, 16:9) lies inside a solid collider.</summary>
    private static bool SeesThroughSomething(HeadlessHost host, Camera camera, CharacterMotor motor)
    {
        var t = camera.transform;
        var half = MathF.Tan(camera.fieldOfView * MathF.PI / 360f) * camera.nearClipPlane;
        var found = new List<Collider>();
        for (var corner = 0; corner < 4; corner++)
        {
            var at = t.position + (t.forward * camera.nearClipPlane)
                + (t.right * (corner % 2 == 0 ? -half * 16f / 9f : half * 16f / 9f))
                + (t.up * (corner < 2 ? -half : half));
            if (at.Y < 0f)
            {
                return true;
            }

            found.Clear();
            host.Runtime.Physics.OverlapBox(new Obb(at, new Vector3(0.005f), Quaternion.Identity), found, motor.gameObject);
            if (found.Count > 0)
            {
                return true;
            }
        }

        return false;
    }
}
