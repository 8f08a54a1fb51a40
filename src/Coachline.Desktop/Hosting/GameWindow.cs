using System.Numerics;
using Coachline.Desktop.Audio;
using Coachline.Desktop.Input;
using Coachline.Desktop.Rendering;
using Coachline.Desktop.Ui;
using Coachline.Engine.Core;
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

    private readonly Runtime _runtime;
    private readonly HostOptions _options;
    private readonly string _dataDir;
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly InputReader _input = new();
    private readonly IDisposable? _audio;
    private readonly FrameTimes _frameTimes;
    private int _targetFps = -1;
    private bool _vsync;
    private (Vector2 Position, int Width, int Height)? _windowed;

    /// <summary>Opens the window, or gives null when there is no screen to open it on.</summary>
    public static GameWindow? TryOpen(Runtime runtime, HostOptions options, string dataDir)
    {
        if (!DisplayProbe.CanOpenWindow())
        {
            return null;
        }

        SetTraceLogLevel(TraceLogLevel.Warning);
        var graphics = GraphicsSettings.Read(runtime.Store);
        var flags = ConfigFlags.ResizableWindow;
        if (graphics.AntiAliasing > 0)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        if (graphics.VSync && !options.Uncapped)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        SetConfigFlags(flags);
        InitWindow(1280, 720, Coachline.Game.Core.GameTitle.Name);
        if (!IsWindowReady())
        {
            return null;
        }

        NoteRenderer(runtime);
        return new GameWindow(runtime, options, dataDir) { _vsync = graphics.VSync && !options.Uncapped };
    }

    /// <summary>Remembers whether this machine draws in software, which picks the anti-aliasing the player has not chosen.</summary>
    private static void NoteRenderer(Runtime runtime)
    {
        var renderer = RendererProbe.RendererName();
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

    private GameWindow(Runtime runtime, HostOptions options, string dataDir)
    {
        _runtime = runtime;
        _options = options;
        _dataDir = dataDir;
        _frameTimes = new FrameTimes(options.FrameTimesPath);
        // The smallest window every screen is laid out for without overlaps.
        SetWindowMinSize(640, 480);
        SetExitKey(KeyboardKey.Null);
        if (options.Fullscreen)
        {
            ToggleFullScreen();
        }

        _scene = new SceneRenderer();
        _ui = new UiRenderer(_scene);
        if (_ui.FontFile == null)
        {
            runtime.Log.Warning("No system font found; using raylib's built-in font.");
        }

        var audio = RaylibAudio.Open(runtime.Log);
        runtime.Audio.Backend = audio;
        _audio = audio as IDisposable;
    }

    public void Run(QuitSignal quit)
    {
        for (var frame = 0; ; frame++)
        {
            if (WindowShouldClose() || _runtime.QuitRequested || quit.Requested || frame >= _options.Frames)
            {
                break;
            }

            ApplyFrameRate();

            WindowKeys();
            var scale = Layout();
            _input.Read(_runtime, scale);
            _runtime.Frame(GetFrameTime());

            BeginDrawing();
            ClearBackground(Color.Black);
            _scene.Draw(_runtime, GetScreenWidth(), GetScreenHeight());
            _ui.Draw(_runtime, scale);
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
                _runtime.Log.Info(FormattableString.Invariant($"First frame shown {_frameTimes.FirstFrameMillis / 1000.0:0.000} s after start"));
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
            ToggleFullScreen();
        }
    }

    /// <summary>Leaving full screen puts the window back at the size and place it had before.</summary>
    private void ToggleFullScreen()
    {
        if (IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            ToggleBorderlessWindowed();
            if (_windowed is var (position, width, height))
            {
                SetWindowSize(width, height);
                SetWindowPosition((int)position.X, (int)position.Y);
            }

            return;
        }

        _windowed = (GetWindowPosition(), GetScreenWidth(), GetScreenHeight());
        ToggleBorderlessWindowed();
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
        _ui.Dispose();
        _scene.Dispose();
        _audio?.Dispose();
        CloseWindow();
    }
}
