/*
 * Opens the main menu without a visible window, walks to the Controls page and checks its layout
 * by arithmetic on screen rectangles. The theory sets a window size, then goes through the UI
 * scale steps and both control lists, handing each combination to NothingOverlaps. That method
 * measures the card against the canvas, then each piece against the card and against the other
 * pieces, using NearestElementAbove to pick the pieces and Overlap to compare them.
 */
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;
using Coachline.Engine.UI;
using Coachline.Game.Core;

namespace Coachline.Tests.Menus;

[Collection(GameCollection.Name)]
public sealed class ControlsPageLayoutTests
{
    /// <summary>
    /// Every row, box, line and button of the Controls page (a button's caption is its own), on both lists, stays on
    /// its card and on the screen and clear of every other, at each UI size from the smallest window to full screen.
    /// </summary>
    [Theory]
    [InlineData(640, 480)]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(640, 1000)]
    public void Nothing_on_the_controls_page_overlaps_at_any_window_size_and_ui_size(int width, int height)
    {
        // With the policy stored as accepted, the consent offer does not cover the menu buttons
        // pressed next.
        using var host = Harness.Open(SceneIndex.MainMenu, s => s.SetInt(PrefKeys.POLICY, 1));
        host.Frames(2);
        host.Press("SettingsButton");
        host.Press("ControlsButton");
        var card = host.Object("ControlsPageCard");
        foreach (var step in UiScale.Steps)
        {
            host.Runtime.Ui.Scale = step;
            host.Runtime.Ui.FitWindow(width, height);
            foreach (var list in new[] { "Driving", "Combat range" })
            {
                // A step ends on the combat list, so the next one must turn back to Driving.
                // Pressing only when the title differs works from either list.
                if (host.Text("ControlsListTitle") != list)
                {
                    host.Press("ControlsTurnButton");
                }

                // The frame runs after scale, window size and list are all set, so the rectangles
                // are measured with the three in place.
                host.Frames(1);
                NothingOverlaps(host, card, $"{list} at {width}x{height}, {step:P0}");
            }
        }
    }

    private static void NothingOverlaps(Coachline.Engine.Hosting.HeadlessHost host, GameObject card, string where)
    {
        var canvas = host.Runtime.Ui.CanvasSize;
        var cardRect = card.GetComponent<UiElement>()!.ScreenRect;
        Assert.True(cardRect.x >= 0f && cardRect.y >= 0f && cardRect.x + cardRect.width <= canvas.X && cardRect.y + cardRect.height <= canvas.Y, $"the card {cardRect} leaves the {canvas} canvas at {where}");

        var all = new List<UiElement>();
        card.GetComponentsInChildren(all);
        // Only elements whose nearest UiElement ancestor is the card count. A caption inside a
        // button lies over that button by design and would otherwise be reported as an overlap.
        var shown = all.Where(e => e.gameObject != card && e.gameObject.activeInHierarchy && NearestElementAbove(e.gameObject) == card).ToList();
        // The loops below would pass on an empty list, so this floor catches a page that did not
        // open or a filter that finds too little.
        Assert.True(shown.Count > 40, $"only {shown.Count} pieces found at {where}");
        for (var i = 0; i < shown.Count; i++)
        {
            var r = shown[i].ScreenRect;
            // The 0.01 slack on the right and bottom edges absorbs float rounding in the sums; the
            // left and top edges are compared directly.
            Assert.True(r.x >= cardRect.x && r.y >= cardRect.y && r.x + r.width <= cardRect.x + cardRect.width + 0.01f && r.y + r.height <= cardRect.y + cardRect.height + 0.01f,
                $"{shown[i].gameObject.name} {r} leaves the card {cardRect} at {where}");
            // Starting at i + 1 tests each pair once and never an element against itself.
            for (var j = i + 1; j < shown.Count; j++)
            {
                Assert.False(Overlap(r, shown[j].ScreenRect), $"{shown[i].gameObject.name} {r} overlaps {shown[j].gameObject.name} {shown[j].ScreenRect} at {where}");
            }
        }
    }

    private static GameObject? NearestElementAbove(GameObject go)
    {
        // The walk starts at the parent, so an element is never its own answer; null means the
        // root was reached without finding one.
        for (var t = go.transform.parent; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<UiElement>() != null)
            {
                return t.gameObject;
            }
        }

        return null;
    }

    /// <summary>
    /// Strict comparisons let neighbours share an edge: a piece spanning 0 to 10 and one starting
    /// at 10 do not overlap, because 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;
}
