using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Physics;
using Coachline.Kits.Vehicles;
using Coachline.Kits.Waypoints;

namespace Coachline.Game.Level;

/// <summary>The bus's side of a station visit: its load state and which zone it accepts.</summary>
public sealed class BusHandler : Component
{
    public BusDoor? busDoorController;
    public GameObject? busCameras;
    public GameObject? passengerContainer;
    public VehicleController? busVehicle;
    public WaypointPath[] pickupWaypoints = [];
    public WaypointPath[] dropdownWaypoints = [];
    public bool PassengersPickedUp;
    public bool PassengersDropedDown = true;

    // Room for a few zones from the start, so the first station reached allocates nothing here.
    private readonly List<Collider> _touching = new(4);
    private readonly List<Collider> _inBay = new(4);

    public override void Start()
    {
        PassengersPickedUp = false;
        PassengersDropedDown = true;
    }

    /// <summary>
    /// A station notices the bus once the bus's middle is on its bay marking, not as soon as the bus's nose touches it,
    /// so the player brings the bus into the bay. Zones touched are watched each frame until the middle comes onto them.
    /// </summary>
    public override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.GetComponentInParent<StationHandler>() == null || _touching.Contains(other))
        {
            return;
        }

        _touching.Add(other);
        Watch(other);
    }

    public override void OnTriggerExit(Collider other)
    {
        _touching.Remove(other);
        _inBay.Remove(other);
    }

    public override void Update()
    {
        for (var i = 0; i < _touching.Count; i++)
        {
            Watch(_touching[i]);
        }
    }

    private void Watch(Collider zone)
    {
        // A zone switched off under the bus reports no exit: it simply stops counting until it is on again.
        if (!zone.isActiveAndEnabled || !InBay(zone))
        {
            _inBay.Remove(zone);
            return;
        }

        if (!_inBay.Contains(zone))
        {
            _inBay.Add(zone);
            Arrive(zone);
        }
    }

    /// <summary>The bus's middle over the zone's footprint on the ground.</summary>
    private bool InBay(Collider zone)
    {
        var box = zone.WorldBox;
        var local = Vector3.Transform(transform.position - box.Center, Quaternion.Inverse(box.Rotation));
        return MathF.Abs(local.X) <= box.HalfExtents.X && MathF.Abs(local.Z) <= box.HalfExtents.Z;
    }

    private void Arrive(Collider other)
    {
        var station = other.gameObject.GetComponentInParent<StationHandler>();
        if (station == null)
        {
            return;
        }

        if (other.gameObject.CompareTag("PassengerPick") && !PassengersPickedUp && PassengersDropedDown)
        {
            station.StartPassengersPickup(this);
        }

        if (other.gameObject.CompareTag("PassengerDrop") && PassengersPickedUp && !PassengersDropedDown)
        {
            station.StartPassengersDropdown(this);
        }

        if (other.gameObject.CompareTag("FuelStation"))
        {
            station.StartFuelRefil(this);
        }
    }
}
