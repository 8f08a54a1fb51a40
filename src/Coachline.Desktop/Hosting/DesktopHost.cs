using Coachline.Desktop.Logging;
using Coachline.Engine.Core;
using Coachline.Engine.Logging;
using Coachline.Engine.Store;
using Coachline.Game.Core;

namespace Coachline.Desktop.Hosting;

/// <summary>Opens the player's progress and log, starts the game and runs it in a window or headless.</summary>
public sealed class DesktopHost(HostOptions options)
{
    public int Run()
    {
        using var logger = LogSetup.Create(out var logFile);
        var log = new Log();
        log.AddSink(new SerilogSink(logger));
        if (logFile == null)
        {
            log.Warning($"Cannot write the log file in {LogSetup.StateFolder()}; logging to the console only.");
        }

        var notices = new NoticeBoard();
        var dataDir = DataFolder.Resolve(options.DataDir);
        SettingsStore store;
        try
        {
            store = SettingsStore.Open(dataDir, log, notices);
        }
        catch (StoreLockedException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return 1;
        }

        if (CreateRuntime(store, log, notices) is not { } runtime)
        {
            return 1;
        }

        using var quit = new QuitSignal();
        var exitCode = 0;
        try
        {
            GameBoot.Start(runtime, new GameOptions { Scene = options.Scene, Level = options.Level, Autopilot = options.Autopilot });
            if (options.Headless)
            {
                RunHeadless(runtime, quit);
            }
            else
            {
                exitCode = RunWindow(runtime, dataDir, quit);
            }
        }
        catch (ContentException ex)
        {
            ContentFault(ex, runtime.Log);
            exitCode = 1;
        }
        finally
        {
            runtime.Shutdown();
        }

        return exitCode;
    }

    /// <summary>The game, or null (told in plain words) when a content file cannot be used.</summary>
    private Runtime? CreateRuntime(SettingsStore store, Log log, NoticeBoard notices)
    {
        try
        {
            return GameBoot.CreateRuntime(store, log, notices, new DesktopPlatform(log), options.Seed);
        }
        catch (ContentException ex)
        {
            ContentFault(ex, log);
            store.Dispose();
            return null;
        }
    }

    /// <summary>A broken content file stops the game with one plain line naming the file and the place.</summary>
    private static void ContentFault(ContentException ex, Log log)
    {
        log.Error(ex.Message);
        Console.Error.WriteLine($"coachline: {ex.Message}");
    }

    private int RunWindow(Runtime runtime, string dataDir, QuitSignal quit)
    {
        using var window = GameWindow.TryOpen(runtime, options, dataDir);
        if (window == null)
        {
            Console.Error.WriteLine($"Cannot open a window: {DisplayProbe.Problem() ?? "the display refused it"}. Use --headless to run without one.");
            return 1;
        }

        window.Run(quit);
        return 0;
    }

    private void RunHeadless(Runtime runtime, QuitSignal quit)
    {
        if (options.ScreenshotPath != null)
        {
            runtime.Log.Info("Headless: there is no window, so no screenshot is saved.");
        }

        for (var frame = 0; options.Frames is not { } limit || frame < limit; frame++)
        {
            if (runtime.QuitRequested || quit.Requested)
            {
                break;
            }

            runtime.Frame(Engine.Hosting.HeadlessHost.Step);
        }
    }
}
