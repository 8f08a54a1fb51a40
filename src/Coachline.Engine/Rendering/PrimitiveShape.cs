namespace Coachline.Engine.Rendering;

/// <summary>Unit-sized shapes the window draws without a mesh: scaled by the object's transform.</summary>
public enum PrimitiveShape
{
    Cube,
    Sphere,
    Cylinder,
    Plane,
    Capsule,

    /// <summary>Draws <see cref="MeshRenderer.mesh"/>.</summary>
    Mesh,
}
