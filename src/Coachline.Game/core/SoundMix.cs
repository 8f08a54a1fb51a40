using Coachline.Engine.Audio;
using Coachline.Engine.Store;

namespace Coachline.Game.Core;

/// <summary>
/// The music and effects volumes under the master volume, and what the sound does while the window is not focused,
/// as the settings store them and the mixer plays them.
/// </summary>
public static class SoundMix
{
    /// <summary>Float, 0 … 1, default 1: the music's share of the master volume.</summary>
    public const string MusicKey = "MusicVolume";

    /// <summary>Float, 0 … 1, default 1: every other sound's share of the master volume.</summary>
    public const string EffectsKey = "EffectsVolume";

    /// <summary>Int: 0 the sound keeps playing away from the window (the default), 1 it is lowered, 2 it is muted.</summary>
    public const string AwayKey = "SoundWhenAway";

    /// <summary>The share of the sound a lowered window keeps.</summary>
    public const float Lowered = 0.3f;

    private static readonly string[] AwayNames = ["Keep playing", "Lower", "Mute"];

    /// <summary>
    /// The whole stored mix, master volume included, as the game starts: a game started past the main menu (which
    /// restores the master volume itself) plays at the player's volume too.
    /// </summary>
    public static void Restore(SettingsStore store, AudioSystem audio)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(audio);
        var master = store.GetFloat(PrefKeys.Volume, PrefKeys.VolumeDefault);
        audio.MasterVolume = float.IsNaN(master) ? PrefKeys.VolumeDefault : master;
        Apply(store, audio);
    }

    /// <summary>A stored share, or the whole volume where it is missing or not a number.</summary>
    public static float Share(SettingsStore store, string key)
    {
        ArgumentNullException.ThrowIfNull(store);
        var stored = store.GetFloat(key, 1f);
        return float.IsNaN(stored) ? 1f : Math.Clamp(stored, 0f, 1f);
    }

    /// <summary>The stored away choice; one that is none of the three keeps the sound playing.</summary>
    public static int Away(SettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var stored = store.GetInt(AwayKey);
        return stored is >= 0 and <= 2 ? stored : 0;
    }

    public static void StepAway(SettingsStore store) => store.SetInt(AwayKey, (Away(store) + 1) % AwayNames.Length);

    /// <summary>The settings button's words.</summary>
    public static string AwayCaption(SettingsStore store) => "When away\n" + AwayNames[Away(store)];

    /// <summary>Puts the stored music, effects and away choices on the mixer.</summary>
    public static void Apply(SettingsStore store, AudioSystem audio)
    {
        ArgumentNullException.ThrowIfNull(audio);
        audio.MusicVolume = Share(store, MusicKey);
        audio.EffectsVolume = Share(store, EffectsKey);
        audio.AwayVolume = Away(store) switch
        {
            1 => Lowered,
            2 => 0f,
            _ => 1f,
        };
    }
}
