using Coachline.Engine.Core;

namespace Coachline.Kits.Analytics;

/// <summary>
/// The analytics stand-in: a named event without parameters, kept in the progress database with
/// the moment it happened and written to the log.
/// </summary>
public static class Analytics
{
    public static void LogEvent(Runtime runtime, string eventName)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // A blank name would be an event nobody can read back, so it is refused and said so.
        if (string.IsNullOrWhiteSpace(eventName))
        {
            runtime.Log.Warning("An analytics event without a name was not recorded.");
            return;
        }

        runtime.Store.AppendEvent(eventName, DateTime.UtcNow);
        runtime.Log.Info($"Analytics event '{eventName}' recorded.");
    }
}
