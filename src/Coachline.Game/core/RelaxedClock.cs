using System.Globalization;
using Coachline.Engine.Store;

namespace Coachline.Game.Core;

/// <summary>
/// The clock assist: on the relaxed clock every level gives a quarter more time than its table; the normal clock is the
/// table exactly. A level cleared on the relaxed clock keeps a mark until it is cleared on the normal one.
/// </summary>
public static class RelaxedClock
{
    /// <summary>Int: 1 relaxed, anything else normal (the default).</summary>
    public const string Key = "RelaxedClock";

    /// <summary>How much longer each level's time is on the relaxed clock.</summary>
    public const float Stretch = 1.25f;

    public static bool On(SettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.GetInt(Key) == 1;
    }

    public static void Toggle(SettingsStore store) => store.SetInt(Key, On(store) ? 0 : 1);

    /// <summary>The settings button's words.</summary>
    public static string Caption(SettingsStore store) => On(store) ? "Clock\nRelaxed" : "Clock\nNormal";

    /// <summary>A level's time limit on the clock in force.</summary>
    public static float LevelTime(float tableTime, bool relaxed) => relaxed ? tableTime * Stretch : tableTime;

    /// <summary>Int per level: 1 while the level's best clear is on the relaxed clock.</summary>
    public static string ClearedKey(int level) => "ClearedRelaxed" + level.ToString(CultureInfo.InvariantCulture);

    public static bool ClearedRelaxed(SettingsStore store, int level)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.GetInt(ClearedKey(level)) == 1;
    }

    /// <summary>
    /// Records a clear: on the normal clock it takes any relaxed mark away; on the relaxed clock it marks the level
    /// unless the level was cleared before without the mark (a normal clear stands).
    /// </summary>
    public static void RecordClear(SettingsStore store, int level, bool relaxed, bool clearedBefore)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (!relaxed)
        {
            store.SetInt(ClearedKey(level), 0);
        }
        else if (!clearedBefore || ClearedRelaxed(store, level))
        {
            store.SetInt(ClearedKey(level), 1);
        }
    }
}
