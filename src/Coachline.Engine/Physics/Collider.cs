using Coachline.Engine.Core;

namespace Coachline.Engine.Physics;

/// <summary>A shape the physics step knows. Triggers report contacts; solid ones block line tests and vehicles.</summary>
public abstract class Collider : Component
{
    private bool _isTrigger;

    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                Runtime.Physics.KindsChanged();
            }
        }
    }

    /// <summary>The rigid body on this object or a parent; contacts need one on at least one side.</summary>
    public Rigidbody? attachedRigidbody => gameObject.BodyInParent;

    /// <summary>When it was registered: line tests and overlaps report in this order.</summary>
    internal int order;
    internal int queryMark;
    internal StaticGrid? grid;
    internal long gridStamp;

    /// <summary>Moved or reshaped while bucketed as standing; tested directly from then on.</summary>
    internal bool wandered;

    /// <summary>
    /// Says the collider will move (a car): it is tested directly from the start, never bucketed as standing, so its
    /// moves and its coming and going cost no rebuild of the standing colliders' cells.
    /// </summary>
    public void MarkMoving()
    {
        if (!wandered)
        {
            wandered = true;
            grid?.MarkDirty();
        }
    }

    /// <summary>A bucketed box that changes shape leaves the grid, as one that moves does.</summary>
    protected void ShapeChanged()
    {
        if (grid != null)
        {
            wandered = true;
            grid.MarkDirty();
        }
    }

    public abstract Obb WorldBox { get; }

    /// <summary>The world-axis box round <see cref="WorldBox"/>, a cheap first test before the exact one.</summary>
    public abstract Aabb WorldBounds { get; }

    public override void OnEnable() => Runtime.Physics.Register(this);

    public override void OnDisable() => Runtime.Physics.Unregister(this);
}
