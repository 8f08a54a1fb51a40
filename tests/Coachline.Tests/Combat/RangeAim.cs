using System.Numerics;
using Coachline.Engine.Hosting;
using Coachline.Engine.Rendering;
using Coachline.Game.Combat;
using Coachline.Kits.Shooter;

namespace Coachline.Tests.Combat;

/// <summary>The range with the player placed and aimed as a player would: the crosshair (the camera's line) on a point.</summary>
public static class RangeAim
{
    public static CharacterMotor Player(HeadlessHost host) => host.Runtime.Find.ObjectOfType<CombatRange>()!.playerHealth!.GetComponent<CharacterMotor>()!;

    /// <summary>The one soldier left in the yard, standing where he is told, out of his patrol and asleep.</summary>
    public static AIBehaviour Stand(HeadlessHost host, string name, Vector3 at)
    {
        var soldier = host.Object(name).GetComponent<AIBehaviour>()!;
        foreach (var other in host.Runtime.Find.ObjectsOfType<AIBehaviour>())
        {
            other.gameObject.SetActive(other == soldier);
        }

        host.Object(name + "Sense").SetActive(false);
        soldier.canPatrol = false;
        soldier.agent.isStopped = true;
        soldier.agent.Warp(at);
        return soldier;
    }

    /// <summary>Turns the player's look until the camera's line through the crosshair passes through <paramref name="point"/>.</summary>
    public static void At(HeadlessHost host, Vector3 point)
    {
        var motor = Player(host);
        var camera = host.Runtime.Find.ObjectOfType<Camera>()!.transform;
        for (var i = 0; i < 4; i++)
        {
            var from = camera.position;
            motor.yaw = LookAngles.Yaw(point - from);
            motor.pitch = LookAngles.Pitch(point - from);
            host.Frames(1);
        }
    }

    /// <summary>A left click where the pointer already is, so the look does not move.</summary>
    public static void Fire(HeadlessHost host) => host.Click(host.Input.PointerPosition);
}
