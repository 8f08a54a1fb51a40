using Coachline.Engine.Rendering;

namespace Coachline.Engine.UI;

/// <summary>The immediate-mode pass: labels asked for in OnGUI are drawn this frame only.</summary>
public sealed class Gui
{
    private readonly List<GuiLabel> _labels = [];

    public IReadOnlyList<GuiLabel> Labels => _labels;

    public void Label(Rect rect, string text, int fontSize = 22, Color? color = null) =>
        _labels.Add(new GuiLabel(rect, text, fontSize, color ?? Color.White));

    /// <summary>A label placed and sized in screen pixels rather than canvas units, its text centred vertically.</summary>
    public void ScreenLabel(Rect pixels, string text, int fontSize, Color color) =>
        _labels.Add(new GuiLabel(pixels, text, fontSize, color, InScreenPixels: true));

    /// <summary>A screen-pixel label over a box of <paramref name="backdrop"/> colour filling <paramref name="box"/>, so it reads over any scene.</summary>
    public void ScreenLabel(Rect pixels, string text, int fontSize, Color color, Rect box, Color backdrop) =>
        _labels.Add(new GuiLabel(pixels, text, fontSize, color, InScreenPixels: true, backdrop, box));

    internal void BeginFrame() => _labels.Clear();
}
