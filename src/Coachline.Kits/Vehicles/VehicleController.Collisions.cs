using System.Numerics;
using Coachline.Engine.Physics;

namespace Coachline.Kits.Vehicles;

public sealed partial class VehicleController
{
    /// <summary>No single step goes further than this, so a bus at top speed cannot pass through a kerb.</summary>
    private const float MaxStep = 0.5f;

    /// <summary>The bottom of the bus's box is lifted by this much, so the road it stands on is no obstacle.</summary>
    public float groundClearance = 0.1f;

    private readonly List<Collider> _hits = [];
    private BoxCollider? _collider;

    private void Move(float dt)
    {
        var yawRate = MathF.Abs(wheelBase) < 0.01f ? 0f : Speed * MathF.Tan(SteerAngle * MathF.PI / 180f) / wheelBase;
        if (Speed == 0f && yawRate == 0f)
        {
            return;
        }

        var steps = Math.Clamp((int)MathF.Ceiling(MathF.Abs(Speed) * dt / MaxStep), 1, 64);
        var h = dt / steps;
        // Already wedged (a script put it there): let it drive out rather than hold it for ever.
        var checks = !Blocked();
        for (var i = 0; i < steps; i++)
        {
            if (!Step(yawRate * h, Speed * h, checks))
            {
                Speed = 0f;
                return;
            }
        }
    }

    /// <summary>One short move; false when the bus met something head on.</summary>
    private bool Step(float yaw, float distance, bool checks)
    {
        var t = transform;
        var startPos = t.position;
        var startRot = t.rotation;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw) * startRot;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        forward.Y = 0f;
        var delta = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) * distance : Vector3.Zero;
        t.rotation = rotation;
        t.position = startPos + delta;
        if (!checks || !Blocked())
        {
            return true;
        }

        // Glancing off a wall: only the part of the move along it goes through, so the bus scrapes along.
        var length = delta.Length();
        if (TrySlide(startPos, new Vector3(delta.X, 0f, 0f), length)
            || TrySlide(startPos, new Vector3(0f, 0f, delta.Z), length))
        {
            return true;
        }

        t.position = startPos;
        if (Blocked())
        {
            t.rotation = startRot;
        }

        return false;
    }

    /// <summary>A move almost square to the wall is a crash, not a scrape.</summary>
    private bool TrySlide(Vector3 start, Vector3 part, float length)
    {
        if (length <= 0f || part.Length() < 0.2f * length)
        {
            return false;
        }

        transform.position = start + part;
        if (Blocked())
        {
            return false;
        }

        return true;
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
        return _hits.Count > 0;
    }
}
