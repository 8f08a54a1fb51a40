using System.Numerics;
using Coachline.Engine.Core;

namespace Coachline.Engine.Rendering;

/// <summary>
/// A solid, opaque box in the object's local space (a building's body): whatever stands wholly behind it, as a camera
/// sees it, need not be drawn. The box must lie inside what is drawn there, so that leaving out what it hides is never seen.
/// </summary>
public sealed class Occluder : Component
{
    public Vector3 center;

    public Vector3 size = Vector3.One;
}
