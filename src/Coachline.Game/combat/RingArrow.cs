using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.UI;

namespace Coachline.Game.Combat;

/// <summary>An arrow on a ring round the crosshair pointing the way of something in the yard: ahead is up, behind is down.</summary>
public static class RingArrow
{
    /// <summary>The thing's bearing from where the soldier looks, degrees clockwise (0 ahead, 90 to the right).</summary>
    public static float Bearing(Kits.Shooter.CharacterMotor from, Vector3 to)
    {
        var way = LookAngles.Flat(to - from.transform.position);
        return way.LengthSquared() < 1e-6f ? 0f : LookAngles.Wrap(LookAngles.Yaw(way) - from.yaw);
    }

    /// <summary>Places the arrow on the ring at the bearing, pointing outward.</summary>
    public static void Point(Image arrow, float bearing, float radius)
    {
        var (sin, cos) = MathF.SinCos(bearing * MathF.PI / 180f);
        var at = new Vector2(sin * radius, -cos * radius);
        if (arrow.position != at)
        {
            arrow.position = at;
        }

        // The arrow is drawn pointing right; turned clockwise by the bearing less a quarter turn it points outward.
        arrow.rotation = bearing - 90f;
    }

    public static void Show(Component arrow, bool shown)
    {
        if (arrow.gameObject.activeSelf != shown)
        {
            arrow.gameObject.SetActive(shown);
        }
    }
}
