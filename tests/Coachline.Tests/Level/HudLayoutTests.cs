using System.Numerics;
using Coachline.Engine.Hosting;
using Coachline.Engine.Physics;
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

    /// <summary>
    /// The first-drive hint and the tank's warnings leave the bus and the road ahead of it in the chase view clear, in a
    /// small window and a large one, at the smallest and the largest UI size.
    /// </summary>
    [Theory]
    [InlineData(640, 480)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_first_drive_hint_and_the_fuel_warnings_stand_clear_of_the_bus_and_the_road_ahead(int width, int height)
    {
        using var host = LevelPlay.Drive(1);
        host.Run(1);
        var camera = host.Object("ChaseCamera").GetComponent<Camera>()!;
        var bus = host.Bus().GetComponent<BoxCollider>()!.WorldBox;
        foreach (var step in new[] { UiScale.Steps[0], UiScale.Steps[^1] })
        {
            host.Runtime.Ui.Scale = step;
            host.Runtime.Ui.FitWindow(width, height);
            host.Frames(1);
            var canvas = host.Runtime.Ui.CanvasSize;
            // The bus, and its lane from its nose to 60 m on, a little wider than the bus.
            var ahead = new Obb(bus.Center + (bus.AxisZ * (bus.HalfExtents.Z + 30f)), new Vector3(bus.HalfExtents.X + 1f, 0.01f, 30f), bus.Rotation);
            foreach (var (what, box) in new[] { ("the bus", bus), ("the road ahead", ahead) })
            {
                var onScreen = OnScreen(camera, box, canvas);
                foreach (var name in new[] { "DrivingHintBack", "LowFuelBack" })
                {
                    var rect = host.Object(name).GetComponent<UiElement>()!.ScreenRect;
                    Assert.False(Overlap(rect, onScreen), $"{name} {rect} covers {what} {onScreen} at {width}x{height}, {step:P0}");
                }
            }
        }
    }

    /// <summary>The canvas rectangle a box covers in a camera's picture.</summary>
    private static Rect OnScreen(Camera camera, Obb box, Vector2 canvas)
    {
        var t = camera.transform;
        var scale = MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var corner = 0; corner < 8; corner++)
        {
            var sign = new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f);
            var d = box.Center + Vector3.Transform(sign * box.HalfExtents, box.Rotation) - t.position;
            var depth = MathF.Max(Vector3.Dot(d, t.forward), 0.1f);
            // Across the picture's height from its middle, as the camera's vertical field of view is.
            var across = new Vector2(Vector3.Dot(d, t.right), -Vector3.Dot(d, t.up)) / (scale * depth);
            var at = (canvas / 2f) + (across * (canvas.Y / 2f));
            min = Vector2.Min(min, at);
            max = Vector2.Max(max, at);
        }

        min = Vector2.Max(min, Vector2.Zero);
        max = Vector2.Min(max, canvas);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;
}
