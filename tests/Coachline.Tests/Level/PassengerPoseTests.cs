using System.Numerics;
using Coachline.Engine.Animation;
using Coachline.Engine.Core;
using Coachline.Game.Art;

namespace Coachline.Tests.Level;

/// <summary>A passenger's legs and seat follow the animator through every change, also after resting in one pose for a while.</summary>
public sealed class PassengerPoseTests
{
    [Fact]
    public void The_pose_follows_sitting_standing_and_walking_in_any_order()
    {
        GameObject? passenger = null;
        using var host = TestScene.Host(new TestScene("Stop", rt => passenger = PassengerArt.Build(rt, rt.CreateObject("Spawn").transform, 3)));
        var animator = passenger!.GetComponent<Animator>()!;
        var figure = passenger.transform.GetChild(0);
        var legs = new[] { figure.GetChild(0), figure.GetChild(1) };

        (bool Sit, float Speed)[] steps = [(true, 0f), (false, 0f), (false, 0.25f), (false, 0f), (false, 0.25f), (true, 0.25f), (false, 0.25f), (true, 0f)];
        foreach (var (sit, speed) in steps)
        {
            animator.SetBool("Sit", sit);
            animator.SetFloat("speed", speed);
            var walking = !sit && speed > 0f;
            var swings = new HashSet<float>();
            for (var frame = 0; frame < 40; frame++)
            {
                host.Frames(1);
                var left = Angle(legs[0]);
                Assert.Equal(sit ? -0.45f : 0f, figure.localPosition.Y, 3);
                if (sit)
                {
                    Assert.Equal(-MathF.PI / 2f, left, 3);
                }
                else if (!walking)
                {
                    Assert.Equal(0f, left, 3);
                }

                Assert.Equal(sit ? left : -left, Angle(legs[1]), 3);
                swings.Add(MathF.Round(left, 3));
            }

            // Walking swings the legs from frame to frame; any other pose holds still.
            Assert.True(walking ? swings.Count > 10 : swings.Count == 1, $"sit {sit}, speed {speed}: {swings.Count} leg angles");
        }
    }

    // The leg's turn about its hip's sideways axis, signed.
    private static float Angle(Transform leg)
    {
        var q = leg.localRotation;
        return 2f * MathF.Atan2(q.X, q.W);
    }
}
