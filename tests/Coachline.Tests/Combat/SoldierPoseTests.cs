using System.Numerics;
using Coachline.Engine.Hosting;
using Coachline.Game.Combat;
using Coachline.Game.Core;

namespace Coachline.Tests.Combat;

/// <summary>The soldiers' figures move as their state says: walk on patrol, run on the chase, aim and kick on each shot, fall when killed.</summary>
[Collection(GameCollection.Name)]
public sealed class SoldierPoseTests
{
    [Fact]
    public void A_soldier_walks_his_patrol_runs_the_chase_aims_kicks_on_each_shot_and_falls_when_killed()
    {
        using var host = Harness.Open(SceneIndex.CombatRange);
        host.Frames(2);
        var soldier = host.Object("Enemy_3").GetComponent<AIBehaviour>()!;
        var pose = soldier.GetComponentInChildren<SoldierPose>()!;
        var player = host.Runtime.Find.ObjectOfType<CombatRange>()!.playerHealth!;
        foreach (var other in host.Runtime.Find.ObjectsOfType<AIBehaviour>())
        {
            other.gameObject.SetActive(other == soldier);
        }

        var (walkPose, walkSwing) = Watch(host, pose, 1.5);
        Assert.Equal("Walk", walkPose);
        Assert.InRange(walkSwing, SoldierPose.WalkSwing * 0.8f, SoldierPose.WalkSwing + 1f);

        // Woken far off, he runs at the player, his legs swinging wider.
        player.transform.position = new Vector3(0f, 0f, -18f);
        soldier.CheckPlayerRange();
        var (runPose, runSwing) = Watch(host, pose, 1.0);
        Assert.Equal("Run", runPose);
        Assert.InRange(runSwing, SoldierPose.RunSwing * 0.8f, SoldierPose.RunSwing + 1f);

        // At his shooting distance in the open he aims, and the rifle kicks in the very frame a shot hurts the player.
        Assert.True(host.RunUntil(() => soldier.canShoot, 20), "he never reached his shooting distance");
        Assert.True(host.RunUntil(() => pose.Pose == "Aim", 1));
        var health = player.currentHealth;
        Assert.True(host.RunUntil(() => player.currentHealth < health, 3), "no shot came");
        Assert.Equal("Fire", pose.Pose);
        host.Run(0.3);
        Assert.Equal("Aim", pose.Pose);

        // Killed, he falls on his back and lies there until he is taken away.
        var head = host.Object("Enemy_3Head").transform;
        Assert.True(head.position.Y > 1.5f);
        soldier.currentHealth = 0f;
        host.Run(SoldierPose.FallTime + 0.1);
        Assert.Equal("Fall", pose.Pose);
        Assert.True(head.position.Y < 0.5f, $"the head is still {head.position.Y:0.00} m up");
        Assert.True(head.gameObject.activeInHierarchy, "the body is gone as he falls");
        host.Run(2.5);
        Assert.False(soldier.gameObject.IsDestroyed);
        Assert.True(head.gameObject.activeInHierarchy, "the body burned away before he had lain a while");
        Assert.True(head.position.Y < 0.5f);
    }

    /// <summary>The pose shown at the end, and the widest leg swing seen (degrees), over some seconds.</summary>
    private static (string Pose, float Swing) Watch(HeadlessHost host, SoldierPose pose, double seconds)
    {
        var widest = 0f;
        var frames = (int)(seconds / HeadlessHost.Step);
        for (var i = 0; i < frames; i++)
        {
            host.Frames(1);
            var q = pose.legs[0].localRotation;
            var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * 180f / MathF.PI;
            widest = MathF.Max(widest, angle);
        }

        return (pose.Pose, widest);
    }
}
