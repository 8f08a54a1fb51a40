/*
 * Builds the garage's three dialogs and stores their panels, texts and buttons on the garage,
 * which fills in the wording later, as the titles and statements start empty. The purchase dialog
 * stacks several Yes buttons in one place, one handler for each kind of purchase. The hint offers
 * two answers and a cross, and the upgrade warning a single OK. In each dialog Escape is bound to
 * the way out that accepts nothing.
 */
using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Input;
using Coachline.Engine.UI;

namespace Coachline.Game.Scenes;

public sealed partial class GarageScene
{
    /// <summary>The purchase dialog with its six buttons, the hint that answers a choice against the recommendation, and the upgrade warning.</summary>
    private static void BuildDialogs(Transform canvas, Garage.Garage garage)
    {
        BuildPurchaseDialog(canvas, garage);
        BuildHint(canvas, garage);

        // From the top of the card the icon covers 86 to 140 and the text 146 to 226, which leaves
        // the rest of the 330 units for the button.
        var (warning, card) = Ui.Dialog(canvas, "MandatoryUpgradePanel", "", new Vector2(Theme.CardWidth.Standard, 330f));
        garage.mandatoryUpgradePanel = warning;
        garage.mandatoryUpgradeHeadingText = TitleOf(card);
        Ui.Picture(card, "MandatoryUpgradeIcon", Anchor.Top, new Vector2(0f, 86f), new Vector2(54f, 54f), Theme.Accent, "up");
        garage.mandatoryUpgradeText = Ui.Label(card, "MandatoryUpgradeText", "", Anchor.Top, new Vector2(0f, 146f), new Vector2(560f, 80f), Theme.Font.Detail);
        Ui.Button(card, "MandatoryUpgradeOkButton", "OK", Anchor.Bottom, new Vector2(0f, -26f), Theme.ButtonSize.Dialog, garage.OnClickmandatoryUpgradePanelOk, Theme.Good).keys = [Key.Escape];
    }

    /// <summary>
    /// Every button is created here, but they cannot all be shown together: the Yes buttons
    /// overlap, so the garage has to leave on only the one that matches the purchase.
    /// </summary>
    private static void BuildPurchaseDialog(Transform canvas, Garage.Garage garage)
    {
        var (panel, card) = Ui.Dialog(canvas, "PurchasePanel", "", new Vector2(Theme.CardWidth.Widest, 340f));
        garage.purchasePanel = panel;
        garage.purchaseTitleText = TitleOf(card);
        // "Insufficient Cash And Diamond" must fit on one line, inside the card.
        garage.purchaseTitleText!.fontSize = Theme.Font.Heading;
        garage.purchaseStatementText = Ui.Label(card, "PurchaseStatementText", "", Anchor.Top, new Vector2(0f, 96f), new Vector2(680f, 130f), Theme.Font.Detail);

        // Mirrors the No button's offset of 120, so a Yes and the No stand evenly about the card's
        // middle.
        var yes = new Vector2(-120f, -28f);
        garage.buyYesButton = Yes(card, "BuyYesButton", yes, garage.OnBuyYes);
        garage.buyYesButtonDiamond = Yes(card, "BuyYesButtonDiamond", yes, garage.OnBuyYesDiamond);
        garage.buyYesButtonWheelTexture = Yes(card, "BuyYesButtonWheelTexture", yes, garage.OnBuyYesWheelTexture);
        garage.buyYesButtonBusTexture = Yes(card, "BuyYesButtonBusTexture", yes, garage.OnBuyYesBusTexture);
        var no = Ui.Button(card, "BuyNoButton", "No", Anchor.Bottom, new Vector2(120f, -28f), Theme.ButtonSize.Dialog, garage.OnBuyNo, Theme.ButtonSecondary);
        no.keys = [Key.Escape];
        garage.buyNoButton = no.gameObject;
        // OK stands alone in the middle for a message with nothing to choose. It shares OnBuyNo
        // and Escape with No, so either one ends the dialog in the same way.
        var ok = Ui.Button(card, "IsOkButton", "OK", Anchor.Bottom, new Vector2(0f, -28f), Theme.ButtonSize.Dialog, garage.OnBuyNo, Theme.Good);
        ok.keys = [Key.Escape];
        garage.isOkButton = ok.gameObject;
    }

    /// <summary>A dialog card's title, its first child.</summary>
    private static Text? TitleOf(Transform card) => card.GetChild(0).gameObject.GetComponent<Text>();

    /// <summary>
    /// Returns the object, not the button, because the garage's fields are there to switch it on
    /// and off.
    /// </summary>
    private static GameObject Yes(Transform card, string name, Vector2 at, Action onClick)
    {
        return Ui.Button(card, name, "Yes", Anchor.Bottom, at, Theme.ButtonSize.Dialog, onClick, Theme.Good).gameObject;
    }

    /// <summary>
    /// Unlike the other two dialogs, the hint does not hand its title to the garage; it stays empty
    /// and the text starts higher, at 30.
    /// </summary>
    private static void BuildHint(Transform canvas, Garage.Garage garage)
    {
        var (hint, card) = Ui.Dialog(canvas, "UpgradeInfoPanel", "", new Vector2(Theme.CardWidth.Wide, 360f));
        garage.upgradeInfoPanel = hint;
        garage.upgradeInfoText = Ui.Label(card, "UpgradeInfoText", "", Anchor.Top, new Vector2(0f, 30f), new Vector2(620f, 200f), Theme.Font.Label);
        Ui.Button(card, "UpgradeInfoYesButton", "Yes", Anchor.Bottom, new Vector2(-120f, -28f), Theme.ButtonSize.Dialog, garage.OnClickSelectaAndContinueOk, Theme.Good);

        // The second answer goes on with the bus on show; the cross stays in the garage.
        Ui.Button(card, "UpgradeInfoNoButton", "No, drive", Anchor.Bottom, new Vector2(120f, -28f), Theme.ButtonSize.Dialog, garage.OnClickSelectaAndContinue, Theme.ButtonSecondary);
        // The cross hides the panel itself and calls neither answer's handler, so nothing is
        // selected. Escape is bound here and not to the second answer, which would drive off.
        var close = Ui.Button(card, "UpgradeInfoCloseButton", "", Anchor.TopRight, new Vector2(-14f, 14f), new Vector2(48f, 48f), () =>
        {
            garage.PlayButtonClick();
            hint.SetActive(false);
        }, Theme.ButtonSecondary);
        close.icon = "close";
        close.keys = [Key.Escape];
    }
}
