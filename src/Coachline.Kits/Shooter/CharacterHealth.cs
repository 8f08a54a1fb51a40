using Coachline.Engine.Core;

namespace Coachline.Kits.Shooter;

/// <summary>
/// A character's health. Takes the "OnHit" message: loses the hit's damage times <see cref="damageMultiplier"/>,
/// never below 0, and dies at 0 (its motor stops). A dead character takes no further hits.
/// </summary>
public class CharacterHealth : Component
{
    public float maxHealth = 100f;

    public float currentHealth = 100f;

    public float damageMultiplier = 1f;

    public bool isDead { get; private set; }

    /// <summary>The hit that killed the character, or the last one taken.</summary>
    public HitRecord lastHit { get; private set; }

    /// <summary>Hits taken so far, so a display can tell a new one from the last.</summary>
    public int hitsTaken { get; private set; }

    public void OnHit(HitRecord hit)
    {
        if (isDead)
        {
            return;
        }

        lastHit = hit;
        hitsTaken++;
        currentHealth = MathF.Max(0f, currentHealth - (hit.damage * damageMultiplier));
        if (currentHealth > 0f)
        {
            return;
        }

        isDead = true;
        var motor = GetComponent<CharacterMotor>();
        if (motor != null)
        {
            motor.isAlive = false;
        }

        OnDied(hit);
    }

    /// <summary>Back to full health and on its feet (a revive).</summary>
    public void RestoreFull()
    {
        currentHealth = maxHealth;
        isDead = false;
        var motor = GetComponent<CharacterMotor>();
        if (motor != null)
        {
            motor.isAlive = true;
        }
    }

    /// <summary>Runs once when a hit has brought the character to 0.</summary>
    protected virtual void OnDied(HitRecord hit) { }
}
