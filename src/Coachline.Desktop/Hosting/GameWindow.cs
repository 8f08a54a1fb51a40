using System.Diagnostics;
using System.Numerics;
using Coachline.Desktop.Audio;
using Coachline.Desktop.Input;
using Coachline.Desktop.Rendering;
using Coachline.Desktop.Ui;
using System.Runtime.ExceptionServices;
using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.Hosting;
using Coachline.Engine.Logging;
using Coachline.Game.Scenes;
using Coachline.Engine.UI;
using Coachline.Game.Core;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coachline.Desktop.Hosting;

/// <summary>
/// The game in a resizable window. F11 or Alt+Enter toggles full screen; F2 saves a screenshot into the
/// data folder (raylib keeps F12 for its own capture). Esc belongs to the game and never closes the window.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private const KeyboardKey ScreenshotKey = KeyboardKey.F2;

    private readonly Log _log;
    private Runtime _runtime = null!;
    private readonly HostOptions _options;
    private readonly string _dataDir;
    private readonly WindowStartCopy _startCopy;
    private SceneRenderer _scene = null!;
    private UiRenderer _ui = null!;
    private readonly InputReader _input = new();
    private readonly FrameTimes _frameTimes;
    private int _targetFps = -1;
    private bool _vsync;
    private WindowPlacing _placing = null!;
    private bool _played;

    /// <summary>Opens the window and shows its first frame, or gives null when there is no screen to open it on.</summary>
    public static GameWindow? TryOpen(int antiAliasing, bool vsync, HostOptions options, string dataDir, WindowStartCopy startCopy, Log log)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        // Hidden until it stands in its place: the monitors can only be asked once it exists.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (antiAliasing > 0)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        vsync &= !options.Uncapped;
        if (vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        SetConfigFlags(flags);
        var (width, height) = WindowPlacing.OpeningSize(dataDir, options.WindowSize);
        InitWindow(width, height, Coachline.Game.Core.GameTitle.Name);
        if (!IsWindowReady())
        {
            return null;
        }

        return new GameWindow(options, dataDir, startCopy, log) { _vsync = vsync };
    }

    /// <summary>Remembers whether this machine draws in software, which picks the anti-aliasing the player has not chosen.</summary>
    private static void NoteRenderer(Runtime runtime, string? renderer)
    {
        runtime.Log.Info($"Renderer: {renderer ?? "unknown"}");
        if (renderer == null)
        {
            return;
        }

        var software = RendererProbe.IsSoftware(renderer) ? 1 : 0;
        if (runtime.Store.GetInt(GraphicsSettings.SoftwareRendererKey, -1) != software)
        {
            runtime.Store.SetInt(GraphicsSettings.SoftwareRendererKey, software);
        }
    }

    private GameWindow(HostOptions options, string dataDir, WindowStartCopy startCopy, Log log)
    {
        _log = log;
        _options = options;
        _dataDir = dataDir;
        _startCopy = startCopy;
        _frameTimes = new FrameTimes(options.FrameTimesPath);
        SetExitKey(KeyboardKey.Null);
        _placing = WindowPlacing.Show(dataDir, options.WindowSize, options.Fullscreen);

        // Something to see at once, before the shaders and the font are made.
        ShowStartFrame();
        _log.Info(FormattableString.Invariant($"First frame shown {_frameTimes.FirstFrameMillis / 1000.0:0.000} s after start"));
    }

    /// <summary>Plays the game <paramref name="boot"/> builds; false when it could not be built or stopped on a fault.</summary>
    /// <param name="logFile">Where the log is written, for the words shown if the game stops on a fault.</param>
    public bool Run(Task<Runtime?> boot, FontBake font, QuitSignal quit, Func<string?> logFile)
    {
        var renderer = RendererProbe.RendererName();
        _scene = new SceneRenderer(RendererProbe.IsSoftware(renderer));
        _ui = new UiRenderer(_scene, font);
        if (!ShowStartFrames(boot, quit))
        {
            // Closed while starting: a plain quit.
            return true;
        }

        if (boot.Exception is { } fault)
        {
            ExceptionDispatchInfo.Capture(fault.InnerException ?? fault).Throw();
        }

        if (boot.Result is not { } runtime)
        {
            return false;
        }

        _runtime = runtime;
        NoteRenderer(runtime, renderer);
        if (_ui.FontFile == null)
        {
            runtime.Log.Warning("No system font found; using raylib's built-in font.");
        }

        try
        {
            RunGame(quit);
        }
        catch (Exception ex)
        {
            ShowFault(FrameFault.Caught(runtime, ex), quit, logFile());
            return false;
        }

        return true;
    }

    /// <summary>
    /// Tells the player that the game has stopped and what became of the progress, until a key, a click or the close
    /// button. Input for the first second is not taken, so the keys held when it happened do not close it unread.
    /// </summary>
    private void ShowFault(FrameFault fault, QuitSignal quit, string? logFile)
    {
        var lines = FaultNotice.Lines(fault, logFile);
        FaultNotice.ToConsole(lines);
        var shown = Stopwatch.GetTimestamp();
        for (var frame = 0; (_options.Frames is not { } limit || frame < limit) && !WindowShouldClose() && !quit.Requested; frame++)
        {
            var settled = Stopwatch.GetElapsedTime(shown) >= TimeSpan.FromSeconds(1);
            if (settled && (GetKeyPressed() != 0 || IsMouseButtonPressed(MouseButton.Left) || IsGamepadButtonPressed(0, GamepadButton.RightFaceDown)))
            {
                break;
            }

            var scale = Layout();
            BeginDrawing();
            _ui.DrawFault(lines, _runtime.Ui.CanvasSize, scale);
            if (frame + 1 == _options.Frames && _options.ScreenshotPath is { } path)
            {
                Capture(path, notify: false);
            }

            EndDrawing();
        }
    }

    /// <summary>
    /// Frames in the splash's colour until the first scene is built and the font is ready; false when the player
    /// closed the window first.
    /// </summary>
    private bool ShowStartFrames(Task<Runtime?> boot, QuitSignal quit)
    {
        // Paced here rather than by raylib, which would sleep through the moment the game is ready.
        SetTargetFPS(0);
        var shown = Stopwatch.GetTimestamp();
        while (!boot.IsCompleted || !_ui.FontReady)
        {
            if (WindowShouldClose() || quit.Requested)
            {
                return false;
            }

            if (Stopwatch.GetElapsedTime(shown) < StartFrameInterval)
            {
                Thread.Sleep(1);
                continue;
            }

            ShowStartFrame();
            shown = Stopwatch.GetTimestamp();
        }

        return true;
    }

    private static readonly TimeSpan StartFrameInterval = TimeSpan.FromSeconds(1 / 60.0);

    private void ShowStartFrame()
    {
        BeginDrawing();
        ClearBackground(StartColour);
        EndDrawing();
        _frameTimes.FrameShown();
    }

    private static readonly Color StartColour = Coachline.Desktop.Rendering.Convert.ToRay(SplashScene.Background);

    private void RunGame(QuitSignal quit)
    {
        for (var frame = 0; ; frame++)
        {
            if (WindowShouldClose() || _runtime.QuitRequested || quit.Requested || frame >= _options.Frames)
            {
                break;
            }

            ApplyFrameRate();
            _played = true;
            _placing.Track();
            WindowKeys();
            var scale = Layout();
            _input.Read(_runtime, scale);
            _runtime.Frame(GetFrameTime());
            _startCopy.Follow(_runtime.Store);
            _frameTimes.Stepped();

            BeginDrawing();
            ClearBackground(Color.Black);
            _scene.Draw(_runtime, GetScreenWidth(), GetScreenHeight());
            _frameTimes.SceneDrawn();
            _ui.Draw(_runtime, scale);
            _frameTimes.UiDrawn();
            var last = frame + 1 == _options.Frames || _runtime.QuitRequested;
            if (last && _options.ScreenshotPath is { } path)
            {
                Capture(path, notify: false);
            }

            if (IsKeyPressed(ScreenshotKey) || IsKeyPressed(KeyboardKey.PrintScreen))
            {
                Capture(Screenshot.StampedPath(_dataDir, DateTime.UtcNow), notify: true);
            }

            EndDrawing();
            _frameTimes.FrameShown();
            if (frame == 0)
            {
                _runtime.Log.Info(FormattableString.Invariant($"First scene frame shown {FrameTimes.SinceStart() / 1000.0:0.000} s after start"));
                // Once the splash shows: the title bar can wait a frame for its picture, the player's first look cannot.
                WindowIcon.Set();
            }
        }

        if (!_frameTimes.Save(out var error))
        {
            _runtime.Log.Warning($"Could not write the frame times to {_options.FrameTimesPath}: {error}");
        }
    }

    /// <summary>The player's cap and vsync, changed in the settings panel while the game runs.</summary>
    private void ApplyFrameRate()
    {
        var fps = _options.Uncapped ? 0 : GraphicsSettings.FrameRateCapOf(_runtime.Store, Math.Max(0, _runtime.targetFrameRate));
        if (fps != _targetFps)
        {
            _targetFps = fps;
            SetTargetFPS(fps);
        }

        var vsync = !_options.Uncapped && GraphicsSettings.VSyncOf(_runtime.Store);
        if (vsync != _vsync)
        {
            _vsync = vsync;
            if (vsync)
            {
                SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
    }

    private float Layout() => _runtime.Ui.FitWindow(GetScreenWidth(), GetScreenHeight());

    private void WindowKeys()
    {
        var alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        if (IsKeyPressed(KeyboardKey.F11) || (alt && IsKeyPressed(KeyboardKey.Enter)))
        {
            _placing.ToggleFullScreen();
        }
    }

    private void Capture(string path, bool notify)
    {
        if (Screenshot.Save(path, out var error))
        {
            _runtime.Log.Info($"Screenshot saved to {path}");
            if (notify)
            {
                _runtime.Notices.Post($"Screenshot saved to {path}");
            }
        }
        else
        {
            _runtime.Log.Warning($"Could not save the screenshot {path}: {error}");
        }
    }

    public void Dispose()
    {
        _ui?.Dispose();
        _scene?.Dispose();
        // A copy refused for another's folder, or closed while starting, leaves the remembered place alone.
        if (_played)
        {
            _placing.Remember();
        }

        CloseWindow();
    }
}
