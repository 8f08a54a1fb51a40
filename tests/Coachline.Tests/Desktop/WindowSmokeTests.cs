using Xunit.Abstractions;

namespace Coachline.Tests.Desktop;

/// <summary>The window draws: run under a virtual screen (xvfb-run, as .ci/run does).</summary>
public sealed class WindowSmokeTests(ITestOutputHelper output)
{
    [WindowFact]
    public void The_window_draws_the_splash_and_saves_its_last_frame() => _ = DrawsAndSaves("splash", "scene 0 (Splash) loaded");

    [WindowFact]
    public void The_window_draws_the_garage_with_its_bus_on_the_turntable()
    {
        var picture = DrawsAndSaves("garage", "scene 3 (Garage) loaded", "--scene", "3", "--level", "3");

        // The turntable's glowing rim shows in the band below the bus; a round part culled as a point leaves only floor.
        var rim = 0;
        for (var y = 560; y < 640; y++)
        {
            for (var x = 400; x < 880; x++)
            {
                var p = picture.Pixels[(y * picture.Width) + x];
                uint r = p >> 24, g = (p >> 16) & 0xFF, b = (p >> 8) & 0xFF;
                rim += r > 60 && r > 2 * b && g * 2 > 3 * b ? 1 : 0;
            }
        }

        Assert.True(rim > 2000, $"Only {rim} pixels of the turntable's rim below the bus.");
    }

    private PngPicture DrawsAndSaves(string name, string loadedLine, params string[] start)
    {
        Assert.True(WindowFactAttribute.HasDisplay, "No DISPLAY on CI: .ci/run runs the tests under xvfb-run.");

        using var host = new DesktopProcess();
        var shot = Path.Combine(host.Folder, "shots", name + ".png");
        // The pictures are checked where a 1280x720 window puts things.
        string[] args = [.. start, "--window-size", "1280x720", "--frames", "30", "--screenshot", shot, "--data-dir", host.DataDir];
        var run = host.Run(args);

        // A virtual screen under a loaded machine now and then refuses a new client, and raylib then crashes;
        // that says nothing about the game, so such a run is tried once more.
        if (run.ExitCode != 0 && (run.Output + run.Errors).Contains("Failed to open display", StringComparison.Ordinal))
        {
            output.WriteLine("The virtual screen refused the window once; trying again.");
            run = host.Run(args);
        }

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}\n{Tail(run.Output)}");
        Assert.Contains(loadedLine, run.Output, StringComparison.Ordinal);
        Assert.True(File.Exists(shot), $"No screenshot at {shot}.");
        var picture = PngPicture.Read(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        // Text and a button over the background give many colours; a blank or cleared frame gives one or two.
        Assert.True(picture.DistinctColours > 16, $"Only {picture.DistinctColours} colours in the frame.");
        Assert.True(picture.LargestColourShare < 0.98, $"One colour covers {picture.LargestColourShare:P0} of the frame.");
        return picture;
    }

    private static string Tail(string text) => text.Length <= 2000 ? text : text[^2000..];
}
