using Coachline.Engine.Store;

namespace Coachline.Game.Core;

/// <summary>Whether a new player's first drive shows the hints that name the keys, and whether they have been seen.</summary>
public static class DrivingHintsSetting
{
    /// <summary>Int, default 1: 0 switches the first-drive hints off.</summary>
    public const string Key = "DrivingHints";

    /// <summary>Int: 1 once a player has been shown every hint, so later drives show none.</summary>
    public const string ShownKey = "DrivingHintsShown";

    public static bool On(SettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.GetInt(Key, 1) != 0;
    }

    public static void Toggle(SettingsStore store) => store.SetInt(Key, On(store) ? 0 : 1);

    /// <summary>The settings button's words.</summary>
    public static string Caption(SettingsStore store) => On(store) ? "Driving hints: On" : "Driving hints: Off";

    /// <summary>The hints are due: switched on and not yet all seen.</summary>
    public static bool Due(SettingsStore store) => On(store) && store.GetInt(ShownKey) != 1;
}
