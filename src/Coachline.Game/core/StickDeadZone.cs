using Coachline.Engine.Input;
using Coachline.Engine.Store;

namespace Coachline.Game.Core;

/// <summary>The sticks' and triggers' dead zone, as the Controls page stores it and the input applies it.</summary>
public static class StickDeadZone
{
    /// <summary>Float, default 0.15: how far a stick or trigger must move before it counts.</summary>
    public const string Key = "DeadZone";

    public const float Least = 0.05f;
    public const float Most = 0.5f;

    /// <summary>The stored dead zone, kept within the slider's range; missing or not a number, the default.</summary>
    public static float Read(SettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var stored = store.GetFloat(Key, InputState.DefaultDeadZone);
        return float.IsNaN(stored) ? InputState.DefaultDeadZone : Math.Clamp(stored, Least, Most);
    }

    public static void Apply(SettingsStore store, InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        input.DeadZone = Read(store);
    }

    /// <summary>The reading beside the slider, in hundredths of the stick's travel.</summary>
    public static string Caption(float deadZone) => ((int)MathF.Round(deadZone * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + " %";
}
