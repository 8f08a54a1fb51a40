namespace Coachline.Engine.Audio;

/// <summary>Which of the mixer's two volumes, under the master volume, a source plays at.</summary>
public enum SoundChannel
{
    Effects,
    Music,
}
