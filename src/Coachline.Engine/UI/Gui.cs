using Coachline.Engine.Rendering;

namespace Coachline.Engine.UI;

/// <summary>The immediate-mode pass: labels asked for in OnGUI are drawn this frame only.</summary>
public sealed class Gui
{
    private readonly List<GuiLabel> _labels = [];

    public IReadOnlyList<GuiLabel> Labels => _labels;

    public void Label(Rect rect, string text, int fontSize = 22, Color? color = null) =>
        _labels.Add(new GuiLabel(rect, text, fontSize, color ?? Color.White));

    internal void BeginFrame() => _labels.Clear();
}
