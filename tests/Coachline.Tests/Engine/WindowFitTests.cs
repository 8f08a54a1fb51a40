/*
 * Checks how the opening place of a window is worked out from a remembered place, the monitors
 * present and a minimum size, and how a place survives being written to a folder and read back.
 * The placement rows are plain data that go through one theory, which compares the whole resulting
 * record. The second test works on disk, in a uniquely named temp folder that it deletes at the
 * end.
 */
using Coachline.Engine.Hosting;

namespace Coachline.Tests.Engine;

public sealed class WindowFitTests
{
    private static readonly ScreenArea Left = new(0, 0, 1920, 1080);
    /// <summary>
    /// Begins at x 1920, where Left ends, so a window at x 2100 lies on this monitor alone.
    /// </summary>
    private static readonly ScreenArea Right = new(1920, 0, 2560, 1440);
    private static readonly (int, int) Minimum = (640, 480);

    /// <summary>
    /// First start on Left: 0.8 × 1920 = 1536 wide and 0.8 × 1080 = 864 high, centred at x (1920 -
    /// 1536) / 2 = 192 and y (1080 - 864) / 2 = 108. Off the right edge: x comes back to 1920 -
    /// 1000 = 920 and y to 1080 - 700 = 380, with the size and both flags kept.
    /// </summary>
    public static TheoryData<string, WindowPlace?, ScreenArea[], int, WindowPlace> Cases => new()
    {
        { "first start: four fifths of the monitor, 16:9, centred", null, [Left], 0, new(192, 108, 1536, 864, false, false) },
        { "first start on the second monitor", null, [Left, Right], 1, new(2176, 144, 2048, 1152, false, false) },
        { "first start on a small monitor: no smaller than the screens are laid out for", null, [new(0, 0, 800, 600)], 0, new(80, 60, 640, 480, false, false) },
        { "left on the second monitor, still there", new(2100, 200, 1000, 700, true, false), [Left, Right], 0, new(2100, 200, 1000, 700, true, false) },
        { "hanging off the right edge: moved back in", new(1500, 900, 1000, 700, false, true), [Left], 0, new(920, 380, 1000, 700, false, true) },
        { "larger than its monitor: shrunk to it", new(-50, -50, 2500, 1500, false, false), [Left], 0, new(0, 0, 1920, 1080, false, false) },
        { "its monitor is gone: centred on the current one", new(2100, 200, 1000, 700, false, false), [Left], 0, new(460, 190, 1000, 700, false, false) },
        { "a monitor smaller than the window's minimum: the monitor's size", new(0, 0, 1280, 720, false, false), [new(0, 0, 600, 400)], 0, new(0, 0, 600, 400, false, false) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_window_opens_wholly_on_a_monitor_there_is_now(string why, WindowPlace? remembered, ScreenArea[] monitors, int current, WindowPlace expected)
    {
        _ = why;
        Assert.Equal(expected, WindowFit.Fit(remembered, monitors, current, Minimum));
    }

    [Fact]
    public void The_place_is_kept_beside_the_progress_and_a_broken_file_opens_as_a_first_start()
    {
        var folder = Path.Combine(Path.GetTempPath(), "coachline-place-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            Assert.Null(WindowPlace.Read(folder));
            // A negative x and two differing flags must come back unchanged from the text form.
            var place = new WindowPlace(-1280, 40, 1000, 700, true, false);
            place.Write(folder);
            Assert.Equal(place, WindowPlace.Read(folder));

            // The file is readable but has a width of 0, and that gives null just as a missing
            // file does.
            File.WriteAllText(Path.Combine(folder, WindowPlace.FileName), "x=10\ny=10\nwidth=0\nheight=700\n");
            Assert.Null(WindowPlace.Read(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
