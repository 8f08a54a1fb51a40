using Coachline.Engine.Hosting;
using Coachline.Engine.UI;
using Coachline.Game.Level;

namespace Coachline.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class ReviveTests
{
    [Fact]
    public void Running_dry_with_time_left_offers_a_revive_and_freezes_the_level()
    {
        using var host = RunDry();

        Assert.True(host.IsShown("RevivePanel"));
        // Running out of fuel shows the ReviveLifeAnim ring and leaves ReviveTimeAnim hidden.
        Assert.True(host.IsShown("ReviveLifeAnim"));
        Assert.False(host.IsShown("ReviveTimeAnim"));
        Assert.Equal("Watch video to Revive for free.", host.Text("ReviveStatementText"));
        Assert.Equal(0f, host.Runtime.Time.timeScale);

        // The offer's ring empties over eight seconds of real time.
        host.Run(4);
        // Four of the eight seconds leave half the ring. It empties although the time scale is 0,
        // so it cannot depend on game time.
        Assert.Equal(0.5f, host.Object("ReviveLifeAnim").GetComponent<Image>()!.fillAmount, 1);
    }

    [Fact]
    public void The_revive_button_plays_a_rewarded_video_and_watching_it_revives_and_a_later_dry_tank_is_offered_again()
    {
        using var host = RunDry();
        host.Press("ReviveButton");
        Assert.True(host.RunUntil(() => host.IsShown("AdScreen"), 10), "No video came.");

        // The offer's countdown holds while the video plays, however long it is.
        Assert.True(host.RunUntil(() => host.Runtime.Time.timeScale > 0f, 30), "The video paid nothing.");
        // The reward arrives while the advertisement may still be on screen, so its close button
        // is tried until it can be pressed.
        host.RunUntil(() => !host.IsShown("AdScreen") || host.TryPress("AdCloseButton"), 5);
        host.Frames(2);
        Assert.False(host.IsShown("RevivePanel"));
        Assert.False(host.IsShown("LevelFailedPanel"));
        Assert.Equal(host.Fuel().fuelCapacity, host.Fuel().fuelAmount);

        // A revive does not use up the offer: a second empty tank brings it back, and this time it
        // is left to lapse.
        host.Fuel().fuelAmount = 0f;
        host.Frames(2);
        Assert.True(host.IsShown("RevivePanel"));
        host.Run(ReviveCountdown.Seconds + 1);
        Assert.True(host.IsShown("LevelFailedPanel"));
    }

    [Fact]
    public void A_watched_video_lets_play_go_on_with_a_full_tank()
    {
        using var host = RunDry();
        host.Press("ReviveButton");
        host.Gp().GiveRewardedVideoReward();
        host.Frames(2);

        Assert.Equal(1f, host.Runtime.Time.timeScale);
        Assert.False(host.IsShown("RevivePanel"));
        Assert.False(host.IsShown("LevelFailedPanel"));
        Assert.Equal(host.Fuel().fuelCapacity, host.Fuel().fuelAmount);

        // Revived, the level can still run out of time, and then it says so.
        host.Gp().timeCount = 0.05f;
        host.Run(3.5);
        Assert.True(host.IsShown("LevelFailedPanel"));
        Assert.Equal("Time is up. Try again!", host.Text("FailedText"));
    }

    /// <summary>A dry tank is offered a revive only while the level is being driven, and once it is driven again the offer comes.</summary>
    [Theory]
    [InlineData("paused", "ResumeButton")]
    [InlineData("at the pumps' offer", "RefillNoButton")]
    [InlineData("cleared", null)]
    [InlineData("out of time", null)]
    public void A_dry_tank_is_offered_a_revive_only_while_the_level_is_driven(string when, string? backToDriving)
    {
        using var host = LevelPlay.Drive(1);
        var gp = host.Gp();
        switch (when)
        {
            case "paused":
                host.Press("PauseButton");
                break;
            case "at the pumps' offer":
                gp.ActivateFuelScreen();
                break;
            case "cleared":
                Coachline.Game.Core.GameConstantsLocal.LevelCleared = true;
                break;
            default:
                gp.timeCount = 0f;
                break;
        }

        host.Fuel().fuelAmount = 0f;
        host.Frames(3);
        Assert.False(host.IsShown("RevivePanel"));
        if (backToDriving == null)
        {
            host.Run(6);
            Assert.False(host.IsShown("RevivePanel"));
            return;
        }

        host.Press(backToDriving);
        host.Frames(2);
        Assert.True(host.IsShown("RevivePanel"));
    }

    [Fact]
    public void No_video_shows_the_line_once_and_it_stays_while_the_offer_holds_the_game()
    {
        using var host = RunDry();
        // An answer nobody asked for shows nothing.
        host.Gp().VideoNotAvailable();
        Assert.False(host.IsShown("ReviveStatementText"));

        host.Press("ReviveButton");
        // The second answer repeats the first and must change nothing. Six seconds stay within the
        // offer's eight, so the panel should still be up.
        host.Gp().VideoNotAvailable();
        host.Gp().VideoNotAvailable();
        host.Run(6);

        Assert.True(host.IsShown("ReviveStatementText"));
        Assert.True(host.IsShown("RevivePanel"));
        Assert.False(host.Gp().videoCheck);
    }

    [Theory]
    [InlineData("skipped")]
    [InlineData("declined")]
    [InlineData("lapsed")]
    public void A_revive_not_taken_ends_with_the_failed_panel(string how)
    {
        using var host = RunDry();
        switch (how)
        {
            case "skipped":
                host.Press("ReviveButton");
                host.Gp().ShowFailedPanel();
                break;
            case "declined":
                host.Sound("ButtonClickSound").Stop();
                host.Press("ReviveCloseButton");
                Assert.True(host.Sound("ButtonClickSound").isPlaying);
                break;
            default:
                // Nine seconds outlast the eight-second offer.
                host.Run(9);
                break;
        }

        host.Frames(1);
        Assert.True(host.IsShown("LevelFailedPanel"));
        Assert.False(host.IsShown("RevivePanel"));
        Assert.Equal(0f, host.Runtime.Time.timeScale);

        // Turned down or run out, the failure ends with the level-end advertisement (the first is an interstitial).
        Assert.Equal(how == "skipped" ? 0 : 1, Coachline.Game.Ads.AdsManager.instance!.counter);

        // A video that pays only now, with the level failed, revives nothing.
        host.Gp().GiveRewardedVideoReward();
        // Frames pass so that a wrongly accepted reward would have time to restart the clock or
        // hide the panel.
        host.Frames(2);
        Assert.Equal(0f, host.Runtime.Time.timeScale);
        Assert.True(host.IsShown("LevelFailedPanel"));
    }

    /// <summary>The offer's two rings: the clock's when the time is up, the tank's otherwise; the clock's ending fails the level only with no time left.</summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.5f, false)]
    public void A_revive_offer_shows_the_clocks_ring_once_time_is_up_and_its_end_then_fails_the_level(float timeLeft, bool timeUp)
    {
        using var host = LevelPlay.Drive(1);
        var gp = host.Gp();
        gp.timeCount = timeLeft;
        gp.ShowRevivePanel();

        Assert.True(host.IsShown("RevivePanel"));
        Assert.Equal(timeUp, host.IsShown("ReviveTimeAnim"));
        Assert.Equal(!timeUp, host.IsShown("ReviveLifeAnim"));
        Assert.Equal(0f, host.Runtime.Time.timeScale);

        // Asked for a video and told there is none, the offer still runs out.
        host.Press("ReviveButton");
        gp.VideoNotAvailable();
        gp.OnCompleteReviveAnim();
        Assert.Equal(timeUp, host.IsShown("LevelFailedPanel"));
        Assert.Equal(!timeUp, host.IsShown("RevivePanel"));
    }

    [Fact]
    public void The_no_video_line_goes_five_seconds_after_a_late_video_lets_play_go_on()
    {
        using var host = RunDry();
        var line = host.Object("ReviveStatementText");
        host.Press("ReviveButton");
        host.Gp().VideoNotAvailable();
        host.Run(3);
        Assert.True(line.activeSelf);

        // The broker still found a video, and it was watched.
        host.Gp().GiveRewardedVideoReward();
        host.Run(4.9);
        Assert.True(line.activeSelf);
        host.Run(0.2);
        Assert.False(line.activeSelf);
    }

    /// <summary>
    /// Empties the tank and gives the level two frames to notice and raise the offer. The caller
    /// owns the host and disposes it.
    /// </summary>
    private static HeadlessHost RunDry()
    {
        var host = LevelPlay.Drive(1);
        host.Fuel().fuelAmount = 0f;
        host.Frames(2);
        return host;
    }
}
