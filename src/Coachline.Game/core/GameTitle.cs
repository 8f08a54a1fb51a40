namespace Coachline.Game.Core;

/// <summary>The game's one name and tagline, written the same on the window, the splash and the menu.</summary>
public static class GameTitle
{
    public const string Name = "Coachline";

    public const string Tagline = "City Bus Driver";
}
