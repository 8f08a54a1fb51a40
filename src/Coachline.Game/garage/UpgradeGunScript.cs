using Coachline.Engine.Core;
using Coachline.Game.Core;
using Coachline.Kits.Shooter;

namespace Coachline.Game.Garage;

/// <summary>Gives the gun in play the magazine, damage and range upgrades bought for its garage entry.</summary>
public sealed class UpgradeGunScript : Component
{
    public string gunName = "";
    public Gun? gunScript;

    public override void Start() => gunScript ??= GetComponent<Gun>();

    /// <summary>Adds the stored bonuses once more; one call per gun after it is set up.</summary>
    public void UpgradeWeapon()
    {
        gunScript ??= GetComponent<Gun>();
        if (gunScript == null)
        {
            return;
        }

        var store = Runtime.Store;
        if (Upgraded(store.GetInt(PrefKeys.Property(gunName, PrefKeys.Magzine))))
        {
            gunScript.magazineSize += 1;
            gunScript.bulletsLoaded += 1;
        }

        if (Upgraded(store.GetInt(PrefKeys.Property(gunName, PrefKeys.Damage))))
        {
            gunScript.damage += 5f;
        }

        if (Upgraded(store.GetInt(PrefKeys.Property(gunName, PrefKeys.Range))))
        {
            gunScript.distance += 50f;
        }
    }

    private static bool Upgraded(int level) => level is >= 1 and <= 5;
}
