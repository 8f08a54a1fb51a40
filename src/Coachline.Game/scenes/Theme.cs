using Coachline.Engine.Rendering;
using Coachline.Game.Core;

namespace Coachline.Game.Scenes;

/// <summary>The game's colours, so every screen looks of one piece.</summary>
public static partial class Theme
{
    public static readonly Color Backdrop = new(18, 24, 38, 235);
    public static readonly Color Panel = new(28, 36, 56, 245);
    public static readonly Color PanelEdge = new(255, 190, 40);
    public static readonly Color Accent = new(255, 190, 40);
    public static readonly Color Button = new(236, 150, 24);
    public static readonly Color ButtonSecondary = new(70, 86, 120);
    /// <summary>Go, full, on: green, or blue in the colour-safe palette.</summary>
    public static Color Good => ColourSafe.Active ? SafeGood : StandardGood;

    /// <summary>Stop, empty, wrong: red, or orange in the colour-safe palette.</summary>
    public static Color Bad => ColourSafe.Active ? SafeBad : StandardBad;

    public static readonly Color StandardGood = new(60, 190, 90);
    public static readonly Color StandardBad = new(220, 60, 60);
    public static readonly Color SafeGood = new(40, 130, 225);
    public static readonly Color SafeBad = new(235, 120, 20);
    public static readonly Color Text = Color.White;
    public static readonly Color TextDim = new(190, 200, 215);
    public static readonly Color Title = new(255, 214, 90);

    /// <summary>Top margin that keeps a screen's top row clear of the advertising banner strip.</summary>
    public const float BelowBanner = 64f;
}
