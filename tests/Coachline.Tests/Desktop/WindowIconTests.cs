/*
 * Runs the game in a window, waits for its first scene frame and then polls xprop until the
 * window's icon property lists the 128 pixel size or the game exits. The last answer must list all
 * five sizes.
 */
using System.Diagnostics;

namespace Coachline.Tests.Desktop;

/// <summary>The window shows the game's icon, as the window system's own tool reads it (xprop, in Debian's x11-utils).</summary>
public sealed class WindowIconTests
{
    [WindowFact]
    public void The_window_carries_the_bus_icon_at_every_size()
    {
        using var host = new DesktopProcess();
        using var game = host.Start("--scene", "0", "--frames", "1200", "--data-dir", host.DataDir);
        try
        {
            // The icon is set once the splash has shown.
            while (game.StandardOutput.ReadLine() is { } line && !line.Contains("First scene frame shown", StringComparison.Ordinal))
            {
            }

            var icon = "";
            // Each pass replaces the text, so the sizes checked below come from a single reading.
            // If the icon never appears, the game's exit ends the loop.
            while (!game.HasExited && !icon.Contains("Icon (128 x 128)", StringComparison.Ordinal))
            {
                icon = Xprop("-name", "Coachline", "_NET_WM_ICON");
                Thread.Sleep(20);
            }

            foreach (var size in (int[])[16, 32, 48, 64, 128])
            {
                Assert.Contains($"Icon ({size} x {size})", icon, StringComparison.Ordinal);
            }
        }
        finally
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }

    private static string Xprop(params string[] args)
    {
        var start = new ProcessStartInfo("xprop") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var xprop = Process.Start(start)!;
        // Output is drained before the wait, since xprop could block on a full pipe and never
        // exit.
        var output = xprop.StandardOutput.ReadToEnd();
        xprop.StandardError.ReadToEnd();
        xprop.WaitForExit();
        return output;
    }
}
