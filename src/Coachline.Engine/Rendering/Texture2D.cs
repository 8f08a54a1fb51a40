namespace Coachline.Engine.Rendering;

/// <summary>A picture made in code (paints, signs). Bump <see cref="Version"/> after changing pixels.</summary>
public sealed class Texture2D(int width, int height, string name = "texture")
{
    public int width { get; } = width;

    public int height { get; } = height;

    public string name { get; } = name;

    public Color[] Pixels { get; } = new Color[width * height];

    public int Version { get; private set; }

    public void SetPixel(int x, int y, Color c) => Pixels[(y * width) + x] = c;

    public void Apply() => Version++;
}
