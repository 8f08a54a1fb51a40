using Coachline.Engine.Core;
using Coachline.Kits.Shooter;

namespace Coachline.Game.Combat;

/// <summary>The player's bullet: on reaching an enemy it wounds that enemy, then hands the hit on as the kit does.</summary>
public sealed class GameProjectile : Projectile
{
    protected override void Arrive(GameObject struck)
    {
        if (struck.CompareTag("Enemy"))
        {
            struck.GetComponent<AIBehaviour>()?.Takedamage();
        }

        base.Arrive(struck);
    }
}
