using System.Numerics;
using Coachline.Engine.Physics;

namespace Coachline.Kits.Vehicles;

/// <summary>
/// One rule for every low box the bus's wheels meet, kerb or pavement alike: one whose top stands between a few
/// centimetres and <see cref="kerbHeight"/> above the ground the bus stands on is climbed at a crawl, with a bump
/// where the bus comes onto it faster; a taller one stops it like a wall. A bus heading back off it, its middle still
/// on the road, is not held to the crawl, so a driver who clips a kerb steers off it at once rather than crawling
/// along it for a bus length.
/// </summary>
public sealed partial class VehicleController
{
    /// <summary>Metres: a box no taller than this above the ground is a kerb or pavement the bus climbs.</summary>
    public float kerbHeight = 0.25f;

    /// <summary>m/s the bus keeps to while a wheel is on a kerb or a pavement: about 14 km/h.</summary>
    public float kerbSpeed = 4f;

    /// <summary>Metres under which a box's top is the road itself, not a kerb.</summary>
    private const float RoadTop = 0.05f;

    /// <summary>The sine of the angle (3°) the bus must head away from every kerb under it to count as leaving them.</summary>
    private const float LeavingSine = 0.05f;

    private bool _leavingKerb;

    private readonly List<Collider> _underfoot = [];

    /// <summary>A wheel stood on a kerb or a pavement after this frame's move.</summary>
    public bool OnKerb { get; private set; }

    /// <summary>On a kerb the bus slows at once to a crawl: coming onto it faster is a bump.</summary>
    private void KeepKerbPace()
    {
        if (!OnKerb || _leavingKerb || MathF.Abs(Speed) <= kerbSpeed)
        {
            return;
        }

        CountBump(MathF.Abs(Speed) - kerbSpeed);
        Speed = MathF.Sign(Speed) * kerbSpeed;
    }

    private bool IsKerb(Collider other)
    {
        var top = Top(other.WorldBox) - transform.position.Y;
        return top > RoadTop && top <= kerbHeight;
    }

    /// <summary>Whether a wheel stands on a kerb: the wheels, not the body, whose overhang sweeps over a pavement's corner.</summary>
    private void LookUnderfoot()
    {
        OnKerb = false;
        _leavingKerb = false;
        if (_collider == null || !_collider.isActiveAndEnabled)
        {
            return;
        }

        var body = _collider.WorldBox;
        var reach = Math.Min(body.HalfExtents.Z, (wheelBase / 2f) + wheelRadius);
        var ground = transform.position.Y;
        var wheels = new Obb(new Vector3(body.Center.X, ground + (kerbHeight / 2f), body.Center.Z), new Vector3(body.HalfExtents.X, kerbHeight / 2f, reach), body.Rotation);
        _underfoot.Clear();
        Runtime.Physics.OverlapBox(wheels, _underfoot, gameObject);
        var leaving = true;
        foreach (var hit in _underfoot)
        {
            if (IsKerb(hit))
            {
                OnKerb = true;
                leaving &= HeadingOff(hit.WorldBox, body.Center);
            }
        }

        _leavingKerb = OnKerb && leaving;
    }

    /// <summary>
    /// Whether the bus moves away from a kerb with its middle off it: along the ground from the kerb's nearest point
    /// to the bus's middle, by a few degrees at least, forward or backing.
    /// </summary>
    private bool HeadingOff(in Obb kerb, Vector3 middle)
    {
        var local = Vector3.Transform(middle - kerb.Center, Quaternion.Inverse(kerb.Rotation));
        var e = kerb.HalfExtents;
        var nearest = kerb.Center + Vector3.Transform(Vector3.Clamp(local, -e, e), kerb.Rotation);
        var away = new Vector2(middle.X - nearest.X, middle.Z - nearest.Z);
        var moving = transform.forward * MathF.Sign(Speed);
        var length = away.Length();
        return length > 0.01f && Vector2.Dot(away / length, new Vector2(moving.X, moving.Z)) > LeavingSine;
    }

    private static float Top(in Obb box) => box.Center.Y
        + (box.HalfExtents.X * MathF.Abs(box.AxisX.Y))
        + (box.HalfExtents.Y * MathF.Abs(box.AxisY.Y))
        + (box.HalfExtents.Z * MathF.Abs(box.AxisZ.Y));
}
