using Coachline.Engine.Rendering;

namespace Coachline.Engine.UI;

/// <summary>A label of the immediate-mode pass; a <paramref name="Backdrop"/> that is not clear is a box drawn behind it.</summary>
public readonly record struct GuiLabel(Rect Rect, string Text, int FontSize, Color Color, bool InScreenPixels = false, Color Backdrop = default, Rect BackdropRect = default);
