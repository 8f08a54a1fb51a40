using System.Numerics;

namespace Coachline.Game.Combat;

/// <summary>Directions as the soldier's look holds them: yaw round the up axis (0 along +Z) and pitch, in degrees.</summary>
public static class LookAngles
{
    public static float Yaw(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;

    public static float Pitch(Vector3 direction)
    {
        var length = direction.Length();
        return length < 1e-6f ? 0f : MathF.Asin(Math.Clamp(direction.Y / length, -1f, 1f)) * 180f / MathF.PI;
    }

    /// <summary>An angle brought into -180 … 180.</summary>
    public static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }

    public static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
