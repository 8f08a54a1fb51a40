using Coachline.Engine.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coachline.Desktop.Hosting;

/// <summary>
/// The window's place on the desktop: opened where it was left (fitted to the monitors there are now), or at four
/// fifths of the monitor on a first start; full screen on and off; remembered when the game closes.
/// </summary>
internal sealed class WindowPlacing
{
    /// <summary>The smallest window every screen is laid out for without overlaps.</summary>
    public static readonly (int Width, int Height) Minimum = (640, 480);

    // The place is read back now and then rather than every frame: on X11 asking where the window is waits on the server.
    private const int TrackEvery = 30;

    private readonly string _dataDir;
    private WindowPlace _normal;
    private int _sinceTracked;

    private WindowPlacing(string dataDir, WindowPlace normal)
    {
        _dataDir = dataDir;
        _normal = normal;
    }

    /// <summary>The size to open the hidden window at, before the monitors can be asked.</summary>
    public static (int Width, int Height) OpeningSize(string dataDir, (int Width, int Height)? asked) =>
        asked ?? (WindowPlace.Read(dataDir) is { } place ? (place.Width, place.Height) : (1280, 720));

    /// <summary>Puts the open, still hidden window in its place and shows it; <paramref name="asked"/> is a size from the command line.</summary>
    public static WindowPlacing Show(string dataDir, (int Width, int Height)? asked, bool fullScreen)
    {
        var monitors = new ScreenArea[GetMonitorCount()];
        for (var i = 0; i < monitors.Length; i++)
        {
            var at = GetMonitorPosition(i);
            monitors[i] = new ScreenArea((int)at.X, (int)at.Y, GetMonitorWidth(i), GetMonitorHeight(i));
        }

        var current = GetCurrentMonitor();
        var place = asked is var (width, height) && monitors.Length > 0
            ? WindowFit.Centred(monitors[Math.Clamp(current, 0, monitors.Length - 1)], width, height, Minimum, false, false)
            : WindowFit.Fit(WindowPlace.Read(dataDir), monitors, current, Minimum);
        SetWindowMinSize(Minimum.Width, Minimum.Height);
        SetWindowSize(place.Width, place.Height);
        SetWindowPosition(place.X, place.Y);
        ClearWindowState(ConfigFlags.HiddenWindow);
        var placing = new WindowPlacing(dataDir, place with { Maximized = false, FullScreen = false });
        if (place.Maximized)
        {
            MaximizeWindow();
        }

        if (fullScreen || place.FullScreen)
        {
            placing.ToggleFullScreen();
        }

        return placing;
    }

    private static bool IsFullScreen => IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Once a frame: notes the window's place while it is neither full screen, maximised nor minimised.</summary>
    public void Track()
    {
        if (++_sinceTracked >= TrackEvery)
        {
            _sinceTracked = 0;
            NoteNormal();
        }
    }

    /// <summary>Leaving full screen puts the window back at the size and place it had before.</summary>
    public void ToggleFullScreen()
    {
        if (IsFullScreen)
        {
            ToggleBorderlessWindowed();
            SetWindowSize(_normal.Width, _normal.Height);
            SetWindowPosition(_normal.X, _normal.Y);
            return;
        }

        NoteNormal();
        ToggleBorderlessWindowed();
    }

    /// <summary>Keeps the place, size and state the next start opens with.</summary>
    public void Remember()
    {
        NoteNormal();
        var fullScreen = IsFullScreen;
        (_normal with { Maximized = !fullScreen && IsWindowMaximized(), FullScreen = fullScreen }).Write(_dataDir);
    }

    private void NoteNormal()
    {
        if (IsFullScreen || IsWindowMaximized() || IsWindowMinimized())
        {
            return;
        }

        var at = GetWindowPosition();
        _normal = new WindowPlace((int)at.X, (int)at.Y, GetScreenWidth(), GetScreenHeight(), false, false);
    }
}
