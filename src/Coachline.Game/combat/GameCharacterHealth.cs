using System.Collections;
using Coachline.Engine.Core;
using Coachline.Kits.Shooter;

namespace Coachline.Game.Combat;

/// <summary>A character's health with the game's log lines; a dead character other than the player is cleared away.</summary>
public sealed class GameCharacterHealth : CharacterHealth
{
    protected override void OnDied(HitRecord hit)
    {
        if (gameObject.CompareTag("Player"))
        {
            Runtime.Log.Info("Player Killed.");
            return;
        }

        if (hit.headHit)
        {
            Runtime.Log.Info("This is your Headshot.");
        }

        StartCoroutine(ClearAway());
        Runtime.Log.Info("Update Enememy Kills Count.");
    }

    private IEnumerator ClearAway()
    {
        yield return new WaitForSeconds(2f);
        transform.SetParent(null);
        Destroy(gameObject, 2f);
    }
}
