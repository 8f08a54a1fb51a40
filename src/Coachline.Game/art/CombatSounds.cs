/*
 * Synthesises short effects from tones, noise and silence. Each field holds a recipe that runs
 * when its property is first read; later reads return the same clip, so a change made to one clip
 * reaches everyone who plays it. The two shots share the Shot method and differ in length, volume
 * and thump.
 */
using Coachline.Engine.Audio;

namespace Coachline.Game.Art;

/// <summary>The combat range's sounds, made once on first use.</summary>
public static class CombatSounds
{
    private static readonly Lazy<AudioClip> gunshot = new(() => Synth.Clip("Gunshot", Shot(0.16f, 0.45f, 160f)));

    private static readonly Lazy<AudioClip> enemyShot = new(() => Synth.Clip("EnemyShot", Shot(0.22f, 0.35f, 110f)));

    private static readonly Lazy<AudioClip> reload = new(() => Synth.Clip("Reload", Synth.Concat(
        Synth.Tone(700f, 0.03f, Synth.Wave.Square, 0.2f, 0.002f, 0.02f),
        Synth.Silence(0.25f),
        Synth.Tone(520f, 0.04f, Synth.Wave.Square, 0.22f, 0.002f, 0.03f))));

    /// <summary>
    /// The second tone starts at 340, where the first slide ends, so the growl rises and falls
    /// without a jump in pitch.
    /// </summary>
    private static readonly Lazy<AudioClip> angry = new(() => Synth.Clip("Angry", Synth.Concat(
        Synth.Tone(260f, 0.18f, Synth.Wave.Saw, 0.25f, 0.02f, 0.05f, slideTo: 340f),
        Synth.Tone(340f, 0.3f, Synth.Wave.Saw, 0.25f, 0.01f, 0.2f, slideTo: 200f))));

    private static readonly Lazy<AudioClip> die = new(() => Synth.Clip("Die", Synth.Tone(300f, 0.7f, Synth.Wave.Triangle, 0.35f, 0.01f, 0.4f, slideTo: 80f)));

    /// <summary>
    /// The pieces add up to 0.8 s, and the closing silence spaces the beats when the clip is
    /// repeated.
    /// </summary>
    private static readonly Lazy<AudioClip> alarm = new(() => Synth.Clip("Alarm", Synth.Concat(
        Synth.Tone(880f, 0.18f, Synth.Wave.Square, 0.16f, 0.005f, 0.03f),
        Synth.Silence(0.07f),
        Synth.Tone(660f, 0.18f, Synth.Wave.Square, 0.16f, 0.005f, 0.03f),
        Synth.Silence(0.37f))));

    private static readonly Lazy<AudioClip> spell = new(() => Synth.Clip("Spell", Synth.Tone(500f, 0.5f, Synth.Wave.Sine, 0.25f, 0.05f, 0.3f, slideTo: 1400f)));

    public static AudioClip Gunshot => gunshot.Value;

    public static AudioClip EnemyShot => enemyShot.Value;

    public static AudioClip Reload => reload.Value;

    public static AudioClip Angry => angry.Value;

    public static AudioClip Die => die.Value;

    /// <summary>One beat of the low-health alarm; it is played again while health stays low.</summary>
    public static AudioClip Alarm => alarm.Value;

    public static AudioClip Spell => spell.Value;

    private static float[] Shot(float seconds, float volume, float thump)
    {
        var s = Synth.Tone(0f, seconds, Synth.Wave.Noise, volume, 0.001f, seconds * 0.9f);
        // A sine lasting 60% of the noise drops to 40% of its pitch, 160 to 64 for the gunshot,
        // and is mixed into the same array from the start.
        Synth.MixInto(s, Synth.Tone(thump, seconds * 0.6f, Synth.Wave.Sine, volume, 0.001f, seconds * 0.5f, slideTo: thump * 0.4f), 0f);
        return s;
    }
}
