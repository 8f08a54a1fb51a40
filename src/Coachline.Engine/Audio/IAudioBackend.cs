namespace Coachline.Engine.Audio;

/// <summary>Where sound really plays. The engine keeps the state; a backend without a device does nothing.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source);

    void Pause(AudioSource source);

    void Resume(AudioSource source);

    void Stop(AudioSource source);

    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Called once per frame, to push volume changes (each source's <see cref="AudioSource.Loudness"/>) and refill streams.</summary>
    void Update();
}
