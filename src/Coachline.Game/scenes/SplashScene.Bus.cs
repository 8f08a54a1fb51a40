/*
 * Draws the splash screen's bus from plain rounded rectangles. The windows, stripe and wheels are
 * children of the body, so moving the returned body moves the whole bus.
 */
using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;
using Coachline.Engine.UI;

namespace Coachline.Game.Scenes;

public sealed partial class SplashScene
{
    private static readonly Color BusBody = new(255, 190, 40);
    private static readonly Color BusWindow = new(120, 180, 230);
    private static readonly Color Tyre = new(30, 30, 36);

    /// <summary>A bus seen from the side, drawn from rounded pictures; returns its body, which carries the rest.</summary>
    private static Image BuildBus(Transform canvas)
    {
        // Starts out of sight: the right edge is at -900 + 150 = -750, beyond the left edge of a
        // 1280-wide canvas at -640.
        var body = Ui.Picture(canvas, "SplashBus", Anchor.Center, new Vector2(-900f, 150f), new Vector2(300f, 110f), BusBody);
        body.cornerRadius = 18f;
        var b = body.transform;
        for (var i = 0; i < 4; i++)
        {
            // The last window ends at 22 + 174 + 46 = 242, short of the windscreen, which starts
            // at 254.
            var window = Ui.Picture(b, "SplashBusWindow" + i, Anchor.TopLeft, new Vector2(22f + (i * 58f), 16f), new Vector2(46f, 38f), BusWindow);
            window.cornerRadius = 6f;
        }

        var windscreen = Ui.Picture(b, "SplashBusWindscreen", Anchor.TopRight, new Vector2(-12f, 16f), new Vector2(34f, 50f), BusWindow);
        windscreen.cornerRadius = 6f;
        Ui.Picture(b, "SplashBusStripe", Anchor.Bottom, new Vector2(0f, -30f), new Vector2(300f, 8f), Theme.Bad);
        for (var i = 0; i < 2; i++)
        {
            // The wheels hang 22 below the body, and a radius of half their size makes them round.
            var wheel = Ui.Picture(b, "SplashBusWheel" + i, Anchor.BottomLeft, new Vector2(36f + (i * 180f), 22f), new Vector2(48f, 48f), Tyre);
            wheel.cornerRadius = 24f;
        }

        return body;
    }
}
