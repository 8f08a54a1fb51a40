/*
 * Checks how AdsManager picks a network for a rewarded video, when it waits or loads again, and
 * which scene hears the outcome. Each test opens an AdsStage whose fill rate and ready times
 * decide which network can answer, asks for an advertisement and then steps the host's clock.
 * Results are read from the probes' counters, the overlay's text and the log. Scene 4 reports to
 * the level's probe, scene 3 to the garage's, and scene 1 holds neither. The manager is reached
 * through a static instance, so these tests belong to a shared collection, whose tests do not run
 * side by side.
 */
using Coachline.Engine.Logging;
using Coachline.Game.Ads;
using Coachline.Kits.Ads;

namespace Coachline.Tests.Ads;

[Collection(GameCollection.Name)]
public sealed class RewardedVideoBrokerTests
{
    /// <summary>
    /// Must match the VideoSeconds that AdsStage.Settings gives both networks. Tests run 0.1
    /// seconds longer to be past the end of a video.
    /// </summary>
    private const float VideoSeconds = 2f;

    [Fact]
    public void A_loaded_video_of_the_mobile_network_is_shown_and_pays_once_however_often_the_reward_is_raised()
    {
        using var stage = AdsStage.Open();
        // One second covers the 0.5-second load, which succeeds at the default fill rate of 1.
        stage.Host.Run(1.0);
        // Start-up asked for the one video now loaded.
        Assert.Equal(1, stage.Ads.rewardBasedVideo!.LoadRequests);
        stage.GoTo(4);

        stage.Ads.ShowRewardedVideoOnPriority(AdsManager.Priority.Admob);
        stage.Host.Frames(1);
        Assert.Equal("Rewarded video", stage.FullScreen);
        Assert.False(stage.Host.IsShown("AdSkipButton"));

        stage.Host.Run(VideoSeconds + 0.1);
        // The video has already raised its own reward by now. This second one, raised by hand, is
        // logged as well, hence two lines, but the level is paid only once.
        stage.Ads.HandleRewardBasedVideoRewarded(null, new Reward("coins", 1));
        Assert.Equal(1, stage.Level.Rewards);
        Assert.Equal(2, stage.Lines("HandleRewardBasedVideoRewarded event received for 1 coins"));

        stage.Host.Press("AdCloseButton");
        stage.Host.Run(1.0);
        Assert.Null(stage.FullScreen);
        // One line for the start-up load and one for the load that followed this video; the
        // repeated reward did not add a third.
        Assert.Equal(2, stage.Lines("HandleRewardBasedVideoLoaded event received"));

        // The next opened video pays again.
        stage.Ads.ShowRewardedVideoOnPriority(AdsManager.Priority.Admob);
        stage.Host.Run(VideoSeconds + 0.1);
        Assert.Equal(2, stage.Level.Rewards);
        Assert.Equal(0, stage.Garage.Rewards);
        Assert.Equal(0, stage.Lines("has no receiver"));
    }

    [Fact]
    public void A_video_network_show_refused_over_another_advertisement_is_logged_as_an_error_and_tells_the_scene_nothing()
    {
        // With fill rate 0 the mobile network has nothing to offer. The plain video is ready after
        // 0.2 seconds and the rewarded one after 1, so at about 0.5 seconds only the plain one can
        // open, and it is still playing when the other becomes ready.
        using var stage = AdsStage.Open(AdsStage.Settings(fill: 0f, video: 0.2f, rewardedVideo: 1f));
        stage.GoTo(4);
        stage.Host.Run(0.5);
        stage.Ads.ShowVideoNetworkAd();
        stage.Host.Frames(1);
        Assert.Equal("Video", stage.FullScreen);

        // The rewarded placement is ready while the plain video still plays.
        stage.Ads.ShowRewardedVideoOnPriority(AdsManager.Priority.Admob);
        stage.Host.Run(1.0);

        // Exactly one error also shows that a refused video is not tried again on each later
        // frame.
        Assert.Single(stage.Host.LogLines.Lines, l => l.Level == LogLevel.Error && l.Message == "The ad failed to be shown.");
        Assert.Equal((0, 0), (stage.Level.Rewards, stage.Level.Skips));
    }

    [Fact]
    public void A_mobile_video_closed_before_its_end_pays_nothing_and_tells_nothing()
    {
        using var stage = AdsStage.Open();
        stage.Host.Run(1.0);
        stage.GoTo(3);

        stage.Ads.ShowRewardedVideoOnPriority(AdsManager.Priority.Admob);
        stage.Host.Frames(10);
        stage.Host.Press("AdCloseButton");
        stage.Host.Run(VideoSeconds);

        // Closing early does not count as a skip here, unlike the skip button of the video
        // network.
        Assert.Equal((0, 0, 0), (stage.Garage.Rewards, stage.Garage.NotAvailable, stage.Garage.Skips));
        Assert.Equal(1, stage.Lines("HandleRewardBasedVideoClosed event received"));
    }

    [Fact]
    public void With_no_video_anywhere_the_scene_hears_not_available_every_frame_until_the_video_network_is_ready()
    {
        using var stage = AdsStage.Open(AdsStage.Settings(fill: 0f, rewardedVideo: 1f));
        stage.GoTo(3);

        stage.Ads.ShowRewardedVideoOnPriority(AdsManager.Priority.Admob);
        // The first answer comes from within the call, before any frame has run. Ten frames of
        // waiting then add one each, which makes 11.
        Assert.Equal(1, stage.Garage.NotAvailable);
        stage.Host.Frames(10);
        Assert.Equal(11, stage.Garage.NotAvailable);

        Assert.True(stage.Host.RunUntil(() => stage.FullScreen != null, 2.0));
        Assert.Equal("Video", stage.FullScreen);
        // Taken once the video is open; the count must stay there, because the wait ends when the
        // video is shown.
        var heard = stage.Garage.NotAvailable;
        stage.Host.Run(VideoSeconds + 0.1);

        Assert.Equal(heard, stage.Garage.NotAvailable);
        Assert.Equal(1, stage.Garage.Rewards);
        Assert.Equal(1, stage.Lines("The ad was successfully shown."));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(3)]
    public void A_skipped_video_of_the_video_network_reaches_the_scene_that_is_active(int scene)
    {
        using var stage = AdsStage.Open(AdsStage.Settings(fill: 0f));
        stage.GoTo(scene);
        stage.Host.Run(1.0);

        stage.Ads.ShowRewardedVideoOnPriority(AdsManager.Priority.Admob);
        stage.Host.Frames(1);
        stage.Host.Press("AdSkipButton");
        stage.Host.Frames(1);

        // The pair is level, then garage: scene 4 has its own receiver, and scene 3 falls to the
        // one for other scenes.
        Assert.Equal(scene == 4 ? (1, 0) : (0, 1), (stage.Level.Skips, stage.Garage.Skips));
        Assert.Equal(0, stage.Level.Rewards + stage.Garage.Rewards);
        Assert.Equal(1, stage.Lines("The ad was skipped before reaching the end."));
    }

    [Fact]
    public void Video_network_first_waits_when_only_the_plain_video_is_ready()
    {
        // The plain video is ready at once and the rewarded one only after 5 seconds. The plain
        // one must not be shown in its place, so the scene hears one answer from the call and one
        // from each of five frames, 6 in all.
        using var stage = AdsStage.Open(AdsStage.Settings(fill: 0f, video: 0f, rewardedVideo: 5f));
        stage.GoTo(4);

        stage.Ads.ShowRewardedVideoOnPriority(AdsManager.Priority.VideoNetwork);
        stage.Host.Frames(5);

        Assert.Equal(6, stage.Level.NotAvailable);
        Assert.Null(stage.FullScreen);
    }

    /// <summary>
    /// Neither placement is ready within the 30 frames. Unlike the case where the plain video is
    /// ready, no wait starts, so the count stays at 1; the cast value 7 gets no answer at all.
    /// </summary>
    [Theory]
    [InlineData(AdsManager.Priority.VideoNetwork, 1)]
    [InlineData((AdsManager.Priority)7, 0)]
    public void Without_the_plain_video_video_network_first_answers_once_and_other_priorities_do_nothing(AdsManager.Priority priority, int answers)
    {
        using var stage = AdsStage.Open(AdsStage.Settings(fill: 0f, video: 60f, rewardedVideo: 60f));
        stage.GoTo(4);

        stage.Ads.ShowRewardedVideoOnPriority(priority);
        stage.Host.Frames(30);

        Assert.Equal(answers, stage.Level.NotAvailable);
        Assert.Null(stage.FullScreen);
    }

    [Fact]
    public void A_reward_paid_after_leaving_the_level_goes_to_the_garage()
    {
        using var stage = AdsStage.Open(AdsStage.Settings(fill: 0f));
        stage.GoTo(4);
        stage.Host.Run(1.0);
        stage.Ads.ShowRewardedVideoOnPriority(AdsManager.Priority.Admob);
        stage.Host.Frames(1);

        // Leaves while the video is still playing. The receiver is chosen by the scene that is
        // active when the reward arrives, not by the one that asked.
        stage.GoTo(3);
        stage.Host.Run(VideoSeconds);

        Assert.Equal(1, stage.Garage.Rewards);
    }

    [Fact]
    public void An_outcome_in_a_scene_without_a_receiver_is_logged_once_and_dropped()
    {
        using var stage = AdsStage.Open(AdsStage.Settings(fill: 0f, rewardedVideo: 60f));
        stage.GoTo(1);

        stage.Ads.ShowRewardedVideoOnPriority(AdsManager.Priority.Admob);
        stage.Host.Frames(30);

        // Scene 1 holds no probe, so the outcome finds nobody to tell. Thirty further frames must
        // not repeat the line.
        Assert.Equal(1, stage.Lines("Rewarded video outcome 'no video available' has no receiver in scene 1."));
    }

    [Fact]
    public void Availability_is_either_network_and_a_no_asks_the_mobile_network_again()
    {
        using var stage = AdsStage.Open(AdsStage.Settings(fill: 0f, rewardedVideo: 1f));
        stage.Host.Frames(1);
        // Neither network has a video yet: the mobile load cannot succeed and the rewarded
        // placement needs 1 second.
        Assert.False(stage.Ads.CheckRewardedVideoAvailability());

        stage.Host.Run(1.1);
        Assert.True(stage.Ads.CheckRewardedVideoAvailability());

        // Changes the inventory of the running network, so a later load can succeed. The 2.1
        // seconds below leave ample time for a 0.5-second load.
        stage.Networks.Mobile.Inventory.FillRate = 1f;
        stage.Ads.ShowRewardedVideoOnPriority(AdsManager.Priority.Admob);
        stage.Host.Run(VideoSeconds + 0.1);
        Assert.True(stage.Ads.rewardBasedVideo!.IsLoaded());
        Assert.True(stage.Ads.CheckRewardedVideoAvailability());
    }

    [Fact]
    public void Level_ends_take_turns_between_the_interstitial_and_the_plain_video()
    {
        using var stage = AdsStage.Open(AdsStage.Settings(video: 0.2f));
        stage.Host.Run(1.0);
        var seen = new List<string?>();
        for (var i = 0; i < 4; i++)
        {
            stage.Ads.ShowAlternateAd();
            stage.Host.Frames(1);
            seen.Add(stage.FullScreen);
            // A turn that showed nothing is kept as null, so it fails in the comparison of the
            // whole sequence instead of at a button press.
            if (stage.FullScreen != null)
            {
                stage.Host.Press(stage.FullScreen == "Video" ? "AdSkipButton" : "AdCloseButton");
            }

            // Long enough for the next interstitial to load (0.5 seconds) and for the plain video
            // to be ready again (0.2 seconds).
            stage.Host.Run(1.0);
        }

        // Closing an interstitial asks for the next one, so every other level end has one ready.
        Assert.Equal(["Interstitial", "Video", "Interstitial", "Video"], seen);
        // The start-up load plus one after each of the two closed interstitials.
        Assert.Equal(3, stage.Lines("HandleInterstitialLoaded event received"));
    }

    [Fact]
    public void Requests_made_while_nothing_is_ready_share_one_wait_and_one_video()
    {
        using var stage = AdsStage.Open(AdsStage.Settings(fill: 0f, rewardedVideo: 1f));
        stage.GoTo(3);
        stage.Ads.ShowRewardedVideoOnPriority(AdsManager.Priority.Admob);
        stage.Host.Frames(5);
        // Asks again while the first request still waits. A second wait of its own would outlive
        // the first video and try to show another.
        stage.Ads.ShowRewardedVideoOnPriority(AdsManager.Priority.Admob);

        Assert.True(stage.Host.RunUntil(() => stage.FullScreen != null, 2.0));
        var heard = stage.Garage.NotAvailable;
        // The placement is ready again before this video ends: nothing may try to show over it.
        stage.Host.Run(VideoSeconds + 0.1);

        Assert.Equal(heard, stage.Garage.NotAvailable);
        Assert.Equal(0, stage.Lines("The ad failed to be shown."));
        Assert.Equal(1, stage.Garage.Rewards);
    }

    [Fact]
    public void A_wait_ends_with_the_scene_that_asked_and_a_new_scene_can_ask_again()
    {
        using var stage = AdsStage.Open(AdsStage.Settings(fill: 0f, rewardedVideo: 1f));
        stage.GoTo(4);
        stage.Ads.ShowRewardedVideoOnPriority(AdsManager.Priority.Admob);
        Assert.Equal(1, stage.Level.NotAvailable);

        stage.GoTo(1);
        // Runs past the 1 second the placement needs, so a wait that had survived the scene change
        // would open its video here.
        stage.Host.Run(2.0);
        Assert.Null(stage.FullScreen);
        // Scene 1 has no receiver, so a surviving wait would also have left this line.
        Assert.Equal(0, stage.Lines("has no receiver"));

        stage.GoTo(3);
        stage.Ads.ShowRewardedVideoOnPriority(AdsManager.Priority.Admob);
        stage.Host.Frames(1);
        Assert.Equal("Video", stage.FullScreen);
    }

    /// <summary>
    /// A row gives the trigger, whether a mobile video is loaded beforehand, and how many further
    /// load requests must follow. Showing or checking asks for a video only when none is loaded,
    /// while a first reward, a closing and a failed load ask by themselves.
    /// </summary>
    [Theory]
    [InlineData("failed to load", false, 1)]
    [InlineData("reward", false, 1)]
    [InlineData("second reward", false, 0)]
    [InlineData("closed", false, 1)]
    [InlineData("opened, started, loaded", false, 0)]
    [InlineData("mobile show", false, 1)]
    [InlineData("mobile show", true, 0)]
    [InlineData("mobile first", false, 1)]
    [InlineData("mobile first", true, 0)]
    [InlineData("availability", false, 1)]
    [InlineData("availability", true, 0)]
    public void Each_reload_trigger_asks_the_mobile_network_for_one_more_video(string trigger, bool loaded, int asked)
    {
        // The 60-second placements keep the video network out of the way, so the mobile network
        // alone decides the outcome.
        using var stage = AdsStage.Open(AdsStage.Settings(fill: loaded ? 1f : 0f, video: 60f, rewardedVideo: 60f));
        stage.GoTo(4);
        if (loaded)
        {
            stage.Host.Run(1.0);
            Assert.True(stage.Ads.rewardBasedVideo!.IsLoaded());
        }

        var video = stage.Ads.rewardBasedVideo!;
        // Leaves the start-up request out of the count.
        var before = video.LoadRequests;
        switch (trigger)
        {
            case "failed to load":
                // The game's clock is stepped up to the frame the start-up load's failure arrives, not for a fixed
                // time, so the count holds however the load time and the retry's own load time fall.
                Assert.True(stage.Host.RunUntil(() => stage.Lines("HandleRewardBasedVideoFailedToLoad event received") > 0, 5.0));
                Assert.Equal(1, stage.Lines("HandleRewardBasedVideoFailedToLoad event received with message: No fill."));
                break;
            case "reward":
                stage.Ads.HandleRewardBasedVideoRewarded(null, new Reward("coins", 1));
                break;
            case "second reward":
                stage.Ads.HandleRewardBasedVideoRewarded(null, new Reward("coins", 1));
                // Counted anew after the first reward, so that only the repeated one is measured;
                // it must ask for nothing.
                before = video.LoadRequests;
                stage.Ads.HandleRewardBasedVideoRewarded(null, new Reward("coins", 1));
                break;
            case "closed":
                stage.Ads.HandleRewardBasedVideoClosed(null, EventArgs.Empty);
                break;
            case "opened, started, loaded":
                stage.Ads.HandleRewardBasedVideoOpened(null, EventArgs.Empty);
                stage.Ads.HandleRewardBasedVideoStarted(null, EventArgs.Empty);
                stage.Ads.HandleRewardBasedVideoLoaded(null, EventArgs.Empty);
                break;
            case "mobile show":
                stage.Ads.ShowAdMobRewardedAd();
                break;
            case "mobile first":
                stage.Ads.ShowRewardedVideoOnPriority(AdsManager.Priority.Admob);
                break;
            // Takes the "availability" rows, but a misspelt trigger would land here too. The
            // answer equals loaded because the video network is not ready.
            default:
                Assert.Equal(loaded, stage.Ads.CheckRewardedVideoAvailability());
                break;
        }

        Assert.Equal(asked, video.LoadRequests - before);
    }
}
