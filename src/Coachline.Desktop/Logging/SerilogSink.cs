using Coachline.Engine.Logging;
using Serilog.Events;

namespace Coachline.Desktop.Logging;

/// <summary>Hands the game's log lines to Serilog, word for word.</summary>
public sealed class SerilogSink(Serilog.ILogger logger) : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        var serilogLevel = level switch
        {
            LogLevel.Warning => LogEventLevel.Warning,
            LogLevel.Error => LogEventLevel.Error,
            _ => LogEventLevel.Information,
        };

        // The line is a value, never a template, so braces in it are printed as they stand.
        logger.Write(serilogLevel, "{Line:l}", message);
    }
}
