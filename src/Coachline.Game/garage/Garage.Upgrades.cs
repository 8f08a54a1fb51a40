/*
 * Sells rating levels and the silencer for cash and keeps the upgrade panel in step with the
 * store. The five rating handlers pass their key, price list and mission minimum to BuyLevel,
 * which charges the cash, stores the new level and redraws through UpgradeUIHandler. The silencer
 * has its own handler, because after purchase the same button switches it on and off. Refusals
 * appear through ShowMessage, whose coroutine later clears the line. The minima come from
 * RecommendGun, so it must run before a rating can be bought.
 */
using System.Collections;
using Coachline.Engine.Core;
using Coachline.Engine.UI;
using Coachline.Game.Core;

namespace Coachline.Game.Garage;

/// <summary>Buying rating levels within the mission's minima, the silencer, and the one-line message area.</summary>
public sealed partial class Garage
{
    /// <summary>How long a message stands before its own sequence clears the line.</summary>
    public const float MessageSeconds = 5f;

    private const string NeedMoreCash = "Need More Cash watch video or play previous Level.";

    /// <summary>
    /// Redraws the panel from the store alone, so a change has to be stored before this is called.
    /// </summary>
    public void UpgradeUIHandler()
    {
        var entry = Selected;
        var keys = SelectedKeys;
        ShowLevel(keys.Scope, entry.scopePrice, scopeLevelText, scopePriceText, scopeMaxUpgraded);
        ShowLevel(keys.Range, entry.rangePrice, rangeLevelText, rangePriceText, rangeMaxUpgraded);
        ShowLevel(keys.Stability, entry.StabilityPrice, stabilityLevelText, stabilityPriceText, stabilityMaxUpgraded);
        ShowLevel(keys.Magzine, entry.magzinePrice, magzineLevelText, magzinePriceText, magzineMaxUpgraded);
        ShowLevel(keys.Damage, entry.damagePrice, damageLevelText, damagePriceText, damageMaxUpgraded);

        // Two stored values are involved: Silencer says it is bought, SilencerEnable whether it is
        // on. The price text shows only until the purchase.
        if (Store.GetInt(keys.Silencer) == 1)
        {
            var on = Store.GetInt(keys.SilencerEnable) != 0;
            enableSilencer?.SetActive(on);
            disableSilencer?.SetActive(!on);
            silencerPriceText?.gameObject.SetActive(false);
        }
        else
        {
            enableSilencer?.SetActive(false);
            disableSilencer?.SetActive(false);
            silencerPriceText?.gameObject.SetActive(true);
            SetText(silencerPriceText, "Price " + Number(entry.silencerPrice));
        }
    }

    public void OnClickUpgrade()
    {
        PlayButtonClick();
        UpgradeUIHandler();
        upgradePanel?.SetActive(true);
        ClosePaintShops(buttonsShown: false);
    }

    public void OnClickUpgradeBack()
    {
        PlayButtonClick();
        upgradePanel?.SetActive(false);
        upgradeButton?.SetActive(true);
    }

    /// <summary>
    /// This and the four handlers below differ only in what they pass on; key, price list and
    /// minimum must belong to the same rating, or one rating would be charged or limited by
    /// another's figures.
    /// </summary>
    public void OnClickScopeUpgrade() => BuyLevel(SelectedKeys.Scope, Selected.scopePrice, mandatoryUpgradeRequiredScope);

    public void OnClickRangeUpgrade() => BuyLevel(SelectedKeys.Range, Selected.rangePrice, mandatoryUpgradeRequiredRange);

    public void OnClickStabilityUpgrade() => BuyLevel(SelectedKeys.Stability, Selected.StabilityPrice, mandatoryUpgradeRequiredStability);

    public void OnClickMagzineUpgrade() => BuyLevel(SelectedKeys.Magzine, Selected.magzinePrice, mandatoryUpgradeRequiredMagzine);

    public void OnClickDamageUpgrade() => BuyLevel(SelectedKeys.Damage, Selected.damagePrice, mandatoryUpgradeRequiredDamage);

    public void OnClickSilencerUpgrade()
    {
        PlayButtonClick();
        var keys = SelectedKeys;
        if (Store.GetInt(keys.Silencer) == 1)
        {
            // Flips the stored state: 0 becomes 1 and anything else becomes 0. This path costs
            // nothing and returns before the price is looked at.
            var on = Store.GetInt(keys.SilencerEnable) == 0 ? 1 : 0;
            Store.SetInt(keys.SilencerEnable, on);
            enableSilencer?.SetActive(on == 1);
            disableSilencer?.SetActive(on == 0);
            return;
        }

        var price = Selected.silencerPrice;
        if (Cash < price)
        {
            ShowMessage(NeedMoreCash);
            return;
        }

        Add(PrefKeys.CurrentCash, -price);
        Store.SetInt(keys.Silencer, 1);
        PlayUnlockSound();
        // A newly bought silencer starts switched on, so the next click turns it off.
        Store.SetInt(keys.SilencerEnable, 1);
        enableSilencer?.SetActive(true);
        disableSilencer?.SetActive(false);
        silencerPriceText?.gameObject.SetActive(false);
        Add(PrefKeys.SpendVirtualCurrency, price);
    }

    public void OnClickmandatoryUpgradePanelOk()
    {
        PlayButtonClick();
        mandatoryUpgradePanel?.SetActive(false);
    }

    /// <summary>Shows a message on the line for five seconds.</summary>
    public void ShowMessage(string message)
    {
        SetText(rewardedVideoText, message);
        StartCoroutine(WaitForRewardedVideo());
    }

    // An earlier message's sequence is not cancelled: it clears whatever text stands when its time is up.
    private IEnumerator WaitForRewardedVideo()
    {
        yield return new WaitForSeconds(MessageSeconds);
        SetText(rewardedVideoText, "");
    }

    /// <summary>
    /// Sells one level per call, and only while the level is below both MaxLevel and the mission
    /// minimum. With a minimum of 3, a rating at level 2 can be bought up to 3; the next click
    /// finds 3 &gt; 3 false and answers "Upgraded As Required."
    /// </summary>
    private void BuyLevel(string key, int[] prices, float minimum)
    {
        PlayButtonClick();
        var level = Level(key);
        if (level <= MaxLevel - 1 && minimum > level)
        {
            // The current level is the index of the next level's price, so going from 2 to 3 costs
            // prices[2]. Price gives 0 for a missing or negative figure, so the charge below
            // cannot add cash.
            var price = Price(prices, level);
            if (Cash < price)
            {
                ShowMessage(NeedMoreCash);
                return;
            }

            Add(PrefKeys.CurrentCash, -price);
            PlayUnlockSound();
            // Stays within MaxLevel because of the test above, and comes before the redraw, which
            // reads the level back from the store.
            Store.SetInt(key, level + 1);
            UpgradeUIHandler();
            Add(PrefKeys.SpendVirtualCurrency, price);
            return;
        }

        // Reached when no level is for sale; the top level is tested first, so a full rating
        // reports "Max Upgraded." whatever the minimum.
        ShowMessage(level > MaxLevel - 1 ? "Max Upgraded." : "Upgraded As Required.");
    }

    private void ShowLevel(string key, int[] prices, Text? levelText, Text? priceTextOfLevel, GameObject? maxUpgraded)
    {
        var level = Level(key);
        // Both objects are reset first because the panel is redrawn for different entries;
        // otherwise a maximum mark from one entry could stay up for the next.
        maxUpgraded?.SetActive(false);
        priceTextOfLevel?.gameObject.SetActive(true);
        if (level == 0)
        {
            SetText(levelText, "Upgrade");
            SetText(priceTextOfLevel, "Price " + Number(Price(prices, 0)));
        }
        else if (level == MaxLevel)
        {
            // The text is fixed, so it has to change along with MaxLevel. No price is looked up
            // here, since the index would lie past a five-price list.
            SetText(levelText, "Level 5");
            priceTextOfLevel?.gameObject.SetActive(false);
            maxUpgraded?.SetActive(true);
        }
        else
        {
            // Shows the level reached beside the price of the one after it: at level 2 the text is
            // "Level 2" and the price is prices[2].
            SetText(levelText, "Level " + Number(level));
            SetText(priceTextOfLevel, "Price " + Number(Price(prices, level)));
        }
    }

    // The catalogue is checked to hold five prices per property; a short array is no reason to crash.
    private static int Price(int[] prices, int level) => level < prices.Length ? Math.Max(0, prices[level]) : 0;
}
