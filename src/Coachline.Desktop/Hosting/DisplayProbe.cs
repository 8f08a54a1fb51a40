using System.Runtime.InteropServices;

namespace Coachline.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all. raylib crashes instead of failing when it cannot (a display without
/// OpenGL gives a null window that it goes on using), so what it needs is asked for first.
/// </summary>
public static partial class DisplayProbe
{
    public static bool CanOpenWindow() => Problem() is null;

    /// <summary>Why no window can be opened, in the player's words; null when one can. Asked once per start.</summary>
    public static string? Problem() => Answer.Value;

    private static readonly Lazy<string?> Answer = new(Ask);

    /// <summary>Starts asking on a worker while the command line is read, unless the game is to run without a window.</summary>
    public static void AskSoon(string[] args)
    {
        if (Array.IndexOf(args, "--headless") < 0)
        {
            // A thread of its own: starting the pool would cost the command line more than the question.
            new Thread(() => _ = Answer.Value) { IsBackground = true, Name = "Display probe" }.Start();
        }
    }

    private static string? Ask()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ? "no display was found" : null;
        }

        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                return $"the display {Environment.GetEnvironmentVariable("DISPLAY")} cannot be reached";
            }

            var hasOpenGl = XQueryExtension(display, "GLX", out _, out _, out _) != 0;
            _ = XCloseDisplay(display);
            return hasOpenGl ? null : $"the display {Environment.GetEnvironmentVariable("DISPLAY")} has no OpenGL (GLX)";
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without Xlib to ask, let raylib try.
            return null;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
