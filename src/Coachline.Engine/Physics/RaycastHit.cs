/*
 * Carries one ray hit as a value, equal when all three parts match.
 */
using System.Numerics;

namespace Coachline.Engine.Physics;

public readonly record struct RaycastHit(Collider collider, float distance, Vector3 point);
