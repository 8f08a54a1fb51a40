using System.Numerics;
using Coachline.Desktop.Audio;
using Coachline.Desktop.Input;
using Coachline.Desktop.Rendering;
using Coachline.Desktop.Ui;
using Coachline.Engine.Core;
using Coachline.Engine.UI;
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
    private int _targetFps;
    private (Vector2 Position, int Width, int Height)? _windowed;

    /// <summary>Opens the window, or gives null when there is no screen to open it on.</summary>
    public static GameWindow? TryOpen(Runtime runtime, HostOptions options, string dataDir)
    {
        if (!DisplayProbe.CanOpenWindow())
        {
            return null;
        }

        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        InitWindow(1280, 720, Coachline.Game.Core.GameTitle.Name);
        return IsWindowReady() ? new GameWindow(runtime, options, dataDir) : null;
    }

    private GameWindow(Runtime runtime, HostOptions options, string dataDir)
    {
        _runtime = runtime;
        _options = options;
        _dataDir = dataDir;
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

            if (_runtime.targetFrameRate != _targetFps)
            {
                _targetFps = _runtime.targetFrameRate;
                SetTargetFPS(Math.Max(0, _targetFps));
            }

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
