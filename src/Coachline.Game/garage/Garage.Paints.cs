/*
 * Lets the player try, buy and keep paints, where one paint index selects the texture, the price,
 * the ownership key and the button in the panel. A press goes through ChoosePaint, which either
 * has the paint put on or opens the purchase dialog; the offered index then waits in a field until
 * the matching OnBuyYes method charges for it. Putting a paint on changes the material and the
 * applied arrays only, and StorePaintChoice later writes the choice to the store. The key list and
 * both applied arrays must match the catalogue's length before the two Start methods run.
 */
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;
using Coachline.Game.Core;

namespace Coachline.Game.Garage;

/// <summary>The wheel and body paint shop: panels, locks, purchases and the paints on the shared materials.</summary>
public sealed partial class Garage
{
    // The paint each entry's materials show now, so going on stores what the player sees.
    private int[] _appliedWheel = [];
    /// <summary>
    /// Indexed by entry like the wheel array, and must be sized to the catalogue before
    /// SetTextureOfWheelAndBusStart writes to it.
    /// </summary>
    private int[] _appliedBus = [];

    /// <summary>
    /// Child i of each panel holds the paint buttons of entry i. This sets the locks of all entries
    /// from the store; after a purchase TextureLockUIHandler refreshes just the selected paint's.
    /// </summary>
    public void TextureLockUIHandlerStart()
    {
        for (var i = 0; i < details.Length; i++)
        {
            ShowPaintLocks(Child(upgradeWheelPanel, i), _keys[i].Wheel);
            ShowPaintLocks(Child(upgradeTexturePanel, i), _keys[i].Bus);
        }
    }

    public void SetTextureOfWheelAndBusStart()
    {
        Runtime.Log.Info("Checking 001");
        for (var i = 0; i < details.Length; i++)
        {
            Runtime.Log.Info("Checking 003");
            var entry = details[i];
            var keys = _keys[i];
            // The choice is checked before it is used: a stored 3 whose ownership flag is 0
            // becomes 0 here. The store itself keeps the 3 until StorePaintChoice runs for that
            // entry.
            _appliedWheel[i] = StoredPaint(keys.SelectedWheel, keys.Wheel, entry.name, "wheel");
            _appliedBus[i] = StoredPaint(keys.SelectedBus, keys.Bus, entry.name, "body");
            Paint(entry.WheelMaterial, entry.WheelTexture, _appliedWheel[i]);
            Paint(entry.BusMaterial, entry.BusTexture, _appliedBus[i]);
        }
    }

    public void OnClickUpgradeWheelBtn() => TogglePaintPanel(upgradeWheelPanel, upgradeTexturePanel);

    public void OnClickUpgradeTextureBtn() => TogglePaintPanel(upgradeTexturePanel, upgradeWheelPanel);

    public void OnClickSelectedWheelBtn(int TextureIndex)
    {
        var entry = Selected;
        switch (ChoosePaint(TextureIndex, entry.WheelTexture.Length, SelectedKeys.Wheel, entry.wheelTexturePrice, "Wheel", DialogMode.ConfirmWheel))
        {
            case PaintChoice.PutOn:
                selectedWheelTextureIndex = TextureIndex;
                SetTextureOfWheel(TextureIndex);
                break;
            case PaintChoice.Offered:
                // Only remembered, not put on: the dialog's Yes handler takes no argument and
                // reads the index from here.
                TextureIndexWheelPurchased = TextureIndex;
                break;
        }
    }

    public void OnClickSelectedTextureBtn(int TextureIndex)
    {
        var entry = Selected;
        switch (ChoosePaint(TextureIndex, entry.BusTexture.Length, SelectedKeys.Bus, entry.busTexturePrice, "Texture", DialogMode.ConfirmBody))
        {
            case PaintChoice.PutOn:
                selectedBusTextureIndex = TextureIndex;
                SetTextureOfBus(TextureIndex);
                break;
            case PaintChoice.Offered:
                TextureIndexBusPurchased = TextureIndex;
                break;
        }
    }

    public void OnBuyYesWheelTexture()
    {
        var paint = TextureIndexWheelPurchased;
        // Set before BuyPaint, because the TextureLockUIHandler call inside it uses this field to
        // find the lock to hide.
        selectedWheelTextureIndex = paint;
        BuyPaint(paint, Selected.wheelTexturePrice, SelectedKeys.Wheel, "Wheel purchased Sucessfully.");
        SetTextureOfWheel(paint);
    }

    public void OnBuyYesBusTexture()
    {
        var paint = TextureIndexBusPurchased;
        // As with wheels, the index has to be in place before BuyPaint refreshes the lock.
        selectedBusTextureIndex = paint;
        BuyPaint(paint, Selected.busTexturePrice, SelectedKeys.Bus, "Texture purchased Sucessfully.");
        SetTextureOfBus(paint);
    }

    public void SetTextureOfWheel(int TexIndex)
    {
        var entry = Selected;
        // An index outside the entry's paints changes neither the material nor the record, so the
        // two stay in step.
        if (TexIndex >= 0 && TexIndex < entry.WheelTexture.Length)
        {
            Paint(entry.WheelMaterial, entry.WheelTexture, TexIndex);
            _appliedWheel[selectedIndex] = TexIndex;
        }
    }

    public void SetTextureOfBus(int TexIndex)
    {
        var entry = Selected;
        if (TexIndex >= 0 && TexIndex < entry.BusTexture.Length)
        {
            Paint(entry.BusMaterial, entry.BusTexture, TexIndex);
            _appliedBus[selectedIndex] = TexIndex;
        }
    }

    /// <summary>
    /// Refreshes one lock per shop, that of the last chosen paint of the selected entry. Paint 0
    /// and an index past the key list count as unlocked, and the length test comes before the key
    /// is read.
    /// </summary>
    public void TextureLockUIHandler()
    {
        var keys = SelectedKeys;
        PaintLock(Child(upgradeWheelPanel, selectedIndex), selectedWheelTextureIndex)?.SetActive(
            selectedWheelTextureIndex != 0 && selectedWheelTextureIndex < keys.Wheel.Length && Store.GetInt(keys.Wheel[selectedWheelTextureIndex]) == 0);
        PaintLock(Child(upgradeTexturePanel, selectedIndex), selectedBusTextureIndex)?.SetActive(
            selectedBusTextureIndex != 0 && selectedBusTextureIndex < keys.Bus.Length && Store.GetInt(keys.Bus[selectedBusTextureIndex]) == 0);
    }

    public void OnClickWheelTextureButton(int TextureIndex) => PlayButtonClick();

    /// <summary>
    /// Going on stores, for the entry being driven, the paints its materials show: chosen in this visit or put
    /// back from the last one, and owned by that entry (paint 0 always is).
    /// </summary>
    private void StorePaintChoice()
    {
        // Works on the selected entry, so it must run while that is still the one to be driven. A
        // paint is checked again here, and one that is not owned is stored as 0.
        var keys = SelectedKeys;
        Store.SetInt(keys.SelectedWheel, OwnedOrFree(keys.Wheel, _appliedWheel[selectedIndex]));
        Store.SetInt(keys.SelectedBus, OwnedOrFree(keys.Bus, _appliedBus[selectedIndex]));
    }

    /// <summary>
    /// Gives the paint back only when it has a key and its flag is not 0. With four keys, an owned
    /// 2 stays 2, while -1, 4 and an unowned 3 all become 0.
    /// </summary>
    private int OwnedOrFree(string[] ownership, int paint) =>
        paint > 0 && paint < ownership.Length && Store.GetInt(ownership[paint]) != 0 ? paint : 0;

    /// <summary>A stored choice outside the entry's paints, or one the entry does not own, falls back to paint 0.</summary>
    private int StoredPaint(string choiceKey, string[] ownership, string entryName, string kind)
    {
        var stored = Store.GetInt(choiceKey);
        var paint = OwnedOrFree(ownership, stored);
        if (paint != stored)
        {
            Runtime.Log.Warning($"Stored {kind} paint {stored} of '{entryName}' is not one it owns; paint 0 is shown.");
        }

        return paint;
    }

    private enum PaintChoice
    {
        /// <summary>
        /// Covers both an index out of range and too little cash, so the caller leaves its fields
        /// alone.
        /// </summary>
        Nothing,
        PutOn,
        Offered,
    }

    /// <summary>
    /// A paint button pressed: a free or owned paint is to be put on at once; another is offered for its price, or
    /// the player is told how much cash is missing.
    /// </summary>
    private PaintChoice ChoosePaint(int paint, int paints, string[] ownership, int[] prices, string kind, DialogMode confirm)
    {
        PlayButtonClick();
        if (paint < 0 || paint >= paints)
        {
            return PaintChoice.Nothing;
        }

        if (paint == 0 || Store.GetInt(ownership[paint]) != 0)
        {
            return PaintChoice.PutOn;
        }

        var price = Price(prices, paint);
        // Cash equal to the price is enough. With 300 in cash and a price of 500, the message asks
        // for 200 more.
        var offered = Cash >= price;
        if (offered)
        {
            FillDialog("Confirmation!", "Are you sure you want to purchase " + kind + "? " + kind + " Price is " + Number(price), confirm);
        }
        else
        {
            // The subtraction is done in long, so a high price against a negative balance cannot
            // overflow an int.
            FillDialog("Insufficient Cash", "You need " + Number((long)price - Cash) + " more cash to purchase this " + kind + " watch video or play previous Level." + kind + " Price is " + Number(price), DialogMode.Message);
        }

        purchasePanel?.SetActive(true);
        return offered ? PaintChoice.Offered : PaintChoice.Nothing;
    }

    /// <summary>
    /// Cash is compared with the price in ChoosePaint, not here, so this may only follow an offer
    /// for the same entry and paint.
    /// </summary>
    private void BuyPaint(int paint, int[] prices, string[] ownership, string congratulation)
    {
        PlayButtonClick();
        var price = Price(prices, paint);
        Add(PrefKeys.CurrentCash, -price);
        // Ownership is stored before the locks are refreshed, since TextureLockUIHandler reads
        // this flag.
        Store.SetInt(ownership[paint], 1);
        TextureLockUIHandler();
        FillDialog("Congratulations!", congratulation, DialogMode.Message);
        PlayUnlockSound();
        // The price is added to the spending total as a positive amount: a paint at 500 takes 500
        // from cash and adds 500 here.
        Add(PrefKeys.SpendVirtualCurrency, price);
    }

    /// <summary>Shuts both paint shops; their buttons stand only while the entry on show is owned.</summary>
    private void ClosePaintShops(bool buttonsShown)
    {
        upgradeTexture?.SetActive(buttonsShown);
        upgradeWheel?.SetActive(buttonsShown);
        // A panel picks its entry's buttons only when it opens, so one left open across a change
        // of entry would go on showing the previous entry's paints.
        upgradeTexturePanel?.SetActive(false);
        upgradeWheelPanel?.SetActive(false);
    }

    private void TogglePaintPanel(GameObject? panel, GameObject? other)
    {
        PlayButtonClick();
        if (panel == null)
        {
            return;
        }

        if (panel.activeSelf)
        {
            panel.SetActive(false);
            return;
        }

        // The child left active may belong to the entry the panel was last opened for, so all are
        // hidden before the selected entry's is shown.
        for (var i = 0; i < panel.transform.childCount; i++)
        {
            panel.transform.GetChild(i).gameObject.SetActive(false);
        }

        Child(panel, selectedIndex)?.SetActive(true);
        panel.SetActive(true);
        // Opening one shop shuts the other, so these buttons never leave both open.
        other?.SetActive(false);
    }

    private void ShowPaintLocks(GameObject? entryPaints, string[] ownership)
    {
        if (entryPaints == null)
        {
            return;
        }

        // Stops at the shorter of the two, as a button beyond the keys has no flag to read and a
        // key beyond the buttons has no lock to show.
        for (var j = 0; j < entryPaints.transform.childCount && j < ownership.Length; j++)
        {
            PaintLock(entryPaints, j)?.SetActive(j > 0 && Store.GetInt(ownership[j]) == 0);
        }
    }

    /// <summary>The lock icon (child 0) of paint button <paramref name="paint"/>.</summary>
    private static GameObject? PaintLock(GameObject? entryPaints, int paint) => Child(Child(entryPaints, paint), 0);

    /// <summary>
    /// A missing material or an index without a texture leaves things as they are. The material is
    /// shared with the bus in the level, so the change is seen there too.
    /// </summary>
    private static void Paint(Material? material, Texture2D[] paints, int index)
    {
        if (material != null && index >= 0 && index < paints.Length)
        {
            material.mainTexture = paints[index];
        }
    }
}
