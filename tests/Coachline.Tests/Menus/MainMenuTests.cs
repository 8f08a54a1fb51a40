/*
 * Drives the main menu and its settings panel, checking what is shown against what is stored.
 * OpenMenu seeds the store before the scene loads, because the menu takes its volume and steering
 * marks from there. Tests that need the buttons beneath the consent offer either store the policy
 * as accepted or press AcceptButton first. Outgoing pages are read from the platform's list of
 * opened addresses.
 */
using Coachline.Engine.Audio;
using System.Numerics;
using Coachline.Engine.Hosting;
using Coachline.Engine.Input;
using Coachline.Engine.Store;
using Coachline.Engine.UI;
using Coachline.Game.Core;

namespace Coachline.Tests.Menus;

[Collection(GameCollection.Name)]
public sealed class MainMenuTests
{
    private static readonly string[] Marks = ["SteeringButtonMark", "ArrowButtonMark", "TiltButtonMark"];

    private static HeadlessHost OpenMenu(Action<SettingsStore>? seed = null)
    {
        var host = Harness.Open(SceneIndex.MainMenu, seed);
        host.Frames(1);
        return host;
    }

    private static float SliderValue(HeadlessHost host) => host.Object("VolumeSlider").GetComponent<Slider>()!.value;

    /// <summary>
    /// Returns the visible marks in the order of Marks, so comparing with a one-item array also
    /// proves that the other two are hidden.
    /// </summary>
    private static string[] ShownMarks(HeadlessHost host) => Array.FindAll(Marks, host.IsShown);

    [Fact]
    public void First_run_has_full_volume_the_steering_wheel_and_the_consent_offer()
    {
        using var host = OpenMenu();
        Assert.True(host.IsShown("PolicyPanel"));
        // The offer covers the menu, so it has to be answered before Settings can be pressed.
        host.Press("AcceptButton");
        host.Press("SettingsButton");

        Assert.Equal(1f, SliderValue(host));
        Assert.Equal(1f, host.Runtime.Audio.MasterVolume);
        Assert.Equal(["SteeringButtonMark"], ShownMarks(host));
        // Single fails on none and on two, so the scene must log its event exactly once.
        Assert.Single(host.Store.ReadEvents(), e => e.Name == "Current_Scene_MainMenu");
    }

    /// <summary>
    /// Values outside 0 to 1 go to the nearer end: 5 gives 1 and -2 gives 0. NaN needs care of its
    /// own, because its comparisons are false and it can slip through a plain range check; it must
    /// read as full volume.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(0f, 0f)]
    [InlineData(5f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Stored_volume_is_applied_within_the_sliders_range(float stored, float expected)
    {
        using var host = OpenMenu(s => s.SetFloat(PrefKeys.Volume, stored));

        Assert.Equal(expected, SliderValue(host), 4);
        Assert.Equal(expected, host.Runtime.Audio.MasterVolume, 4);
    }

    [Fact]
    public void Dragging_the_slider_stores_and_applies_the_volume()
    {
        using var host = OpenMenu(s => s.SetInt(PrefKeys.POLICY, 1));
        host.Press("SettingsButton");
        var slider = host.Object("VolumeSlider").GetComponent<Slider>()!.ScreenRect;

        // A click a quarter of the way along and at mid-height should give 0.25. Two decimals are
        // compared, since the position comes from pixel arithmetic.
        host.Click(new Vector2(slider.x + (slider.width * 0.25f), slider.y + (slider.height / 2f)));

        Assert.Equal(0.25f, host.Store.GetFloat(PrefKeys.Volume), 2);
        Assert.Equal(0.25f, host.Runtime.Audio.MasterVolume, 2);
    }

    /// <summary>
    /// The scheme is stored as a float: 0 is the wheel, 1 the arrows and 2 tilt. 1.5 must not be
    /// rounded to a neighbour; like 3 and -1, it shows no mark.
    /// </summary>
    [Theory]
    [InlineData(0f, "SteeringButtonMark")]
    [InlineData(1f, "ArrowButtonMark")]
    [InlineData(2f, "TiltButtonMark")]
    [InlineData(1.5f, null)]
    [InlineData(3f, null)]
    [InlineData(-1f, null)]
    public void Stored_steering_scheme_shows_its_mark_or_none_when_unknown(float stored, string? mark)
    {
        using var host = OpenMenu(s =>
        {
            s.SetInt(PrefKeys.POLICY, 1);
            s.SetFloat(PrefKeys.GameControls, stored);
        });
        host.Press("SettingsButton");

        Assert.Equal(mark == null ? [] : [mark], ShownMarks(host));
    }

    [Fact]
    public void Choosing_arrow_buttons_leaves_one_mark_now_and_on_the_next_visit()
    {
        using var host = OpenMenu(s => s.SetInt(PrefKeys.POLICY, 1));
        host.Press("SettingsButton");
        host.Press("ArrowButton");

        Assert.Equal(1f, host.Store.GetFloat(PrefKeys.GameControls));
        Assert.Equal(["ArrowButtonMark"], ShownMarks(host));

        // Play cannot be pressed while the settings panel is open, so the panel is closed first.
        host.Press("SettingBackButton");
        Assert.False(host.IsShown("SettingPanel"));
        host.Press("PlayButton");
        host.Frames(1);
        // Leaving the menu and loading it again builds new objects, so the mark seen afterwards
        // must come from the stored scheme.
        host.Runtime.Scenes.LoadScene(SceneIndex.MainMenu);
        host.Frames(2);
        host.Press("SettingsButton");

        Assert.Equal(["ArrowButtonMark"], ShownMarks(host));
    }

    [Theory]
    [InlineData(null, "PlayButton", null)]
    [InlineData(null, "SettingsButton", null)]
    [InlineData(null, "RateButton", null)]
    [InlineData(null, "MoreGamesButton", null)]
    [InlineData(null, "ExitButton", null)]
    [InlineData("SettingsButton", "SettingBackButton", null)]
    [InlineData("SettingsButton", "SteeringButton", "SteeringButtonMark")]
    [InlineData("SettingsButton", "ArrowButton", "ArrowButtonMark")]
    [InlineData("SettingsButton", "TiltButton", "TiltButtonMark")]
    public void Every_menu_button_clicks_and_a_steering_choice_leaves_only_its_mark(string? first, string button, string? mark)
    {
        // Stored tilt first, so that every choice has another mark to take down.
        using var host = OpenMenu(s =>
        {
            s.SetInt(PrefKeys.POLICY, 1);
            // The tilt row starts from the arrows (1) instead, since starting from tilt would
            // leave it no other mark to remove.
            s.SetFloat(PrefKeys.GameControls, mark == "TiltButtonMark" ? 1f : 2f);
        });
        if (first != null)
        {
            host.Press(first);
        }

        var click = host.Object("ButtonClickSound").GetComponent<AudioSource>()!;
        // Opening the settings may have left this sound playing; stopping it ties the check below
        // to the button under test.
        click.Stop();
        host.Press(button);

        Assert.True(click.isPlaying);
        if (mark != null)
        {
            Assert.Equal([mark], ShownMarks(host));
        }
    }

    [Fact]
    public void Escape_closes_the_settings_panel()
    {
        using var host = OpenMenu(s => s.SetInt(PrefKeys.POLICY, 1));
        host.Press("SettingsButton");
        // The open panel must keep Play out of reach; two frames later it is still up, so the
        // refused press had no effect on it.
        Assert.False(host.TryPress("PlayButton"));
        host.Frames(2);
        Assert.True(host.IsShown("SettingPanel"));

        host.Tap(Key.Escape);

        Assert.False(host.IsShown("SettingPanel"));
    }

    [Fact]
    public void Rate_counts_as_rated_and_opens_the_store_page()
    {
        using var host = OpenMenu(s => s.SetInt(PrefKeys.POLICY, 1));
        // -1 means that no page was opened. The handler reads the store at the moment of opening,
        // so getting 1 proves that the rating was saved before the player left for the store.
        var ratedWhenOpened = -1;
        host.Platform.Opening += _ => ratedWhenOpened = host.Store.GetInt(PrefKeys.ClickRateUS);
        host.Press("RateButton");

        Assert.Equal(1, ratedWhenOpened);
        Assert.Equal(1, host.Store.GetInt(PrefKeys.ClickRateUS));
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.coachline.citybus"], host.Platform.OpenedUrls);
    }

    [Fact]
    public void More_games_and_privacy_policy_open_their_pages()
    {
        using var host = OpenMenu(s => s.SetInt(PrefKeys.POLICY, 1));
        host.Press("MoreGamesButton");
        host.Press("PrivacyPolicyButton");

        Assert.Equal(2, host.Platform.OpenedUrls.Count);
        // Only the start of this address is fixed, leaving the id free to change, while the policy
        // address must match in full.
        Assert.StartsWith("https://play.google.com/store/apps/developer?id=", host.Platform.OpenedUrls[0], StringComparison.Ordinal);
        Assert.Equal("https://coachline.example.com/privacy-policy", host.Platform.OpenedUrls[1]);
    }

    [Fact]
    public void Play_goes_to_the_level_selection_and_exit_quits()
    {
        using var host = OpenMenu(s => s.SetInt(PrefKeys.POLICY, 1));
        Assert.True(host.IsShown("ExitButton"));
        host.Press("ExitButton");
        // Exit only raises a request that the headless host does not act on, so the same host can
        // go on to test Play.
        Assert.True(host.Runtime.QuitRequested);

        host.Press("PlayButton");
        host.Frames(1);
        Assert.Equal(SceneIndex.LevelSelection, host.Scene!.buildIndex);
    }
}
