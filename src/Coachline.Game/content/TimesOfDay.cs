namespace Coachline.Game.Content;

/// <summary>The words levels.json writes a <see cref="TimeOfDay"/> in.</summary>
public static class TimesOfDay
{
    public const string Words = "day, dusk or night";

    public static bool TryRead(string? word, out TimeOfDay time)
    {
        switch (word)
        {
            case "day":
                time = TimeOfDay.Day;
                return true;
            case "dusk":
                time = TimeOfDay.Dusk;
                return true;
            case "night":
                time = TimeOfDay.Night;
                return true;
            default:
                time = TimeOfDay.Day;
                return false;
        }
    }

    /// <summary>The level's light; a level the check let through always has one of the three words.</summary>
    public static TimeOfDay Of(LevelRecord level)
    {
        ArgumentNullException.ThrowIfNull(level);
        return TryRead(level.TimeOfDay, out var time) ? time : TimeOfDay.Day;
    }
}
