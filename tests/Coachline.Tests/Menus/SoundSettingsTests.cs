/*
 * Checks how loud the level's music and a button's click are for stored volumes, for a window
 * without focus and for changes made on the pause settings. Loudness comes out as master volume
 * times channel volume times the sound's own level, which is 0.5 for the music and 1 for the
 * click. The pause test then leaves for the main menu, whose page must show the same stored mix.
 */
using System.Numerics;
using Coachline.Engine.Hosting;
using Coachline.Engine.UI;
using Coachline.Game.Core;
using Coachline.Tests.Level;

namespace Coachline.Tests.Menus;

[Collection(GameCollection.Name)]
public sealed class SoundSettingsTests
{
    // The level's music plays at half its channel; a button's click is a whole effect.
    [Theory]
    [InlineData(1f, 1f, 1f, 0.5f, 1f)]
    [InlineData(0.5f, 0.5f, 0.8f, 0.125f, 0.4f)]
    [InlineData(0.5f, float.NaN, 2f, 0.25f, 0.5f)]
    [InlineData(0.8f, -1f, 0.25f, 0f, 0.2f)]
    [InlineData(0f, 1f, 1f, 0f, 0f)]
    public void Music_and_effects_play_at_their_share_of_the_master_volume(float master, float music, float effects, float musicHeard, float clickHeard)
    {
        // In the second row the music is 0.5 × 0.5 × 0.5 = 0.125 and the click 0.5 × 0.8 = 0.4.
        // Channel values are clamped to 0 to 1, so 2 counts as 1 and -1 as 0; NaN counts as full.
        using var host = LevelPlay.Drive(1, s =>
        {
            s.SetFloat(PrefKeys.Volume, master);
            s.SetFloat(SoundMix.MusicKey, music);
            s.SetFloat(SoundMix.EffectsKey, effects);
        });

        Assert.True(host.Sound("GameplaySound").isPlaying);
        Assert.Equal(musicHeard, host.Sound("GameplaySound").Loudness, 4);
        Assert.Equal(clickHeard, host.Sound("ButtonClickSound").Loudness, 4);
    }

    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(1, 0.15f)]
    [InlineData(2, 0f)]
    [InlineData(7, 0.5f)]
    public void Away_from_the_window_the_sound_keeps_playing_is_lowered_or_muted(int away, float heard)
    {
        // Lowering leaves three tenths, 0.5 × 0.3 = 0.15. The unknown value 7 acts like 0, keep
        // playing.
        using var host = LevelPlay.Drive(1, s => s.SetInt(SoundMix.AwayKey, away));
        var music = host.Sound("GameplaySound");

        host.Input.WindowFocused = false;
        Assert.Equal(heard, music.Loudness, 4);
        host.Input.WindowFocused = true;
        Assert.Equal(0.5f, music.Loudness, 4);
    }

    [Fact]
    public void The_pause_settings_store_the_mix_at_once_and_the_main_menu_shows_it()
    {
        using var host = LevelPlay.Drive(1, s => s.SetInt(PrefKeys.POLICY, 1));
        host.Press("PauseButton");
        host.Press("PauseSettingsButton");
        Assert.Equal(1f, Slider(host, "MusicSlider").value);
        Assert.Equal("When away\nKeep playing", host.Text("SoundAwayText"));

        ClickAlong(host, "MusicSlider", 0.25f);
        ClickAlong(host, "EffectsSlider", 0.75f);
        // Two decimals are enough, as the value comes from where the click lands on the slider.
        Assert.Equal(0.25f, host.Store.GetFloat(SoundMix.MusicKey), 2);
        Assert.Equal(0.125f, host.Sound("GameplaySound").Loudness, 2);
        Assert.Equal(0.75f, host.Sound("ButtonClickSound").Loudness, 2);
        Assert.Equal(1f, host.Runtime.Audio.MasterVolume);

        string[] steps = ["When away\nLower", "When away\nMute", "When away\nKeep playing"];
        for (var i = 0; i < steps.Length; i++)
        {
            host.Press("SoundAwayButton");
            Assert.Equal(steps[i], host.Text("SoundAwayText"));
            // The button goes round 0, 1, 2, so three presses store 1, 2 and then 0.
            Assert.Equal((i + 1) % 3, host.Store.GetInt(SoundMix.AwayKey));
        }

        // One more press leaves Lower, which is not the default, so the main menu can only show it
        // by reading the stored choice.
        host.Press("SoundAwayButton");
        host.Press("PauseSettingsBackButton");
        host.Press("ExitButton");
        host.Frames(2);
        host.Press("SettingsButton");
        Assert.Equal(0.25f, Slider(host, "MusicSlider").value, 2);
        Assert.Equal(0.75f, Slider(host, "EffectsSlider").value, 2);
        Assert.Equal("When away\nLower", host.Text("SoundAwayText"));
    }

    private static Slider Slider(HeadlessHost host, string name) => host.Object(name).GetComponent<Slider>()!;

    /// <summary>
    /// Sets a slider as a mouse would, with a click at the given share of its width and half its
    /// height.
    /// </summary>
    private static void ClickAlong(HeadlessHost host, string slider, float share)
    {
        var rect = Slider(host, slider).ScreenRect;
        host.Click(new Vector2(rect.x + (rect.width * share), rect.y + (rect.height / 2f)));
    }
}
