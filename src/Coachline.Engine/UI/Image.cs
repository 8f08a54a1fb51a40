using Coachline.Engine.Rendering;

namespace Coachline.Engine.UI;

/// <summary>A coloured rectangle, a picture or a built-in icon; panels are images that catch the pointer.</summary>
public class Image : UiElement
{
    private float _fillAmount = 1f;

    public Color color = Color.White;

    public Texture2D? sprite;

    /// <summary>A drawn-in icon the renderer knows by name ("lock", "arrow", "check", "wheel" ...).</summary>
    public string? icon;

    /// <summary>Degrees the icon is drawn turned, clockwise on screen.</summary>
    public float rotation;

    public float cornerRadius;

    public Color? outline;

    public ImageType type = ImageType.Simple;

    public FillMethod fillMethod = FillMethod.Horizontal;

    public Image() => raycastTarget = true;

    /// <summary>0 … 1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
