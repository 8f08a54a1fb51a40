using Coachline.Engine.Logging;
using Serilog.Core;

namespace Coachline.Desktop.Logging;

/// <summary>
/// The game's log, usable from the first line of the start. Setting up the console and the file takes a while, so
/// it can be done on a worker while the window opens; lines written before then wait, in order, and none is lost.
/// </summary>
public sealed class StartLog : ILogSink, IDisposable
{
    private readonly Lock _gate = new();
    private readonly List<(LogLevel Level, string Message)> _waiting = [];
    private Logger? _logger;
    private SerilogSink? _sink;

    public StartLog() => Log.AddSink(this);

    public Log Log { get; } = new();

    /// <summary>The file the log is written to, once it is open and when the state folder could take it.</summary>
    public string? LogFile { get; private set; }

    /// <summary>Sets up the console and the log file and writes what waited; from any thread, once.</summary>
    public void Open()
    {
        var logger = LogSetup.Create(out var logFile);
        lock (_gate)
        {
            LogFile = logFile;
            _logger = logger;
            _sink = new SerilogSink(logger);
            foreach (var (level, message) in _waiting)
            {
                _sink.Write(level, message);
            }

            _waiting.Clear();
        }

        if (logFile == null)
        {
            Log.Warning($"Cannot write the log file in {LogSetup.StateFolder()}; logging to the console only.");
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (_sink == null)
            {
                _waiting.Add((level, message));
            }
            else
            {
                _sink.Write(level, message);
            }
        }
    }

    /// <summary>Writes out whatever still waits (opening the log now if nothing did) and closes the file.</summary>
    public void Dispose()
    {
        if (_logger == null)
        {
            Open();
        }

        _logger!.Dispose();
    }
}
