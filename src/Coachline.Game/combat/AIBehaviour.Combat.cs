/*
 * Handles the enemy's fighting: being hit, waking its neighbours, dying and shooting the player.
 * Most methods only set flags, health or animator parameters, and Update acts on them in its next
 * step. Update ends with CheckHealth, which turns low health into death, and from then on it only
 * keeps the dead enemy still.
 */
using System.Collections;
using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Physics;

namespace Coachline.Game.Combat;

public sealed partial class AIBehaviour
{
    /// <summary>One hit from the player's gun.</summary>
    public void Takedamage()
    {
        // chasePlayer is also false while the enemy stands shooting, so a hit then sets it chasing
        // again; playAngrySoundOnce keeps the cry from repeating.
        if (!chasePlayer)
        {
            canPatrol = false;
            chasePlayer = true;
            // Set before the neighbours are searched, so that this enemy is skipped if it finds
            // itself in the list.
            isAlerted = true;
            CheckNearestEnemyAndActivate(transform.position);
            if (angrySound != null && !angrySound.isPlaying && !playAngrySoundOnce)
            {
                playAngrySoundOnce = true;
                angrySound.Play();
            }
        }

        currentHealth -= takeDamage;
    }

    /// <summary>Wakes the enemy: it leaves its patrol and chases the player.</summary>
    public void CheckPlayerRange()
    {
        chasePlayer = true;
        agent.stoppingDistance = chaseStopDistanse;
        // This halts the agent only for a moment: Chasing clears isStopped in the next Update.
        StopPatroling();
    }

    /// <summary>
    /// Waking does not spread further, because CheckPlayerRange does not call this again: only
    /// enemies within minDistance of the given point respond.
    /// </summary>
    public void CheckNearestEnemyAndActivate(Vector3 bulletHitPoint)
    {
        for (var i = 0; i < enemies.Length; i++)
        {
            var enemy = enemies[i];
            // The list is filled once in Start, so it can still hold enemies destroyed since.
            if (enemy == null || enemy.gameObject.IsDestroyed)
            {
                continue;
            }

            if (FindDistance(enemy.transform.position, bulletHitPoint) < minDistance && !enemy.isAlerted)
            {
                enemy.isAlerted = true;
                enemy.CheckPlayerRange();
            }
        }
    }

    public void CheckHealth()
    {
        // Anything below 1 counts as dead, so 0.5 health left is not survival. isDead lets the
        // death steps run only once.
        if (currentHealth >= 1f || isDead)
        {
            return;
        }

        isDead = true;
        anim.SetBool("chase", false);
        anim.SetBool("walk", false);
        anim.SetBool("shoot", false);
        anim.SetTrigger("dead");
        if (dieSound != null && !dieSound.isPlaying)
        {
            dieSound.Play();
        }

        angrySound?.Pause();
        // The body goes about five seconds after death: one until DestroyMesh, then its
        // four-second delay.
        Invoke(nameof(DestroyMesh), 1f);
    }

    public void DestroyMesh()
    {
        gameObject.tag = "Untagged";
        Destroy(gameObject, 4f);
    }

    /// <summary>One shot at the player; every shot hits.</summary>
    public void Shoot()
    {
        if (characterHealth == null || characterHealth.currentHealth <= 0f)
        {
            return;
        }

        if (isFiringWitch)
        {
            if (shootPoint != null)
            {
                shootPoint.SetActive(false);
                if (bulletToSpawn != null)
                {
                    var spell = bulletToSpawn.Spawn(Runtime, shootPoint.transform.position, shootPoint.transform.rotation);
                    // The flying spell is for show here; the damage is sent directly below,
                    // without waiting for it to land.
                    spell.AddComponent<Rigidbody>().AddForce(shootPoint.transform.forward * 150f, ForceMode.Impulse);
                }
            }
        }
        else if (attackSound != null && !attackSound.isPlaying)
        {
            attackSound.Play();
        }

        var at = characterHealth.transform.position;
        // Takes the player's x and z but a fixed height of 1.
        Hit.position = new Vector3(at.X, 1f, at.Z);
        Hit.damage = 20f;
        Hit.attacker = gameObject;
        // The handler is found by name, so renaming OnHit on the receiving side means changing
        // this text too.
        characterHealth.gameObject.SendMessage("OnHit", Hit);
        var splash = SpawnBlood();
        if (splash != null)
        {
            Destroy(splash, 2f);
        }
    }

    public void StartShooting() => shootPoint?.SetActive(true);

    public void WitchSpellInHangFun()
    {
        witchSpellInHand?.Play();
        witchSpellInHand1?.Play();
    }

    public void FakeShoot() { }

    public void StartEmitters() { }

    public void LightOnShoot(float time) => StartCoroutine(BloodAfter(time));

    private IEnumerator BloodAfter(float time)
    {
        yield return new WaitForSeconds(time);
        SpawnBlood();
    }

    public void DisappearCharacter()
    {
        fireParticle?.SetActive(true);
        foreach (var part in disableObjects)
        {
            part.SetActive(false);
        }
    }

    private GameObject? SpawnBlood()
    {
        if (blood == null || player == null)
        {
            return null;
        }

        // Puts the blood between 0.5 and 1.2 above the player's position.
        var height = 0.5f + (float)(Runtime.Random.NextDouble() * 0.7);
        return blood.Spawn(Runtime, player.transform.position + new Vector3(0f, height, 0f), Quaternion.Identity);
    }
}
