using Coachline.Engine.Store;

namespace Coachline.Game.Core;

/// <summary>Whether the bus eases onto the street's line by itself while nobody steers, as the settings show and change it.</summary>
public static class SteeringAssistSetting
{
    /// <summary>Int, default 1: 0 switches the steering assist off.</summary>
    public const string Key = "SteeringAssist";

    public static bool On(SettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.GetInt(Key, 1) != 0;
    }

    public static void Toggle(SettingsStore store) => store.SetInt(Key, On(store) ? 0 : 1);

    /// <summary>The settings button's words.</summary>
    public static string Caption(SettingsStore store) => On(store) ? "Steering assist: On" : "Steering assist: Off";
}
