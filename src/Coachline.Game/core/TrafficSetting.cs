using Coachline.Engine.Store;

namespace Coachline.Game.Core;

/// <summary>
/// How busy the player wants the streets, kept in the progress store: off, light, normal (the default) or heavy. A
/// level's own number of cars is scaled by it.
/// </summary>
public static class TrafficSetting
{
    /// <summary>Int: 0 off, 1 light, 2 normal, 3 heavy.</summary>
    public const string Key = "Traffic";

    public const int Normal = 2;

    public static readonly string[] Names = ["off", "light", "normal", "heavy"];

    /// <summary>The player's choice; a value the game does not offer reads as normal.</summary>
    public static int Of(SettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var value = store.GetInt(Key, Normal);
        return value >= 0 && value < Names.Length ? value : Normal;
    }

    /// <summary>The settings button's words: "Traffic: Normal".</summary>
    public static string Caption(SettingsStore store)
    {
        var name = Names[Of(store)];
        return "Traffic: " + char.ToUpperInvariant(name[0]) + name[1..];
    }

    /// <summary>Cars on the streets for a level that asks for <paramref name="levelTraffic"/> at normal.</summary>
    public static int Cars(int choice, int levelTraffic) => choice switch
    {
        0 => 0,
        1 => (levelTraffic + 1) / 2,
        3 => levelTraffic * 3 / 2,
        _ => levelTraffic,
    };
}
