/*
 * Lays out the garage's controls: the browse arrows, Upgrade, the paint-shop buttons, Select, Buy
 * and two text lines. BuildActions wires each button to a Garage handler and stores on the garage
 * the objects it will show or hide. It also registers with NarrowFit what moves, shrinks or
 * disappears on a narrow screen. It needs the bus list and the entry panel to exist already, since
 * it adds listeners to the list's rows and extends the lockedUI array that the panel creates.
 */
using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Input;
using Coachline.Engine.UI;
using Coachline.Game.Core;

namespace Coachline.Game.Scenes;

public sealed partial class GarageScene
{
    /// <summary>
    /// Offsets from the bottom edge are negative to go up, so this lifts the row 24 units.
    /// </summary>
    private const float BottomRow = -24f;
    private const float NarrowArrowDrop = 180f;
    private static readonly Vector2 Action = new(SideWidth, 72f);

    /// <summary>Previous and next beside the turntable, the shop's buttons along the bottom, and the message line.</summary>
    private static void BuildActions(Transform canvas, Garage.Garage garage, NarrowFit fit)
    {
        // The side card ends at SideWidth + 24, so starting at SideWidth + 44 leaves a gap of 20
        // units between it and the arrow.
        var previous = Ui.Button(canvas, "PreviousButton", "", Anchor.Left, new Vector2(SideWidth + 44f, 0f), new Vector2(64f, 84f), garage.OnClickPreviousButton, new(10, 14, 24, 200));
        Ui.Picture(previous.transform, "PreviousIcon", Anchor.Stretch, new Vector2(12f, 16f), Vector2.Zero, Theme.Accent, "left");
        previous.keys = [Key.Left];
        var next = Ui.Button(canvas, "NextButton", "", Anchor.Right, new Vector2(-SideWidth - 44f, 0f), new Vector2(64f, 84f), garage.OnClickNextButton, new(10, 14, 24, 200));
        Ui.Picture(next.transform, "NextIcon", Anchor.Stretch, new Vector2(12f, 16f), Vector2.Zero, Theme.Accent, "right");
        next.keys = [Key.Right];

        // On a 4:3 screen the turntable's gap is narrow: the arrows go down beside its front edge, off the bus.
        fit.Place(previous, previous.position + new Vector2(0f, NarrowArrowDrop), previous.size);
        // Only the vertical offset changes, and by the same amount for both arrows, so they stay
        // level with each other.
        fit.Place(next, next.position + new Vector2(0f, NarrowArrowDrop), next.size);
        canvas.gameObject.AddComponent<BrowseKeys>(k =>
        {
            k.previous = previous;
            k.next = next;
        });

        var upgrade = Ui.Button(canvas, "UpgradeButton", "", Anchor.BottomLeft, new Vector2(24f, BottomRow), Action, garage.OnClickUpgrade, Theme.ButtonSecondary);
        var upgradeIcon = Ui.Picture(upgrade.transform, "UpgradeIcon", Anchor.Left, new Vector2(18f, 0f), new Vector2(36f, 36f), Theme.Accent, "up");
        Ui.Label(upgrade.transform, "UpgradeButtonText", "Upgrade", Anchor.Stretch, new Vector2(30f, 2f), Vector2.Zero, Theme.Font.Statement);
        garage.upgradeButton = upgrade.gameObject;

        // The two buttons are 200 wide and centred at -110 and 110, so they cover -210 to -10 and
        // 10 to 210, with 20 units between them.
        garage.upgradeWheel = PaintShopButton(canvas, "WheelPaintButton", "Wheels", "wheel", -110f, garage.OnClickUpgradeWheelBtn);
        garage.upgradeTexture = PaintShopButton(canvas, "BodyPaintButton", "Body paint", "star", 110f, garage.OnClickUpgradeTextureBtn);

        // Select and Buy take the same place and both ask for first focus, so they are meant to be
        // shown one at a time.
        var select = Ui.Button(canvas, "SelectButton", "", Anchor.BottomRight, new Vector2(-24f, BottomRow), Action, garage.OnClickSelect, Theme.Good);
        Ui.Label(select.transform, "SelectButtonText", "Select", Anchor.Stretch, new Vector2(30f, 2f), Vector2.Zero, Theme.Font.Emphasis);
        var selectIcon = Ui.Picture(select.transform, "SelectIcon", Anchor.Right, new Vector2(-22f, 0f), new Vector2(38f, 38f), Theme.Text, "arrow");
        select.firstFocus = true;
        garage.selectButton = select.gameObject;

        var buy = Ui.Button(canvas, "BuyButton", "", Anchor.BottomRight, new Vector2(-24f, BottomRow), Action, garage.OnClickBuy, Theme.Button);
        var buyIcon = Ui.Picture(buy.transform, "BuyIcon", Anchor.Left, new Vector2(20f, 0f), new Vector2(36f, 36f), Theme.Text, "cash");
        Ui.Label(buy.transform, "BuyButtonText", "Buy", Anchor.Stretch, new Vector2(30f, 2f), Vector2.Zero, Theme.Font.Emphasis);
        buy.firstFocus = true;
        // Buy is appended to the array holding the locked badge, so it is shown and hidden with
        // it. BuildEntryPanel assigns that array afresh; run after this method, it would drop Buy
        // from the set.
        garage.lockedUI = [.. garage.lockedUI, buy.gameObject];
        FocusActionAfterListPick(garage, select, buy);

        // On a 4:3 screen the wide buttons leave no room for the paint-shop buttons between them.
        var narrow = new Vector2(206f, Action.Y);
        // Only the width shrinks; the height stays that of Action, so the row keeps its line. The
        // icons are hidden to leave the narrower buttons to their captions.
        fit.Resize(upgrade, narrow);
        fit.Resize(select, narrow);
        fit.Resize(buy, narrow);
        fit.Hide(upgradeIcon.gameObject);
        fit.Hide(selectIcon.gameObject);
        fit.Hide(buyIcon.gameObject);

        var line = Ui.Label(canvas, "RewardedVideoText", "", Anchor.Top, new Vector2(0f, ListTop + 58f), new Vector2(560f, 40f), Theme.Font.Label, Theme.Title);
        garage.rewardedVideoText = line;
        // Short enough to stay between Upgrade and Select down to the narrowest canvas that shows it.
        var keys = Ui.Label(canvas, "KeysHint", "", Anchor.Bottom, new Vector2(0f, -2f), new Vector2(460f, 22f), Theme.Font.Micro, Theme.TextDim);
        // The label is created empty and gets its text here, one wording for keyboard and mouse
        // and one for a gamepad.
        DevicePrompt.On(keys, "Drag to turn, scroll to zoom, R spins, arrows browse, F1 keys.", "D-pad browses, A presses, B goes back, Back lists buttons.");
        fit.Hide(keys.gameObject);
    }

    /// <summary>
    /// Enter presses the button the focus ring is on; a bus picked from the list puts the ring on Select or Buy,
    /// so the next Enter acts on that bus.
    /// </summary>
    private static void FocusActionAfterListPick(Garage.Garage garage, Button select, Button buy)
    {
        // Listeners go only on the rows present now, so the list must be filled before this runs;
        // a row added later would not move the focus. Each child must carry a Button, or the loop
        // throws.
        var rows = garage.gunsScrollViewButtons!.transform;
        for (var i = 0; i < rows.childCount; i++)
        {
            // Select's state is read at the click, not when the listener is added, so the focus
            // follows whichever button is on show at that moment.
            rows.GetChild(i).gameObject.GetComponent<Button>()!.onClick.AddListener(
                () => select.Runtime.Ui.SetFocus(select.gameObject.activeInHierarchy ? select : buy));
        }
    }

    /// <summary>
    /// The extra 6 units centre these lower buttons on the row: 60 high from 30 up, and 72 high
    /// from 24 up, both have their middle at 60.
    /// </summary>
    private static GameObject PaintShopButton(Transform canvas, string name, string caption, string icon, float x, Action onClick)
    {
        var button = Ui.Button(canvas, name, "", Anchor.Bottom, new Vector2(x, BottomRow - 6f), new Vector2(200f, 60f), onClick, Theme.ButtonSecondary);
        Ui.Picture(button.transform, name + "Icon", Anchor.Left, new Vector2(14f, 0f), new Vector2(32f, 32f), Theme.Accent, icon);
        Ui.Label(button.transform, name + "Text", caption, Anchor.Left, new Vector2(54f, 1f), new Vector2(140f, 50f), Theme.Font.Body, Theme.Text, TextAlign.Left);
        return button.gameObject;
    }
}
