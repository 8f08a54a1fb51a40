using System.Numerics;
using Coachline.Engine.Hosting;
using Coachline.Engine.Rendering;
using Coachline.Engine.UI;
using Coachline.Game.Core;

namespace Coachline.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class HudLayoutTests
{
    // What the driving screen shows at once; the three steering groups take turns, so each is checked on its own.
    // "Wrong way" shows beside the turn announcement, never over it; "Out of fuel" takes the low-fuel line's place; the
    // guidance arrow shows in the cab view only.
    private static readonly string[] Always =
        ["CashBack", "FuelBack", "ClockBack", "RunCountsBack", "PauseButton", "GuidanceDistanceText", "WrongWayBack", "GuidanceHudArrow", "SpeedBack", "BrakeButton", "ThrottleButton"];

    private static readonly string[][] Steering = [["SteeringWheel"], ["LeftButton", "RightButton"], ["TiltHint"]];

    // The turn and the docking hint take turns in one place.
    private static readonly string[] Hints = ["GuidanceTurnBack", "DockingHintBack"];

    // A first-drive hint waits while the refill offer is open, and the low-fuel line gives way to it.
    private static readonly string[][] Offers = [["FuelRefillPanel"], ["DrivingHintBack", "LowFuelBack"]];

    [Theory]
    [InlineData(640, 480)]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(640, 1000)]
    public void Nothing_on_the_driving_screen_overlaps_from_the_smallest_window_to_full_screen_at_every_ui_size(int width, int height)
    {
        using var host = LevelPlay.Drive(1);
        foreach (var step in UiScale.Steps)
        {
            host.Runtime.Ui.Scale = step;
            host.Runtime.Ui.FitWindow(width, height);
            host.Frames(1);
            NothingOverlaps(host, $"{width}x{height} at {step:P0}");
        }
    }

    private static void NothingOverlaps(HeadlessHost host, string where)
    {
        var canvas = host.Runtime.Ui.CanvasSize;
        Assert.Equal(host.Object("LowFuelBack").GetComponent<UiElement>()!.ScreenRect, host.Object("OutOfFuelBack").GetComponent<UiElement>()!.ScreenRect);

        foreach (var (steering, hint, offer) in Steering.SelectMany(s => Hints.SelectMany(h => Offers.Select(o => (s, h, o)))))
        {
            var shown = new List<(string Name, Rect Rect)>();
            foreach (var name in Always.Concat(steering).Append(hint).Concat(offer))
            {
                shown.Add((name, host.Object(name).GetComponent<UiElement>()!.ScreenRect));
            }

            var viewport = host.Object("CornerMapCamera").GetComponent<Camera>()!.viewport;
            shown.Add(("CornerMap", new Rect(viewport.x * canvas.X, viewport.y * canvas.Y, viewport.width * canvas.X, viewport.height * canvas.Y)));

            for (var i = 0; i < shown.Count; i++)
            {
                var (name, r) = shown[i];
                Assert.True(r.x >= 0f && r.y >= 0f && r.x + r.width <= canvas.X && r.y + r.height <= canvas.Y, $"{name} {r} leaves the {canvas} canvas at {where}");
                for (var j = i + 1; j < shown.Count; j++)
                {
                    Assert.False(Overlap(r, shown[j].Rect), $"{name} {r} overlaps {shown[j].Name} {shown[j].Rect} at {where}");
                }
            }
        }
    }

    // A larger UI size shrinks the canvas only as far as the screens' smallest layout, 960 by 640; a smaller one grows it.
    [Theory]
    [InlineData(640, 480, 1f, 960f, 720f)]
    [InlineData(1280, 720, 1f, 1280f, 720f)]
    [InlineData(2560, 1440, 1f, 1280f, 720f)]
    [InlineData(640, 960, 1f, 960f, 1440f)]
    [InlineData(640, 480, 1.5f, 960f, 720f)]
    [InlineData(1280, 720, 1.1f, 1163.64f, 654.55f)]
    [InlineData(1280, 720, 1.5f, 1137.78f, 640f)]
    [InlineData(1920, 1080, 1.5f, 1137.78f, 640f)]
    [InlineData(1280, 720, 0.9f, 1422.22f, 800f)]
    [InlineData(640, 480, 0.9f, 1066.67f, 800f)]
    public void The_canvas_is_never_narrower_than_a_four_by_three_screen(int width, int height, float uiScale, float canvasWidth, float canvasHeight)
    {
        using var host = new HeadlessHost(new Coachline.Engine.Scenes.SceneList([]));
        host.Runtime.Ui.Scale = uiScale;
        var scale = host.Runtime.Ui.FitWindow(width, height);

        Assert.Equal(canvasWidth, host.Runtime.Ui.CanvasSize.X, 1);
        Assert.Equal(canvasHeight, host.Runtime.Ui.CanvasSize.Y, 1);
        Assert.Equal(width, canvasWidth * scale, 0);
    }

    [Fact]
    public void The_speedometer_shows_the_buses_speed_in_km_h_and_reads_zero_standing()
    {
        using var host = LevelPlay.Drive(1);
        host.ParkAway();
        Assert.Equal("0 km/h", host.Text("SpeedText"));

        var driver = ScriptedDriver.TakeOver(host);
        driver.Throttle = 1f;
        // Flat out long enough to hold the bus's top speed, 18 m/s, which is 64.8 km/h.
        host.Run(40);
        Assert.Equal("65 km/h", host.Text("SpeedText"));
    }

    private static bool Overlap(Rect a, Rect b) =>
        a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;
}
