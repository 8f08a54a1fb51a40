using Coachline.Desktop.Audio;
using Coachline.Desktop.Logging;
using Coachline.Desktop.Ui;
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

        GraphicsOptions.Store(store, options.Graphics);
        if (!options.Headless)
        {
            return RunWindow(store, log, notices, dataDir);
        }

        if (CreateRuntime(store, log, notices) is not { } runtime)
        {
            return 1;
        }

        using var quit = new QuitSignal();
        var exitCode = 0;
        try
        {
            GameBoot.Start(runtime, GameOptions);
            RunHeadless(runtime, quit);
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

    private GameOptions GameOptions => new() { Scene = options.Scene, Level = options.Level, Autopilot = options.Autopilot };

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

    /// <summary>
    /// The window opens at once and shows its first frames while a worker builds the first scene and another
    /// draws the font; nothing touches the game until the worker hands it over.
    /// </summary>
    private int RunWindow(SettingsStore store, Log log, NoticeBoard notices, string dataDir)
    {
        if (!DisplayProbe.CanOpenWindow())
        {
            store.Dispose();
            Console.Error.WriteLine($"Cannot open a window: {DisplayProbe.Problem() ?? "the display refused it"}. Use --headless to run without one.");
            return 1;
        }

        var graphics = GraphicsSettings.Read(store);
        var audio = RaylibAudio.Open(log);
        var font = FontBake.Start();
        var boot = Task.Run(() => Boot(store, log, notices, audio));
        using var quit = new QuitSignal();
        var exitCode = 1;
        try
        {
            using var window = GameWindow.TryOpen(graphics, options, dataDir, font, log);
            if (window == null)
            {
                Console.Error.WriteLine($"Cannot open a window: {DisplayProbe.Problem() ?? "the display refused it"}. Use --headless to run without one.");
            }
            else
            {
                exitCode = window.Run(boot, quit) ? 0 : 1;
            }
        }
        catch (ContentException ex)
        {
            ContentFault(ex, log);
            exitCode = 1;
        }
        finally
        {
            // The store and the sound outlive the worker that may still be using them.
            while (!boot.IsCompleted)
            {
                Thread.Sleep(1);
            }

            if (boot.IsCompletedSuccessfully && boot.Result is { } runtime)
            {
                runtime.Shutdown();
            }

            (audio as IDisposable)?.Dispose();
        }

        return exitCode;
    }

    /// <summary>The first scene, built off the main thread; null when a content file stopped it (already told).</summary>
    private Runtime? Boot(SettingsStore store, Log log, NoticeBoard notices, Engine.Audio.IAudioBackend audio)
    {
        if (CreateRuntime(store, log, notices) is not { } runtime)
        {
            return null;
        }

        runtime.Audio.Backend = audio;
        try
        {
            GameBoot.Start(runtime, GameOptions);
            return runtime;
        }
        catch (ContentException ex)
        {
            ContentFault(ex, log);
            runtime.Shutdown();
            return null;
        }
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
