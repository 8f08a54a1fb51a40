/*
 * Opens real scenes on a headless host, puts an advertisement or panel on top, closes it and
 * checks that the scene and layers beneath have not reacted. The advertisement tests share CloseAd
 * and run once for each way of closing, then send one more Enter to show that the layer beneath
 * does answer the next press. The main menu test peels off its layers with Escape alone.
 */
using Coachline.Engine.Hosting;
using Coachline.Engine.Input;
using Coachline.Engine.UI;
using Coachline.Game.Ads;
using Coachline.Game.Core;
using Coachline.Tests.Level;

namespace Coachline.Tests.Flow;

/// <summary>A key or click that closes the layer on top does nothing else; the next one reaches the layer beneath.</summary>
[Collection(GameCollection.Name)]
public sealed class OnePressOneActionTests
{
    /// <summary>
    /// Public because the public test methods take it as a parameter.
    /// </summary>
    public enum Closing
    {
        Escape,
        Enter,
        Click,
    }

    /// <summary>Closes the advertisement on the screen as the player would: a key, or a real click on its shown button.</summary>
    private static void CloseAd(HeadlessHost host, Closing how)
    {
        Assert.True(host.IsShown("AdScreen"));
        switch (how)
        {
            case Closing.Escape:
                host.Tap(Key.Escape);
                break;
            case Closing.Enter:
                host.Tap(Key.Enter);
                break;
            default:
                // The advertisement may offer either button, so the one on show is clicked, at its
                // centre on the screen, and the click takes the pointer's path through the layers.
                var shown = host.IsShown("AdSkipButton") ? "AdSkipButton" : "AdCloseButton";
                host.Click(host.Object(shown).GetComponent<Button>()!.ScreenRect.Center);
                break;
        }

        // Checked with no further frames run, so the closing must be complete when the tap or
        // click returns.
        Assert.False(host.IsShown("AdScreen"));
    }

    [Theory]
    [InlineData(Closing.Escape)]
    [InlineData(Closing.Enter)]
    [InlineData(Closing.Click)]
    public void Closing_the_plain_video_over_the_level_selection_leaves_the_player_there(Closing how)
    {
        using var host = Harness.Open(SceneIndex.LevelSelection);
        host.Run(4);

        // The garage's Back asks for the video on its way here.
        AdsManager.instance!.ShowVideoNetworkAd();
        host.Frames(1);
        Assert.Equal("Video", host.Text("AdKindText"));

        CloseAd(host, how);
        // Gives a press that leaked through a second to take effect, such as a delayed scene
        // change, before the checks.
        host.Run(1);
        Assert.Equal(SceneIndex.LevelSelection, host.Scene!.buildIndex);
        Assert.False(host.IsShown("AdScreen"));
        Assert.False(host.IsShown("NextButton"));

        // The next press is the level selection's again.
        host.Tap(Key.Enter);
        Assert.True(host.IsShown("NextButton"));
    }

    [Theory]
    [InlineData(Closing.Escape)]
    [InlineData(Closing.Enter)]
    [InlineData(Closing.Click)]
    public void Closing_the_interstitial_over_the_cleared_panel_leaves_the_panel_for_the_next_press(Closing how)
    {
        using var host = LevelPlay.Drive(2);
        // Setting the flag by hand clears the level without driving it; 5.6 seconds later both the
        // panel and the interstitial must be up.
        GameConstantsLocal.LevelCleared = true;
        host.Run(5.6);
        Assert.True(host.IsShown("LevelClearedPanel"));
        Assert.Equal("Interstitial", host.Text("AdKindText"));

        CloseAd(host, how);
        host.Run(1);
        Assert.Equal(SceneIndex.DrivingLevel, host.Scene!.buildIndex);
        Assert.True(host.IsShown("LevelClearedPanel"));
        // Still 2 after the closing press. The Enter below activates the panel, which moves to the
        // garage and raises the number to 3.
        Assert.Equal(2, GameConstantsLocal.LevelNo);

        host.Tap(Key.Enter);
        host.Frames(1);
        Assert.Equal(SceneIndex.Garage, host.Scene!.buildIndex);
        Assert.Equal(3, GameConstantsLocal.LevelNo);
    }

    /// <summary>
    /// Layers are listed from the top down, in the order the Escapes must close them.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "AdScreen", "PolicyPanel" })]
    [InlineData(false, new[] { "SettingPanel" })]
    public void Each_escape_in_the_main_menu_closes_only_the_layer_on_top(bool consentOffered, string[] layers)
    {
        // A stored 0 leaves the consent offer due in the main menu; 1 keeps it away.
        using var host = Harness.Open(SceneIndex.LevelSelection, s => s.SetInt(PrefKeys.POLICY, consentOffered ? 0 : 1));
        host.Frames(1);
        if (consentOffered)
        {
            // Back from the level selection: the plain video over the consent offer over the menu.
            host.Run(4);
            host.Press("BackButton");
        }
        else
        {
            host.Runtime.Scenes.LoadScene(SceneIndex.MainMenu);
            host.Frames(1);
            host.Press("SettingsButton");
        }

        host.Frames(1);
        for (var top = 0; top < layers.Length; top++)
        {
            // All layers not yet closed must still be up before each Escape. With two layers, the
            // first pass checks both and the second only PolicyPanel, so an Escape that closed
            // both fails here.
            Assert.All(layers[top..], layer => Assert.True(host.IsShown(layer), layer + " should be shown"));
            host.Tap(Key.Escape);
            Assert.False(host.IsShown(layers[top]));
        }

        Assert.Equal(SceneIndex.MainMenu, host.Scene!.buildIndex);
        // Closing the offer with Escape must not be stored as consent, so the value stays as it
        // was set.
        Assert.Equal(consentOffered ? 0 : 1, host.Store.GetInt(PrefKeys.POLICY));
        host.Press("SettingsButton");
        Assert.True(host.IsShown("SettingPanel"));
    }
}
