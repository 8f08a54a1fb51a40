using Coachline.Engine.Store;

namespace Coachline.Game.Core;

/// <summary>
/// The colour-safe palette: the good and bad colours (full and empty, go and stop) become blue and orange, which a
/// colour-blind player tells apart, and the warnings carry a mark of their own as well. Screens take it as they are built.
/// </summary>
public static class ColourSafe
{
    /// <summary>Int: 1 the colour-safe palette, anything else the standard one (the default).</summary>
    public const string Key = "ColourSafe";

    /// <summary>The palette the screens are built in now.</summary>
    public static bool Active { get; private set; }

    public static bool On(SettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.GetInt(Key) == 1;
    }

    /// <summary>Takes the stored palette for the screens built from now on.</summary>
    public static void Restore(SettingsStore store) => Active = On(store);

    public static void Toggle(SettingsStore store)
    {
        store.SetInt(Key, On(store) ? 0 : 1);
        Restore(store);
    }

    /// <summary>The settings button's words.</summary>
    public static string Caption(SettingsStore store) => On(store) ? "Colours: Colour-safe" : "Colours: Standard";
}
