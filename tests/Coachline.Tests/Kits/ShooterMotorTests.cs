/*
 * Runs a soldier's motor in a hosted scene and checks where he stands, where he looks and what his
 * gun did. Open builds the floor, the soldier and anything extra a test asks for, and returns them
 * as a Yard. A test then sets the Hands the motor reads, steps the host by frames or seconds, and
 * reads the motor, gun or position back. Hands keep their values between frames, so a press lasts
 * until the test clears it.
 */
using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Hosting;
using Coachline.Engine.Physics;
using Coachline.Kits.Shooter;

namespace Coachline.Tests.Kits;

/// <summary>The soldier's feet and head: walking relative to the look, turning and its limits, walls, a jump's arc, and a paused game.</summary>
public sealed class ShooterMotorTests
{
    private sealed record Yard(HeadlessHost Host, CharacterMotor Motor, Hands Hands, Gun Gun)
    {
        /// <summary>
        /// Read from the transform at the moment of asking, so it follows the soldier as frames
        /// run.
        /// </summary>
        public Vector3 At => Motor.transform.position;
    }

    /// <summary>A soldier on a floor whose top is at y 0, facing <paramref name="yaw"/>; the keyboard's reader is on him too, but he is given hands of his own.</summary>
    private static Yard Open(float yaw = 0f, Action<Runtime>? build = null)
    {
        Yard? yard = null;
        var host = TestScene.Host(new TestScene("Yard", r =>
        {
            var floor = r.CreateObject("Floor");
            // The box is 1 high around its middle, so a middle at -0.5 puts the top at y 0, which
            // the exact height checks rely on.
            floor.transform.position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>(c => c.size = new Vector3(40f, 1f, 40f));
            var soldier = r.CreateObject("Soldier");
            soldier.transform.rotation = Transform.FromEuler(new Vector3(0f, yaw, 0f));
            soldier.AddComponent<KeyboardShooterInput>();
            var hands = new Hands();
            // Only 2 of 6 rounds are loaded, so held fire soon empties the magazine and a refill
            // shows as a jump to 6.
            var gun = soldier.AddComponent<Gun>(g => (g.magazineSize, g.bulletsLoaded, g.reloadTime) = (6, 2, 2f));
            var motor = soldier.AddComponent<CharacterMotor>(m => (m.input, m.gun) = (hands, gun));
            build?.Invoke(r);
            // The scene is built before the host is returned, so the host is left null here and
            // filled in by the copy at the end.
            yard = new Yard(null!, motor, hands, gun);
        }));
        host.Frames(1);
        return yard! with { Host = host };
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 4.5f)]
    [InlineData(90f, 0f, 1f, 4.5f, 0f)] // facing +x, forward is +x
    [InlineData(90f, 1f, 0f, 0f, -4.5f)] // and his right is -z
    [InlineData(0f, -0.5f, 0f, -2.25f, 0f)] // half a stick walks half as fast
    public void The_soldier_walks_his_speed_a_second_relative_to_where_he_faces(float yaw, float right, float forward, float x, float z)
    {
        var yard = Open(yaw);
        using var _ = yard.Host;
        yard.Hands.Move = new Vector2(right, forward);
        // One second of walking makes the distance equal the speed: a full push gives 4.5, half a
        // push 2.25.
        yard.Host.Run(1.0);

        Assert.Equal(x, yard.At.X, 2);
        Assert.Equal(0f, yard.At.Y);
        Assert.Equal(z, yard.At.Z, 2);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1f)]
    [InlineData(90f, 30f, 0.866025f, 0.5f, 0f)]
    [InlineData(0f, -30f, 0f, -0.5f, 0.866025f)]
    [InlineData(30f, 40f, 0.383022f, 0.642788f, 0.663414f)]
    public void The_look_points_along_the_heading_and_the_pitch(float yaw, float pitch, float x, float y, float z)
    {
        var yard = Open();
        using var _ = yard.Host;
        (yard.Motor.yaw, yard.Motor.pitch) = (yaw, pitch);

        // No frame runs after the angles are set, so the direction must come straight from them.
        // For yaw 30 and pitch 40, x is sin 30 × cos 40 = 0.383, y is sin 40 = 0.643 and z is cos
        // 30 × cos 40 = 0.663.
        var look = yard.Motor.LookDirection;
        Assert.Equal(x, look.X, 4);
        Assert.Equal(y, look.Y, 4);
        Assert.Equal(z, look.Z, 4);
    }

    [Fact]
    public void Turning_goes_round_past_a_full_turn_and_the_pitch_stops_at_its_limits()
    {
        var yard = Open(yaw: 350f);
        using var _ = yard.Host;
        // 350 + 20 is 370, which wraps to 10, and the object's own rotation must follow. The pitch
        // of 50 is cut to 40.
        yard.Hands.Look = new Vector2(20f, 50f);
        yard.Host.Frames(1);
        Assert.Equal(10f, yard.Motor.yaw, 3);
        Assert.Equal(40f, yard.Motor.pitch);
        Assert.Equal(10f, yard.Motor.transform.Yaw, 3);

        // From 40, a look of -100 would reach -60, so the lower limit of -35 holds it.
        yard.Hands.Look = new Vector2(0f, -100f);
        yard.Host.Frames(1);
        Assert.Equal(-35f, yard.Motor.pitch);
    }

    [Fact]
    public void Walking_into_a_wall_stops_at_its_face_and_slides_along_it()
    {
        var yard = Open(build: r =>
        {
            var wall = r.CreateObject("Wall");
            // The wall is 1 thick around z 1.5, so its near face is at z 1.
            wall.transform.position = new Vector3(0f, 1f, 1.5f);
            wall.AddComponent<BoxCollider>(c => c.size = new Vector3(20f, 2f, 1f));
        });
        using var _ = yard.Host;
        // This push has length 1, so it is full speed split as 0.6 × 4.5 = 2.7 sideways and 0.8 ×
        // 4.5 = 3.6 forward, far enough to pass the wall if nothing stopped him.
        yard.Hands.Move = new Vector2(0.6f, 0.8f);
        yard.Host.Run(1.0);

        // His front (0.35 ahead of his middle) stops short of the face at z 1; sideways he goes on at full pace.
        Assert.InRange(yard.At.Z, 0.55f, 0.65f);
        Assert.Equal(2.7f, yard.At.X, 2);
    }

    [Fact]
    public void A_jump_rises_about_a_metre_and_lands_on_the_ground_after_its_arc_and_a_press_in_the_air_does_nothing()
    {
        var yard = Open();
        using var _ = yard.Host;
        yard.Hands.JumpPressed = true;
        yard.Host.Frames(1);
        yard.Hands.JumpPressed = false;
        Assert.False(yard.Motor.IsGrounded);

        var highest = 0f;
        // Starts at 1 because the frame of the jump press is already part of the time in the air;
        // the cap of 300 ends the loop if he never lands.
        var frames = 1;
        for (; !yard.Motor.IsGrounded && frames < 300; frames++)
        {
            yard.Hands.JumpPressed = frames == 30; // near the top of the arc
            yard.Host.Frames(1);
            highest = MathF.Max(highest, yard.At.Y);
        }

        // 4.5 m/s up under 9.81 m/s²: about 1.03 m high and 0.92 s in the air.
        Assert.InRange(highest, 0.95f, 1.05f);
        // A second jump taken from the press in the air would push both the height and this time
        // out of their ranges.
        Assert.InRange(frames * HeadlessHost.Step, 0.85, 0.97);
        Assert.Equal(0f, yard.At.Y);
    }

    [Fact]
    public void A_paused_soldier_neither_turns_jumps_nor_fires_and_a_dead_one_does_nothing_at_all()
    {
        var yard = Open();
        using var _ = yard.Host;
        yard.Host.Runtime.Time.timeScale = 0f;
        yard.Hands.Look = new Vector2(30f, 10f);
        yard.Hands.JumpPressed = true;
        yard.Hands.FireHeld = true;
        yard.Host.Frames(3);
        Assert.Equal((0f, 0f, true, 0), (yard.Motor.yaw, yard.Motor.pitch, yard.Motor.IsGrounded, yard.Gun.shotsFired));

        // Look, jump and fire are still set from the paused half, so with time running again only
        // isAlive being false holds him still.
        yard.Host.Runtime.Time.timeScale = 1f;
        yard.Motor.isAlive = false;
        yard.Hands.Move = Vector2.UnitY;
        yard.Host.Frames(3);
        Assert.Equal((0f, true, 0, Vector3.Zero), (yard.Motor.yaw, yard.Motor.IsGrounded, yard.Gun.shotsFired, yard.At));
    }

    [Fact]
    public void Held_fire_shoots_until_the_magazine_is_empty_and_a_reload_press_refills_it()
    {
        var yard = Open();
        using var _ = yard.Host;
        yard.Hands.FireHeld = true;
        yard.Host.Run(1.0);
        Assert.Equal((2, true), (yard.Gun.shotsFired, yard.Gun.isReloading));
        // Let go before the reload ends, or the fresh rounds would be fired and the count would
        // not stay at 6.
        yard.Hands.FireHeld = false;
        yard.Host.Run(1.3); // two seconds from the second shot
        Assert.Equal(6, yard.Gun.bulletsLoaded);

        // One frame of fire takes the magazine below full without emptying it, so the reload that
        // follows comes from the press and not from running dry.
        yard.Hands.FireHeld = true;
        yard.Host.Frames(1);
        yard.Hands.FireHeld = false;
        yard.Hands.ReloadPressed = true;
        yard.Host.Frames(1);
        Assert.True(yard.Gun.isReloading);
    }
}
