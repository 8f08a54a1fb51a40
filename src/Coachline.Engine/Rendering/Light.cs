using Coachline.Engine.Core;

namespace Coachline.Engine.Rendering;

/// <summary>The sun: lights along the object's forward direction.</summary>
public sealed class Light : Component
{
    public Color color = new(255, 246, 230);

    public float intensity = 1f;

    public Color ambient = new(110, 115, 130);
}
