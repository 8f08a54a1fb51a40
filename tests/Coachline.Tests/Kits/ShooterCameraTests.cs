using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Hosting;
using Coachline.Engine.Physics;
using Coachline.Engine.Rendering;
using Coachline.Kits.Shooter;

namespace Coachline.Tests.Kits;

/// <summary>
/// The shoulder view on open ground, beside walls and crates: which shoulder it takes and how fast it crosses, how
/// it keeps above the ground and out of walls, and when it hides the soldier's figure.
/// </summary>
public sealed class ShooterCameraTests
{
    private sealed record View(HeadlessHost Host, ShooterCamera Camera, MeshRenderer Body, MeshRenderer Holster)
    {
        public Vector3 At => Camera.transform.position;
    }

    /// <summary>A soldier at the origin looking along +z (right is +x), with the camera on him; the default offset is 1.05 right, 1.85 up, 3.2 back.</summary>
    private static View Open(float pitch = 0f, Action<Runtime>? build = null)
    {
        View? view = null;
        var host = TestScene.Host(new TestScene("Yard", r =>
        {
            var soldier = r.CreateObject("Soldier");
            var motor = soldier.AddComponent<CharacterMotor>(m => (m.input, m.pitch) = (new Hands(), pitch));
            var figure = r.CreateObject("Figure", soldier.transform);
            var body = figure.AddComponent<MeshRenderer>();
            var holster = r.CreateObject("Holster", figure.transform);
            var holstered = holster.AddComponent<MeshRenderer>();
            holster.SetActive(false);
            var camera = r.CreateObject("Camera").AddComponent<ShooterCamera>(c => (c.target, c.figure) = (motor, figure));
            build?.Invoke(r);
            view = new View(null!, camera, body, holstered);
        }));
        host.Frames(1);
        return view! with { Host = host };
    }

    private static void Box(Runtime r, Vector3 centre, Vector3 size)
    {
        var box = r.CreateObject("Wall");
        box.transform.position = centre;
        box.AddComponent<BoxCollider>(c => c.size = size);
    }

    /// <summary>A wall beside the soldier along his look, its face <paramref name="face"/> metres to the right (negative: left).</summary>
    private static void Beside(Runtime r, float face) =>
        Box(r, new Vector3(face + (MathF.Sign(face) * 0.5f), 1.85f, 0f), new Vector3(1f, 4f, 20f));

    [Theory]
    [InlineData(float.NaN, float.NaN, 1.05f, false)] // open ground: the right shoulder, in full
    [InlineData(0.8f, float.NaN, -1.05f, false)] // a wall at the right: the left shoulder
    [InlineData(1.25f, float.NaN, 0.95f, false)] // nine tenths of the offset is room enough to keep the right
    [InlineData(0.8f, -0.6f, 0.5f, true)] // a narrow gap: the roomier side, too tight to see past him
    [InlineData(0.8f, -0.8f, 0.5f, true)] // alike on both sides: the right
    [InlineData(0.6f, -0.8f, -0.5f, true)]
    public void The_camera_takes_the_shoulder_with_room_and_hides_the_soldier_in_a_narrow_gap(float right, float left, float x, bool hidden)
    {
        var view = Open(build: r =>
        {
            foreach (var face in new[] { right, left })
            {
                if (!float.IsNaN(face))
                {
                    Beside(r, face);
                }
            }
        });
        using var _ = view.Host;
        view.Host.Run(1.0);

        // 0.3 m is kept from a wall, so a face at 0.8 leaves 0.5 of room.
        Assert.Equal(x, view.At.X, 3);
        Assert.Equal(new Vector2(1.85f, -3.2f), new Vector2(view.At.Y, view.At.Z));
        Assert.Equal(hidden, view.Camera.FigureHidden);
        Assert.Equal(!hidden, view.Body.enabled);
    }

    [Fact]
    public void A_wall_that_comes_up_at_the_right_sends_the_camera_across_at_its_speed_hiding_the_soldier_as_it_passes_behind()
    {
        var view = Open();
        using var _ = view.Host;
        view.Camera.shoulderSpeed = 5f;
        Beside(view.Host.Runtime, 0.8f);

        // A twelfth of a metre a frame from 1.05 right: held to the wall's room at first, 0.3 right after nine frames.
        view.Host.Frames(1);
        Assert.Equal(0.5f, view.At.X, 3);
        view.Host.Frames(8);
        Assert.Equal(0.3f, view.At.X, 2);
        Assert.True(view.Camera.FigureHidden);
        Assert.False(view.Body.enabled);
        Assert.False(view.Holster.enabled); // a part put away when the view started is hidden too
        view.Host.Frames(9);
        Assert.Equal(-0.45f, view.At.X, 2);

        // 2.1 m is no whole number of steps: it stops on the left shoulder, not a step either side of it.
        view.Host.Frames(16);

        for (var frame = 0; frame < 4; frame++)
        {
            view.Host.Frames(1);
            Assert.Equal(-1.05f, view.At.X, 3);
        }

        Assert.False(view.Camera.FigureHidden);
        Assert.True(view.Body.enabled && view.Holster.enabled);
    }

    [Theory]
    [InlineData(0f, 1.85f, -3.2f)]
    [InlineData(20f, 0.75554f, -3.00702f)] // low, but the full offset back still clears the ground
    [InlineData(40f, 0.35f, -1.78763f)] // looking up steeply: held at its lowest, closer in
    [InlineData(-30f, 3.45f, -2.77128f)] // looking down: up behind the head, the full offset back
    public void Looking_up_the_camera_comes_in_rather_than_go_below_its_lowest(float pitch, float y, float z)
    {
        var view = Open(pitch);
        using var _ = view.Host;
        view.Host.Frames(1);

        Assert.Equal(1.05f, view.At.X, 3);
        Assert.Equal(y, view.At.Y, 3);
        Assert.Equal(z, view.At.Z, 3);
    }

    public static TheoryData<string, Vector3, Vector3, float, bool> Behind => new()
    {
        { "open", Vector3.Zero, Vector3.Zero, -3.2f, false },
        { "a wall 2 m behind", new Vector3(0f, 2f, -2.5f), new Vector3(10f, 4f, 1f), -1.7f, false },
        { "a wall half a metre behind", new Vector3(0f, 2f, -1f), new Vector3(10f, 4f, 1f), -0.2f, true },

        // Off the line back from the shoulder, but within the camera's room at its place: it comes in until clear.
        { "a crate beside the camera's place", new Vector3(1.35f, 1.85f, -3.2f), new Vector3(0.2f), -2.8f, false },
    };

    [Theory]
    [MemberData(nameof(Behind))]
    public void The_camera_comes_in_before_what_stands_behind_and_hides_the_soldier_once_too_close(string what, Vector3 centre, Vector3 size, float z, bool hidden)
    {
        var view = Open(build: r =>
        {
            if (size != Vector3.Zero)
            {
                Box(r, centre, size);
            }
        });
        using var _ = view.Host;
        view.Host.Frames(1);

        Assert.True(MathF.Abs(z - view.At.Z) < 1e-3f, $"{what}: the camera stands at z {view.At.Z}, not {z}.");
        Assert.Equal(1.05f, view.At.X, 3);
        Assert.Equal(hidden, view.Camera.FigureHidden);
    }

    [Fact]
    public void A_camera_without_its_soldier_yet_stays_put_and_takes_its_place_once_given_one()
    {
        var view = Open();
        using var _ = view.Host;
        var soldier = view.Camera.target;
        view.Camera.target = null;
        view.Camera.transform.position = new Vector3(5f, 5f, 5f);
        view.Host.Frames(3);
        Assert.Equal(new Vector3(5f, 5f, 5f), view.At);

        view.Camera.target = soldier;
        view.Host.Frames(1);
        Assert.Equal(new Vector3(1.05f, 1.85f, -3.2f), view.At);
    }
}
