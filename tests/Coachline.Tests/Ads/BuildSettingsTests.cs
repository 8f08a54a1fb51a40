using Coachline.Engine.Logging;
using Coachline.Game.Ads;
using Coachline.Game.Core;

namespace Coachline.Tests.Ads;

[Collection(GameCollection.Name)]
public sealed class BuildSettingsTests
{
    private static (AdBuildSettings Settings, MemoryLogSink Lines) Parse(string json)
    {
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        return (AdBuildSettings.Parse(log, json), lines);
    }

    [Fact]
    public void The_shipped_settings_are_complete_and_raise_no_warning()
    {
        var (settings, lines) = Parse(File.ReadAllText(ContentFiles.PathOf(AdBuildSettings.FileName)));

        Assert.Empty(lines.Lines);
        Assert.Equal(AdsManager.Mode.Test, settings.GameMode);
        Assert.NotEqual("", settings.Android.AppId);
        Assert.NotEqual("", settings.AndroidVideoNetworkId);
        Assert.Contains(settings.Video.Placements, p => p.Id == "rewardedVideo");
    }

    [Theory]
    [InlineData("""{ "gameMode": "Staging" }""", "'gameMode' is 'Staging', not Live or Test")]
    [InlineData("""{ "mobileNetwork": { "android": { "appId": "my-app" } } }""", "'mobileNetwork.android.appId' is 'my-app', not an application identifier")]
    [InlineData("""{ "mobileNetwork": { "android": { "banner": 42 } } }""", "'mobileNetwork.android.banner' is not a text")]
    [InlineData("""{ "testDevices": { "J7": "abc" } }""", "'testDevices.J7' is 'abc', not 32 upper-case hexadecimal digits")]
    [InlineData("""{ "videoNetwork": { "android": "game one" } }""", "'videoNetwork.android' is 'game one', not a game identifier of digits")]
    [InlineData("""{ "simulation": { "mobileNetwork": { "fillRate": 3 } } }""", "'simulation.mobileNetwork.fillRate' is not a number from 0 to 1; 1 is used")]
    public void A_bad_setting_is_named_with_its_fault_and_left_out(string json, string warning)
    {
        var (settings, lines) = Parse(json);

        Assert.Contains(lines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("build-settings.json: " + warning, StringComparison.Ordinal));
        Assert.Equal(AdsManager.Mode.Live, settings.GameMode);
        Assert.Equal("", settings.Android.AppId);
        Assert.Equal(1f, settings.Mobile.FillRate);
    }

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
