namespace Coachline.Kits.Ads;

/// <summary>A banner's size; the smart banner is as wide as the screen, its height the network's choice.</summary>
public sealed class AdSize
{
    public static readonly AdSize SmartBanner = new(0f, 0f, fullWidth: true);

    public AdSize(float width, float height) : this(width, height, fullWidth: false) { }

    private AdSize(float width, float height, bool fullWidth)
    {
        Width = width;
        Height = height;
        IsFullWidth = fullWidth;
    }

    public float Width { get; }

    public float Height { get; }

    public bool IsFullWidth { get; }
}
