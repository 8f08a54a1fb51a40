/*
 * Fires the kit's gun at a dummy on a small headless range and checks rate, reload, hits, reach
 * and bullet flight. Open builds the scene and returns the host, the gun and the dummy's health; a
 * test then calls Fire or Reload and runs the host to let time pass. Without a projectile template
 * a shot strikes inside Fire, while with one the hit waits for the bullet to arrive. The host runs
 * 60 frames a second, and the expected times and counts are worked out from that.
 */
using System.Numerics;
using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.Hosting;
using Coachline.Engine.Physics;
using Coachline.Engine.Rendering;
using Coachline.Kits.Shooter;

namespace Coachline.Tests.Kits;

/// <summary>The kit's gun over time and at its edges: shots a second, the magazine and its reload, the head, the range, the bullet's flight.</summary>
public sealed class ShooterGunTests
{
    /// <summary>
    /// Bundles what a test needs; the test owns the host and disposes it.
    /// </summary>
    private sealed record Range(HeadlessHost Host, Gun Gun, CharacterHealth Target);

    /// <summary>A gun at the origin aiming along +z at a dummy two units tall whose front is ten units away.</summary>
    private static Range Open(Action<Gun>? configure = null)
    {
        // Both are assigned inside the scene's build callback, which has run by the time Open
        // returns. That is why the null-forgiving marks at the end hold.
        Gun? gun = null;
        CharacterHealth? target = null;
        var host = TestScene.Host(new TestScene("Range", r =>
        {
            var dummy = r.CreateObject("Dummy");
            // Centre height 1 and size 2 put the dummy's feet at 0 and its top at 2. Centre z 10.5
            // less half the depth of 1 puts its front face at exactly 10, the distance the tests
            // reckon with.
            dummy.transform.position = new Vector3(0f, 1f, 10.5f);
            dummy.AddComponent<BoxCollider>(c => c.size = new Vector3(1f, 2f, 1f));
            // Enough health to outlast the shots of any test here, so damage can be read off as a
            // plain difference.
            target = dummy.AddComponent<CharacterHealth>(h => (h.maxHealth, h.currentHealth) = (1000f, 1000f));
            gun = r.CreateObject("Gun").AddComponent<Gun>(g =>
            {
                g.damage = 17f;
                g.aimOrigin = new Vector3(0f, 1f, 0f);
                g.aimDirection = Vector3.UnitZ;
                // Runs last, so a test can override the damage and aim set above.
                configure?.Invoke(g);
            });
        }));
        host.Frames(1);
        return new Range(host, gun!, target!);
    }

    /// <summary>
    /// At 60 frames a second, rate 4 means a shot every 15 frames: frames 0, 15, 30 and 45 make
    /// four within the 59. Rate 5 fires every 12 frames, the last on frame 48, which makes five.
    /// </summary>
    [Theory]
    [InlineData(4f, 4)]
    [InlineData(5f, 5)]
    [InlineData(10f, 10)]
    [InlineData(60f, 59)] // a shot every frame: the next is due exactly as the frame comes
    public void Held_down_the_gun_fires_its_rate_a_second_not_a_shot_a_frame(float fireRate, int shots)
    {
        // A magazine of 100 keeps a reload from interrupting the count.
        var range = Open(g => (g.fireRate, g.magazineSize, g.bulletsLoaded) = (fireRate, 100, 100));
        using var _ = range.Host;
        var fired = 0;
        for (var frame = 0; frame < 59; frame++)
        {
            // Fire is called on every frame, like a trigger held down, and its result says whether
            // a shot left the gun.
            fired += range.Gun.Fire() ? 1 : 0;
            range.Host.Frames(1);
        }

        Assert.Equal(shots, fired);
        Assert.Equal(shots, range.Gun.shotsFired);
        Assert.Equal(100 - shots, range.Gun.bulletsLoaded);
        Assert.Equal(shots, range.Target.hitsTaken);
    }

    [Fact]
    public void The_last_bullet_starts_a_reload_that_takes_its_own_time_and_fills_the_magazine()
    {
        // Rate 100 means 0.01 s between shots, less than a frame, so the rate refuses none of the
        // three. What stops the fourth is the reload.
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
        // The reload began with the third shot, one frame before: 0.017 + 0.75 = 0.767 s, short of
        // 0.8. The magazine stays at 0 until the end and is then filled in one go.
        Assert.Equal((true, 0), (range.Gun.isReloading, range.Gun.bulletsLoaded));
        range.Host.Run(0.1);
        Assert.Equal((false, 3), (range.Gun.isReloading, range.Gun.bulletsLoaded));
        Assert.True(range.Gun.Fire());
        // Three shots before the reload and one after; the refused call in between added no hit.
        Assert.Equal(4, range.Target.hitsTaken);
    }

    /// <summary>
    /// The dummy's top is at 2, so the head begins at 2 - 0.3 = 1.7, and that edge counts as head.
    /// </summary>
    [Theory]
    [InlineData(1.75f, true)] // in the top 0.3 of the dummy
    [InlineData(1.7f, true)] // on the head's lower edge
    [InlineData(1.65f, false)]
    [InlineData(0.5f, false)]
    public void A_shot_high_on_the_target_is_a_head_hit_and_carries_the_guns_damage(float height, bool head)
    {
        var range = Open(g => g.aimOrigin = new Vector3(0f, height, 0f));
        using var _ = range.Host;
        range.Gun.Fire();

        // A head hit takes the same 17 as a body hit; the gun just marks it in the record.
        Assert.Equal(1000f - 17f, range.Target.currentHealth);
        Assert.Equal(head, range.Target.lastHit.headHit);
        // The normal points back towards the shooter, and the position lies on the front face at z
        // 10, not at the dummy's centre.
        Assert.Equal(-Vector3.UnitZ, range.Target.lastHit.normal);
        Assert.Equal(new Vector3(0f, height, 10f), range.Target.lastHit.position);
    }

    [Theory]
    [InlineData(10.5f, true)]
    [InlineData(9.5f, false)]
    public void A_target_past_the_guns_distance_is_not_hit(float distance, bool hit)
    {
        var range = Open(g => g.distance = distance);
        using var _ = range.Host;
        // Fire is true in both rows: a shot that reaches nothing is still a shot.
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
        // Subscribed before firing because the event can be raised as early as the Fire call
        // itself.
        range.Gun.Landed += landed.Add;
        range.Gun.Fire();

        // Ten units at twenty a second: half a second of flight.
        range.Host.Run(0.45);
        Assert.Equal(0, range.Target.hitsTaken);
        Assert.NotNull(range.Host.Find("Bullet"));
        range.Host.Run(0.1);
        Assert.Equal(1, range.Target.hitsTaken);
        Assert.Equal([range.Target.gameObject], landed);
        // The bullet is looked for one frame after the landing, by which time its object is gone.
        range.Host.Frames(1);
        Assert.Null(range.Host.Find("Bullet"));
    }

    /// <summary>
    /// The clip is silent; the tests ask just whether its source is playing.
    /// </summary>
    private static AudioSource Sound(Gun gun, string name) =>
        gun.gameObject.AddComponent<AudioSource>(a => a.clip = new AudioClip(name, new float[44100]));

    [Fact]
    public void An_empty_gun_reloads_instead_of_firing_and_a_second_reload_neither_restarts_nor_lengthens_it()
    {
        var range = Open(g => (g.magazineSize, g.bulletsLoaded, g.reloadTime) = (4, 0, 0.8f));
        using var _ = range.Host;
        var click = Sound(range.Gun, "reload");
        range.Gun.reloadSound = click;

        // Firing an empty gun returns false but starts the reload and its sound.
        Assert.False(range.Gun.Fire());
        Assert.Equal((true, true, 0), (range.Gun.isReloading, click.isPlaying, range.Target.hitsTaken));
        range.Host.Run(0.5);
        // Called 0.5 s into a reload of 0.8 s. At 0.85 s the magazine is full, whereas a restart
        // would have run until 1.3 s.
        range.Gun.Reload();
        range.Host.Run(0.35);
        Assert.Equal((false, 4), (range.Gun.isReloading, range.Gun.bulletsLoaded));

        // A full magazine has nothing to reload.
        click.Stop();
        // The sound was stopped first, so if this call began a reload it would show as playing
        // again.
        range.Gun.Reload();
        Assert.Equal((false, false), (range.Gun.isReloading, click.isPlaying));
    }

    [Fact]
    public void A_gun_put_away_mid_reload_stops_reloading_and_reloads_afresh_when_taken_out()
    {
        var range = Open(g => (g.magazineSize, g.bulletsLoaded, g.reloadTime) = (4, 0, 0.5f));
        using var _ = range.Host;
        range.Gun.Fire();
        range.Host.Run(0.25);
        range.Gun.gameObject.SetActive(false);
        // No frame has run since the gun was switched off, so the flag must drop at once.
        Assert.False(range.Gun.isReloading);

        // Put away, it cannot start one either, and says nothing of it.
        range.Gun.Reload();
        range.Host.Run(1.0);
        Assert.Equal((false, 0), (range.Gun.isReloading, range.Gun.bulletsLoaded));
        // A reload asked of an inactive gun must be ignored quietly, without an error in the log.
        Assert.DoesNotContain(range.Host.LogLines.Lines, l => l.Level == Coachline.Engine.Logging.LogLevel.Error);

        range.Gun.gameObject.SetActive(true);
        // Taking the gun out does not fill it. The magazine is still empty, so this shot is
        // refused and begins a new reload.
        Assert.False(range.Gun.Fire());
        Assert.True(range.Gun.isReloading);
        range.Host.Run(0.55);
        Assert.Equal(4, range.Gun.bulletsLoaded);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(90f, false)] // the muzzle turned aside
    public void With_no_aim_given_the_gun_shoots_from_its_muzzle_along_it(float muzzleYaw, bool hit)
    {
        // A zero direction means that no aim is given. The aim origin from Open stays at height 1,
        // so the hit at 1.75 below shows that the muzzle's place is used instead.
        var range = Open(g => g.aimDirection = Vector3.Zero);
        using var _ = range.Host;
        var muzzle = range.Host.Runtime.CreateObject("Muzzle", range.Gun.transform);
        muzzle.transform.localPosition = new Vector3(0f, 1.75f, 0f);
        muzzle.transform.rotation = Transform.FromEuler(new Vector3(0f, muzzleYaw, 0f));
        range.Gun.muzzle = muzzle.transform;
        range.Gun.Fire();

        Assert.Equal(hit ? 1 : 0, range.Target.hitsTaken);
        if (hit)
        {
            // Height 1.75 is above the head's edge at 1.7; a shot from the aim origin at height 1
            // would have struck the body.
            Assert.True(range.Target.lastHit.headHit);
            Assert.Equal(new Vector3(0f, 1.75f, 10f), range.Target.lastHit.position);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shot_passes_through_its_owners_own_body_and_names_who_fired_it(bool withOwner)
    {
        var range = Open();
        using var _ = range.Host;
        var soldier = range.Host.Runtime.CreateObject("Soldier");
        // With a depth of 2 this body reaches from z -0.5 to 1.5 and so encloses the aim's start
        // at z 0. It is passed through when its object is set as the gun's owner, and then the hit
        // names it as the attacker.
        soldier.transform.position = new Vector3(0f, 1f, 0.5f);
        soldier.AddComponent<BoxCollider>(c => c.size = new Vector3(1f, 2f, 2f)); // round the aim's start
        range.Gun.owner = withOwner ? soldier : null;
        range.Gun.Fire();

        if (withOwner)
        {
            Assert.Equal((1, soldier), (range.Target.hitsTaken, range.Target.lastHit.attacker));
        }
        else
        {
            Assert.Equal(0, range.Target.hitsTaken); // the body in front stops it
        }
    }

    [Fact]
    public void A_shot_sounds_and_flashes_and_without_a_bullet_the_gun_hears_at_once_that_it_landed()
    {
        var range = Open();
        using var _ = range.Host;
        var bang = Sound(range.Gun, "bang");
        var flash = range.Gun.gameObject.AddComponent<ParticleSystem>();
        (range.Gun.fireSound, range.Gun.muzzleFlash) = (bang, flash);
        var landed = new List<GameObject>();
        range.Gun.Landed += landed.Add;
        range.Gun.Fire();

        Assert.True(bang.isPlaying && flash.isPlaying);
        // No frame runs after Fire, so the landing must have been reported during the call.
        Assert.Equal([range.Target.gameObject], landed);
    }

    /// <summary>
    /// The dummy's face is at 10. A reach of 9.5 with a sight of 300 sees it but cannot hit it, so
    /// the shot falls short; a sight of 9.8 does not get that far, and a reach of 12 hits.
    /// </summary>
    [Theory]
    [InlineData(9.5f, 300f, true)]
    [InlineData(9.5f, 9.8f, false)] // out of sight too: nothing to fall short of
    [InlineData(12f, 300f, false)] // in reach: a hit
    public void A_shot_at_something_out_of_reach_falls_short_at_the_guns_distance(float distance, float sight, bool fellShort)
    {
        var range = Open(g => (g.distance, g.sightDistance) = (distance, sight));
        using var _ = range.Host;

        // The soldier's own body round the aim's start hides nothing from him.
        var soldier = range.Host.Runtime.CreateObject("Soldier");
        soldier.transform.position = new Vector3(0f, 1f, 0.5f);
        soldier.AddComponent<BoxCollider>(c => c.size = new Vector3(1f, 2f, 2f));
        range.Gun.owner = soldier;
        var shortAt = new List<Vector3>();
        range.Gun.FellShort += shortAt.Add;
        range.Gun.Fire();

        // The point reported lies on the aim's line at the gun's reach, here (0, 1, 9.5). In the
        // other rows the event must not be raised.
        Assert.Equal(fellShort ? [new Vector3(0f, 1f, distance)] : [], shortAt);
    }

    [Fact]
    public void A_bullet_flies_from_the_muzzle_straight_to_where_the_aim_struck()
    {
        var range = Open(g =>
        {
            g.projectile = new ObjectTemplate("Bullet", b => b.AddComponent<Projectile>());
            g.projectileSpeed = 20f;
        });
        using var _ = range.Host;

        // The gun is held 2 m to the right of the aim's line, which strikes the dummy at (0, 1, 10).
        range.Gun.transform.position = new Vector3(2f, 1f, 0f);
        // The aim's origin was set apart from the gun's own position, so moving the gun shifts
        // where the bullet starts but not what it strikes.
        range.Gun.Fire();
        range.Host.Frames(15);

        // A quarter second at 20 m/s: 5 m of the 10.2 m from (2, 1, 0) to (0, 1, 10).
        var bullet = range.Host.Object("Bullet").transform.position;
        // The path is the root of 2 * 2 + 10 * 10, about 10.198 m, so 5 m is 0.4903 of it: x is 2
        // - 0.9806 = 1.0194 and z is 4.903.
        Assert.Equal(1.0194f, bullet.X, 3);
        Assert.Equal(1f, bullet.Y, 3);
        Assert.Equal(4.9029f, bullet.Z, 3);
        Assert.Equal(0, range.Target.hitsTaken);
        // The whole flight takes 10.198 / 20 = 0.51 s, and 0.25 + 0.27 = 0.52 s is just past it.
        range.Host.Run(0.27);
        Assert.Equal(1, range.Target.hitsTaken);
    }

    [Fact]
    public void A_bullet_lands_on_the_frame_it_has_flown_its_distance()
    {
        // The gun is not fired here; the bullet is made by hand so that speed and distance divide
        // into whole frames.
        var range = Open();
        using var _ = range.Host;
        range.Host.Runtime.CreateObject("Bullet").AddComponent<Projectile>(p =>
        {
            // Half a metre a frame, two metres to go.
            (p.speed, p.travelDistance, p.target) = (30f, 2f, range.Target.gameObject);
            p.hit = new HitRecord { damage = 5f };
        });
        // Three frames cover 1.5 m of the 2. The fourth makes exactly 2 and must land the hit,
        // without waiting for a fifth.
        range.Host.Frames(3);
        Assert.Equal(0, range.Target.hitsTaken);
        range.Host.Frames(1);
        Assert.Equal((1, 995f), (range.Target.hitsTaken, range.Target.currentHealth));
    }

    [Fact]
    public void A_shot_whose_template_carries_no_bullet_still_fires_and_hits_nothing_by_itself()
    {
        // The template makes an object without a Projectile. The gun counts the shot as fired, but
        // nothing carries the hit to the dummy, even half a second later.
        var range = Open(g => g.projectile = new ObjectTemplate("Tracer", _ => { }));
        using var _ = range.Host;

        Assert.True(range.Gun.Fire());
        Assert.NotNull(range.Host.Find("Tracer"));
        range.Host.Frames(30);
        Assert.Equal(0, range.Target.hitsTaken);
    }
}
