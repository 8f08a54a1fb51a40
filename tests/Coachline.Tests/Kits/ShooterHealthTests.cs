/*
 * Drives one soldier through a wound, a kill, a hit after death and a revive by calling his health
 * component directly, and checks along the way that the health left, the dead flag and the motor's
 * alive flag agree.
 */
using Coachline.Engine.Hosting;
using Coachline.Kits.Shooter;

namespace Coachline.Tests.Kits;

/// <summary>A character's health past its death and back: no hits once dead, a revive that puts him on his feet.</summary>
public sealed class ShooterHealthTests
{
    private static (HeadlessHost Host, CharacterHealth Health, CharacterMotor Motor) Open()
    {
        CharacterHealth? health = null;
        CharacterMotor? motor = null;
        var host = TestScene.Host(new TestScene("Yard", r =>
        {
            var soldier = r.CreateObject("Soldier");
            motor = soldier.AddComponent<CharacterMotor>();
            health = soldier.AddComponent<CharacterHealth>(h => (h.maxHealth, h.currentHealth, h.damageMultiplier) = (80f, 30f, 2f));
        }));
        host.Frames(1);
        return (host, health!, motor!);
    }

    [Fact]
    public void A_dead_character_takes_no_more_hits_and_a_revive_puts_him_back_on_his_feet_at_full_health()
    {
        var (host, health, motor) = Open();
        using var _ = host;
        health.OnHit(new HitRecord { damage = 10f });
        Assert.Equal((10f, false, true), (health.currentHealth, health.isDead, motor.isAlive)); // twice the damage

        // Doubled, 6 becomes 12 against the 10 left, so health has to stop at 0 and not run on to
        // -2.
        var killer = new HitRecord { damage = 6f, headHit = true };
        health.OnHit(killer);
        health.OnHit(new HitRecord { damage = 1f });
        // The hit of 1 after death is neither counted nor kept: the count stays at 2 and lastHit
        // is still the head hit.
        Assert.Equal((0f, true, false, 2), (health.currentHealth, health.isDead, motor.isAlive, health.hitsTaken));
        Assert.True(health.lastHit.headHit);

        health.RestoreFull();
        Assert.Equal((80f, false, true), (health.currentHealth, health.isDead, motor.isAlive));
        health.OnHit(new HitRecord { damage = 5f });
        // The revive keeps the multiplier and the count: 80 less 5 doubled is 70, and this is hit
        // number 3.
        Assert.Equal((70f, 3), (health.currentHealth, health.hitsTaken));
    }
}
