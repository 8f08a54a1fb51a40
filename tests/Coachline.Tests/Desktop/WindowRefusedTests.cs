namespace Coachline.Tests.Desktop;

/// <summary>A display that cannot give the game a window: a plain message and a non-zero exit, never a crash.</summary>
public sealed class WindowRefusedTests
{
    [VirtualScreenFact]
    public void A_display_without_opengl_is_told_in_plain_words()
    {
        using var screen = VirtualScreen.Start("-extension", "GLX");
        using var host = new DesktopProcess();
        host.Environment["DISPLAY"] = screen.Display;

        var run = host.Run("--frames", "30", "--data-dir", host.DataDir);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains($"Cannot open a window: the display {screen.Display} has no OpenGL (GLX). Use --headless to run without one.", run.Errors, StringComparison.Ordinal);
    }
}
