/*
 * Runs the desktop game as a separate process on a copied game folder whose content files have
 * been overwritten, then judges it by exit code and printed text alone. A broken levels file must
 * end the run, while broken build settings or links must only be reported and leave the game
 * playing.
 */
using System.Text.Json.Nodes;
using Coachline.Game.Ads;
using Coachline.Game.Core;
using Coachline.Game.Level;
using Coachline.Tests.Desktop;

namespace Coachline.Tests.Content;

/// <summary>The game as the player starts it with a broken content file: one plain line, a non-zero exit, no stack trace.</summary>
public sealed class BrokenContentTests
{
    /// <summary>
    /// Paths count from 0 but validation messages count from 1, so Levels[4] is reported as level
    /// 5. The last row has the wrong JSON type and is reported by its path instead.
    /// </summary>
    [Theory]
    [InlineData("City.Roads[0].X1", "1e38", "levels.json, at city, road 1: 'X1' is 1E+38")]
    [InlineData("Levels[4].Stations", "null", "levels.json, at level 5: has no 'Stations'")]
    [InlineData("Levels[0].Start", "7", "levels.json, at Levels[0].Start: is not valid here")]
    public void A_broken_levels_file_stops_the_game_with_a_plain_message(string path, string value, string message)
    {
        using var host = new DesktopProcess();
        var content = host.CopyGame();
        File.WriteAllText(Path.Combine(content, LevelCatalog.FileName), ContentEdit.With(LevelCatalog.FileName, path, JsonNode.Parse(value)));

        var run = host.Run("--headless", "--frames", "30", "--data-dir", host.DataDir);

        Assert.Equal(1, run.ExitCode);
        Assert.StartsWith("coachline: " + message, run.Errors, StringComparison.Ordinal);
        Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.DoesNotContain("   at ", run.Output + run.Errors, StringComparison.Ordinal);
        // The stop must come before the first scene is announced.
        Assert.DoesNotContain("scene 0", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void Broken_build_settings_and_links_fall_back_and_the_game_plays()
    {
        using var host = new DesktopProcess();
        var content = host.CopyGame();
        // The two files break differently: this one is not JSON at all, while the links file
        // parses but holds a number for storeHost.
        File.WriteAllText(Path.Combine(content, AdBuildSettings.FileName), "{ \"gameMode\": [[[[");
        File.WriteAllText(Path.Combine(content, Links.FileName), "{ \"storeHost\": 12 }");

        var run = host.Run("--headless", "--scene", "1", "--frames", "30", "--data-dir", host.DataDir);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("scene 1 (MainMenu) loaded", run.Output, StringComparison.Ordinal);
        Assert.Contains("build-settings.json is not valid JSON", run.Output, StringComparison.Ordinal);
        Assert.Contains("links.json, at storeHost", run.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", run.Output + run.Errors, StringComparison.Ordinal);
    }
}
