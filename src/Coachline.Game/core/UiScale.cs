using System.Globalization;
using Coachline.Engine.Store;
using Coachline.Engine.UI;

namespace Coachline.Game.Core;

/// <summary>How large every screen is drawn, as the player chose it: 90 % to 150 % of the window's own fit.</summary>
public static class UiScale
{
    /// <summary>Float, default 1: the chosen size; a stored value outside the steps' range is taken at the nearer end.</summary>
    public const string Key = "UiScale";

    /// <summary>The sizes the settings step through, smallest first.</summary>
    public static readonly float[] Steps = [0.9f, 1f, 1.1f, 1.25f, 1.5f];

    public static float Read(SettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var stored = store.GetFloat(Key, 1f);
        return float.IsNaN(stored) ? 1f : Math.Clamp(stored, Steps[0], Steps[^1]);
    }

    /// <summary>Draws every screen at the stored size from the next frame.</summary>
    public static void Apply(SettingsStore store, UiSystem ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        ui.Scale = Read(store);
    }

    /// <summary>Stores the next larger step, after the largest the smallest, and draws at it.</summary>
    public static void Step(SettingsStore store, UiSystem ui)
    {
        var now = Read(store);
        var next = Array.Find(Steps, s => s > now + 0.001f);
        store.SetFloat(Key, next == 0f ? Steps[0] : next);
        Apply(store, ui);
    }

    /// <summary>The settings button's words.</summary>
    public static string Caption(SettingsStore store) =>
        "UI size: " + Math.Round(Read(store) * 100f).ToString(CultureInfo.InvariantCulture) + " %";
}
