using System.Numerics;

namespace Coachline.Kits.Vehicles;

/// <summary>
/// A heading the bus eases onto by itself while nobody steers: whoever knows the road sets it each frame (a street's
/// line the bus is nearly on), and the bus closes a share of the gap every metre it drives, so a driver who comes out
/// of a turn a few degrees short rolls on straight instead of drifting onto the pavement.
/// </summary>
public sealed partial class VehicleController
{
    /// <summary>The flat direction (X, Z) to ease onto; zero for none. It acts only while the steering is centred.</summary>
    public Vector2 easeHeading;

    /// <summary>Degrees off <see cref="easeHeading"/> within which the bus is eased onto it; a bus further off is meant to be.</summary>
    public float easeWithinDegrees = 20f;

    /// <summary>Share of the gap to <see cref="easeHeading"/> closed per metre driven.</summary>
    public float easePerMetre = 0.12f;

    /// <summary>Degrees per metre the easing turns the bus at most: gentler than any steering.</summary>
    public float easeMostDegreesPerMetre = 1.2f;

    /// <summary>Radians a second the easing turns the bus this frame; nothing while steered, standing or on a kerb, which it must never hold the bus along.</summary>
    private float EaseYawRate()
    {
        if (!isActive || steerInput != 0f || OnKerb || Speed == 0f || easeHeading.LengthSquared() < 1e-6f)
        {
            return 0f;
        }

        var f = transform.forward;
        var forward = new Vector2(f.X, f.Z);
        var goal = Vector2.Normalize(easeHeading);
        // Positive turns the bus towards +X, as a right lock does.
        var gap = MathF.Atan2((forward.Y * goal.X) - (forward.X * goal.Y), Vector2.Dot(forward, goal));
        if (MathF.Abs(gap) > easeWithinDegrees * MathF.PI / 180f)
        {
            return 0f;
        }

        var most = easeMostDegreesPerMetre * MathF.PI / 180f;
        return Math.Clamp(gap * easePerMetre, -most, most) * MathF.Abs(Speed);
    }
}
