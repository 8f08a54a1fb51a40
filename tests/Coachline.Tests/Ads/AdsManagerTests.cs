/*
 * Checks the ads manager from outside, by what it logs, what it asks of the ad networks and what
 * the player sees on screen. Each test opens its own AdsStage, moves the game on with Frames or
 * Run, calls the manager or presses an overlay button, and then asserts. Loads and countdowns take
 * game time, so the length and order of the runs are part of each test: a shorter run may look
 * before the result is there.
 */
using Coachline.Engine.Logging;
using Coachline.Game.Ads;
using Coachline.Kits.Ads;

namespace Coachline.Tests.Ads;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these do not overlap with others in
/// the same collection.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class AdsManagerTests
{
    [Theory]
    [InlineData(AdsManager.Mode.Test, "ca-app-pub-3940256099942544~3347511713", "ca-app-pub-3940256099942544/6300978111", "ca-app-pub-3940256099942544/1033173712", "ca-app-pub-3940256099942544/5224354917")]
    [InlineData(AdsManager.Mode.Live, AdsStage.AppId, AdsStage.BannerId, AdsStage.InterstitialId, AdsStage.RewardedId)]
    public void The_mode_picks_the_android_identifiers_and_the_video_network_never_runs_in_test_mode(
        AdsManager.Mode mode, string app, string banner, string interstitial, string rewarded)
    {
        using var stage = AdsStage.Open(AdsStage.Settings(mode));
        stage.Host.Frames(1);

        Assert.Equal(mode == AdsManager.Mode.Test, stage.Ads.isTestMode);
        Assert.Equal((app, banner, interstitial, rewarded), (stage.Ads.appId, stage.Ads.adUnitIdBanner, stage.Ads.adUnitIdInterstitial, stage.Ads.adUnitIdRewarded));
        Assert.Equal(app, stage.Networks.Mobile.AppId);
        Assert.Equal("1234567", stage.Networks.Video.GameId);
        // Expected for both rows, so the video network's own test flag stays off even when the
        // manager is in test mode.
        Assert.False(stage.Networks.Video.TestMode);
    }

    /// <summary>
    /// The last row casts 7, a value outside the three named devices here, to reach the fallback.
    /// Each expected identifier is one digit repeated 32 times.
    /// </summary>
    [Theory]
    [InlineData(AdsManager.TestingDevice.galaxyE7, '1')]
    [InlineData(AdsManager.TestingDevice.J7, '2')]
    [InlineData(AdsManager.TestingDevice.galaxyTabA, '3')]
    [InlineData((AdsManager.TestingDevice)7, 'F')]
    public void Each_test_device_has_its_identifier_and_any_other_gets_the_fallback(AdsManager.TestingDevice device, char digit)
    {
        using var stage = AdsStage.Open(device: device);

        Assert.Equal(new string(digit, 32), stage.Ads.deviceID);
    }

    [Fact]
    public void The_banner_loads_at_start_shows_only_when_asked_and_a_new_request_replaces_it()
    {
        using var stage = AdsStage.Open();
        stage.Host.Run(1.0);
        Assert.Equal(1, stage.Lines("HandleAdLoaded event received"));
        // Loading and showing are separate steps: the load has been logged by now, yet nothing is
        // on screen until ShowBanner is called.
        Assert.False(stage.Host.IsShown("AdBanner"));

        stage.Ads.ShowBanner();
        stage.Host.Frames(1);
        Assert.True(stage.Host.IsShown("AdBanner"));
        Assert.Equal("Test advertisement", stage.Host.Text("AdBannerText"));

        // Kept before the new request, because bannerView then points to the replacement and the
        // old view could no longer be checked.
        var old = stage.Ads.bannerView!;
        stage.Ads.RequestBanner();
        stage.Host.Frames(1);
        Assert.NotSame(old, stage.Ads.bannerView);
        Assert.False(old.IsOnScreen);
        // The new banner has not been shown, so the strip is gone until someone asks.
        Assert.False(stage.Host.IsShown("AdBanner"));
    }

    [Fact]
    public void Banner_and_interstitial_ask_with_the_stated_request_and_the_rewarded_video_with_an_empty_one()
    {
        using var stage = AdsStage.Open(device: AdsManager.TestingDevice.J7);
        stage.Host.Frames(1);

        foreach (var request in new[] { stage.Ads.bannerView!.LastRequest!, stage.Ads.interstitial!.LastRequest! })
        {
            // J7 is chosen when the stage opens, so its identifier of 32 twos must follow the
            // simulator entry in both requests.
            Assert.Equal(["SIMULATOR", new string('2', 32)], request.TestDevices);
            Assert.Equal(["game"], request.Keywords);
            Assert.Equal((Gender.Male, new DateTime(1985, 1, 1), false), (request.Gender, request.Birthday?.Date, request.TagForChildDirectedTreatment));
            Assert.Equal(new Dictionary<string, string> { ["color_bg"] = "9B30FF" }, request.Extras);
        }

        var rewarded = stage.Ads.rewardBasedVideo!.LastRequest!;
        // The same object, not just an equal one: the request sent is the one the manager exposes
        // as video_request.
        Assert.Same(stage.Ads.video_request, rewarded);
        Assert.Empty(rewarded.TestDevices);
        Assert.Empty(rewarded.Keywords);
        Assert.Empty(rewarded.Extras);
        Assert.Equal((Gender.Unknown, (DateTime?)null, (bool?)null), (rewarded.Gender, rewarded.Birthday, rewarded.TagForChildDirectedTreatment));
    }

    [Fact]
    public void A_load_takes_its_time_and_the_overlay_counts_a_video_down_to_its_reward()
    {
        using var stage = AdsStage.Open();
        stage.Host.Run(0.4);
        // The two checks bracket the load time: not ready after 0.4 s, ready after 0.6 s.
        Assert.False(stage.Ads.rewardBasedVideo!.IsLoaded());
        stage.Host.Run(0.2);
        Assert.True(stage.Ads.rewardBasedVideo!.IsLoaded());

        stage.Ads.ShowAdMobRewardedAd();
        stage.Host.Frames(1);
        Assert.Equal("Reward in 2", stage.Host.Text("AdCountdownText"));
        Assert.False(stage.Host.IsShown("AdSkipButton"));
        stage.Host.Run(1.0);
        Assert.Equal("Reward in 1", stage.Host.Text("AdCountdownText"));
        // One second into a two-second video the bar is half full. The last argument compares to
        // one decimal place, which absorbs the extra frame run before.
        Assert.Equal(0.5f, stage.Host.Object("AdVideoProgress").GetComponent<Coachline.Engine.UI.Image>()!.fillAmount, 1);
        stage.Host.Run(1.1);
        Assert.Equal("Reward earned", stage.Host.Text("AdCountdownText"));
        // Earning the reward does not close the screen; it stays until the close button is
        // pressed.
        Assert.True(stage.Host.IsShown("AdScreen"));
        stage.Host.Press("AdCloseButton");

        // A still advertisement has no countdown; the plain video can be skipped and counts to its end.
        stage.Ads.ShowInterstitial();
        // More than two seconds have run by now, so the interstitial requested at start has had
        // time to load.
        stage.Host.Frames(1);
        Assert.False(stage.Host.IsShown("AdCountdownText"));
        Assert.False(stage.Host.IsShown("AdVideoProgressBack"));
        stage.Host.Press("AdCloseButton");
        stage.Ads.ShowVideoNetworkAd();
        stage.Host.Frames(1);
        Assert.Equal("Video ends in 2", stage.Host.Text("AdCountdownText"));
        // While the plain video runs it offers skip in place of close, so the test has to leave
        // through AdSkipButton.
        Assert.False(stage.Host.IsShown("AdCloseButton"));

        // Once shown, the placement needs its ready time again.
        stage.Host.Press("AdSkipButton");
        Assert.False(stage.Networks.Video.IsReady("video"));
        stage.Host.Run(0.6);
        Assert.True(stage.Networks.Video.IsReady("video"));
    }

    [Fact]
    public void A_loaded_interstitial_is_shown_over_the_game_and_closing_it_gives_the_game_back()
    {
        using var stage = AdsStage.Open();
        stage.Host.Run(1.0);
        // Held so that the later check can prove that showing a loaded interstitial does not swap
        // it for a new request.
        var loaded = stage.Ads.interstitial;

        stage.Ads.ShowInterstitial();
        stage.Host.Frames(1);

        Assert.Equal("Interstitial", stage.FullScreen);
        Assert.Same(loaded, stage.Ads.interstitial);
        // Input to the game is blocked while the advertisement covers it, and must be given back
        // after closing.
        Assert.True(stage.Host.Input.Blocked);
        Assert.Equal(1, stage.Lines("HandleInterstitialOpened event received"));

        stage.Host.Press("AdCloseButton");
        stage.Host.Frames(1);
        Assert.Null(stage.FullScreen);
        Assert.False(stage.Host.Input.Blocked);
        Assert.Equal(1, stage.Lines("HandleInterstitialClosed event received"));
    }

    [Fact]
    public void Without_a_loaded_interstitial_showing_asks_for_a_new_one_and_shows_nothing()
    {
        // A fill rate of 0 makes the start-up load fail, which leaves the manager with an
        // interstitial that cannot be shown.
        using var stage = AdsStage.Open(AdsStage.Settings(fill: 0f));
        stage.Host.Run(1.0);
        Assert.Equal(1, stage.Lines("HandleInterstitialFailedToLoad event received with message: No fill."));
        var failed = stage.Ads.interstitial;

        stage.Ads.ShowInterstitial();
        stage.Host.Run(1.0);

        Assert.Null(stage.FullScreen);
        Assert.NotSame(failed, stage.Ads.interstitial);
        // One failure from start-up and one from the request that showing made. The text leaves
        // out the reason, so it counts both lines.
        Assert.Equal(2, stage.Lines("HandleInterstitialFailedToLoad event received"));
    }

    [Fact]
    public void The_plain_video_shows_only_once_its_placement_is_ready_and_is_not_asked_for_again()
    {
        using var stage = AdsStage.Open(AdsStage.Settings(video: 1f));
        stage.Host.Frames(1);

        stage.Ads.ShowVideoNetworkAd();
        stage.Host.Run(1.5);
        // The first call came before the placement was ready. Still nothing after 1.5 s means that
        // the call was dropped, not kept for later; the second call then shows the video straight
        // away.
        Assert.Null(stage.FullScreen);

        stage.Ads.ShowVideoNetworkAd();
        stage.Host.Frames(1);
        Assert.Equal("Video", stage.FullScreen);
        Assert.True(stage.Host.IsShown("AdSkipButton"));
        Assert.Equal("Test advertisement", stage.Host.Text("AdScreenTitle"));
    }

    [Fact]
    public void A_start_up_request_that_fails_does_not_stop_the_next()
    {
        var settings = AdsStage.Settings();
        // Breaks only the video network's request. The rewarded video must still load, and the
        // single warning must name the request that failed.
        settings.Video.Placements = null!;
        using var stage = AdsStage.Open(settings);

        stage.Host.Run(1.0);

        Assert.Equal(1, stage.Lines("HandleRewardBasedVideoLoaded event received"));
        Assert.True(stage.Ads.CheckRewardedVideoAvailability());
        var warning = Assert.Single(stage.Host.LogLines.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains("RequestVideoNetworkAd", warning.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_banner_that_failed_is_asked_for_again_half_a_minute_later_and_shows_once_it_fills()
    {
        using var stage = AdsStage.Open(AdsStage.Settings(fill: 0f));
        stage.Host.Frames(1);
        // Asked for while there is no banner to show. It is the only ShowBanner call in this test,
        // so the manager has to remember it until a banner fills.
        stage.Ads.ShowBanner();
        stage.Host.Run(1.0);
        Assert.Equal(1, stage.Lines("HandleFailedToReceiveAd event received with message: No fill."));

        // Filled before the retry is due, so the banner's absence over the next 28 s comes from
        // the waiting time and not from a lack of advertisements.
        stage.Networks.Mobile.Inventory.FillRate = 1f;
        stage.Host.Run(28.0);
        Assert.False(stage.Host.IsShown("AdBanner"));
        Assert.Equal(0, stage.Lines("HandleAdLoaded event received"));

        // About 29 s have passed so far. This run goes beyond the half minute and leaves time for
        // the new load to finish.
        stage.Host.Run(2.5);
        Assert.Equal(1, stage.Lines("HandleAdLoaded event received"));
        Assert.True(stage.Host.IsShown("AdBanner"));
        // Still the one failure from the start, so no other attempt failed in between.
        Assert.Equal(1, stage.Lines("HandleFailedToReceiveAd event received"));
    }

    [Fact]
    public void Without_any_settings_the_game_runs_and_every_load_fails_in_plain_words()
    {
        using var stage = AdsStage.Open(new AdBuildSettings());
        stage.Host.Run(1.5);

        Assert.Contains(stage.Host.LogLines.Lines, l => l.Message == "HandleFailedToReceiveAd event received with message: The network was not initialised with an application identifier.");
        Assert.False(stage.Ads.CheckRewardedVideoAvailability());
        // Missing settings are an expected state: the failed loads are logged, but none of them at
        // error level.
        Assert.DoesNotContain(stage.Host.LogLines.Lines, l => l.Level == LogLevel.Error);
    }
}
