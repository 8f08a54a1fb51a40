using System.Numerics;
using Coachline.Engine.Core;

namespace Coachline.Kits.Shooter;

/// <summary>One blow, as carried by the "OnHit" message: where it landed, how hard, and from whom.</summary>
public struct HitRecord
{
    public Vector3 position;
    public float damage;
    public GameObject? attacker;
    public Vector3 normal;
    public GameObject? target;
    public HitType hitType;
    public bool headHit;

    /// <summary>Seconds before the struck character shows its reaction.</summary>
    public float reactionDelay;
}
