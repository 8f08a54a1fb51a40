using System.Numerics;

namespace Coachline.Engine.Physics;

/// <summary>A box in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    public override Obb WorldBox
    {
        get
        {
            var t = transform;
            var rotation = t.rotation;
            return new Obb(t.TransformPoint(center), size * 0.5f * Vector3.Abs(t.lossyScale), rotation);
        }
    }
}
