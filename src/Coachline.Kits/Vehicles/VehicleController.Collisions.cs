using System.Numerics;
using Coachline.Engine.Physics;

namespace Coachline.Kits.Vehicles;

public sealed partial class VehicleController
{
    /// <summary>No single step goes further than this, so a bus at top speed cannot pass through a kerb.</summary>
    private const float MaxStep = 0.5f;

    /// <summary>The bottom of the bus's box is lifted by this much, so the road it stands on is no obstacle.</summary>
    public float groundClearance = 0.1f;

    /// <summary>m/s a crash must cost before it counts as a bump: touching a wall at walking pace is no crash.</summary>
    public float bumpThreshold = 1.5f;

    private readonly List<Collider> _hits = [];
    private readonly List<Collider> _wedgedIn = [];
    private BoxCollider? _collider;

    /// <summary>Crashes so far (the bus stopped dead by a wall or a building, or taking a kerb too fast); a script cueing them compares counts.</summary>
    public int Bumps { get; private set; }

    /// <summary>m/s the last bump cost.</summary>
    public float LastBumpSpeed { get; private set; }

    private void CountBump(float lost)
    {
        if (lost >= bumpThreshold)
        {
            Bumps++;
            LastBumpSpeed = lost;
        }
    }

    private void Move(float dt)
    {
        var yawRate = (MathF.Abs(wheelBase) < 0.01f ? 0f : Speed * MathF.Tan(SteerAngle * MathF.PI / 180f) / wheelBase) + EaseYawRate();
        if (Speed == 0f && yawRate == 0f)
        {
            return;
        }

        var steps = Math.Clamp((int)MathF.Ceiling(MathF.Abs(Speed) * dt / MaxStep), 1, 64);
        var h = dt / steps;
        // Already wedged (a script put it there): it may move out, or along, but never deeper in.
        var wedged = Blocked() ? Wedge() : 0f;
        for (var i = 0; i < steps; i++)
        {
            if (!Step(yawRate * h, Speed * h, wedged))
            {
                CountBump(MathF.Abs(Speed));
                Speed = 0f;
                return;
            }

            if (wedged > 0f)
            {
                wedged = Blocked() ? Wedge() : 0f;
            }
        }
    }

    /// <summary>One short move; false when the bus met something head on.</summary>
    private bool Step(float yaw, float distance, float wedged)
    {
        var t = transform;
        var startPos = t.position;
        var startRot = t.rotation;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw) * startRot;
        var delta = Flat(rotation) * distance;
        t.rotation = rotation;
        t.position = startPos + delta;
        if (Fits(wedged))
        {
            return true;
        }

        // Glancing off a wall: only the part of the move along it goes through, so the bus scrapes along.
        var length = delta.Length();
        if (TrySlide(startPos, new Vector3(delta.X, 0f, 0f), length, wedged)
            || TrySlide(startPos, new Vector3(0f, 0f, delta.Z), length, wedged))
        {
            return true;
        }

        if (TryGlance(startPos + delta, rotation, wedged))
        {
            return true;
        }

        // A corner swinging into the wall as the bus turns: the bus still goes straight on or back, so it can get clear.
        t.rotation = startRot;
        t.position = startPos + (Flat(startRot) * distance);
        if (Fits(wedged))
        {
            return true;
        }

        t.position = startPos;
        return false;
    }

    private static Vector3 Flat(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        forward.Y = 0f;
        return forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Vector3.Zero;
    }

    /// <summary>A move almost square to the wall is a crash, not a scrape.</summary>
    private bool TrySlide(Vector3 start, Vector3 part, float length, float wedged)
    {
        if (length <= 0f || part.Length() < 0.2f * length)
        {
            return false;
        }

        transform.position = start + part;
        return Fits(wedged);
    }

    /// <summary>Clear of everything, or (wedged before the step) touching nothing new and no deeper in.</summary>
    private bool Fits(float wedged)
    {
        if (!Blocked())
        {
            return true;
        }

        if (wedged <= 0f)
        {
            return false;
        }

        foreach (var hit in _hits)
        {
            if (!_wedgedIn.Contains(hit))
            {
                return false;
            }
        }

        return Depth() <= wedged + 1e-4f;
    }

    /// <summary>Remembers what the bus is wedged in and gives how deep.</summary>
    private float Wedge()
    {
        _wedgedIn.Clear();
        _wedgedIn.AddRange(_hits);
        return Depth();
    }

    /// <summary>The deepest the bus reaches into any box it overlaps, measured across the ground along that box's sides.</summary>
    private float Depth()
    {
        if (_collider == null)
        {
            return 0f;
        }

        var bus = _collider.WorldBox;
        var deepest = 0f;
        foreach (var hit in _hits)
        {
            var other = hit.WorldBox;
            var d = bus.Center - other.Center;
            var shallowest = Math.Min(Overlap(bus, d, other.AxisX, other.HalfExtents.X), Overlap(bus, d, other.AxisZ, other.HalfExtents.Z));
            deepest = Math.Max(deepest, shallowest);
        }

        return deepest;
    }

    private static float Overlap(in Obb bus, Vector3 apart, Vector3 axis, float half)
    {
        var reach = (bus.HalfExtents.X * MathF.Abs(Vector3.Dot(bus.AxisX, axis)))
            + (bus.HalfExtents.Y * MathF.Abs(Vector3.Dot(bus.AxisY, axis)))
            + (bus.HalfExtents.Z * MathF.Abs(Vector3.Dot(bus.AxisZ, axis)));
        return reach + half - MathF.Abs(Vector3.Dot(apart, axis));
    }

    private bool Blocked()
    {
        if (_collider == null || !_collider.isActiveAndEnabled)
        {
            return false;
        }

        var box = _collider.WorldBox;
        var lift = Math.Min(groundClearance, box.HalfExtents.Y) * 0.5f;
        var up = Vector3.Transform(Vector3.UnitY, box.Rotation);
        var raised = new Obb(box.Center + (up * lift), box.HalfExtents - new Vector3(0f, lift, 0f), box.Rotation);
        _hits.Clear();
        Runtime.Physics.OverlapBox(raised, _hits, gameObject);

        // Kerbs and pavements are climbed, never run into.
        for (var i = _hits.Count - 1; i >= 0; i--)
        {
            if (IsKerb(_hits[i]))
            {
                _hits.RemoveAt(i);
            }
        }

        return _hits.Count > 0;
    }
}
