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

    public override void Start()
    {
        PassengersPickedUp = false;
        PassengersDropedDown = true;
    }

    public override void OnTriggerEnter(Collider other)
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
