namespace Coachline.Engine.Audio;

/// <summary>No sound device: every call is accepted and nothing is heard.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Play(AudioSource source) { }

    public void Pause(AudioSource source) { }

    public void Resume(AudioSource source) { }

    public void Stop(AudioSource source) { }

    public void PlayOneShot(AudioClip clip, float volume) { }

    public void Update() { }
}
