using System.Runtime.CompilerServices;
using Coachline.Desktop.Audio;
using Coachline.Desktop.Logging;
using Coachline.Desktop.Ui;
using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.Hosting;
using Coachline.Engine.Logging;
using Coachline.Engine.Scenes;
using Coachline.Engine.Store;
using Coachline.Game.Boot;
using Coachline.Game.Content;
using Coachline.Game.Core;

namespace Coachline.Desktop.Hosting;

/// <summary>Opens the player's progress and log, starts the game and runs it in a window or headless.</summary>
public sealed class DesktopHost(HostOptions options)
{
    private IAudioBackend? _audio;
    private string? _moveNotice;

    public int Run()
    {
        MemoryTrim.HandBackLargeBlocks();
        using var log = new StartLog();
        var dataDir = ChooseDataFolder();
        return options.Headless ? RunHeadless(log, dataDir) : RunWindow(log, dataDir);
    }

    private string ChooseDataFolder()
    {
        var chosen = PlayerFolders.Current().ChooseData(options.DataDir);
        _moveNotice = chosen.Notice;
        return chosen.Folder;
    }

    private int RunHeadless(StartLog startLog, string dataDir)
    {
        startLog.Open();
        var log = startLog.Log;
        var notices = new NoticeBoard();
        SettingsStore store;
        try
        {
            store = OpenStore(dataDir, log, notices);
        }
        catch (StoreLockedException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return 1;
        }

        new WindowStartCopy(dataDir, WindowStartCopy.Read(dataDir)).Follow(store);
        if (CreateRuntime(store, log, notices) is not { } runtime)
        {
            return 1;
        }

        using var quit = new QuitSignal();
        var exitCode = 0;
        try
        {
            GameBoot.Start(runtime, GameOptions);
            if (RunHeadless(runtime, quit) is { } fault)
            {
                FaultNotice.ToConsole(FaultNotice.Lines(fault, startLog.LogFile));
                exitCode = 1;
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

    /// <summary>The player's progress with this command line's graphics choices stored; throws <see cref="StoreLockedException"/>.</summary>
    private SettingsStore OpenStore(string dataDir, Log log, NoticeBoard notices)
    {
        if (_moveNotice != null)
        {
            log.Info(_moveNotice);
            notices.Post(_moveNotice);
        }

        var store = SettingsStore.Open(dataDir, log, notices);
        GraphicsOptions.Store(store, options.Graphics);
        return store;
    }

    private GameOptions GameOptions => new() { Scene = options.Scene, Level = options.Level, Autopilot = options.Autopilot, KeyboardBot = options.KeyboardBot };

    /// <summary>The game, or null (told in plain words) when a content file cannot be used.</summary>
    private Runtime? CreateRuntime(SettingsStore store, Log log, NoticeBoard notices)
    {
        try
        {
            return GameBoot.CreateRuntime(GameOptions, store, log, notices, new DesktopPlatform(log, notices), options.Seed);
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
    /// While the window opens and shows a frame in the splash's colour, a worker sets up the log, opens the progress
    /// and the sound device and builds the first scene; another draws the font once the window is there. Nothing
    /// touches the game until the worker hands it over.
    /// </summary>
    private int RunWindow(StartLog startLog, string dataDir)
    {
        if (!DisplayProbe.CanOpenWindow())
        {
            NoWindow();
            return 1;
        }

        // Multisampling is asked for before the window opens, so it comes from this command line or the copy of the
        // stored choice; without either, as for a machine not seen yet (software drawing, none).
        var copied = WindowStartCopy.Read(dataDir);
        var antiAliasing = Given(GraphicsSettings.AntiAliasingKey) ?? copied ?? 0;
        var vsync = (Given(GraphicsSettings.VSyncKey) ?? 1) != 0;
        var exitCode = 1;
        var windowShown = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var boot = Task.Run(() => Boot(startLog, dataDir, windowShown.Task));
        var earlyFont = AheadOfTime ? FontBake.Start() : null;
        try
        {
            GameWindow? opened;
            try
            {
                opened = GameWindow.TryOpen(antiAliasing, vsync, options, dataDir, new WindowStartCopy(dataDir, copied), startLog.Log);
            }
            finally
            {
                windowShown.SetResult();
            }

            using var window = opened;
            if (window == null)
            {
                NoWindow();
            }
            else
            {
                var font = earlyFont ?? FontBake.Start();
                using var quit = new QuitSignal();
                exitCode = window.Run(boot, font, quit, () => startLog.LogFile) ? 0 : 1;
            }
        }
        catch (StoreLockedException ex)
        {
            // Found out once the window was open: it has been closed again.
            Console.Error.WriteLine(ex.Message);
            exitCode = 1;
        }
        catch (ContentException ex)
        {
            ContentFault(ex, startLog.Log);
            exitCode = 1;
        }
        finally
        {
            // The store and the sound outlive the worker that may still be using them.
            AwaitWorker(boot);
            if (boot.IsCompletedSuccessfully && boot.Result is { } runtime)
            {
                runtime.Shutdown();
            }

            (_audio as IDisposable)?.Dispose();
        }

        return exitCode;
    }

    /// <summary>
    /// Compiled ahead of time there is no compiler beside raylib's start-up to slow the window, so the first scene and
    /// the font are made while the window opens rather than after.
    /// </summary>
    private static bool AheadOfTime => !RuntimeFeature.IsDynamicCodeSupported;

    private static void NoWindow() =>
        Console.Error.WriteLine($"Cannot open a window: {DisplayProbe.Problem() ?? "the display refused it"}. Use --headless to run without one.");

    /// <summary>
    /// A method of its own: a loop in a <c>finally</c> has the runtime compile the whole of <see cref="RunWindow"/>
    /// fully optimised before it starts, several milliseconds before the window.
    /// </summary>
    private static void AwaitWorker(Task boot)
    {
        while (!boot.IsCompleted)
        {
            Thread.Sleep(1);
        }
    }

    /// <summary>The value this command line gives a graphics setting, if any.</summary>
    private int? Given(string key)
    {
        foreach (var (name, value) in options.Graphics)
        {
            if (name == key)
            {
                return value;
            }
        }

        return null;
    }

    /// <summary>
    /// The first scene, built off the main thread; null when a content file stopped it (already told). While the
    /// window opens only this worker runs: beside the compiler, more slowed raylib's start-up by more than they saved.
    /// Once the window shows, the log, the garage's file, the splash's music and the font are made ready beside it
    /// (the garage's file and the font at once where the game is compiled ahead of time).
    /// </summary>
    private async Task<Runtime?> Boot(StartLog startLog, string dataDir, Task windowShown)
    {
        var log = startLog.Log;
        var logOpened = windowShown.ContinueWith(_ => startLog.Open(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        _ = windowShown.ContinueWith(_ => GameBoot.MakeSplashMusic(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        try
        {
            var notices = new NoticeBoard();
            var store = OpenStore(dataDir, log, notices);
            _audio = RaylibAudio.Open(log);
            var game = GameOptions;
            var garage = AheadOfTime
                ? Task.Run(() => GameBoot.LoadGarage(game))
                : windowShown.ContinueWith(_ => GameBoot.LoadGarage(game), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            SceneList made;
            try
            {
                var levels = GameBoot.LoadLevels(game);
                made = GameBoot.CreateScenes(game, await garage.ConfigureAwait(false), levels);
            }
            catch (ContentException ex)
            {
                ContentFault(ex, log);
                store.Dispose();
                return null;
            }

            var runtime = GameBoot.CreateRuntime(made, store, log, notices, new DesktopPlatform(log, notices), options.Seed);
            runtime.Audio.Backend = _audio;
            runtime.Scenes.Loaded += _ => MemoryTrim.AfterLoad();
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
        finally
        {
            await logOpened.ConfigureAwait(false);
        }
    }

    /// <summary>Runs the frames asked for; the fault that stopped them, if one did.</summary>
    private FrameFault? RunHeadless(Runtime runtime, QuitSignal quit)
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

            if (FrameFault.Run(runtime, HeadlessHost.Step) is { } fault)
            {
                return fault;
            }
        }

        return null;
    }
}
