using Coachline.Engine.Core;

namespace Coachline.Engine.Audio;

/// <summary>The volumes (master, music, effects, away from the window) and the clock of every sound source.</summary>
public sealed class AudioSystem
{
    private readonly Runtime _runtime;
    private readonly List<AudioSource> _sources = [];
    private float _masterVolume = 1f;
    private float _musicVolume = 1f;
    private float _effectsVolume = 1f;
    private float _awayVolume = 1f;

    internal AudioSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>
    /// Starts as the silent one, so sources can call it before another is set.
    /// </summary>
    public IAudioBackend Backend { get; set; } = new SilentAudioBackend();

    /// <summary>0 … 1; out-of-range and non-numbers are kept within range.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = Level(value);
    }

    /// <summary>The music's share of the master volume, 0 … 1, kept within range as the master is.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => _musicVolume = Level(value);
    }

    /// <summary>Every other sound's share of the master volume, 0 … 1.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = Level(value);
    }

    /// <summary>The share of the sound still heard while the window is not focused (1 keeps it all, 0 mutes).</summary>
    public float AwayVolume
    {
        get => _awayVolume;
        set => _awayVolume = Level(value);
    }

    /// <summary>How loud a channel plays now: the master volume, the channel's share and, away from the window, the away share.</summary>
    public float Gain(SoundChannel channel)
    {
        var share = channel == SoundChannel.Music ? _musicVolume : _effectsVolume;
        return _masterVolume * share * (_runtime.Input.WindowFocused ? 1f : _awayVolume);
    }

    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>A source with a caption started playing (captions show it).</summary>
    public event Action<AudioSource>? Played;

    internal void RaisePlayed(AudioSource source)
    {
        if (source.caption.Length > 0)
        {
            Played?.Invoke(source);
        }
    }

    internal void Register(AudioSource s) => _sources.AddOnce(s);

    internal void Unregister(AudioSource s) => _sources.Remove(s);

    private static float Level(float value) => float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);

    internal void Advance()
    {
        var dt = _runtime.Time.unscaledDeltaTime;
        for (var i = 0; i < _sources.Count; i++)
        {
            _sources[i].Advance(dt);
        }

        Backend.Update();
    }
}
