namespace Coachline.Game.Core;

/// <summary>Build indices of the game's scenes; several moves rely on their order.</summary>
public static class SceneIndex
{
    public const int Splash = 0;
    public const int MainMenu = 1;
    public const int LevelSelection = 2;
    public const int Garage = 3;
    public const int DrivingLevel = 4;
    public const int CombatRange = 5;

    /// <summary>How many scenes the game has; a scene added after the combat range raises it.</summary>
    public const int Count = CombatRange + 1;
}
