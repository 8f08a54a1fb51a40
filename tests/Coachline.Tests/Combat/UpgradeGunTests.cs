/*
 * Runs the gun upgrade script in a small scene with levels put in the settings store, and reads
 * the result off the Gun beside it, or checks that a missing Gun does no harm.
 */
using Coachline.Engine.Core;
using Coachline.Game.Garage;
using Coachline.Kits.Shooter;

namespace Coachline.Tests.Combat;

public sealed class UpgradeGunTests
{
    /// <summary>
    /// Levels 1 and 3 both give 13 bullets where 0 gives 12, so the magazine bonus does not grow
    /// with the level. Levels 6 and -1 lie outside the range and leave 20 and 100.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 5, 13, 20f, 150f)]
    [InlineData(1, 5, 0, 13, 25f, 100f)]
    [InlineData(0, 6, -1, 12, 20f, 100f)]
    public void Stored_levels_one_to_five_each_add_their_bonus_once_per_call(int magazine, int damage, int range, int bullets, float dmg, float distance)
    {
        Gun? gun = null;
        UpgradeGunScript? upgrade = null;
        using var host = TestScene.Host(new TestScene("Gun", rt =>
        {
            var go = rt.CreateObject("PlayerGun");
            gun = go.AddComponent<Gun>();
            upgrade = go.AddComponent<UpgradeGunScript>(u => u.gunName = "Bus2");
        }));
        host.Store.SetInt("Bus2Magzine", magazine);
        host.Store.SetInt("Bus2Damage", damage);
        host.Store.SetInt("Bus2Range", range);
        // A level under another gun's name; were it read, the third row would get 13 bullets.
        host.Store.SetInt("Bus1Magzine", 5);
        host.Frames(1);

        upgrade!.UpgradeWeapon();

        Assert.Equal((bullets, bullets, dmg, distance), (gun!.magazineSize, gun.bulletsLoaded, gun.damage, gun.distance));
    }

    [Fact]
    public void A_script_on_an_object_without_a_gun_upgrades_nothing_and_goes_on()
    {
        UpgradeGunScript? upgrade = null;
        using var host = TestScene.Host(new TestScene("Gun", rt => upgrade = rt.CreateObject("Holster").AddComponent<UpgradeGunScript>(u => u.gunName = "Bus2")));
        host.Store.SetInt("Bus2Magzine", 3);
        host.Frames(1);

        upgrade!.UpgradeWeapon();
        host.Frames(1);
        Assert.Null(upgrade.gunScript);
    }
}
