/*
 * Builds the Serilog logger that StartLog opens, writes through and disposes. The console is
 * always a target; the file joins it only after TryLogFile has managed to open it, so an
 * unwritable folder costs the file and not the start.
 */
using Coachline.Engine.Store;
using Serilog;
using Serilog.Core;

namespace Coachline.Desktop.Logging;

/// <summary>The console and, where the state folder can be made, coachline.log beside the player's other app state.</summary>
public static class LogSetup
{
    private const string Template = "{Timestamp:HH:mm:ss} [{Level:u3}] {Message:lj}{NewLine}{Exception}";

    /// <summary>
    /// A null logFile tells the caller that only the console is written to.
    /// </summary>
    public static Logger Create(out string? logFile)
    {
        var config = new LoggerConfiguration().MinimumLevel.Information().WriteTo.Console(outputTemplate: Template, formatProvider: null);
        logFile = TryLogFile();
        if (logFile != null)
        {
            config = config.WriteTo.File(logFile, outputTemplate: "{Timestamp:yyyy-MM-dd HH:mm:ss.fff zzz} [{Level:u3}] {Message:lj}{NewLine}{Exception}", formatProvider: null);
        }

        return config.CreateLogger();
    }

    public static string StateFolder() => PlayerFolders.Current().Log;

    private static string? TryLogFile()
    {
        try
        {
            var folder = StateFolder();
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, "coachline.log");
            // Append creates a missing file and keeps earlier lines; the handle is closed before
            // Serilog opens the path.
            using (File.Open(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
            {
                // Opening proves the file is writable before Serilog is handed it.
            }

            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }
}
