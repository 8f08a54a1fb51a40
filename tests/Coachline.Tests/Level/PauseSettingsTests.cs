/*
 * Changes the steering scheme and the volume from the pause panel in level 1 and checks that each
 * takes effect. The scheme is followed from its stored number to the mark on its button and then
 * to the control group shown after resuming. The volume is followed from the store to the slider
 * and back to the store and the audio.
 */
using Coachline.Engine.Input;
using Coachline.Engine.UI;
using Coachline.Game.Core;

namespace Coachline.Tests.Level;

/// <summary>The pause panel's settings as a player uses them mid-level: the steering scheme, the volume, and pages that close with the pause.</summary>
[Collection(GameCollection.Name)]
public sealed class PauseSettingsTests
{
    /// <summary>
    /// Both arrays are indexed by the number stored under PrefKeys.GameControls, so their order
    /// must match it: 1 is ArrowButton here and ButtonControls below.
    /// </summary>
    private static readonly string[] Schemes = ["SteeringButton", "ArrowButton", "TiltButton"];
    private static readonly string[] Groups = ["SteeringWheelControls", "ButtonControls", "TiltControls"];

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 0)]
    public void A_steering_scheme_chosen_in_the_pause_is_stored_marked_and_on_screen_when_play_resumes(int stored, int chosen)
    {
        using var host = LevelPlay.Drive(1, s => s.SetFloat(PrefKeys.GameControls, stored));
        host.Press("PauseButton");
        var click = host.Sound("ButtonClickSound");
        void Clicked(string button)
        {
            // Stopped first, so that a click still sounding from the previous button cannot pass
            // for this one's.
            click.Stop();
            host.Press(button);
            Assert.True(click.isPlaying, $"{button} made no click");
        }

        Clicked("PauseSettingsButton");
        for (var i = 0; i < Schemes.Length; i++)
        {
            Assert.Equal(i == stored, host.IsShown(Schemes[i] + "Mark"));
        }

        Clicked(Schemes[chosen]);
        Assert.Equal(chosen, host.Store.GetFloat(PrefKeys.GameControls));
        for (var i = 0; i < Schemes.Length; i++)
        {
            // Exactly one mark may show: going from 0 to 1 moves it from SteeringButton to
            // ArrowButton.
            Assert.Equal(i == chosen, host.IsShown(Schemes[i] + "Mark"));
        }

        Clicked("PauseSettingsBackButton");
        Assert.False(host.IsShown("PauseSettingsPanel"));
        host.Press("ResumeButton");
        host.Frames(1);
        for (var i = 0; i < Groups.Length; i++)
        {
            Assert.Equal(i == chosen, host.IsShown(Groups[i]));
        }
    }

    [Fact]
    public void The_volume_opens_where_it_was_left_and_a_pause_closed_from_its_settings_opens_again_on_its_own_card()
    {
        using var host = LevelPlay.Drive(1, s => s.SetFloat(PrefKeys.Volume, 0.4f));
        host.Press("PauseButton");
        host.Press("PauseSettingsButton");
        var slider = host.Object("VolumeSlider").GetComponent<Slider>()!;
        Assert.Equal(0.4f, slider.value, 3);

        slider.value = 0.7f;
        Assert.Equal(0.7f, host.Store.GetFloat(PrefKeys.Volume), 3);
        Assert.Equal(0.7f, host.Runtime.Audio.MasterVolume, 3);

        // P resumes from the settings page itself; the next pause opens on the pause card.
        host.Tap(Key.P);
        host.Frames(2);
        Assert.False(host.IsShown("PausePanel"));
        host.Press("PauseButton");
        Assert.True(host.IsShown("PausePanel"));
        // The settings page was open when P resumed, so this fails if the page is left open under
        // the closed pause.
        Assert.False(host.IsShown("PauseSettingsPanel"));
        Assert.True(host.IsShown("PauseSettingsButton"));
    }
}
