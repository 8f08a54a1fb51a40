/*
 * Builds the two hidden panels in which the player picks a wheel or body paint. BuildPaintPanels
 * calls PaintPanel once for each kind, with a selector that pulls the matching textures and prices
 * out of an entry. PaintPanel stacks one hidden page per entry in the same place and fills it
 * through PaintButton. Both panels go to the garage component, and swatches report their paint
 * index to its handlers.
 */
using System.Globalization;
using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Input;
using Coachline.Engine.Rendering;
using Coachline.Engine.UI;
using Coachline.Game.Garage;

namespace Coachline.Game.Scenes;

public sealed partial class GarageScene
{
    // Narrow enough to stand between the list and the entry's card on a 4:3 screen.
    private static readonly Vector2 PaintPanelSize = new(276f, 156f);
    private const float Swatch = 54f;

    /// <summary>The wheel and body paint panels above the bottom row: one child per entry, one swatch per paint.</summary>
    private static void BuildPaintPanels(Transform canvas, Garage.Garage garage, Details[] details)
    {
        garage.upgradeWheelPanel = PaintPanel(canvas, "WheelPaintPanel", "Wheel paint", details, e => (e.WheelTexture, e.wheelTexturePrice), garage.OnClickSelectedWheelBtn, garage.OnClickUpgradeWheelBtn, "Wheel");
        garage.upgradeTexturePanel = PaintPanel(canvas, "BodyPaintPanel", "Body paint", details, e => (e.BusTexture, e.busTexturePrice), garage.OnClickSelectedTextureBtn, garage.OnClickUpgradeTextureBtn, "Body");
        // BrowseKeys must already be on the canvas, or this line throws; both panels must exist
        // before they are listed here.
        canvas.gameObject.GetComponent<BrowseKeys>()!.panels = [garage.upgradeWheelPanel, garage.upgradeTexturePanel];
    }

    private static GameObject PaintPanel(Transform canvas, string name, string title, Details[] details, Func<Details, (Texture2D[] Paints, int[] Prices)> paintsOf, Action<int> onPaint, Action onClose, string kind)
    {
        var panel = Ui.Panel(canvas, name, Anchor.Bottom, new Vector2(0f, -106f), PaintPanelSize, Theme.Panel, active: false);
        panel.outline = Theme.PanelEdge;
        for (var i = 0; i < details.Length; i++)
        {
            var (paints, prices) = paintsOf(details[i]);
            var entry = Ui.Picture(panel.transform, kind + "Paints" + i, Anchor.Stretch, Vector2.Zero, Vector2.Zero, Color.Clear);
            // Swatches stand 62 apart while they fit in the 252 usable units: four do, five close
            // up to 50.4. With no paints the divisor is 1 and the loop adds nothing.
            var pitch = Math.Min(Swatch + 8f, (PaintPanelSize.X - 24f) / Math.Max(1, paints.Length));
            // Centres the row on the page: four paints at a pitch of 62 start at -93 and end at
            // 93.
            var left = -(pitch * (paints.Length - 1)) / 2f;
            for (var j = 0; j < paints.Length; j++)
            {
                // A paint beyond the end of the price array gets price 0 and is captioned "Free"
                // instead of failing on the index.
                PaintButton(entry.transform, kind + "Paint" + i + "_" + j, paints[j], j < prices.Length ? prices[j] : 0, j, new Vector2(left + (j * pitch), 8f), pitch, onPaint);
            }

            // After the swatches, so child j stays paint j.
            Ui.Label(entry.transform, kind + "PaintsTitle" + i, title, Anchor.TopLeft, new Vector2(18f, 8f), new Vector2(300f, 30f), Theme.Font.Body, Theme.Title, TextAlign.Left);
            // Each page has its own close button, so it shows and hides with the page.
            var close = Ui.Button(entry.transform, kind + "PaintsClose" + i, "", Anchor.TopRight, new Vector2(-10f, 8f), new Vector2(36f, 36f), onClose, Theme.ButtonSecondary);
            close.icon = "close";
            close.keys = [Key.Escape];
            entry.gameObject.SetActive(false);
        }

        return panel.gameObject;
    }

    /// <summary>A swatch of the paint itself; child 0 is its lock, child 1 its price.</summary>
    private static void PaintButton(Transform entry, string name, Texture2D paint, int price, int index, Vector2 at, float pitch, Action<int> onPaint)
    {
        // Leaves at least 6 units between neighbours: a pitch of 62 keeps the full 54, a pitch of
        // 50.4 shrinks the swatch to 44.4.
        var size = Math.Min(Swatch, pitch - 6f);
        var button = Ui.Button(entry, name, "", Anchor.Center, at, new Vector2(size, size), () => onPaint(index), Color.White);
        button.sprite = paint;
        button.outline = new Color(255, 255, 255, 160);
        button.cornerRadius = 10f;
        // The lock icon is a child of this dark cover, so switching the cover switches both.
        var locked = Ui.Picture(button.transform, name + "Lock", Anchor.Stretch, Vector2.Zero, Vector2.Zero, new Color(10, 14, 24, 150));
        locked.cornerRadius = 10f;
        Ui.Picture(locked.transform, name + "LockIcon", Anchor.Center, Vector2.Zero, new Vector2(30f, 30f), Theme.Text, "lock");
        locked.gameObject.SetActive(false);
        // The first paint reads "Free" even if it has a price, and so does a price of zero or
        // less.
        var caption = index == 0 || price <= 0 ? "Free" : price.ToString(CultureInfo.InvariantCulture);
        // The caption is as wide as the pitch, so it does not run into the next one.
        Ui.Label(button.transform, name + "Price", caption, Anchor.Bottom, new Vector2(0f, 26f), new Vector2(pitch, 22f), Theme.Font.Tiny, Theme.TextDim);
    }
}
