using Coachline.Engine.Rendering;

namespace Coachline.Engine.UI;

/// <summary>A line or block of text; long text wraps within the rectangle.</summary>
public sealed class Text : UiElement
{
    public string text = "";

    public int fontSize = 28;

    public Color color = Color.White;

    public TextAlign alignment = TextAlign.Center;

    public bool shadow = true;
}
