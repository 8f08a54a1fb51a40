using Coachline.Engine.Core;
using Coachline.Engine.Physics;

namespace Coachline.Game.Combat;

/// <summary>A zone around an enemy: the player's character touching it, coming in or going out, wakes the enemy.</summary>
public sealed class AISense : Component
{
    public AIBehaviour? aibehave;

    public override void Start() => aibehave = gameObject.GetComponentInParent<AIBehaviour>();

    public override void OnTriggerEnter(Collider other) => Sense(other);

    public override void OnTriggerExit(Collider other) => Sense(other);

    private void Sense(Collider other)
    {
        var top = other.transform;
        while (top.parent != null)
        {
            top = top.parent;
        }

        if (top.gameObject.CompareTag("Player"))
        {
            aibehave?.CheckPlayerRange();
        }
    }
}
