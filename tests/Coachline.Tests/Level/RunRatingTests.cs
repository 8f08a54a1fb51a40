using Coachline.Engine.Hosting;
using Coachline.Engine.UI;
using Coachline.Game.Core;
using Coachline.Game.Level;

namespace Coachline.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class RunRatingTests
{
    // A run with its bumps and red lights counted as the game counts them, cleared with a share of the clock left: the
    // HUD's counts, the cleared panel's line and stars, the level's stored best (never lowered) and its stars on the
    // level selection.
    [Theory]
    [InlineData(0, 0, 0.25f, 0, 3, 3)]
    [InlineData(0, 0, 0.24f, 0, 2, 2)]
    [InlineData(2, 1, 0.9f, 0, 2, 2)]
    [InlineData(3, 1, 0.9f, 0, 1, 1)]
    [InlineData(0, 4, 0.9f, 2, 1, 2)]
    [InlineData(1, 0, 0.5f, 3, 2, 3)]
    [InlineData(0, 0, 0.5f, 1, 3, 3)]
    public void A_cleared_run_shows_its_bumps_red_lights_and_stars_and_keeps_the_best(int bumps, int redLights, float spare, int bestBefore, int stars, int bestAfter)
    {
        using var host = LevelPlay.Drive(1, s =>
        {
            s.SetInt(PrefKeys.POLICY, 1);
            s.SetInt(PrefKeys.UnlockedLevels, 1);
            if (bestBefore > 0)
            {
                s.SetInt(PrefKeys.BestStars(1), bestBefore);
            }
        });
        var record = host.Gp().runRecord!;
        for (var i = 0; i < bumps; i++)
        {
            record.CountBump();
            host.Run(RunRecord.SameCrashSeconds + 0.1);
        }

        for (var i = 0; i < redLights; i++)
        {
            record.CountRedLight();
        }

        host.Frames(1);
        Assert.Equal($"Bumps {bumps}", host.Text("BumpsText"));
        Assert.Equal($"Red lights {redLights}", host.Text("RedLightsText"));

        GameConstantsLocal.LevelCleared = true;
        host.Frames(1);
        // The clock stopped with the level: what it shows now is what the run has to spare.
        host.Gp().timeCount = spare * host.Gp().levelTime;
        host.Run(5.6);
        host.CloseAd();

        Assert.Equal($"Bumps: {bumps}  Red lights: {redLights}", host.Text("RunRecordText"));
        Assert.Equal(StarIcons(stars), Icons(host, "ClearedStars"));
        Assert.Equal(bestAfter, host.Store.GetInt(PrefKeys.BestStars(1)));

        host.Press("ExitButton2");
        host.Frames(2);
        host.Press("PlayButton");
        host.Frames(2);
        Assert.True(host.IsShown("Level1Stars"));
        Assert.Equal(StarIcons(bestAfter), Icons(host, "Level1Stars"));
        Assert.False(host.IsShown("Level2Stars"));
    }

    // Stars are told apart by shape, filled or outlined, in either palette; the relaxed clock's mark stays beside them.
    [Fact]
    public void The_level_selection_shows_each_best_beside_the_relaxed_mark_and_nothing_for_a_level_not_cleared()
    {
        using var host = Harness.Open(SceneIndex.LevelSelection, s =>
        {
            s.SetInt(PrefKeys.UnlockedLevels, 3);
            s.SetInt(PrefKeys.BestStars(1), 3);
            s.SetInt(PrefKeys.BestStars(2), 1);
            s.SetInt(RelaxedClock.ClearedKey(2), 1);
            s.SetInt(ColourSafe.Key, 1);
        });
        host.Frames(2);

        Assert.Equal(StarIcons(3), Icons(host, "Level1Stars"));
        Assert.Equal(StarIcons(1), Icons(host, "Level2Stars"));
        Assert.True(host.IsShown("Level2Relaxed"));
        var stars = host.Object("Level2Stars").GetComponent<UiElement>()!.ScreenRect;
        var relaxed = host.Object("Level2Relaxed").GetComponent<UiElement>()!.ScreenRect;
        Assert.True(stars.y + stars.height <= relaxed.y, $"the stars {stars} reach the relaxed mark {relaxed}");
        Assert.False(host.IsShown("Level3Stars"));
        Assert.False(host.IsShown("Level4Stars"));
    }

    private static string[] StarIcons(int filled) => [.. Enumerable.Range(0, StarRating.Most).Select(i => i < filled ? "star" : "star-empty")];

    private static string[] Icons(HeadlessHost host, string row) =>
        [.. Enumerable.Range(1, StarRating.Most).Select(i => host.Object(row + i).GetComponent<Image>()!.icon ?? "")];
}
