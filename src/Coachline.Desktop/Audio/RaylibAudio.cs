/*
 * Turns the engine's audio requests into raylib calls, working from three caches. A clip is
 * converted to a raylib sound on first use; a source's Play goes through Voice, which gives that
 * source its own alias of the sound, while PlayOneShot rotates through a small fixed set of
 * aliases per clip. Update has to run regularly, since it carries volume and pitch changes to the
 * playing aliases and restarts loops. Dispose releases everything and closes the device.
 */
using Coachline.Engine.Audio;
using Coachline.Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coachline.Desktop.Audio;

/// <summary>
/// Plays the game's synthesised clips through the sound device. Each clip becomes one sound; every source
/// gets its own alias of it, so several sources can play the same clip at once.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    private const int OneShotVoices = 4;

    /// <summary>
    /// Keyed by object identity: two clips with equal samples get two sounds, and samples changed
    /// after a clip's first use are not heard.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, (AudioClip Clip, Sound Alias)> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, (Sound[] Aliases, int Next)> _oneShots = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Private so that an instance comes only from Open, after the device has reported ready.
    /// </summary>
    private RaylibAudio()
    {
    }

    /// <summary>The device's backend, or the silent one when there is no sound device.</summary>
    public static IAudioBackend Open(Log log)
    {
        // Must come before InitAudioDevice, which is what makes ALSA look for a card and complain.
        AlsaQuiet.Apply();
        // Raylib's own warning would repeat the line logged below.
        SetTraceLogLevel(TraceLogLevel.Error);
        InitAudioDevice();
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (IsAudioDeviceReady())
        {
            return new RaylibAudio();
        }

        log.Info("No sound device; playing silently.");
        return new SilentAudioBackend();
    }

    public void Play(AudioSource source)
    {
        if (Voice(source) is { } alias)
        {
            Apply(source, alias);
            PlaySound(alias);
        }
    }

    public void Pause(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var v))
        {
            PauseSound(v.Alias);
        }
    }

    public void Resume(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var v))
        {
            ResumeSound(v.Alias);
        }
    }

    /// <summary>
    /// Forgets the alias as well as silencing it, so a later Resume does nothing and the next Play
    /// makes a new one.
    /// </summary>
    public void Stop(AudioSource source)
    {
        if (_voices.Remove(source, out var v))
        {
            StopSound(v.Alias);
            UnloadSoundAlias(v.Alias);
        }
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (ClipSound(clip) is not { } sound)
        {
            return;
        }

        if (!_oneShots.TryGetValue(clip, out var voices))
        {
            var aliases = new Sound[OneShotVoices];
            for (var i = 0; i < aliases.Length; i++)
            {
                aliases[i] = LoadSoundAlias(sound);
            }

            voices = (aliases, 0);
        }

        var alias = voices.Aliases[voices.Next];
        // The tuple is a value, so the advanced index has to be stored back. Next runs 0, 1, 2, 3,
        // 0: a fifth overlapping shot of one clip restarts the first alias and cuts it off.
        _oneShots[clip] = (voices.Aliases, (voices.Next + 1) % OneShotVoices);
        SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        PlaySound(alias);
    }

    public void Update()
    {
        foreach (var (source, voice) in _voices)
        {
            Apply(source, voice.Alias);
            // A looping source starts over when its sound runs out.
            if (source.isPlaying && source.loop && !IsSoundPlaying(voice.Alias))
            {
                PlaySound(voice.Alias);
            }
        }
    }

    private void Apply(AudioSource source, Sound alias)
    {
        SetSoundVolume(alias, source.Loudness);
        // A pitch of zero or below plays at normal speed, so -0.5 becomes 1.
        SetSoundPitch(alias, source.pitch > 0f ? source.pitch : 1f);
    }

    private Sound? Voice(AudioSource source)
    {
        if (source.clip is not { } clip)
        {
            return null;
        }

        if (_voices.TryGetValue(source, out var v))
        {
            if (v.Clip == clip)
            {
                return v.Alias;
            }

            // The source now holds another clip; its old alias is stopped and unloaded before the
            // entry is replaced.
            Stop(source);
        }

        if (ClipSound(clip) is not { } sound)
        {
            return null;
        }

        var alias = LoadSoundAlias(sound);
        _voices[source] = (clip, alias);
        return alias;
    }

    private Sound? ClipSound(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sound))
        {
            return sound;
        }

        // Nothing is cached for an unplayable clip, so it is checked again at each request and the
        // callers stay silent.
        if (clip.Samples.Length == 0 || clip.frequency <= 0)
        {
            return null;
        }

        var samples = new short[clip.Samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = clip.Samples[i];
            // NaN becomes silence, and clamping keeps the cast within a short: 0.5 gives 16383,
            // while 1.5 is held to 32767.
            samples[i] = (short)(Math.Clamp(float.IsNaN(s) ? 0f : s, -1f, 1f) * short.MaxValue);
        }

        // Pinned only for this call, as raylib copies the samples into its own buffer.
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = LoadSoundFromWave(wave);
        }

        _clips[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        // Aliases share their sound's sample data, so they go before the sounds, and the device
        // closes last.
        foreach (var v in _voices.Values)
        {
            UnloadSoundAlias(v.Alias);
        }

        foreach (var v in _oneShots.Values)
        {
            foreach (var alias in v.Aliases)
            {
                UnloadSoundAlias(alias);
            }
        }

        foreach (var sound in _clips.Values)
        {
            UnloadSound(sound);
        }

        _voices.Clear();
        _oneShots.Clear();
        _clips.Clear();
        CloseAudioDevice();
    }
}
