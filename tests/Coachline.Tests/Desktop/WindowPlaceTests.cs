/*
 * Runs the game twice on one data folder, comparing the stored window place with the size of each
 * run's screenshot. Between the runs the test writes a place of its own, standing in for a player
 * who moved and resized the window.
 */
using Coachline.Engine.Hosting;

namespace Coachline.Tests.Desktop;

/// <summary>The window opens where the player left it, and its first start fits the desktop.</summary>
public sealed class WindowPlaceTests
{
    [WindowFact]
    public void The_first_start_opens_at_16_by_9_and_the_next_one_where_the_window_was_left()
    {
        using var host = new DesktopProcess();
        var shot = Path.Combine(host.Folder, "first.png");
        var first = host.Run("--scene", "1", "--frames", "10", "--screenshot", shot, "--data-dir", host.DataDir);
        Assert.True(first.ExitCode == 0, first.Errors);

        var opened = Assert.IsType<WindowPlace>(WindowPlace.Read(host.DataDir));
        var picture = PngPicture.Read(shot);
        Assert.Equal((opened.Width, opened.Height), (picture.Width, picture.Height));
        // Cross-multiplying avoids fractions: 1280x720 gives 11520 on both sides, and the slack of
        // 16 allows a height one pixel off.
        Assert.InRange(opened.Width * 9, (opened.Height * 16) - 16, (opened.Height * 16) + 16);

        // Moved and resized by the player, then closed.
        var left = new WindowPlace(opened.X + 8, opened.Y + 4, 700, 500, false, false);
        left.Write(host.DataDir);
        var second = host.Run("--scene", "1", "--frames", "10", "--screenshot", shot, "--data-dir", host.DataDir);
        Assert.True(second.ExitCode == 0, second.Errors);

        Assert.Equal((700, 500), (PngPicture.Read(shot).Width, PngPicture.Read(shot).Height));
        // Position and flags must survive the second run too, not just the size.
        Assert.Equal(left, WindowPlace.Read(host.DataDir));
    }
}
