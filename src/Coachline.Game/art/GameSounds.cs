/*
 * Makes the game's audio clips in code from Synth's tones, with no recorded sound, and hands each
 * out through a property backed by a Lazy field. The first read of a property runs its recipe and
 * later reads return the same clip, so callers share one object. Short effects join tones in
 * sequence with Concat or layer them with MixInto. The engine hum and the two pieces of music are
 * built as sample arrays by EngineHum and Tune, then wrapped by Synth.Clip.
 */
using Coachline.Engine.Audio;

namespace Coachline.Game.Art;

/// <summary>Every sound of the game, made once on first use.</summary>
public static class GameSounds
{
    /// <summary>
    /// Lazy built from a bare delegate runs it once even when threads race for the value. It also
    /// keeps an exception the delegate throws, so a failed recipe is not tried again and throws at
    /// each later read.
    /// </summary>
    private static readonly Lazy<AudioClip> click = new(() => Synth.Clip("Click", Synth.Concat(
        Synth.Tone(1200f, 0.025f, Synth.Wave.Square, 0.25f, 0.002f, 0.02f),
        Synth.Tone(900f, 0.03f, Synth.Wave.Sine, 0.2f, 0.002f, 0.025f))));

    private static readonly Lazy<AudioClip> doorOpen = new(() => Synth.Clip("DoorOpen", Synth.Concat(
        Synth.Tone(0f, 0.35f, Synth.Wave.Noise, 0.35f, 0.02f, 0.3f),
        Synth.Tone(180f, 0.25f, Synth.Wave.Triangle, 0.3f, 0.01f, 0.2f, slideTo: 120f))));

    private static readonly Lazy<AudioClip> engineLoop = new(() => Synth.Clip("EngineLoop", EngineHum()));

    private static readonly Lazy<AudioClip> horn = new(() =>
    {
        var a = Synth.Tone(370f, 0.6f, Synth.Wave.Saw, 0.18f, 0.02f, 0.08f);
        // MixInto writes into its first array, so a holds both notes afterwards. Both last 0.6 s
        // and start at 0, so they sound together as a chord, where Concat would play them in turn.
        Synth.MixInto(a, Synth.Tone(466f, 0.6f, Synth.Wave.Saw, 0.18f, 0.02f, 0.08f), 0f);
        return Synth.Clip("Horn", a);
    });

    private static readonly Lazy<AudioClip> missionComplete = new(() => Synth.Clip("MissionComplete", Synth.Concat(
        Synth.Tone(Synth.Note(3), 0.14f, Synth.Wave.Square, 0.2f),
        Synth.Tone(Synth.Note(7), 0.14f, Synth.Wave.Square, 0.2f),
        Synth.Tone(Synth.Note(10), 0.14f, Synth.Wave.Square, 0.2f),
        Synth.Tone(Synth.Note(15), 0.5f, Synth.Wave.Square, 0.22f, release: 0.3f))));

    private static readonly Lazy<AudioClip> missionFailed = new(() => Synth.Clip("MissionFailed", Synth.Concat(
        Synth.Tone(Synth.Note(-2), 0.25f, Synth.Wave.Triangle, 0.35f),
        Synth.Tone(Synth.Note(-5), 0.25f, Synth.Wave.Triangle, 0.35f),
        Synth.Tone(Synth.Note(-9), 0.7f, Synth.Wave.Triangle, 0.35f, release: 0.5f, slideTo: Synth.Note(-10)))));

    private static readonly Lazy<AudioClip> coin = new(() => Synth.Clip("Coin", Synth.Concat(
        Synth.Tone(Synth.Note(26), 0.07f, Synth.Wave.Square, 0.18f),
        Synth.Tone(Synth.Note(31), 0.25f, Synth.Wave.Square, 0.18f, release: 0.2f))));

    // A rising sparkle for a purchase in the garage.
    private static readonly Lazy<AudioClip> unlock = new(() => Synth.Clip("Unlock", Synth.Concat(
        Synth.Tone(Synth.Note(15), 0.08f, Synth.Wave.Triangle, 0.22f),
        Synth.Tone(Synth.Note(19), 0.08f, Synth.Wave.Triangle, 0.22f),
        Synth.Tone(Synth.Note(22), 0.08f, Synth.Wave.Triangle, 0.22f),
        Synth.Tone(Synth.Note(27), 0.45f, Synth.Wave.Square, 0.16f, release: 0.35f))));

    // Two falling chimes, as a dashboard warns of a low tank: heard over the engine, not alarming.
    private static readonly Lazy<AudioClip> fuelWarning = new(() => Synth.Clip("FuelWarning", Synth.Concat(
        Synth.Tone(Synth.Note(14), 0.16f, Synth.Wave.Triangle, 0.32f, 0.005f, 0.12f),
        Synth.Silence(0.06f),
        Synth.Tone(Synth.Note(7), 0.3f, Synth.Wave.Triangle, 0.32f, 0.005f, 0.25f))));

    // A dull thud with a crunch on top: the bus meeting a wall or a kerb.
    private static readonly Lazy<AudioClip> bump = new(() =>
    {
        var thud = Synth.Tone(90f, 0.32f, Synth.Wave.Sine, 0.7f, 0.003f, 0.28f, slideTo: 38f);
        // The 0.09 s of noise goes into the 0.32 s thud, not the other way round, so the longer
        // sound sets the clip's length and the crunch covers only its start.
        Synth.MixInto(thud, Synth.Tone(0f, 0.09f, Synth.Wave.Noise, 0.35f, 0.002f, 0.08f, seed: 11), 0f);
        return Synth.Clip("Bump", thud);
    });

    private static readonly Lazy<AudioClip> tick = new(() => Synth.Clip("Tick", Synth.Tone(2000f, 0.03f, Synth.Wave.Sine, 0.3f, 0.001f, 0.025f)));

    private static readonly Lazy<AudioClip> menuMusic = new(() => Synth.Clip("MenuMusic", Tune(tempo: 112f, bright: true)));

    private static readonly Lazy<AudioClip> gameplayLoop = new(() => Synth.Clip("GameplayLoop", Tune(tempo: 96f, bright: false)));

    public static AudioClip Click => click.Value;

    public static AudioClip DoorOpen => doorOpen.Value;

    public static AudioClip EngineLoop => engineLoop.Value;

    public static AudioClip Horn => horn.Value;

    public static AudioClip MissionComplete => missionComplete.Value;

    public static AudioClip MissionFailed => missionFailed.Value;

    public static AudioClip Coin => coin.Value;

    public static AudioClip Unlock => unlock.Value;

    public static AudioClip FuelWarning => fuelWarning.Value;

    public static AudioClip Bump => bump.Value;

    public static AudioClip Tick => tick.Value;

    public static AudioClip MenuMusic => menuMusic.Value;

    public static AudioClip GameplayLoop => gameplayLoop.Value;

    private static float[] EngineHum()
    {
        // Two detuned low saws and a little rumble; one second loops cleanly at whole-cycle frequencies.
        var a = Synth.Tone(55f, 1f, Synth.Wave.Saw, 0.16f, 0f, 0f);
        // 55 and 56 cycles a second drift in and out of step once a second, the length of the
        // loop, so the slow throb between them also comes round whole at the join.
        Synth.MixInto(a, Synth.Tone(56f, 1f, Synth.Wave.Saw, 0.12f, 0f, 0f), 0f);
        Synth.MixInto(a, Synth.Tone(0f, 1f, Synth.Wave.Noise, 0.04f, 0f, 0f), 0f);
        return a;
    }

    /// <summary>Four bars of a cheerful chord progression: bass, chords and a little arpeggio.</summary>
    private static float[] Tune(float tempo, bool bright)
    {
        // Seconds a beat: 60 / 96 = 0.625, so the gameplay loop's 16 beats last 10 s; at 112 they
        // last about 8.6 s.
        var beat = 60f / tempo;
        // Each row is one bar's chord as Synth.Note numbers, lowest first. The code below relies
        // on three notes a row: the bass takes the first and the arpeggio indexes 0 to 2.
        int[][] chords = bright
            ? [[-9, -5, -2], [-4, 0, 3], [-7, -3, 0], [-2, 2, 5]]
            : [[-9, -5, -2], [-7, -3, 0], [-4, 0, 3], [-5, -1, 2]];
        // One pass through the chords: the source loops it, so a second, identical pass would only double the clip.
        var bars = chords.Length;
        // The buffer is sized for the full tune up front, and each voice is then added at its own
        // start time in seconds.
        var music = Synth.Silence(bars * 4 * beat);
        for (var bar = 0; bar < bars; bar++)
        {
            var chord = chords[bar % chords.Length];
            var start = bar * 4 * beat;
            Synth.MixInto(music, Synth.Tone(Synth.Note(chord[0] - 24), 4 * beat, Synth.Wave.Triangle, 0.22f, 0.02f, 0.2f), start);
            foreach (var note in chord)
            {
                Synth.MixInto(music, Synth.Tone(Synth.Note(note), 4 * beat, Synth.Wave.Sine, 0.06f, 0.05f, 0.3f), start);
            }

            // Eight half-beat steps fill the four-beat bar. A note lasts 0.45 beat, so it stops
            // before the next, and the last ends at 3.5 + 0.45 = 3.95 beats, inside its bar.
            for (var step = 0; step < 8; step++)
            {
                // Steps 0 to 7 take chord notes 0, 1, 2, 0, 1, 2, 0, 1, the last four raised by
                // 12. For the chord -9, -5, -2 that gives -9, -5, -2, -9, 7, 10, 3, 7.
                var note = chord[step % 3] + (step >= 4 ? 12 : 0);
                var wave = bright ? Synth.Wave.Square : Synth.Wave.Triangle;
                Synth.MixInto(music, Synth.Tone(Synth.Note(note), beat * 0.45f, wave, bright ? 0.07f : 0.1f, 0.005f, 0.1f), start + (step * beat / 2f));
            }
        }

        return music;
    }
}
