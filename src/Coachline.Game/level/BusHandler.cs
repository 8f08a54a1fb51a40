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

    /// <summary>Metres a second (5 km/h) under which the bus counts as stopped in a bay.</summary>
    public const float Stopped = 1.4f;

    // Room for a few zones from the start, so the first station reached allocates nothing here.
    private readonly List<Collider> _touching = new(4);
    private readonly List<Collider> _inBay = new(4);
    private Collider? _footprint;

    public override void Start()
    {
        PassengersPickedUp = false;
        PassengersDropedDown = true;
        _footprint = GetComponent<BoxCollider>();
    }

    /// <summary>
    /// A station takes the bus once the bus's middle is on its bay marking (or just by it) and the bus has all but stopped there, not as
    /// soon as its nose touches it, so the player pulls in and stops. The pumps do not park the bus: their
    /// zone is their whole lane, and a bus whose middle passes them in it is offered fuel driving through. Zones touched
    /// are watched each frame until the bus is in.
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

    private bool InBay(Collider zone)
    {
        if (_footprint == null)
        {
            return false;
        }

        return zone.gameObject.CompareTag("FuelStation")
            ? BayFootprint.MiddleOn(_footprint.WorldBox, zone.WorldBox)
            : BayFootprint.InBay(_footprint.WorldBox, zone.WorldBox) && MathF.Abs(busVehicle?.Speed ?? 0f) <= Stopped;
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
