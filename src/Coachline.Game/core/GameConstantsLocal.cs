namespace Coachline.Game.Core;

/// <summary>State that lives while the game runs and is never saved: the level being played and its end flags.</summary>
public static class GameConstantsLocal
{
    public static int LevelNo = 1;
    public static int maxLevels = 10;
    public static bool ApplyDamage = false;
    public static bool LevelCleared = false;
    public static bool LevelFailed = false;

    /// <summary>Back to the values the game starts with (tests share the static state).</summary>
    public static void Reset()
    {
        LevelNo = 1;
        maxLevels = 10;
        ApplyDamage = false;
        LevelCleared = false;
        LevelFailed = false;
    }
}
