namespace Coachline.Kits.Shooter;

/// <summary>What kind of blow a hit record carries.</summary>
public enum HitType
{
    Bullet,
    Melee,
    Explosion,
}
