/*
 * Generates sound as arrays of float samples at a single rate. Tone and Silence make pieces,
 * Concat puts them end to end, MixInto lays one over another in place, and Clip wraps the finished
 * array for the audio engine. Lengths and start times are in seconds and are cut down to whole
 * samples.
 */
using Coachline.Engine.Audio;

namespace Coachline.Game.Art;

/// <summary>Makes the game's sounds from simple waves, so it ships no audio files it did not make.</summary>
public static class Synth
{
    public const int Rate = 44100;

    public enum Wave
    {
        Sine,
        Square,
        Triangle,
        Saw,
        Noise,
    }

    public static AudioClip Clip(string name, float[] samples) => new(name, samples, Rate);

    public static float[] Silence(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>A note with a short attack and a fading release.</summary>
    public static float[] Tone(float frequency, float seconds, Wave wave = Wave.Sine, float volume = 0.5f, float attack = 0.01f, float release = 0.05f, float slideTo = -1f, int seed = 7)
    {
        var n = (int)(seconds * Rate);
        var samples = new float[n];
        var phase = 0.0;
        var noise = seed;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            // A slideTo of 0 or less means a steady pitch. Otherwise the pitch moves in a straight
            // line: from 440 to 880 it is 660 halfway.
            var f = slideTo > 0 ? frequency + ((slideTo - frequency) * (t / seconds)) : frequency;
            // Phase is summed in cycles rather than computed from t * f, so the wave stays
            // continuous while the pitch slides.
            phase += f / Rate;
            var p = phase - Math.Floor(phase);
            float v = wave switch
            {
                Wave.Square => p < 0.5 ? 1f : -1f,
                Wave.Triangle => (float)((4 * Math.Abs(p - 0.5)) - 1),
                Wave.Saw => (float)((2 * p) - 1),
                Wave.Noise => NextNoise(ref noise),
                _ => (float)Math.Sin(2 * Math.PI * p),
            };
            samples[i] = v * volume * Envelope(t, seconds, attack, release);
        }

        return samples;
    }

    public static float[] Concat(params float[][] parts)
    {
        var total = 0;
        foreach (var p in parts)
        {
            total += p.Length;
        }

        var result = new float[total];
        var offset = 0;
        foreach (var p in parts)
        {
            p.CopyTo(result, offset);
            offset += p.Length;
        }

        return result;
    }

    /// <summary>Adds <paramref name="part"/> into <paramref name="target"/> starting at a time.</summary>
    public static void MixInto(float[] target, float[] part, float atSeconds)
    {
        // Must not be negative, as target would be indexed below 0. Whatever runs past the end of
        // target is dropped.
        var start = (int)(atSeconds * Rate);
        for (var i = 0; i < part.Length && start + i < target.Length; i++)
        {
            // Clamped at each mix, so peaks beyond 1 are flattened before the next part is added.
            target[start + i] = Math.Clamp(target[start + i] + part[i], -1f, 1f);
        }
    }

    /// <summary>
    /// Twelve semitones double the frequency: 12 gives 880, -12 gives 220.
    /// </summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    private static float Envelope(float t, float length, float attack, float release)
    {
        // An attack of 0 never gets here, as t starts at 0, so there is no division by zero. In a
        // note too short for both, the attack wins over the release.
        if (t < attack)
        {
            return t / attack;
        }

        var untilEnd = length - t;
        return untilEnd < release ? Math.Max(0f, untilEnd / release) : 1f;
    }

    private static float NextNoise(ref int state)
    {
        // Xorshift: the same seed repeats the same noise, and the seed must not be 0, which would
        // stay 0. The low 16 bits become a value from -1 to just under 1.
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFF) / 32768f - 1f;
    }
}
