/*
 * Works out which entry the current mission recommends and whether its ratings are high enough.
 * RecommendGun runs at the end of Start, reads the mission's row and stores an index and five
 * minima in shared fields. FallsShort compares those minima with the stored levels, both here and
 * when the player selects an entry, and the upgrade handlers use the same minima to limit what can
 * be bought.
 */
using Coachline.Game.Core;

namespace Coachline.Game.Garage;

/// <summary>The entry recommended for each mission and the minimum rating levels it asks for.</summary>
public sealed partial class Garage
{
    public void RecommendGun()
    {
        // Defaults for a mission without a row: entry 0 with zero minima, which no level can fall
        // below.
        recommendedGunIndex = 0;
        SetMandatoryUpgradeValues(0f, 0f, 0f, 0f, 0f);
        if (MissionTable.For(GameConstantsLocal.LevelNo) is { } row)
        {
            // Index and minima are taken together, so a row whose entry is rejected does not leave
            // its minima on entry 0.
            if (row.Entry < details.Length)
            {
                recommendedGunIndex = row.Entry;
                SetMandatoryUpgradeValues(row.Scope, row.Range, row.Stability, row.Magzine, row.Damage);
            }
            else
            {
                Runtime.Log.Warning($"Mission {GameConstantsLocal.LevelNo} recommends entry {row.Entry}, which the catalogue does not have; entry 0 is recommended.");
            }
        }

        if (scrollBarGuns != null)
        {
            scrollBarGuns.value = 0f;
        }

        ListChild(recommendedGunIndex, BadgeChild)?.SetActive(true);
        if (FallsShort())
        {
            SetText(mandatoryUpgradeHeadingText, "Upgrade Weapon");
            SetText(mandatoryUpgradeText, "Upgrade your weapon otherwise it will be tough to complete Mission.");
            mandatoryUpgradePanel?.SetActive(true);
        }
    }

    /// <summary>
    /// All five parameters are floats, so a swapped pair still compiles; stability comes before
    /// magzine.
    /// </summary>
    public void SetMandatoryUpgradeValues(float scopeF, float rangeF, float stabilityF, float magzineF, float damageF)
    {
        mandatoryUpgradeRequiredScope = scopeF;
        mandatoryUpgradeRequiredRange = rangeF;
        mandatoryUpgradeRequiredStability = stabilityF;
        mandatoryUpgradeRequiredMagzine = magzineF;
        mandatoryUpgradeRequiredDamage = damageF;
    }

    /// <summary>Whether any rating of the recommended entry is below its mission minimum.</summary>
    private bool FallsShort()
    {
        // Holds while _keys is empty, as it is until Start fills it, and keeps the lookup below in
        // range.
        if (recommendedGunIndex >= _keys.Length)
        {
            return false;
        }

        var keys = _keys[recommendedGunIndex];
        // One low rating is enough, and meeting the minimum passes: a minimum of 3 fails at level
        // 2 but not at level 3.
        return mandatoryUpgradeRequiredScope > Level(keys.Scope)
            || mandatoryUpgradeRequiredRange > Level(keys.Range)
            || mandatoryUpgradeRequiredMagzine > Level(keys.Magzine)
            || mandatoryUpgradeRequiredStability > Level(keys.Stability)
            || mandatoryUpgradeRequiredDamage > Level(keys.Damage);
    }
}
