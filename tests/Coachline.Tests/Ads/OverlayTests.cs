/*
 * Opens an interstitial over scene 3 and checks that it covers the game's buttons until Escape
 * closes it, after which BackButton works again and leads to scene 2.
 */
using Coachline.Engine.Input;
using Coachline.Game.Ads;

namespace Coachline.Tests.Ads;

[Collection(GameCollection.Name)]
public sealed class OverlayTests
{
    [Fact]
    public void An_open_advertisement_keeps_the_game_beneath_from_the_player_until_escape_closes_it()
    {
        using var host = Harness.Open(3);
        // Gives the interstitial time to load, so that there is one to show.
        host.Run(2.0);
        AdsManager.instance!.ShowInterstitial();
        host.Frames(1);

        Assert.False(host.TryPress("BackButton", out var reason));
        Assert.Contains("covered by 'AdScreen'", reason, StringComparison.Ordinal);
        Assert.False(host.Input.GetKey(Key.Escape));

        host.Tap(Key.Escape);
        Assert.False(host.IsShown("AdScreen"));
        Assert.True(host.LogLines.Contains("HandleInterstitialClosed event received"));

        host.Press("BackButton");
        host.Frames(1);
        Assert.Equal(2, host.Scene!.buildIndex);
    }
}
