/*
 * Holds one label request, in canvas units unless InScreenPixels is set.
 */
using Coachline.Engine.Rendering;

namespace Coachline.Engine.UI;

public readonly record struct GuiLabel(Rect Rect, string Text, int FontSize, Color Color, bool InScreenPixels = false);
