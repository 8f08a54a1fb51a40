namespace Coachline.Engine.UI;

public enum ImageType
{
    Simple,

    /// <summary>Shows only <see cref="Image.fillAmount"/> of the image: progress bars and gauges.</summary>
    Filled,
}
