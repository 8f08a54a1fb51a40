/*
 * Holds the enabled sources and, once a frame, moves each on by unscaled time before handing the
 * master volume to the backend, which then sees positions already up to date.
 */
using Coachline.Engine.Core;

namespace Coachline.Engine.Audio;

/// <summary>The master volume and the clock of every sound source.</summary>
public sealed class AudioSystem
{
    private readonly Runtime _runtime;
    private readonly List<AudioSource> _sources = [];
    private float _masterVolume = 1f;

    internal AudioSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>
    /// Starts as the silent one, so sources can call it before another is set.
    /// </summary>
    public IAudioBackend Backend { get; set; } = new SilentAudioBackend();

    /// <summary>0 … 1; out-of-range and non-numbers are kept within range.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        // Math.Clamp would let NaN through, so it is turned into full volume first.
        set => _masterVolume = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    public IReadOnlyList<AudioSource> Sources => _sources;

    internal void Register(AudioSource s) => _sources.AddOnce(s);

    internal void Unregister(AudioSource s) => _sources.Remove(s);

    internal void Advance()
    {
        var dt = _runtime.Time.unscaledDeltaTime;
        for (var i = 0; i < _sources.Count; i++)
        {
            _sources[i].Advance(dt);
        }

        Backend.Update(_masterVolume);
    }
}
