/*
 * Runs the garage's purchase dialog and the step from the garage to the next scene. OnClickBuy and
 * OnClickDiamond compare the stored balances with the price and open the dialog through
 * FillDialog, either to confirm or to report the shortfall. The yes handlers then change the
 * balances in the store and reuse the open dialog for the result. Choosing an entry goes through
 * OnClickSelect, which may stop at a hint, or straight to OnClickSelectaAndContinue, which stores
 * the choice and starts the load.
 */
using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Game.Core;

namespace Coachline.Game.Garage;

/// <summary>The purchase dialog: buying entries and diamonds, and choosing the entry to drive.</summary>
public sealed partial class Garage
{
    /// <summary>How long a copy of the unlock sound lives.</summary>
    public const float UnlockSoundSeconds = 6f;

    /// <summary>
    /// FillDialog turns the mode into button visibility: a Confirm mode shows its own yes button
    /// beside the no button, and Message shows the OK button alone.
    /// </summary>
    private enum DialogMode
    {
        ConfirmEntry,
        ConfirmDiamond,
        ConfirmWheel,
        ConfirmBody,
        Message,
    }

    public void OnClickBuy()
    {
        PlayButtonClick();
        var entry = Selected;
        // Held as long so the shortfalls below are worked out in 64 bits: a price of 5000 against
        // 3200 cash reports 1800.
        long cash = Cash;
        long diamonds = Diamonds;
        var enoughCash = cash >= entry.price;
        var enoughDiamonds = diamonds >= entry.priceInDiamond;
        if (enoughCash && enoughDiamonds)
        {
            FillDialog("Confirmation!", "Are you sure you want to purchase this Gun?", DialogMode.ConfirmEntry);
        }
        else if (enoughDiamonds)
        {
            FillDialog("Insufficient Cash", "You need " + Number(entry.price - cash) + " more cash to purchase this Gun. watch video or play previous Level.", DialogMode.Message);
        }
        else if (enoughCash)
        {
            FillDialog("Insufficient Diamond", "You need " + Number(entry.priceInDiamond - diamonds) + " more Diamond to purchase this Gun.", DialogMode.Message);
        }
        else
        {
            FillDialog("Insufficient Cash And Diamond", "You need " + Number(entry.price - cash) + " More Cash and " + Number(entry.priceInDiamond - diamonds) + " Diamond to purchase this Gun.", DialogMode.Message);
        }

        purchasePanel?.SetActive(true);
    }

    /// <summary>
    /// Checks no balance itself: its yes button is shown only in ConfirmEntry mode, which
    /// OnClickBuy picks when both balances cover the price, an exact match included.
    /// </summary>
    public void OnBuyYes()
    {
        PlayButtonClick();
        var entry = Selected;
        Add(PrefKeys.CurrentCash, -entry.price);
        Add(PrefKeys.Diamond, -entry.priceInDiamond);
        // Stored before LockUIHandler is called, so whatever that reads from the store already
        // reflects the purchase.
        Store.SetInt(SelectedKeys.Owned, 1);
        LockUIHandler();
        Add(PrefKeys.Diamond, 1);
        FillDialog("Congratulations!", "Gun purchased Sucessfully.", DialogMode.Message);
        PlayUnlockSound();
        // A running total of cash spent, kept apart from the balance; the diamond part of the
        // price is not counted in it.
        Add(PrefKeys.SpendVirtualCurrency, entry.price);
    }

    public void OnClickDiamond()
    {
        PlayButtonClick();
        var cash = Cash;
        if (cash < diamondPrice)
        {
            FillDialog("Insufficient Cash", "You need " + Number((long)diamondPrice - cash) + " more cash to purchase 1 Diamond watch video or play previous Level.", DialogMode.Message);
        }
        else
        {
            FillDialog("Confirmation!", "Are you sure you want to purchase Diamond? Price per Diamond is " + Number(diamondPrice), DialogMode.ConfirmDiamond);
        }

        purchasePanel?.SetActive(true);
    }

    /// <summary>
    /// Relies on the cash check in OnClickDiamond, which picks ConfirmDiamond mode only when the
    /// cash covers the price.
    /// </summary>
    public void OnBuyYesDiamond()
    {
        PlayButtonClick();
        Add(PrefKeys.CurrentCash, -diamondPrice);
        LockUIHandler();
        Add(PrefKeys.Diamond, 1);
        FillDialog("Congratulations!", "1 Diamond purchased Sucessfully.", DialogMode.Message);
        PlayUnlockSound();
        Add(PrefKeys.SpendVirtualCurrency, diamondPrice);
    }

    public void OnBuyNo()
    {
        PlayButtonClick();
        purchasePanel?.SetActive(false);
    }

    /// <summary>A copy of the unlock sound that sounds as it appears, so overlapping purchases overlap their sounds.</summary>
    public void PlayUnlockSound()
    {
        var template = unlockSound?.GetComponent<AudioSource>();
        if (unlockSound == null || template == null)
        {
            return;
        }

        var copy = Runtime.CreateObject(unlockSound.name + "(Clone)");
        copy.AddComponent<AudioSource>(s =>
        {
            s.clip = template.clip;
            s.volume = template.volume;
            // There is no Play call on the copy, so this flag is what makes it sound.
            s.playOnAwake = true;
        });
        Destroy(copy, UnlockSoundSeconds);
    }

    public void OnClickSelect()
    {
        PlayButtonClick();
        // The recommendation is compared first because FallsShort rates the recommended entry, not
        // the selected one; past this check the two are the same. Either hint only interrupts:
        // OnClickSelectaAndContinue repeats neither test.
        if (selectedIndex != recommendedGunIndex)
        {
            ShowHint("Select the Recommended gun otherwise it will be tough to complete Mission.", "You want to Select Recommended Gun?");
            return;
        }

        if (FallsShort())
        {
            ShowHint("Upgrade your gun otherwise it will be tough to complete Mission.", "You want to Upgrade your gun?");
            return;
        }

        OnClickSelectaAndContinue();
    }

    public void OnClickSelectaAndContinue()
    {
        PlayButtonClick();
        // The entry and paint choices are stored before the load starts, so the next scene in
        // build order can read them.
        Store.SetInt(PrefKeys.SelectedVehicle, selectedIndex);
        StorePaintChoice();
        StartCoroutine(LoadLevelLoadingProgress(Runtime.Scenes.ActiveScene!.buildIndex + 1));
    }

    public void OnClickSelectaAndContinueOk()
    {
        PlayButtonClick();
        OnClickGunButton(recommendedGunIndex);
        upgradeInfoPanel?.SetActive(false);
    }

    private void ShowHint(string line, string question)
    {
        SetText(upgradeInfoText, "Hint\n" + line + "\n" + question);
        upgradeInfoPanel?.SetActive(true);
    }

    /// <summary>Every handler that fills the dialog shows exactly the buttons of its mode.</summary>
    private void FillDialog(string title, string statement, DialogMode mode)
    {
        SetText(purchaseTitleText, title);
        SetText(purchaseStatementText, statement);
        buyYesButton?.SetActive(mode == DialogMode.ConfirmEntry);
        buyYesButtonDiamond?.SetActive(mode == DialogMode.ConfirmDiamond);
        buyYesButtonWheelTexture?.SetActive(mode == DialogMode.ConfirmWheel);
        buyYesButtonBusTexture?.SetActive(mode == DialogMode.ConfirmBody);
        buyNoButton?.SetActive(mode != DialogMode.Message);
        isOkButton?.SetActive(mode == DialogMode.Message);
    }
}
