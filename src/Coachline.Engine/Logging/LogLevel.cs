/*
 * Ranks log lines by rising severity; Log hands the level to its sinks unfiltered.
 */
namespace Coachline.Engine.Logging;

public enum LogLevel
{
    Information,
    Warning,
    Error,
}
