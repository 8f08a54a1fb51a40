/*
 * Logs one named and one blank analytics event, then checks that the named one alone is stored,
 * with a UTC time, while both leave a log line.
 */
using Coachline.Kits.Analytics;

namespace Coachline.Tests.Ads;

[Collection(GameCollection.Name)]
public sealed class AnalyticsTests
{
    [Fact]
    public void An_event_is_kept_in_the_progress_database_and_logged()
    {
        using var host = Harness.Open(Game.Core.SceneIndex.LevelSelection);

        Analytics.LogEvent(host.Runtime, "Start_Level_2");
        Analytics.LogEvent(host.Runtime, " ");
        host.Frames(1);

        // Single also proves that the blank name stored nothing.
        var kept = Assert.Single(host.Store.ReadEvents());
        Assert.Equal("Start_Level_2", kept.Name);
        Assert.Equal(DateTimeKind.Utc, kept.Time.Kind);
        Assert.True(host.LogLines.Contains("Analytics event 'Start_Level_2' recorded."));
        Assert.True(host.LogLines.Contains("An analytics event without a name was not recorded."));
    }
}
