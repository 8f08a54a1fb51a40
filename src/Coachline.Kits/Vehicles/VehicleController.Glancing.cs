using System.Numerics;
using Coachline.Engine.Physics;

namespace Coachline.Kits.Vehicles;

/// <summary>
/// A side of the bus that brushes a post (a lamp, a trunk, a bollard: anything no wider than <see cref="postWidth"/>)
/// is pushed off it sideways, as far as the post reaches into the bus and at most <see cref="glanceDepth"/>, so the bus
/// rolls on past it; a post met nearer the middle of its front stops it as any obstacle does.
/// </summary>
public sealed partial class VehicleController
{
    /// <summary>Metres: an obstacle no wider than this either way across the ground is a post the bus can glance off.</summary>
    public float postWidth = 1f;

    /// <summary>Metres the bus may be pushed aside by a post it brushes.</summary>
    public float glanceDepth = 0.5f;

    /// <summary>
    /// After the move to <paramref name="at"/> (turned to <paramref name="rotation"/>) met one post only: the bus
    /// moved that much further, aside from the post, if there it is clear.
    /// </summary>
    private bool TryGlance(Vector3 at, Quaternion rotation, float wedged)
    {
        var t = transform;
        t.rotation = rotation;
        t.position = at;
        if (_collider == null || !Blocked() || _hits.Count != 1)
        {
            return false;
        }

        var post = _hits[0].WorldBox;
        var across = post.HalfExtents.X * 2f;
        var along = post.HalfExtents.Z * 2f;
        if (MathF.Max(across, along) > postWidth)
        {
            return false;
        }

        var bus = _collider.WorldBox;
        var right = bus.AxisX;
        right.Y = 0f;
        right = Vector3.Normalize(right);
        var offset = Vector3.Dot(post.Center - bus.Center, right);
        var reach = (post.HalfExtents.X * MathF.Abs(Vector3.Dot(post.AxisX, right))) + (post.HalfExtents.Z * MathF.Abs(Vector3.Dot(post.AxisZ, right)));
        var clear = bus.HalfExtents.X + reach + 0.01f;
        // Off to whichever side is nearer: a post on the right pushes the bus left.
        var push = offset > 0f ? offset - clear : offset + clear;
        if (MathF.Abs(push) > glanceDepth)
        {
            return false;
        }

        t.position = at + (right * push);
        return Fits(wedged);
    }
}
