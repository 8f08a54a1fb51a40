using Coachline.Game.Core;

namespace Coachline.Game.Garage;

/// <summary>
/// One entry's stored keys, made once when the garage opens so the per-frame bars and counters read the
/// store without building a key string every frame.
/// </summary>
internal sealed class EntryKeys
{
    public EntryKeys(Details entry)
    {
        var name = entry.name;
        Owned = PrefKeys.Owned(name);
        Scope = PrefKeys.Property(name, PrefKeys.Scope);
        Range = PrefKeys.Property(name, PrefKeys.Range);
        Stability = PrefKeys.Property(name, PrefKeys.Stability);
        Magzine = PrefKeys.Property(name, PrefKeys.Magzine);
        Damage = PrefKeys.Property(name, PrefKeys.Damage);
        Silencer = PrefKeys.Property(name, PrefKeys.Silencer);
        SilencerEnable = PrefKeys.Property(name, PrefKeys.SilencerEnable);
        SelectedWheel = PrefKeys.SelectedWheelTexturePref(name);
        SelectedBus = PrefKeys.SelectedBusTexturePref(name);
        Wheel = new string[entry.WheelTexture.Length];
        for (var j = 0; j < Wheel.Length; j++)
        {
            Wheel[j] = PrefKeys.WheelTexture(name, j);
        }

        Bus = new string[entry.BusTexture.Length];
        for (var j = 0; j < Bus.Length; j++)
        {
            Bus[j] = PrefKeys.BusTexture(name, j);
        }
    }

    public string Owned { get; }

    public string Scope { get; }

    public string Range { get; }

    public string Stability { get; }

    public string Magzine { get; }

    public string Damage { get; }

    public string Silencer { get; }

    public string SilencerEnable { get; }

    public string SelectedWheel { get; }

    public string SelectedBus { get; }

    /// <summary>Ownership key of each wheel paint, by paint index.</summary>
    public string[] Wheel { get; }

    /// <summary>Ownership key of each body paint, by paint index.</summary>
    public string[] Bus { get; }
}
