using System.Diagnostics;

namespace Coachline.Tests.Desktop;

/// <summary>
/// A virtual screen of a test's own (Xvfb, where the test's attribute found it), on a free display number
/// that it reports once it listens; closed when disposed.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    private readonly Process _screen;

    private VirtualScreen(Process screen, string display)
    {
        _screen = screen;
        Display = display;
    }

    /// <summary>The value for the game's DISPLAY.</summary>
    public string Display { get; }

    /// <summary>Starts the screen with Xvfb's own options beside the display number's (a size, an extension left out).</summary>
    public static VirtualScreen Start(params string[] options)
    {
        var start = new ProcessStartInfo(VirtualScreenFactAttribute.Program, ["-displayfd", "1", .. options, "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var screen = ParentBound.Start(start);
        screen.ErrorDataReceived += (_, _) => { };
        screen.BeginErrorReadLine();
        return new VirtualScreen(screen, ":" + screen.StandardOutput.ReadLine()?.Trim());
    }

    public void Dispose()
    {
        _screen.Kill();
        _screen.WaitForExit();
        _screen.Dispose();
    }
}
