using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Hosting;
using Coachline.Engine.Physics;
using Coachline.Kits.Shooter;

namespace Coachline.Tests.Kits;

/// <summary>The kit's gun over time and at its edges: shots a second, the magazine and its reload, the head, the range, the bullet's flight.</summary>
public sealed class ShooterGunTests
{
    private sealed record Range(HeadlessHost Host, Gun Gun, CharacterHealth Target);

    /// <summary>A gun at the origin aiming along +z at a dummy two units tall whose front is ten units away.</summary>
    private static Range Open(Action<Gun>? configure = null)
    {
        Gun? gun = null;
        CharacterHealth? target = null;
        var host = TestScene.Host(new TestScene("Range", r =>
        {
            var dummy = r.CreateObject("Dummy");
            dummy.transform.position = new Vector3(0f, 1f, 10.5f);
            dummy.AddComponent<BoxCollider>(c => c.size = new Vector3(1f, 2f, 1f));
            target = dummy.AddComponent<CharacterHealth>(h => (h.maxHealth, h.currentHealth) = (1000f, 1000f));
            gun = r.CreateObject("Gun").AddComponent<Gun>(g =>
            {
                g.damage = 17f;
                g.aimOrigin = new Vector3(0f, 1f, 0f);
                g.aimDirection = Vector3.UnitZ;
                configure?.Invoke(g);
            });
        }));
        host.Frames(1);
        return new Range(host, gun!, target!);
    }

    [Theory]
    [InlineData(4f, 4)]
    [InlineData(5f, 5)]
    [InlineData(10f, 10)]
    public void Held_down_the_gun_fires_its_rate_a_second_not_a_shot_a_frame(float fireRate, int shots)
    {
        var range = Open(g => (g.fireRate, g.magazineSize, g.bulletsLoaded) = (fireRate, 100, 100));
        using var _ = range.Host;
        var fired = 0;
        for (var frame = 0; frame < 59; frame++)
        {
            fired += range.Gun.Fire() ? 1 : 0;
            range.Host.Frames(1);
        }

        Assert.Equal(shots, fired);
        Assert.Equal(100 - shots, range.Gun.bulletsLoaded);
        Assert.Equal(shots, range.Target.hitsTaken);
    }

    [Fact]
    public void The_last_bullet_starts_a_reload_that_takes_its_own_time_and_fills_the_magazine()
    {
        var range = Open(g => (g.fireRate, g.magazineSize, g.bulletsLoaded, g.reloadTime) = (100f, 3, 3, 0.8f));
        using var _ = range.Host;
        for (var shot = 0; shot < 3; shot++)
        {
            Assert.True(range.Gun.Fire());
            range.Host.Frames(1);
        }

        Assert.True(range.Gun.isReloading);
        Assert.False(range.Gun.Fire());
        range.Host.Run(0.75);
        Assert.Equal((true, 0), (range.Gun.isReloading, range.Gun.bulletsLoaded));
        range.Host.Run(0.1);
        Assert.Equal((false, 3), (range.Gun.isReloading, range.Gun.bulletsLoaded));
        Assert.True(range.Gun.Fire());
        Assert.Equal(4, range.Target.hitsTaken);
    }

    [Theory]
    [InlineData(1.75f, true)] // in the top 0.3 of the dummy
    [InlineData(1.65f, false)]
    [InlineData(0.5f, false)]
    public void A_shot_high_on_the_target_is_a_head_hit_and_carries_the_guns_damage(float height, bool head)
    {
        var range = Open(g => g.aimOrigin = new Vector3(0f, height, 0f));
        using var _ = range.Host;
        range.Gun.Fire();

        Assert.Equal(1000f - 17f, range.Target.currentHealth);
        Assert.Equal(head, range.Target.lastHit.headHit);
        Assert.Equal(new Vector3(0f, height, 10f), range.Target.lastHit.position);
    }

    [Theory]
    [InlineData(10.5f, true)]
    [InlineData(9.5f, false)]
    public void A_target_past_the_guns_distance_is_not_hit(float distance, bool hit)
    {
        var range = Open(g => g.distance = distance);
        using var _ = range.Host;
        Assert.True(range.Gun.Fire());

        Assert.Equal(hit ? 1 : 0, range.Target.hitsTaken);
    }

    [Fact]
    public void A_fired_bullet_lands_when_it_has_flown_to_the_target_not_before()
    {
        var range = Open(g =>
        {
            g.projectile = new ObjectTemplate("Bullet", b => b.AddComponent<Projectile>());
            g.projectileSpeed = 20f;
        });
        using var _ = range.Host;
        var landed = new List<GameObject>();
        range.Gun.Landed += landed.Add;
        range.Gun.Fire();

        // Ten units at twenty a second: half a second of flight.
        range.Host.Run(0.45);
        Assert.Equal(0, range.Target.hitsTaken);
        Assert.NotNull(range.Host.Find("Bullet"));
        range.Host.Run(0.1);
        Assert.Equal(1, range.Target.hitsTaken);
        Assert.Equal([range.Target.gameObject], landed);
        range.Host.Frames(1);
        Assert.Null(range.Host.Find("Bullet"));
    }
}
