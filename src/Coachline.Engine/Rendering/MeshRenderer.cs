using Coachline.Engine.Core;

namespace Coachline.Engine.Rendering;

/// <summary>Draws a shape or mesh at the object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape shape = PrimitiveShape.Cube;

    public Mesh? mesh;

    public Material material = new("default", Color.White);
}
