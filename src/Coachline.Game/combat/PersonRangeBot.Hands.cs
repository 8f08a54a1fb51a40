using System.Numerics;

namespace Coachline.Game.Combat;

public sealed partial class PersonRangeBot
{
    /// <summary>Share of the aim error the hand closes in a second, before the turn-rate limit.</summary>
    private const float AimGain = 10f;

    /// <summary>How far the hand wanders, degrees: a little when standing, a lot on the move.</summary>
    private const float ShakeStanding = 1.4f;

    private const float ShakeMoving = 3.5f;

    /// <summary>How quickly the hand settles back after a wander, a second.</summary>
    private const float ShakeSettle = 3f;

    private Vector2 _shake;
    private int _aimAt = -1;
    private Vector3 _walkHeading;

    private void AimAt(int enemy) => _aimAt = enemy;

    private void LookAlongWalk() => _aimAt = -1;

    private bool Arrived(Vector3 at) => LookAngles.Flat(at - transform.position).Length() < 0.3f;

    /// <summary>Walks the yard's paths toward <paramref name="goal"/> with the keys, each on or off.</summary>
    private void WalkTo(Vector3 goal)
    {
        var heading = Route!.Heading(transform.position, goal, Time.deltaTime);
        if (heading.LengthSquared() < 0.01f)
        {
            return;
        }

        _walkHeading = Vector3.Normalize(heading);
        var x = Vector3.Dot(_walkHeading, transform.right);
        var y = Vector3.Dot(_walkHeading, transform.forward);
        var keys = new Vector2(Key(x), Key(y));
        Move = keys.LengthSquared() > 1f ? Vector2.Normalize(keys) : keys;
    }

    private static float Key(float share) => share > 0.38f ? 1f : share < -0.38f ? -1f : 0f;

    /// <summary>Moves the mouse: toward the soldier aimed at (as last seen), or along the walk, with the hand's shake.</summary>
    private void UpdateHands()
    {
        var dt = Time.deltaTime;
        var moving = Move != Vector2.Zero;
        var spread = moving ? ShakeMoving : ShakeStanding;
        var sigma = spread * MathF.Sqrt(2f * ShakeSettle);
        _shake += (-_shake * ShakeSettle * dt) + (new Vector2(Gauss(), Gauss()) * sigma * MathF.Sqrt(dt));

        float wantYaw, wantPitch;
        var onEnemy = Alive(_aimAt);
        float distance = 0f;
        if (onEnemy)
        {
            var eye = Eye;
            var chest = _sight!.Place(_aimAt) + new Vector3(0f, ChestHeight, 0f);
            distance = Vector3.Distance(chest, eye);
            wantYaw = LookAngles.Yaw(chest - eye);
            wantPitch = LookAngles.Pitch(chest - eye);
        }
        else if (_walkHeading != Vector3.Zero)
        {
            wantYaw = LookAngles.Yaw(_walkHeading);
            wantPitch = 0f;
        }
        else
        {
            return;
        }

        var yawError = LookAngles.Wrap(wantYaw + _shake.X - Motor!.yaw);
        var pitchError = wantPitch + _shake.Y - Motor.pitch;
        var limit = turnRate * dt;
        var share = MathF.Min(1f, AimGain * dt);
        Look = new Vector2(Math.Clamp(yawError * share, -limit, limit), Math.Clamp(pitchError * share, -limit, limit));

        // He pulls the trigger when the crosshair looks to him to be on the soldier; the shake is what he does not see.
        if (onEnemy && _aimAt == _target)
        {
            var tolerance = MathF.Max(0.8f, MathF.Atan2(0.3f, distance) * 180f / MathF.PI);
            var seenYaw = LookAngles.Wrap(yawError - _shake.X - Look.X);
            var seenPitch = pitchError - _shake.Y - Look.Y;
            FireHeld = MathF.Abs(seenYaw) < tolerance && MathF.Abs(seenPitch) < tolerance * 2f;
        }
    }

    private float Gauss()
    {
        var u = 1.0 - Runtime.Random.NextDouble();
        var v = Runtime.Random.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * v));
    }
}
