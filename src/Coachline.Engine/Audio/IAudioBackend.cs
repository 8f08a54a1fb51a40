namespace Coachline.Engine.Audio;

/// <summary>Where sound really plays. The engine keeps the state; a backend without a device does nothing.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source);

    void Pause(AudioSource source);

    void Resume(AudioSource source);

    void Stop(AudioSource source);

    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Called once per frame with the master volume, to push volume changes and refill streams.</summary>
    void Update(float masterVolume);
}
