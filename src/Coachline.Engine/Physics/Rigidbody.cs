using System.Numerics;
using Coachline.Engine.Core;

namespace Coachline.Engine.Physics;

/// <summary>Marks an object as a moving body for contacts. Kinematic bodies are moved by scripts only.</summary>
public sealed class Rigidbody : Component
{
    public bool isKinematic;
    public Vector3 velocity;
    public float mass = 1f;
}
