using Coachline.Engine.Core;

namespace Coachline.Engine.Audio;

/// <summary>
/// Plays a clip. Whether it is playing, paused or stopped is kept in engine time, so it answers the same
/// with or without a sound device. Sound plays on unscaled time: a paused game still hears its menus.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;

    public bool loop;

    public bool playOnAwake;

    public float volume = 1f;

    public float pitch = 1f;

    public bool mute;

    /// <summary>What the sound tells a player who cannot hear it ("Horn"); empty for a sound that tells nothing.</summary>
    public string caption = "";

    /// <summary>The mixer's volume it plays under: effects unless it is music.</summary>
    public SoundChannel channel;

    /// <summary>How loud it plays now: its own volume under its channel's and the master volume; 0 when muted.</summary>
    public float Loudness => mute ? 0f : Math.Clamp(volume, 0f, 1f) * Runtime.Audio.Gain(channel);

    public bool isPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float time { get; internal set; }

    public int LastOneShotFrame { get; private set; } = -1;

    public AudioClip? LastOneShot { get; private set; }

    public override void OnEnable()
    {
        Runtime.Audio.Register(this);
        // Applies on every enable, not just the first; OnDisable has stopped the source, so the
        // clip starts from 0 again.
        if (playOnAwake)
        {
            Play();
        }
    }

    public override void OnDisable()
    {
        Stop();
        Runtime.Audio.Unregister(this);
    }

    public void Play()
    {
        if (clip == null)
        {
            return;
        }

        time = 0f;
        isPlaying = true;
        IsPaused = false;
        Runtime.Audio.Backend.Play(this);
        Runtime.Audio.RaisePlayed(this);
    }

    public void Pause()
    {
        if (!isPlaying)
        {
            return;
        }

        isPlaying = false;
        IsPaused = true;
        Runtime.Audio.Backend.Pause(this);
    }

    public void UnPause()
    {
        if (!IsPaused)
        {
            return;
        }

        IsPaused = false;
        isPlaying = true;
        Runtime.Audio.Backend.Resume(this);
    }

    public void Stop()
    {
        if (!isPlaying && !IsPaused)
        {
            return;
        }

        isPlaying = false;
        IsPaused = false;
        time = 0f;
        Runtime.Audio.Backend.Stop(this);
    }

    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        LastOneShot = oneShot;
        LastOneShotFrame = Time.frameCount;
        if (!mute)
        {
            Runtime.Audio.Backend.PlayOneShot(oneShot, volume * volumeScale * Runtime.Audio.Gain(channel));
        }

        Runtime.Audio.RaisePlayed(this);
    }

    internal void Advance(float seconds)
    {
        if (!isPlaying || clip == null)
        {
            return;
        }

        time += seconds * pitch;
        if (time < clip.length)
        {
            return;
        }

        if (loop && clip.length > 0f)
        {
            // The overshoot is kept: a 2 second clip at 2.1 goes on from 0.1. An empty clip takes
            // the other branch, as a remainder by 0 would be NaN.
            time %= clip.length;
        }
        else
        {
            isPlaying = false;
            time = 0f;
        }
    }
}
