/*
 * Builds the card describing the entry on show and the badge that marks it as locked.
 * BuildEntryPanel creates the labels and bars empty or at zero and stores them on the garage,
 * which fills them in as entries change. Rating stacks a caption over a pair of bars and moves the
 * running height down for the next one; BarPair and Filled make the bars themselves. It has to run
 * before BuildActions, which extends the lockedUI array created here.
 */
using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;
using Coachline.Engine.UI;

namespace Coachline.Game.Scenes;

public sealed partial class GarageScene
{
    /// <summary>
    /// The fill is opaque and the target partly transparent; only the part of the target beyond the
    /// fill stays in sight.
    /// </summary>
    private static readonly Color BarFill = new(90, 200, 120);
    private static readonly Color BarTarget = new(255, 190, 40, 170);

    /// <summary>The right-hand card: the entry's name, its prices while it is locked, and the six rating bars.</summary>
    private static void BuildEntryPanel(Transform canvas, Garage.Garage garage)
    {
        var panel = Ui.Panel(canvas, "GunInfoPanel", Anchor.TopRight, new Vector2(-24f, ListTop), new Vector2(SideWidth, SideHeight), Theme.Panel);
        panel.outline = Theme.PanelEdge with { A = 90 };
        var p = panel.transform;
        garage.gunName = Ui.Label(p, "GunName", "", Anchor.Top, new Vector2(0f, 12f), new Vector2(SideWidth - 32f, 44f), Theme.Font.Emphasis, Theme.Title);

        // A fully transparent picture serves as a container, so that both prices and the diamond
        // icon can be hidden through one object.
        var prices = Ui.Picture(p, "PriceTextObject", Anchor.Top, new Vector2(0f, 60f), new Vector2(SideWidth - 32f, 36f), Color.Clear);
        garage.priceTextObject = prices.gameObject;
        garage.priceText = Ui.Label(prices.transform, "PriceText", "", Anchor.Left, new Vector2(0f, 0f), new Vector2(170f, 36f), Theme.Font.Body, Theme.Text, TextAlign.Right);
        // This text ends at 178 + 44 = 222, just short of the diamond icon at 226, and is
        // right-aligned to stay close to it.
        garage.priceInDiamondText = Ui.Label(prices.transform, "PriceInDiamondText", "", Anchor.Left, new Vector2(178f, 0f), new Vector2(44f, 36f), Theme.Font.Body, Theme.Text, TextAlign.Right);
        Ui.Picture(prices.transform, "PriceDiamondIcon", Anchor.Left, new Vector2(226f, 0f), new Vector2(30f, 30f), new Color(120, 210, 255), "diamond");

        Ui.Label(p, "OverallLabel", "Overall", Anchor.TopLeft, new Vector2(18f, 106f), new Vector2(150f, 32f), Theme.Font.Body, Theme.Text, TextAlign.Left);
        garage.pointsText = Ui.Label(p, "PointsText", "0", Anchor.TopRight, new Vector2(-44f, 106f), new Vector2(80f, 32f), Theme.Font.Detail, Theme.Title, TextAlign.Right);
        // The sign is a label of its own, 26 wide and 18 from the edge. It ends at 44, where the
        // right-aligned number begins, so the garage writes the number alone.
        Ui.Label(p, "PointsPercent", "%", Anchor.TopRight, new Vector2(-18f, 106f), new Vector2(26f, 32f), Theme.Font.Note, Theme.Title, TextAlign.Left);
        (garage.propertyBar, garage.propertyUpgradeBar) = BarPair(p, "Property", 142f, 20f);

        // Each Rating call adds 50, so the captions stand at 186, 236, 286, 336 and 386, and the
        // last bar ends at 386 + 28 + 14 = 428.
        var y = 186f;
        (garage.scopeBar, garage.scopeUpgradeBar) = Rating(p, "Scope", "Scope", ref y);
        (garage.rangeBar, garage.rangeUpgradeBar) = Rating(p, "Range", "Range", ref y);
        (garage.stabilityBar, garage.stabilityUpgradeBar) = Rating(p, "Stability", "Stability", ref y);
        (garage.magzineBar, garage.magzineUpgradeBar) = Rating(p, "Magzine", "Magazine", ref y);
        (garage.damageBar, garage.damageUpgradeBar) = Rating(p, "Damage", "Damage", ref y);

        // Shown while the entry is locked, over the turntable.
        var locked = Ui.Panel(canvas, "LockedBadge", Anchor.Top, new Vector2(0f, ListTop), new Vector2(220f, 48f), new Color(10, 14, 24, 220));
        locked.cornerRadius = 24f;
        // The badge lies over the turntable, so it lets the pointer through; otherwise a drag
        // starting on it would not turn the bus.
        locked.raycastTarget = false;
        Ui.Picture(locked.transform, "LockedBadgeIcon", Anchor.Left, new Vector2(14f, 0f), new Vector2(30f, 30f), Theme.Accent, "lock");
        Ui.Label(locked.transform, "LockedBadgeText", "Locked", Anchor.Left, new Vector2(52f, 1f), new Vector2(150f, 40f), Theme.Font.Detail, Theme.Text, TextAlign.Left);
        garage.lockedUI = [locked.gameObject];
    }

    /// <summary>
    /// The caller's y is advanced past the caption and bars, so the order of the calls is the order
    /// on the card.
    /// </summary>
    private static (Image Main, Image Upgrade) Rating(Transform panel, string name, string caption, ref float y)
    {
        Ui.Label(panel, name + "Label", caption, Anchor.TopLeft, new Vector2(18f, y), new Vector2(200f, 26f), Theme.Font.Small, Theme.TextDim, TextAlign.Left);
        var bars = BarPair(panel, name, y + 28f, 14f);
        y += 50f;
        return bars;
    }

    /// <summary>
    /// A rating bar: the upgrade bar (what the mission asks for) drawn under the main bar (what the entry has),
    /// both filled from the left over one track.
    /// </summary>
    private static (Image Main, Image Upgrade) BarPair(Transform panel, string name, float y, float height)
    {
        var track = Ui.Picture(panel, name + "BarBack", Anchor.TopLeft, new Vector2(18f, y), new Vector2(SideWidth - 36f, height), new Color(12, 16, 26, 230));
        track.cornerRadius = height / 2f;
        // The target is created first so that the main bar draws over it. With 0.4 filled and a
        // target of 0.6, the target's colour shows from 0.4 to 0.6; once the entry reaches the
        // target, none of it shows.
        var upgrade = Filled(track.transform, name + "UpgradeBar", BarTarget, height);
        var main = Filled(track.transform, name + "Bar", BarFill, height);
        return (main, upgrade);
    }

    /// <summary>
    /// The bar is inset 2 units on each side of its track, and its corner radius is 2 less to
    /// match: a 14-unit track has radius 7 and its fill 5. It stays empty until the garage sets
    /// fillAmount.
    /// </summary>
    private static Image Filled(Transform track, string name, Color color, float height)
    {
        var bar = Ui.Picture(track, name, Anchor.Stretch, new Vector2(2f, 2f), Vector2.Zero, color);
        bar.type = ImageType.Filled;
        bar.fillAmount = 0f;
        bar.cornerRadius = (height / 2f) - 2f;
        return bar;
    }
}
