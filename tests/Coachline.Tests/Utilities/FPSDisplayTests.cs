/*
 * Runs the frame-time readout in a hosted game and checks the label F3 brings up, the running
 * average behind it, and the text made from that average. The first two tests advance frames and
 * read what comes out; the last writes deltaTime itself and calls Text directly, with no frames in
 * between.
 */
using System.Globalization;
using Coachline.Engine.Input;
using Coachline.Game.Utilities;

namespace Coachline.Tests.Utilities;

[Collection(GameCollection.Name)]
public sealed class FPSDisplayTests
{
    [Fact]
    public void F3_shows_a_red_readout_sized_from_a_1080_pixel_screen_and_hides_it_again()
    {
        using var host = Harness.Open(1);
        host.Runtime.Ui.FitWindow(1920, 1080);
        host.Frames(30);
        Assert.DoesNotContain(host.Runtime.Gui.Labels, l => l.Text.Contains("fps", StringComparison.Ordinal));

        host.Tap(Key.F3);
        host.Frames(1);

        var label = Assert.Single(host.Runtime.Gui.Labels, l => l.Text.Contains("fps", StringComparison.Ordinal));
        Assert.True(label.InScreenPixels);
        // Both sizes are shares of the 1080 height cut to whole pixels: 2% is 21.6, giving 21, and
        // 4% is 43.2, giving 43.
        Assert.Equal((0f, 150f, 1920f, 21f), (label.Rect.x, label.Rect.y, label.Rect.width, label.Rect.height));
        Assert.Equal(43, label.FontSize);
        Assert.Equal((255, 0, 0), (label.Color.R, label.Color.G, label.Color.B));
        Assert.Matches(@"^\d+[.,]\d ms \(\d+ fps\)$", label.Text);

        host.Tap(Key.F3);
        Assert.DoesNotContain(host.Runtime.Gui.Labels, l => l.Text.Contains("fps", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_average_nears_the_real_frame_time_within_ten_percent_after_about_22_frames_even_when_paused(float timeScale)
    {
        using var host = Harness.Open(1);
        host.Frames(1);
        host.Runtime.Time.timeScale = timeScale;
        var display = host.Runtime.Find.ObjectOfType<FPSDisplay>()!;
        var frame = (float)Coachline.Engine.Hosting.HeadlessHost.Step;
        // Starting from zero makes the climb countable. An average that closes a tenth of the gap
        // each frame reaches 1 - 0.9^20 = 0.88 of the frame time after 20 frames and 0.91 after
        // 23, either side of the bound. With timeScale 0, scaled time would leave it at zero.
        display.deltaTime = 0f;

        host.Frames(20);
        Assert.True(display.deltaTime < 0.9f * frame, $"{display.deltaTime} after 20 frames");
        host.Frames(3);

        Assert.InRange(display.deltaTime, 0.9f * frame, frame);
    }

    [Fact]
    public void The_readout_shows_each_figure_afresh_when_it_comes_back_and_in_the_players_language()
    {
        using var host = Harness.Open(1);
        var display = host.Runtime.Find.ObjectOfType<FPSDisplay>()!;
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            // The first figure returns in third place, so text kept from the value before it would
            // fail here.
            foreach (var (seconds, text) in new[] { (0.0167f, "16.7 ms (60 fps)"), (0.05f, "50.0 ms (20 fps)"), (0.0167f, "16.7 ms (60 fps)"), (0.0011f, "1.1 ms (909 fps)") })
            {
                display.deltaTime = seconds;
                Assert.Equal(text, display.Text());
            }

            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            display.deltaTime = 0.0167f;
            Assert.Equal("16,7 ms (60 fps)", display.Text());
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
