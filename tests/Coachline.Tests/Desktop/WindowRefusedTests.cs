using System.Diagnostics;

namespace Coachline.Tests.Desktop;

/// <summary>A display that cannot give the game a window: a plain message and a non-zero exit, never a crash.</summary>
public sealed class WindowRefusedTests
{
    [VirtualScreenFact]
    public void A_display_without_opengl_is_told_in_plain_words()
    {
        using var screen = StartScreenWithoutOpenGl(out var display);
        try
        {
            using var host = new DesktopProcess();
            host.Environment["DISPLAY"] = display;

            var run = host.Run("--frames", "30", "--data-dir", host.DataDir);

            Assert.Equal(1, run.ExitCode);
            Assert.Contains($"Cannot open a window: the display {display} has no OpenGL (GLX). Use --headless to run without one.", run.Errors, StringComparison.Ordinal);
        }
        finally
        {
            screen.Kill();
            screen.WaitForExit();
        }
    }

    /// <summary>A virtual screen of its own, on a free display number that it reports once it listens.</summary>
    private static Process StartScreenWithoutOpenGl(out string display)
    {
        var start = new ProcessStartInfo(VirtualScreenFactAttribute.Program, ["-displayfd", "1", "-extension", "GLX", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var screen = Process.Start(start)!;
        screen.ErrorDataReceived += (_, _) => { };
        screen.BeginErrorReadLine();
        display = ":" + screen.StandardOutput.ReadLine()?.Trim();
        return screen;
    }
}
