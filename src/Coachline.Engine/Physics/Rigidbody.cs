using System.Numerics;
using Coachline.Engine.Core;

namespace Coachline.Engine.Physics;

/// <summary>
/// Marks an object as a moving body for contacts. Kinematic bodies are moved by scripts only.
/// A body rests where scripts put it until something pushes it; from then on it flies with its
/// velocity, falling under gravity when <see cref="useGravity"/> is set.
/// </summary>
public sealed class Rigidbody : Component
{
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    public bool isKinematic;
    public Vector3 velocity;
    public float mass = 1f;
    public bool useGravity = true;

    /// <summary>Whether a push has set the body in flight.</summary>
    public bool IsFlying { get; private set; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        var m = mass > 0f ? mass : 1f;
        velocity += mode switch
        {
            ForceMode.Impulse => force / m,
            ForceMode.VelocityChange => force,
            _ => force * Time.deltaTime / m,
        };
        IsFlying = true;
    }

    public override void Update()
    {
        if (!IsFlying || isKinematic)
        {
            return;
        }

        var dt = Time.deltaTime;
        if (useGravity)
        {
            velocity += Gravity * dt;
        }

        transform.position += velocity * dt;
    }
}
