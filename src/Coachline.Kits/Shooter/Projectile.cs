using System.Numerics;
using Coachline.Engine.Core;

namespace Coachline.Kits.Shooter;

/// <summary>
/// A bullet in flight: moves along <see cref="direction"/> at <see cref="speed"/> and, once it has travelled
/// <see cref="travelDistance"/>, delivers its hit to <see cref="target"/> (if that is still there) and goes away.
/// </summary>
public class Projectile : Component
{
    public Vector3 direction = Vector3.UnitZ;

    public float speed = 90f;

    public float travelDistance;

    public float travelled;

    public GameObject? target;

    public HitRecord hit;

    /// <summary>The gun that fired it, told when it lands.</summary>
    public Gun? firedBy;

    public override void OnEnable() => travelled = 0f;

    public override void Update()
    {
        var step = speed * Time.deltaTime;
        transform.position += direction * step;
        travelled += step;
        if (travelled < travelDistance)
        {
            return;
        }

        if (target != null && !target.IsDestroyed)
        {
            Arrive(target);
            firedBy?.ReportLanded(target);
        }

        Destroy(gameObject);
        enabled = false;
    }

    /// <summary>The projectile has reached its target: the target takes the "OnHit" message.</summary>
    protected virtual void Arrive(GameObject struck) => struck.SendMessage("OnHit", hit);
}
