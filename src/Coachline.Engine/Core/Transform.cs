using System.Numerics;
using Coachline.Engine.Physics;

namespace Coachline.Engine.Core;

/// <summary>Position, rotation and scale relative to the parent, with ordered children.</summary>
public sealed class Transform
{
    /// <summary>Counts every move of every transform, so a cached world value can tell whether it is out of date.</summary>
    private static long _moves;

    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private long _movedAt;
    private long _worldAt = -1;
    private Matrix4x4 _world;
    private long _inverseAt = -1;
    private Matrix4x4 _inverse;
    private long _rotationAt = -1;
    private Quaternion _worldRotation;

    internal Transform(GameObject owner)
    {
        gameObject = owner;
        Moved();
    }

    /// <summary>
    /// The latest move of this transform or any parent. A world value worked out when this read some
    /// number is still right while it reads the same.
    /// </summary>
    public long WorldStamp
    {
        get
        {
            var latest = _movedAt;
            for (var p = parent; p != null; p = p.parent)
            {
                latest = Math.Max(latest, p._movedAt);
            }

            return latest;
        }
    }

    private StaticGrid? _watcher;
    private int _watchEpoch;

    private void Moved()
    {
        _movedAt = Interlocked.Increment(ref _moves);
        // A standing collider at or under this transform has to be looked at again before the next query.
        if (_watcher != null && _watchEpoch == _watcher.Epoch)
        {
            _watcher.StandingMoved = true;
        }
    }

    // Scripts often write back the value a transform already holds (a seated passenger's pose, a parked
    // camera); that is no move, so the world values worked out from it stay good. Compared bit for bit, so a
    // -0 written over 0 still lands.
    private static bool Same(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static bool Same(Quaternion a, Quaternion b) =>
        Same(new Vector3(a.X, a.Y, a.Z), new Vector3(b.X, b.Y, b.Z)) && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    internal void Watch(StaticGrid grid)
    {
        _watcher = grid;
        _watchEpoch = grid.Epoch;
    }

    public GameObject gameObject { get; }

    public Transform? parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int childCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            if (Same(value, _localPosition))
            {
                return;
            }

            _localPosition = value;
            Moved();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            var normalized = Quaternion.Normalize(value);
            if (Same(normalized, _localRotation))
            {
                return;
            }

            _localRotation = normalized;
            Moved();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            if (Same(value, _localScale))
            {
                return;
            }

            _localScale = value;
            Moved();
        }
    }

    /// <summary>Yaw/pitch/roll in degrees (Y up), like a level designer types them.</summary>
    public Vector3 localEulerAngles
    {
        set => localRotation = FromEuler(value);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>Worked out again only after this transform or a parent moved.</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            var stamp = WorldStamp;
            if (stamp != _worldAt)
            {
                _world = parent == null ? LocalMatrix : LocalMatrix * parent.localToWorldMatrix;
                _worldAt = stamp;
            }

            return _world;
        }
    }

    /// <summary>The inverse of <see cref="localToWorldMatrix"/>, worked out again only after this transform or a parent moved.</summary>
    private Matrix4x4 WorldToLocal
    {
        get
        {
            var stamp = WorldStamp;
            if (stamp != _inverseAt)
            {
                Matrix4x4.Invert(localToWorldMatrix, out _inverse);
                _inverseAt = stamp;
            }

            return _inverse;
        }
    }

    public Vector3 position
    {
        get => parent == null ? _localPosition : Vector3.Transform(_localPosition, parent.localToWorldMatrix);
        set
        {
            if (parent == null)
            {
                localPosition = value;
                return;
            }

            localPosition = Vector3.Transform(value, parent.WorldToLocal);
        }
    }

    public Quaternion rotation
    {
        get
        {
            if (parent == null)
            {
                return _localRotation;
            }

            var stamp = WorldStamp;
            if (stamp != _rotationAt)
            {
                _worldRotation = Quaternion.Normalize(parent.rotation * _localRotation);
                _rotationAt = stamp;
            }

            return _worldRotation;
        }

        set => localRotation = parent == null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    /// <summary>World scale, ignoring any skew from rotated parents.</summary>
    public Vector3 lossyScale => parent == null ? _localScale : _localScale * parent.lossyScale;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        return Vector3.Transform(world, WorldToLocal);
    }

    public void LookAt(Vector3 target)
    {
        var dir = target - position;
        if (dir.LengthSquared() < 1e-8f)
        {
            return;
        }

        rotation = LookRotation(Vector3.Normalize(dir));
    }

    public void Translate(Vector3 worldDelta) => position += worldDelta;

    public void Rotate(Vector3 eulerDegrees) => localRotation = _localRotation * FromEuler(eulerDegrees);

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        var worldPos = position;
        var worldRot = rotation;
        SetParentInternal(newParent);
        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
        }

        gameObject.Runtime.Lifecycle.RefreshActive(gameObject);
    }

    internal void SetParentInternal(Transform? newParent)
    {
        parent?._children.Remove(this);
        parent = newParent;
        newParent?._children.Add(this);
        Moved();
        gameObject.Runtime.StructureChanged();

    }

    internal void DetachChild(Transform child) => _children.Remove(child);

    public static Quaternion FromEuler(Vector3 degrees)
    {
        const float toRad = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * toRad, degrees.X * toRad, degrees.Z * toRad);
    }

    /// <summary>The rotation that turns +Z to <paramref name="forward"/> with Y kept up.</summary>
    public static Quaternion LookRotation(Vector3 forward)
    {
        var yaw = MathF.Atan2(forward.X, forward.Z);
        var pitch = -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    /// <summary>Heading in degrees around Y, 0 along +Z.</summary>
    public float Yaw
    {
        get
        {
            var f = forward;
            return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
        }
    }
}
