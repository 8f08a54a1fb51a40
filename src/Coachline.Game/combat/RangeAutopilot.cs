using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Kits.Shooter;

namespace Coachline.Game.Combat;

/// <summary>
/// The range bot: plays the player's soldier with the same walk, look, fire and reload a player has. It turns
/// on the nearest living enemy it can see and fires once the crosshair is on him; with none in sight it walks
/// the yard's paths toward the nearest one.
/// </summary>
public sealed class RangeAutopilot : RangeBot
{
    /// <summary>Degrees per second the bot can turn, about a brisk mouse sweep.</summary>
    public float turnRate = 300f;

    /// <summary>Fires once the aim is within this many degrees of the target.</summary>
    public float aimTolerance = 1.5f;

    public override void Update()
    {
        LetGo();
        var target = Nearest();
        if (Motor == null || target == null || Time.deltaTime <= 0f)
        {
            return;
        }

        var gun = Motor.gun;
        var eye = Eye;
        var aim = target.transform.position + new Vector3(0f, ChestHeight, 0f);
        if (InSight(eye, aim, target, gun))
        {
            var (yawError, pitchError) = TurnToward(aim - eye);
            FireHeld = MathF.Abs(yawError) < aimTolerance && MathF.Abs(pitchError) < aimTolerance;
            return;
        }

        ReloadPressed = gun != null && gun.bulletsLoaded < gun.magazineSize / 2;
        WalkToward(target);
    }

    private AIBehaviour? Nearest()
    {
        AIBehaviour? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var e in Enemies)
        {
            if (!e.IsStanding)
            {
                continue;
            }

            var d = Vector3.DistanceSquared(e.transform.position, transform.position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = e;
            }
        }

        return best;
    }

    private bool InSight(Vector3 eye, Vector3 aim, AIBehaviour target, Gun? gun)
    {
        var range = gun?.distance ?? 100f;
        // The first thing struck must be the enemy's own object, so cover or a distance beyond the
        // gun's range counts as out of sight.
        return Runtime.Physics.Raycast(eye, aim - eye, out var hit, range, gameObject) && hit.collider.gameObject == target.gameObject;
    }

    private void WalkToward(AIBehaviour target)
    {
        var heading = Route!.Heading(transform.position, target.transform.position, Time.deltaTime);
        if (heading.LengthSquared() < 1e-4f)
        {
            return;
        }

        var (yawError, _) = TurnToward(heading);
        Move = new Vector2(0f, MathF.Abs(yawError) < 35f ? 1f : 0.2f);
    }

    /// <summary>Turns the look toward a direction by at most a frame's turn; returns the errors left, in degrees.</summary>
    private (float Yaw, float Pitch) TurnToward(Vector3 direction)
    {
        var yawError = LookAngles.Wrap(LookAngles.Yaw(direction) - Motor!.yaw);
        var pitchError = LookAngles.Pitch(direction) - Motor.pitch;
        var step = turnRate * Time.deltaTime;
        Look = new Vector2(Math.Clamp(yawError, -step, step), Math.Clamp(pitchError, -step, step));
        return (yawError - Look.X, pitchError - Look.Y);
    }
}
