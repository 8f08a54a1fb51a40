/*
 * Builds the scrolling entry list at the left of the garage. BuildEntryList lays out a panel, a
 * window and a transparent holder, has EntryButton add one row per entry in array order, then ties
 * the scroll bar and ScrollList to them. The garage component receives the holder and the bar, and
 * a pressed row reports its index through OnClickGunButton.
 */
using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;
using Coachline.Engine.UI;
using Coachline.Game.Garage;

namespace Coachline.Game.Scenes;

public sealed partial class GarageScene
{
    /// <summary>
    /// The upgrade panel uses this top and SideWidth too, so it stays over the list when either
    /// changes.
    /// </summary>
    private const float ListTop = 144f;
    private const float SideWidth = 316f;
    private const float SideHeight = 448f;
    private const float RowHeight = 70f;
    private const float RowGap = 8f;

    /// <summary>
    /// The entry list: one button per entry, child 0 its highlight, child 1 its name and price, child 2 its lock,
    /// child 3 its recommended badge; more entries than fit scroll.
    /// </summary>
    private static void BuildEntryList(Transform canvas, Garage.Garage garage, Details[] details)
    {
        var panel = Ui.Panel(canvas, "GunListPanel", Anchor.TopLeft, new Vector2(24f, ListTop), new Vector2(SideWidth, SideHeight), Theme.Panel);
        panel.outline = Theme.PanelEdge with { A = 90 };
        Ui.Label(panel.transform, "GunListTitle", "Buses", Anchor.Top, new Vector2(0f, 10f), new Vector2(SideWidth - 40f, 36f), Theme.Font.Label, Theme.Title);

        // The window is 272 wide and shifted 8 to the left, which leaves the right edge of the 316
        // wide panel to the scroll bar.
        var window = Ui.Picture(panel.transform, "GunListWindow", Anchor.Top, new Vector2(-8f, 54f), new Vector2(SideWidth - 44f, SideHeight - 66f), Color.Clear);
        var buttons = Ui.Picture(window.transform, "GunButtons", Anchor.Stretch, Vector2.Zero, Vector2.Zero, Color.Clear);
        garage.gunsScrollViewButtons = buttons.gameObject;
        for (var i = 0; i < details.Length; i++)
        {
            EntryButton(buttons.transform, garage, details[i], i);
        }

        var bar = Ui.Child(panel.transform, "GunScrollBar").AddComponent<Scrollbar>(s =>
        {
            s.anchor = Anchor.TopRight;
            s.position = new Vector2(-10f, 54f);
            s.size = new Vector2(12f, SideHeight - 66f);
            s.handleColor = Theme.Accent;
        });
        garage.scrollBarGuns = bar;
        panel.gameObject.AddComponent<ScrollList>(l =>
        {
            l.content = buttons.transform;
            l.scrollbar = bar;
            l.window = window;
            l.rowPitch = RowHeight + RowGap;
            // (382 + 8) / 78 gives 5: the gap is added back because the last row has none below
            // it, and five rows with four gaps fill the 382 high window exactly. The cast drops
            // any fraction of a row.
            l.visibleRows = (int)((SideHeight - 66f + RowGap) / (RowHeight + RowGap));
        });
    }

    /// <summary>
    /// The index comes in as a parameter so that each click handler captures its own value; a
    /// lambda over the caller's loop variable would see the value left after the loop. Rows are
    /// created at zero, and their pitch goes to ScrollList.
    /// </summary>
    private static void EntryButton(Transform list, Garage.Garage garage, Details entry, int index)
    {
        var name = "GunButton" + index;
        var button = Ui.Button(list, name, "", Anchor.TopLeft, Vector2.Zero, new Vector2(SideWidth - 44f, RowHeight), () => garage.OnClickGunButton(index), Theme.ButtonSecondary);
        button.cornerRadius = 12f;

        var highlight = Ui.Picture(button.transform, name + "Highlight", Anchor.Stretch, Vector2.Zero, Vector2.Zero, new Color(255, 190, 40, 60));
        highlight.cornerRadius = 12f;
        highlight.outline = Theme.Title;
        highlight.gameObject.SetActive(false);

        var info = Ui.Picture(button.transform, name + "Info", Anchor.Stretch, Vector2.Zero, Vector2.Zero, Color.Clear);
        Ui.Label(info.transform, name + "Name", entry.name, Anchor.TopLeft, new Vector2(Theme.Space.PanelInset, 8f), new Vector2(200f, 32f), Theme.Font.Body, Theme.Text, TextAlign.Left);
        Ui.Label(info.transform, name + "Price", PriceLine(entry), Anchor.BottomLeft, new Vector2(Theme.Space.PanelInset, -8f), new Vector2(210f, 24f), Theme.Font.Tiny, Theme.TextDim, TextAlign.Left);

        Ui.Picture(button.transform, name + "Lock", Anchor.Right, new Vector2(-12f, 0f), new Vector2(34f, 34f), Theme.TextDim, "lock");

        var badge = Ui.Picture(button.transform, name + "Badge", Anchor.TopRight, new Vector2(-54f, -6f), new Vector2(120f, 22f), Theme.Good);
        badge.cornerRadius = 11f;
        Ui.Label(badge.transform, name + "BadgeText", "RECOMMENDED", Anchor.Stretch, Vector2.Zero, Vector2.Zero, Theme.Font.Micro);
        badge.gameObject.SetActive(false);
    }

    /// <summary>
    /// An unlocked entry reads "Free" whatever it costs, and so does one with both prices at zero.
    /// Otherwise both amounts show, even a zero: 0 and 3 give "0 cash, 3 diamonds", 500 and 1 give
    /// "500 cash, 1 diamond".
    /// </summary>
    private static string PriceLine(Details entry) =>
        entry.unlocked || (entry.price == 0 && entry.priceInDiamond == 0)
            ? "Free"
            : FormattableString.Invariant($"{entry.price} cash, {entry.priceInDiamond} {(entry.priceInDiamond == 1 ? "diamond" : "diamonds")}");
}
