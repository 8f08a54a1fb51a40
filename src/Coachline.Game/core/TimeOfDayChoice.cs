using Coachline.Engine.Store;
using Coachline.Game.Content;

namespace Coachline.Game.Core;

/// <summary>The player's choice of light: each level at its own time of day, or every level in daylight.</summary>
public static class TimeOfDayChoice
{
    public static bool AlwaysDay(SettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.GetInt(GraphicsSettings.AlwaysDayKey) != 0;
    }

    public static void Toggle(SettingsStore store) => store.SetInt(GraphicsSettings.AlwaysDayKey, AlwaysDay(store) ? 0 : 1);

    /// <summary>The light a level with <paramref name="levelTime"/> is driven in.</summary>
    public static TimeOfDay For(SettingsStore store, TimeOfDay levelTime) => AlwaysDay(store) ? TimeOfDay.Day : levelTime;

    /// <summary>The settings button's words.</summary>
    public static string Caption(SettingsStore store) => "Time of day\n" + Choice(store);

    /// <summary>The words on one line, for the pause settings' small button.</summary>
    public static string Line(SettingsStore store) => "Time of day: " + Choice(store);

    private static string Choice(SettingsStore store) => AlwaysDay(store) ? "Always day" : "As the level";
}
