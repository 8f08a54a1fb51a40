using Coachline.Engine.Store;

namespace Coachline.Game.Core;

/// <summary>Which way up the corner map is, as the settings panel and the pause settings show and change it.</summary>
public static class MapHeading
{
    public static bool NorthUp(SettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.GetInt(GraphicsSettings.MapNorthUpKey) != 0;
    }

    public static void Toggle(SettingsStore store) => store.SetInt(GraphicsSettings.MapNorthUpKey, NorthUp(store) ? 0 : 1);

    /// <summary>The button's words: the map turns with the bus, or keeps north up.</summary>
    public static string Caption(SettingsStore store) => NorthUp(store) ? "Map\nNorth up" : "Map\nHeading up";
}
