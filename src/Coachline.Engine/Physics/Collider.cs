using Coachline.Engine.Core;

namespace Coachline.Engine.Physics;

/// <summary>A shape the physics step knows. Triggers report contacts; solid ones block line tests and vehicles.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;

    /// <summary>The rigid body on this object or a parent; contacts need one on at least one side.</summary>
    public Rigidbody? attachedRigidbody => gameObject.GetComponentInParent<Rigidbody>();

    public abstract Obb WorldBox { get; }

    public override void OnEnable() => Runtime.Physics.Register(this);

    public override void OnDisable() => Runtime.Physics.Unregister(this);
}
