using System.Numerics;
using Coachline.Engine.Animation;
using Coachline.Engine.Core;
using Coachline.Kits.Waypoints;

namespace Coachline.Game.Level;

/// <summary>A passenger who walks into the bus and sits, or walks out and stands.</summary>
public sealed class PassengerController : Component, IPathEndReceiver
{
    public Animator? animController;
    public WaypointMover? character;
    public bool passengerPick;

    public override void Awake()
    {
        // Taken at once so a passenger sent walking before its first frame already has its legs.
        animController ??= GetComponent<Animator>();
        character ??= GetComponent<WaypointMover>();
    }

    public override void Start()
    {
        animController ??= GetComponent<Animator>();
        character ??= GetComponent<WaypointMover>();
        animController?.SetInteger("randomint", Runtime.Random.Next(0, 4));
    }

    public void WalkTowardBus()
    {
        passengerPick = true;
        character?.StartMove();
        animController?.SetFloat("speed", 0.25f);
    }

    public void WalkFromBus()
    {
        passengerPick = false;
        character?.StartMove();
        animController?.SetBool("Sit", false);
        animController?.SetFloat("speed", 0.25f);
    }

    public void passengerPickupReached(Quaternion rotation)
    {
        if (!passengerPick)
        {
            animController?.SetFloat("speed", 0f);
            return;
        }

        animController?.SetBool("Sit", true);
        transform.rotation = rotation;
    }

    public void OnPathEnd(Quaternion waypointRotation) => passengerPickupReached(waypointRotation);
}
