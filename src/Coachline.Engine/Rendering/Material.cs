namespace Coachline.Engine.Rendering;

/// <summary>How a surface looks: a colour, optionally a texture.</summary>
public sealed class Material(string name, Color color)
{
    public string name { get; set; } = name;

    public Color color { get; set; } = color;

    public Texture2D? mainTexture { get; set; }

    /// <summary>Drawn without lighting (signs, glowing markers).</summary>
    public bool unlit { get; set; }
}
