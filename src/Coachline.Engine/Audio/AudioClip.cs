/*
 * Pairs samples with their rate, from which the length in seconds follows: 22050 samples at 44100
 * last 0.5.
 */
namespace Coachline.Engine.Audio;

/// <summary>Mono samples made in code, -1 … 1.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate = 44100)
{
    public string name { get; } = name;

    public float[] Samples { get; } = samples;

    public int frequency { get; } = sampleRate;

    public float length => Samples.Length / (float)frequency;
}
