/*
 * Builds the hidden upgrade panel that covers the entry list. BuildUpgradePanel calls UpgradeRowOf
 * for five ratings, passing a running height by reference so each row lands below the last, and
 * stores the returned texts and max marks in the garage component. The silencer row follows with
 * two state covers from SilencerState. Texts start empty and marks hidden; presses go to the
 * garage's handlers.
 */
using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Input;
using Coachline.Engine.Rendering;
using Coachline.Engine.UI;

namespace Coachline.Game.Scenes;

public sealed partial class GarageScene
{
    /// <summary>
    /// Distance from one row to the next; the row itself is 6 less, 52 high, which makes the gap.
    /// </summary>
    private const float UpgradeRow = 58f;

    /// <summary>The upgrade panel, over the entry list: a row per rating with its level, price and max mark, then the silencer.</summary>
    private static void BuildUpgradePanel(Transform canvas, Garage.Garage garage)
    {
        // Full opacity keeps the list underneath from showing through. The panel is 96 taller than
        // the list, 544 in all, to hold the silencer row, the note and the button.
        var panel = Ui.Panel(canvas, "UpgradePanel", Anchor.TopLeft, new Vector2(24f, ListTop), new Vector2(SideWidth, SideHeight + 96f), Theme.Panel with { A = 255 }, active: false);
        panel.outline = Theme.PanelEdge;
        garage.upgradePanel = panel.gameObject;
        var p = panel.transform;
        Ui.Label(p, "UpgradePanelTitle", "Upgrade", Anchor.Top, new Vector2(0f, 10f), new Vector2(SideWidth - 40f, 36f), Theme.Font.Statement, Theme.Title);

        // Each call moves y on by 58, so the order of the calls is the order on screen. Five rows
        // take it from 56 to 346, where the silencer row starts; a sixth would push that row into
        // the note below.
        var y = 56f;
        (garage.scopeLevelText, garage.scopePriceText, garage.scopeMaxUpgraded) = UpgradeRowOf(p, "Scope", "Scope", garage.OnClickScopeUpgrade, ref y);
        (garage.rangeLevelText, garage.rangePriceText, garage.rangeMaxUpgraded) = UpgradeRowOf(p, "Range", "Range", garage.OnClickRangeUpgrade, ref y);
        (garage.stabilityLevelText, garage.stabilityPriceText, garage.stabilityMaxUpgraded) = UpgradeRowOf(p, "Stability", "Stability", garage.OnClickStabilityUpgrade, ref y);
        (garage.magzineLevelText, garage.magzinePriceText, garage.magzineMaxUpgraded) = UpgradeRowOf(p, "Magzine", "Magazine", garage.OnClickMagzineUpgrade, ref y);
        (garage.damageLevelText, garage.damagePriceText, garage.damageMaxUpgraded) = UpgradeRowOf(p, "Damage", "Damage", garage.OnClickDamageUpgrade, ref y);

        Ui.Label(p, "SilencerLabel", "Silencer", Anchor.TopLeft, new Vector2(Theme.Space.PanelInset, y + 8f), new Vector2(120f, 40f), Theme.Font.Note, Theme.Text, TextAlign.Left);
        // The price label is created before the two state covers, so a cover that is switched on
        // lies over the price.
        var silencer = Ui.Button(p, "SilencerButton", "", Anchor.TopRight, new Vector2(-16f, y + 6f), new Vector2(130f, 44f), garage.OnClickSilencerUpgrade, Theme.Button);
        garage.silencerPriceText = Ui.Label(silencer.transform, "SilencerPriceText", "", Anchor.Stretch, new Vector2(4f, 2f), Vector2.Zero, Theme.Font.Small);
        garage.enableSilencer = SilencerState(silencer.transform, "EnableSilencer", "On", Theme.Good);
        garage.disableSilencer = SilencerState(silencer.transform, "DisableSilencer", "Off", Theme.ButtonSecondary);

        // The note's bottom edge is 84 above the panel's, just clear of the Done button, which
        // reaches from 18 to 76.
        Ui.Label(p, "UpgradeNote", "Levels open up to what the mission asks for.", Anchor.Bottom, new Vector2(0f, -84f), new Vector2(SideWidth - 30f, 40f), Theme.Font.Tiny, Theme.TextDim);
        Ui.Button(p, "UpgradeBackButton", "Done", Anchor.Bottom, new Vector2(0f, -18f), new Vector2(SideWidth - 40f, 58f), garage.OnClickUpgradeBack, Theme.ButtonSecondary).keys = [Key.Escape];
    }

    /// <summary>
    /// The name only builds object names, while the caption is what the player reads; they differ
    /// for "Magzine" and "Magazine". The caller's y is the top of this row on entry and the top of
    /// the next on return.
    /// </summary>
    private static (Text Level, Text Price, GameObject Max) UpgradeRowOf(Transform panel, string name, string caption, Action onClick, ref float y)
    {
        var row = Ui.Picture(panel, name + "UpgradeRow", Anchor.TopLeft, new Vector2(10f, y), new Vector2(SideWidth - 20f, UpgradeRow - 6f), new Color(12, 16, 26, 160));
        row.cornerRadius = 10f;
        var r = row.transform;
        Ui.Label(r, name + "UpgradeLabel", caption, Anchor.Left, new Vector2(8f, 0f), new Vector2(96f, 40f), Theme.Font.Caption, Theme.Text, TextAlign.Left);
        // The columns are tight: this text runs from 106 to 184, exactly where the buy button
        // begins (296 - 6 - 106). Widening either one makes them overlap.
        var level = Ui.Label(r, name + "LevelText", "", Anchor.Left, new Vector2(106f, 0f), new Vector2(78f, 40f), Theme.Font.Tiny, Theme.TextDim, TextAlign.Left);
        var buy = Ui.Button(r, name + "UpgradeButton", "", Anchor.Right, new Vector2(-6f, 0f), new Vector2(106f, 42f), onClick, Theme.Button);
        var price = Ui.Label(buy.transform, name + "PriceText", "", Anchor.Stretch, new Vector2(4f, 2f), Vector2.Zero, Theme.Font.Caption);
        // Fills the button and is created after the price, so showing it hides the price under the
        // "MAX" mark.
        var max = Ui.Picture(buy.transform, name + "MaxUpgraded", Anchor.Stretch, Vector2.Zero, Vector2.Zero, Theme.Good);
        max.cornerRadius = 12f;
        Ui.Picture(max.transform, name + "MaxIcon", Anchor.Left, new Vector2(10f, 0f), new Vector2(24f, 24f), Theme.Text, "check");
        Ui.Label(max.transform, name + "MaxText", "MAX", Anchor.Stretch, new Vector2(20f, 2f), Vector2.Zero, Theme.Font.Small).position = new Vector2(26f, 2f);
        max.gameObject.SetActive(false);
        y += UpgradeRow;
        return (level, price, max.gameObject);
    }

    /// <summary>
    /// Both states start hidden, which leaves the price visible on the button until the garage
    /// component switches one on through the returned object.
    /// </summary>
    private static GameObject SilencerState(Transform button, string name, string caption, Color color)
    {
        var state = Ui.Picture(button, name, Anchor.Stretch, Vector2.Zero, Vector2.Zero, color);
        state.cornerRadius = 12f;
        Ui.Label(state.transform, name + "Text", caption, Anchor.Stretch, new Vector2(4f, 2f), Vector2.Zero, Theme.Font.Note);
        state.gameObject.SetActive(false);
        return state.gameObject;
    }
}
