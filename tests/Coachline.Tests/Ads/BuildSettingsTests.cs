/*
 * Checks how AdBuildSettings.Parse turns the text of build-settings.json into values for the game,
 * and what it logs when a value is bad. The tests share one helper that returns the settings
 * together with the log lines of that same call, so a value and its warning are judged side by
 * side. The inputs run from the shipped file, through a document with valid edge values, to single
 * faults and text that holds no settings object. Parsing is the only step exercised; no scene is
 * booted.
 */
using Coachline.Engine.Logging;
using Coachline.Game.Ads;
using Coachline.Game.Content;

namespace Coachline.Tests.Ads;

/// <summary>
/// xUnit runs classes of one collection one after another, so these tests don't overlap with others
/// that use the game's static state.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class BuildSettingsTests
{
    private static (AdBuildSettings Settings, MemoryLogSink Lines) Parse(string json)
    {
        // A new log and sink for each call keep lines from other parses out, which the empty-log
        // checks depend on. The sink has to be attached before parsing, since the warnings are
        // written during it.
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        return (AdBuildSettings.Parse(log, json), lines);
    }

    [Fact]
    public void The_shipped_settings_are_complete_and_raise_no_warning()
    {
        // Reads the real content file, so an edit to the shipped settings can fail this test
        // without any code change.
        var (settings, lines) = Parse(File.ReadAllText(ContentFiles.Shipped.PathOf(AdBuildSettings.FileName)));

        Assert.Empty(lines.Lines);
        // A document without a mode gives Live, so Test here shows that the mode was read from the
        // file.
        Assert.Equal(AdsManager.Mode.Test, settings.GameMode);
        Assert.NotEqual("", settings.Android.AppId);
        Assert.NotEqual("", settings.AndroidVideoNetworkId);
        Assert.Contains(settings.Video.Placements, p => p.Id == "rewardedVideo");
    }

    [Fact]
    public void Every_setting_of_a_full_file_reaches_the_game_edges_of_ranges_included()
    {
        // The identifiers differ from one another, so two swapped fields would show. Fill rates of
        // 0 and 1 are the ends of the accepted range, and showable is false because true is the
        // fallback.
        var (settings, lines) = Parse("""
            {
              "gameMode": "Live",
              "mobileNetwork": {
                "android": { "appId": "ca-app-pub-1000000000000001~2000000001", "banner": "ca-app-pub-1000000000000001/3000000001",
                             "interstitial": "ca-app-pub-1000000000000001/3000000002", "rewarded": "ca-app-pub-1000000000000001/3000000003" },
                "ios": { "appId": "ca-app-pub-1000000000000002~2000000002", "banner": "ca-app-pub-1000000000000002/3000000004",
                         "interstitial": "ca-app-pub-1000000000000002/3000000005", "rewarded": "ca-app-pub-1000000000000002/3000000006" }
              },
              "testDevices": { "galaxyE7": "11111111111111111111111111111111", "J7": "22222222222222222222222222222222",
                               "galaxyTabA": "33333333333333333333333333333333", "fallback": "FFFFFFFFFFFFFFFFFFFFFFFFFFFFFFFF" },
              "videoNetwork": { "android": "111", "ios": "222" },
              "simulation": {
                "seed": 42,
                "mobileNetwork": { "loadSeconds": 0, "fillRate": 0, "failureMessages": ["Busy.", "Offline."], "videoSeconds": 600,
                                   "rewardType": "gems", "rewardAmount": 5 },
                "videoNetwork": { "videoSeconds": 4, "placements": [ { "id": "video", "readySeconds": 600, "fillRate": 1, "showable": false } ] }
              }
            }
            """);

        Assert.Empty(lines.Lines);
        Assert.Equal(AdsManager.Mode.Live, settings.GameMode);
        // Compared whole against a new instance, so the type must keep value equality; the
        // arguments run app, banner, interstitial, rewarded.
        Assert.Equal(new AdIdentifiers("ca-app-pub-1000000000000001~2000000001", "ca-app-pub-1000000000000001/3000000001", "ca-app-pub-1000000000000001/3000000002", "ca-app-pub-1000000000000001/3000000003"), settings.Android);
        Assert.Equal(new AdIdentifiers("ca-app-pub-1000000000000002~2000000002", "ca-app-pub-1000000000000002/3000000004", "ca-app-pub-1000000000000002/3000000005", "ca-app-pub-1000000000000002/3000000006"), settings.Ios);
        Assert.Equal(new TestDeviceIds(new string('1', 32), new string('2', 32), new string('3', 32), new string('F', 32)), settings.TestDevices);
        Assert.Equal(("111", "222", 42), (settings.AndroidVideoNetworkId, settings.IosVideoNetworkId, settings.Seed));
        var mobile = settings.Mobile;
        Assert.Equal((0f, 0f, 600f, "gems", 5.0), (mobile.LoadSeconds, mobile.FillRate, mobile.VideoSeconds, mobile.RewardType, mobile.RewardAmount));
        Assert.Equal(["Busy.", "Offline."], mobile.FailureMessages);
        Assert.Equal(4f, settings.Video.VideoSeconds);
        // Fails on none or several, so the file's list must stand alone, with no default
        // placements beside it.
        var placement = Assert.Single(settings.Video.Placements);
        Assert.Equal(("video", 600f, 1f, false), (placement.Id, placement.ReadySeconds, placement.FillRate, placement.Showable));
    }

    /// <summary>
    /// Each row pairs a document with the warning it must cause, naming the setting by its dotted
    /// path. List entries appear by zero-based index, as in placements.0.showable.
    /// </summary>
    [Theory]
    [InlineData("""{ "mobileNetwork": { "android": { } } }""", "'mobileNetwork.android.appId' is not set")]
    [InlineData("""{ "simulation": { "seed": 1.5 } }""", "'simulation.seed' is not a whole number; 1 is used")]
    [InlineData("""{ "simulation": { "videoNetwork": { "placements": 5 } } }""", "'simulation.videoNetwork.placements' is not a list")]
    [InlineData("""{ "simulation": { "videoNetwork": { "placements": [ { "id": "video", "showable": "yes" } ] } } }""", "'simulation.videoNetwork.placements.0.showable' is not true or false; true is used")]
    [InlineData("""{ "gameMode": "Staging" }""", "'gameMode' is 'Staging', not Live or Test")]
    [InlineData("""{ "mobileNetwork": { "android": { "appId": "my-app" } } }""", "'mobileNetwork.android.appId' is 'my-app', not an application identifier")]
    [InlineData("""{ "mobileNetwork": { "android": { "banner": 42 } } }""", "'mobileNetwork.android.banner' is not a text")]
    [InlineData("""{ "testDevices": { "J7": "abc" } }""", "'testDevices.J7' is 'abc', not 32 upper-case hexadecimal digits")]
    [InlineData("""{ "videoNetwork": { "android": "game one" } }""", "'videoNetwork.android' is 'game one', not a game identifier of digits")]
    [InlineData("""{ "simulation": { "mobileNetwork": { "fillRate": 3 } } }""", "'simulation.mobileNetwork.fillRate' is not a number from 0 to 1; 1 is used")]
    public void A_bad_setting_is_named_with_its_fault_and_left_out(string json, string warning)
    {
        var (settings, lines) = Parse(json);

        // Looks for one matching warning and tolerates further lines.
        Assert.Contains(lines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("build-settings.json: " + warning, StringComparison.Ordinal));
        // These fallbacks hold for every row because each row either omits the setting or gives it
        // a bad value: Staging ends as Live, my-app as an empty text, a fill rate of 3 as 1. A new
        // row with a valid value for one of them would fail here.
        Assert.Equal(AdsManager.Mode.Live, settings.GameMode);
        Assert.Equal("", settings.Android.AppId);
        Assert.Equal(1f, settings.Mobile.FillRate);
    }

    /// <summary>
    /// The first text breaks off before its value and isn't valid JSON; the second is valid, but
    /// its root is a list instead of an object.
    /// </summary>
    [Theory]
    [InlineData("{ \"gameMode\": ")]
    [InlineData("[1, 2]")]
    public void A_file_that_is_not_settings_leaves_the_game_without_advertisements(string json)
    {
        var (settings, lines) = Parse(json);

        Assert.Contains(lines.Lines, l => l.Message.Contains("the game runs without advertisements", StringComparison.Ordinal));
        Assert.Equal("", settings.Android.AppId);
        Assert.Equal("", settings.AndroidVideoNetworkId);
    }
}
