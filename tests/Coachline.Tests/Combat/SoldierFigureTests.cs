using System.Numerics;
using Coachline.Engine.Animation;
using Coachline.Engine.Core;
using Coachline.Engine.Hosting;
using Coachline.Game.Combat;
using Coachline.Kits.Shooter;
using Coachline.Tests.Kits;

namespace Coachline.Tests.Combat;

/// <summary>
/// One soldier figure on its own, state by state: how high the arms and rifle are held, the lean, the legs' stride
/// and its pace, the fall's ease, and the kick that lands on each shot, for an enemy and for the player.
/// </summary>
public sealed class SoldierFigureTests
{
    private sealed record Figure(HeadlessHost Host, SoldierPose Pose, Animator? Animator, CharacterHealth Health, Gun? Gun, Hands? Hands);

    /// <summary>An enemy figure in <paramref name="state"/>, or (with no state) the player's, whose gun and hands the test holds.</summary>
    private static Figure Open(string? state, Action<SoldierPose>? configure = null)
    {
        Figure? figure = null;
        var host = TestScene.Host(new TestScene("Yard", r =>
        {
            var soldier = r.CreateObject("Soldier");
            var health = soldier.AddComponent<CharacterHealth>();
            Animator? animator = null;
            Gun? gun = null;
            Hands? hands = null;
            CharacterMotor? motor = null;
            if (state != null)
            {
                animator = soldier.AddComponent<Animator>();
                animator.Play(state);
            }
            else
            {
                hands = new Hands();
                gun = soldier.AddComponent<Gun>();
                motor = soldier.AddComponent<CharacterMotor>(m => m.input = hands);
            }

            Transform Part(string name) => r.CreateObject(name, soldier.transform).transform;
            var pose = soldier.AddComponent<SoldierPose>(p =>
            {
                (p.animator, p.health, p.motor, p.gun) = (animator, health, motor, gun);
                p.body = Part("Body");
                p.legs = [Part("LeftLeg"), Part("RightLeg")];
                p.arms = [Part("RightArm"), Part("LeftArm")];
                p.rifle = Part("Rifle");
                configure?.Invoke(p);
            });
            figure = new Figure(null!, pose, animator, health, gun, hands);
        }));
        host.Frames(1);
        return figure! with { Host = host };
    }

    /// <summary>Degrees about the x axis (forward tilt negative, as the arms rise) of a turn made about x alone.</summary>
    private static float AboutX(Quaternion q) => 2f * MathF.Atan2(q.X, q.W) * 180f / MathF.PI;

    private static Quaternion Turn(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);

    private static void Holds(SoldierPose pose, float raise, float inward, float rifle, float lean)
    {
        Assert.Equal(raise, AboutX(pose.arms[1].localRotation), 2);
        var right = Turn(Vector3.UnitY, inward) * Turn(Vector3.UnitX, raise);
        Assert.True(Quaternion.Dot(right, pose.arms[0].localRotation) > 0.99999f, $"the right arm is not turned {inward}° in and {raise}° up");
        Assert.Equal(rifle, AboutX(pose.rifle!.localRotation), 2);
        Assert.Equal(lean, AboutX(pose.body!.localRotation), 2);
    }

    [Theory]
    [InlineData("Idle", "Idle", -40f, 25f, 35f, 0f)]
    [InlineData("Walk", "Walk", -40f, 25f, 35f, 0f)] // on patrol the rifle is held low
    [InlineData("Chase", "Run", -55f, 25f, 25f, 10f)] // running: arms up a little, leaning into it
    [InlineData("Aim", "Aim", -85f, 35f, 0f, 0f)] // at the shoulder, the right arm brought in
    public void Each_state_holds_the_arms_and_rifle_its_own_way(string state, string shown, float raise, float inward, float rifle, float lean)
    {
        var figure = Open(state);
        using var _ = figure.Host;
        figure.Host.Frames(5);

        Assert.Equal(shown, figure.Pose.Pose);
        Holds(figure.Pose, raise, inward, rifle, lean);
    }

    [Theory]
    [InlineData("Idle", 0f, 0f)]
    [InlineData("Walk", 24.95f, 0.0022f)] // 1.2 strides a second, swinging 25° at most, a light bob
    [InlineData("Chase", 34.69f, 0.0446f)] // 1.8 a second, 45° at most, a heavier bob
    public void The_legs_swing_opposite_ways_at_the_states_pace_and_the_body_bobs_with_them(string state, float swing, float bob)
    {
        var figure = Open(state);
        using var _ = figure.Host;
        figure.Host.Frames(11); // twelve frames in the state: a fifth of a second

        Assert.Equal(swing, AboutX(figure.Pose.legs[0].localRotation), 1);
        Assert.Equal(-swing, AboutX(figure.Pose.legs[1].localRotation), 1);
        Assert.Equal(bob, figure.Pose.body!.localPosition.Y, 3);
    }

    [Fact]
    public void Killed_he_falls_on_his_back_quickly_at_first_then_lies_still_with_the_rifle_dropped()
    {
        var figure = Open("Chase");
        using var _ = figure.Host;
        figure.Health.OnHit(new HitRecord { damage = 500f });
        figure.Host.Frames(15); // a quarter second: half the fall's time, three quarters of the way down

        Assert.Equal("Fall", figure.Pose.Pose);
        Assert.Equal(-66f, AboutX(figure.Pose.body!.localRotation), 1);
        Assert.Equal(0.105f, figure.Pose.body.localPosition.Y, 3);
        figure.Host.Run(0.5);
        Holds(figure.Pose, -20f, 25f, 60f, -88f);
        Assert.Equal(0.14f, figure.Pose.body.localPosition.Y, 3);
        Assert.Equal(0f, AboutX(figure.Pose.legs[0].localRotation), 3);
    }

    [Fact]
    public void A_shooting_enemy_kicks_at_the_shot_in_each_cycle_of_his_clip_and_aims_between()
    {
        var figure = Open("Shoot", p => (p.shotAt, p.shootCycle) = (0.3f, 1f));
        using var _ = figure.Host;
        var kicks = new List<double>();
        var steepest = 0f;
        for (var frame = 0; frame < 132; frame++)
        {
            var wasKicking = figure.Pose.Pose == "Fire";
            figure.Host.Frames(1);
            if (figure.Pose.Pose == "Fire")
            {
                steepest = MathF.Min(steepest, AboutX(figure.Pose.rifle!.localRotation));
                if (!wasKicking)
                {
                    kicks.Add(figure.Animator!.StateTime);
                }
            }
            else
            {
                Assert.Equal("Aim", figure.Pose.Pose);
            }
        }

        // The kick shows in the frame after 0.3 s into each one-second cycle (the figure reads the clip's time as the
        // frame begins) and throws the rifle up to 12°.
        Assert.Equal(2, kicks.Count);
        Assert.InRange(kicks[0], 0.3, 0.3 + (2 * HeadlessHost.Step));
        Assert.InRange(kicks[1], 1.3, 1.3 + (2 * HeadlessHost.Step));
        Assert.InRange(steepest, -12f, -10f);
    }

    [Fact]
    public void The_players_soldier_aims_even_on_the_move_and_kicks_for_the_kicks_time_on_each_shot()
    {
        var figure = Open(state: null);
        using var _ = figure.Host;
        figure.Hands!.Move = Vector2.UnitY;
        figure.Host.Frames(5);
        Assert.Equal("Aim", figure.Pose.Pose);
        Assert.NotEqual(0f, AboutX(figure.Pose.legs[0].localRotation)); // walking
        Holds(figure.Pose, -85f, 35f, 0f, 0f);

        figure.Gun!.Fire();
        figure.Host.Frames(1);
        Assert.Equal("Fire", figure.Pose.Pose);
        Assert.Equal(-95f, AboutX(figure.Pose.arms[1].localRotation), 1); // thrown up 10° by the shot
        Assert.Equal(-12f, AboutX(figure.Pose.rifle!.localRotation), 1);

        // The kick settles over 0.15 s (nine frames, and a hair), the rifle coming down as the square of what is left.
        figure.Host.Frames(4);
        Assert.Equal("Fire", figure.Pose.Pose);
        Assert.Equal(-12f * (5f / 9f) * (5f / 9f), AboutX(figure.Pose.rifle.localRotation), 1);
        figure.Host.Frames(6);
        Assert.Equal("Aim", figure.Pose.Pose);

        figure.Hands.Move = Vector2.Zero;
        figure.Host.Frames(1);
        Assert.Equal(0f, AboutX(figure.Pose.legs[0].localRotation), 3);
    }
}
