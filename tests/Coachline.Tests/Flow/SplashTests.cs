/*
 * Follows the splash from its first frame to the main menu, then checks what survives it and what
 * happens when the game starts elsewhere. Every test opens a scene by index and moves the clock
 * itself, so the checks depend on where in the splash's run each one falls. Timings that end the
 * splash are built on SplashScene.Seconds, while the animation test uses fixed times within three
 * seconds.
 */
using Coachline.Engine.Audio;
using Coachline.Engine.UI;
using Coachline.Game.Ads;
using Coachline.Game.Scenes;

namespace Coachline.Tests.Flow;

[Collection(GameCollection.Name)]
public sealed class SplashTests
{
    [Fact]
    public void The_splash_leaves_for_the_main_menu_after_its_time_in_game_time_having_asked_for_the_banner()
    {
        using var host = Harness.Open(0);
        // A paused clock left over from anywhere must not hold the splash.
        host.Runtime.Time.timeScale = 0f;
        host.Frames(1);
        // Read after the first frame. If the scale stayed at zero this clock would stand still,
        // and the wait below would give up at its limit of 10 without reaching the splash's time.
        var started = host.Runtime.Time.timeAsDouble;

        // One frame short of the splash's time: still the splash, no banner.
        host.RunUntil(() => host.Runtime.Time.timeAsDouble - started >= SplashScene.Seconds - (1.5 / 60.0), 10);
        Assert.Equal(0, host.Scene!.buildIndex);
        Assert.False(AdsManager.instance!.bannerView!.IsOnScreen);

        // This frame reaches the splash's time and brings the banner; the scene change is checked
        // one frame later.
        host.Frames(1);
        Assert.True(AdsManager.instance.bannerView.IsOnScreen);
        host.Frames(1);
        Assert.Equal(1, host.Scene!.buildIndex);
        Assert.True(host.IsShown("AdBanner"));
        Assert.True(host.LogLines.Contains("HandleAdLoaded event received"));
    }

    [Fact]
    public void The_title_grows_in_while_the_bus_drives_across_from_left_to_right()
    {
        using var host = Harness.Open(0);
        host.Frames(1);
        var title = host.Object("SplashTitle").GetComponent<Text>()!;
        var bus = host.Object("SplashBus").GetComponent<Image>()!;
        // The bus travels from -width / 2 to width / 2, its own width included: a canvas of 1000
        // and a bus of 200 give -600 to 600.
        var width = host.Runtime.Ui.CanvasSize.X + bus.size.X;
        var busY = bus.position.Y;
        Assert.InRange(title.fontSize, 39, 45);
        Assert.InRange(bus.position.X, -width / 2f, (-width / 2f) + 20f);

        host.Run(1.5);
        // Halfway through the three seconds the title has its full size and the bus is near the
        // middle.
        Assert.Equal(112, title.fontSize);
        Assert.InRange(bus.position.X, -10f, 10f);
        Assert.InRange(bus.position.Y, busY - 3f, busY);

        // At the right edge as the splash's three seconds end.
        host.Run(1.45);
        // 2.95 seconds have run, so the splash is still up and its bus can be measured.
        Assert.InRange(bus.position.X, (width / 2f) - 30f, width / 2f);
    }

    [Fact]
    public void Starting_at_a_scene_the_game_does_not_have_starts_at_the_splash_and_says_so()
    {
        using var host = Harness.Open(9);
        host.Frames(1);

        Assert.Equal(0, host.Scene!.buildIndex);
        Assert.True(host.LogLines.Contains("There is no scene 9; starting at the splash."));
    }

    [Fact]
    public void The_menu_music_and_the_ad_manager_outlive_the_splash()
    {
        using var host = Harness.Open(0);
        var music = host.Object("MenuSound");
        var ads = AdsManager.instance;

        // Runs past the splash into the main menu, so the load below makes a second scene change
        // to outlive.
        host.Run(SplashScene.Seconds + 0.1);
        host.Runtime.Scenes.LoadScene(3);
        host.Frames(2);

        Assert.Equal(3, host.Scene!.buildIndex);
        Assert.Same(music, host.Object("MenuSound"));
        Assert.True(music.GetComponent<AudioSource>()!.isPlaying);
        Assert.Same(ads, AdsManager.instance);
        Assert.False(ads!.gameObject.IsDestroyed);
    }

    [Fact]
    public void Starting_past_the_splash_makes_the_ad_manager_but_no_music()
    {
        using var host = Harness.Open(3);
        host.Frames(1);

        Assert.NotNull(AdsManager.instance);
        Assert.Null(host.Find("MenuSound"));
        // The manager belongs to no scene.
        Assert.Null(AdsManager.instance.gameObject.scene);
    }

    [Fact]
    public void The_splash_and_the_main_menu_carry_the_same_game_name_and_tagline()
    {
        using var host = Harness.Open(0);
        host.Frames(1);
        // Read now, because the splash's texts are gone once the menu has loaded.
        var splash = (host.Text("SplashTitle"), host.Text("SplashTagline"));

        host.Run(SplashScene.Seconds + 0.2);
        Assert.Equal(1, host.Scene!.buildIndex);
        Assert.Equal(splash, (host.Text("Title"), host.Text("Subtitle")));
    }
}
