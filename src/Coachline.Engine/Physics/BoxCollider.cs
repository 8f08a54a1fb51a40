/*
 * Keeps a local box and derives its world box and bounds on demand: both getters go through
 * Refresh, which recalculates only when the transform's stamp differs from the stored one.
 */
using System.Numerics;

namespace Coachline.Engine.Physics;

/// <summary>A box in the object's local space. Its world box is kept until the object, a parent or the box changes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _localCenter;
    private Vector3 _localSize = Vector3.One;

    public Vector3 center
    {
        get => _localCenter;
        set
        {
            _localCenter = value;
            Reshaped();
        }
    }

    public Vector3 size
    {
        get => _localSize;
        set
        {
            _localSize = value;
            Reshaped();
        }
    }

    private long _stamp = -1;
    private Obb _box;
    private Aabb _bounds;

    public override Obb WorldBox
    {
        get
        {
            Refresh();
            return _box;
        }
    }

    public override Aabb WorldBounds
    {
        get
        {
            Refresh();
            return _bounds;
        }
    }

    private void Reshaped()
    {
        // Forces the next Refresh to recalculate, since the transform's stamp doesn't change with
        // the box; this relies on WorldStamp never being -1.
        _stamp = -1;
        ShapeChanged();
    }

    private void Refresh()
    {
        var t = transform;
        var stamp = t.WorldStamp;
        if (stamp == _stamp)
        {
            return;
        }

        _stamp = stamp;
        // Abs keeps half extents positive under mirrored scale: size 2 with scale -3 gives 3.
        _box = new Obb(t.TransformPoint(center), size * 0.5f * Vector3.Abs(t.lossyScale), t.rotation);
        _bounds = Aabb.Around(_box);
    }
}
