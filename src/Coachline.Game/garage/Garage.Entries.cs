using Coachline.Engine.UI;

namespace Coachline.Game.Garage;

/// <summary>Ownership, the entry panel, the property bars and moving between entries.</summary>
public sealed partial class Garage
{
    public const int MaxLevel = 5;

    // Children of an entry's list button.
    private const int HighlightChild = 0;
    private const int InfoChild = 1;
    private const int LockChild = 2;
    private const int BadgeChild = 3;

    // One upgrade level is worth this much of a full bar.
    private const float LevelsPerBar = 25f;
    private const float BarStep = 0.2f;

    public void LockHandler()
    {
        for (var i = 0; i < details.Length; i++)
        {
            // A free entry stays owned even when a damaged store holds some other flag for it.
            if (details[i].unlocked && Store.GetInt(_keys[i].Owned) != 1)
            {
                Store.SetInt(_keys[i].Owned, 1);
            }
        }
    }

    public void LockUIHandler()
    {
        var entry = Selected;
        SetText(gunName, entry.name);
        SetText(priceText, "Price: " + Number(entry.price));
        SetText(priceInDiamondText, "+" + Number(entry.priceInDiamond));
        var owned = IsOwned(selectedIndex);
        selectButton?.SetActive(owned);
        priceTextObject?.SetActive(!owned);
        SetLockedUI(!owned);
        ClosePaintShops(buttonsShown: owned);

        // An upgrade panel left open shows the entry now on show, owned or not.
        UpgradeUIHandler();
        ShowListLocks();
    }

    public void SetLockedUI(bool SetAs)
    {
        foreach (var item in lockedUI)
        {
            item?.SetActive(SetAs);
        }
    }

    public void SetGunProperties()
    {
        var entry = Selected;
        var keys = SelectedKeys;
        var s = Level(keys.Scope);
        var r = Level(keys.Range);
        var t = Level(keys.Stability);
        var m = Level(keys.Magzine);
        var d = Level(keys.Damage);
        var recommended = selectedIndex == recommendedGunIndex;

        Pair(scopeBar, scopeUpgradeBar, entry.scopePropertyBarValue, s, recommended, mandatoryUpgradeRequiredScope);
        Pair(rangeBar, rangeUpgradeBar, entry.rangePropertyBarValue, r, recommended, mandatoryUpgradeRequiredRange);
        Pair(stabilityBar, stabilityUpgradeBar, entry.stabilityPropertyBarValue, t, recommended, mandatoryUpgradeRequiredStability);
        Pair(magzineBar, magzineUpgradeBar, entry.magzinePropertyBarValue, m, recommended, mandatoryUpgradeRequiredMagzine);
        Pair(damageBar, damageUpgradeBar, entry.damagePropertyBarValue, d, recommended, mandatoryUpgradeRequiredDamage);

        var overall = entry.objectPropertyBarValue + ((s + r + t + m + d) / LevelsPerBar);
        var minima = mandatoryUpgradeRequiredScope + mandatoryUpgradeRequiredRange + mandatoryUpgradeRequiredStability
            + mandatoryUpgradeRequiredMagzine + mandatoryUpgradeRequiredDamage;
        Move(propertyUpgradeBar, recommended ? entry.objectPropertyBarValue + (minima / LevelsPerBar) : overall);
        var fill = Move(propertyBar, overall);

        percentageText = fill * 100f;
        // A hair over the exact product, so a fill of 0.29 that floats hold as 0.2899999 still shows 29.
        var points = (int)MathF.Floor(percentageText + 0.001f);
        if (points != _shownPoints && pointsText != null)
        {
            _shownPoints = points;
            pointsText.text = Number(points);
        }
    }

    public void OnClickNextButton() => StepEntry(1);

    public void OnClickPreviousButton() => StepEntry(-1);

    /// <summary>Next and Previous go round the list: past the last entry comes the first.</summary>
    private void StepEntry(int step)
    {
        PlayButtonClick();
        Selected.garageObject?.SetActive(false);
        selectedIndex = (selectedIndex + step + details.Length) % details.Length;
        Selected.garageObject?.SetActive(true);
        LockUIHandler();
    }

    public void OnClickGunButton(int GunIndex)
    {
        if (GunIndex < 0 || GunIndex >= details.Length)
        {
            return;
        }

        PlayButtonClick();
        // Next and Previous leave the highlight and the ring on the entry last chosen from the list: clear those.
        ListChild(_listChosen, HighlightChild)?.SetActive(false);
        Child(textureParent, _listChosen)?.SetActive(false);
        Selected.garageObject?.SetActive(false);
        selectedIndex = GunIndex;
        _listChosen = GunIndex;
        Selected.garageObject?.SetActive(true);
        ListChild(selectedIndex, HighlightChild)?.SetActive(true);
        if (IsOwned(selectedIndex))
        {
            Child(textureParent, selectedIndex)?.SetActive(true);
        }

        LockUIHandler();
    }

    /// <summary>Each list button shows its lock and its price while its entry is not owned, and "Owned" after.</summary>
    private void ShowListLocks()
    {
        for (var i = 0; i < details.Length; i++)
        {
            var owned = IsOwned(i);
            ListChild(i, LockChild)?.SetActive(!owned);
            if (owned && Child(ListChild(i, InfoChild), 1)?.GetComponent<Text>() is { } price)
            {
                price.text = "Owned";
            }
        }
    }

    private void Pair(Image? main, Image? upgrade, float baseValue, int level, bool recommended, float minimum)
    {
        var target = baseValue + (level / LevelsPerBar);
        Move(upgrade, recommended ? baseValue + (minimum / LevelsPerBar) : target);
        Move(main, target);
    }

    /// <summary>A fifth of the way to the target this frame; a bar within a hair of it settles on it.</summary>
    private static float Move(Image? bar, float target)
    {
        if (bar == null)
        {
            return 0f;
        }

        var fill = bar.fillAmount + ((target - bar.fillAmount) * BarStep);
        bar.fillAmount = MathF.Abs(target - fill) < 0.0005f ? target : fill;
        return bar.fillAmount;
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }
}
