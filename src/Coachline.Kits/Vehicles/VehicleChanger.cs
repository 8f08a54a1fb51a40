using Coachline.Engine.Core;

namespace Coachline.Kits.Vehicles;

/// <summary>
/// Holds the buses in catalogue order and, on creation (before any start-up), switches on the one whose
/// index is stored under <see cref="selectedKey"/>, hands it to the input manager and switches off the
/// others. Wire <see cref="vehicles"/> when adding the component: the choice is made at once.
/// </summary>
public sealed class VehicleChanger : Component
{
    public List<VehicleController> vehicles = [];

    public MobileInputManager? inputManager;

    public string selectedKey = "SelectedVehicle";

    public VehicleController? Current { get; private set; }

    public override void Awake()
    {
        if (vehicles.Count == 0)
        {
            Runtime.Log.Warning("The vehicle changer has no vehicles to choose from.");
            return;
        }

        var index = Runtime.Store.GetInt(selectedKey);
        if (index < 0 || index >= vehicles.Count)
        {
            Runtime.Log.Warning($"Stored vehicle {index} is not among the {vehicles.Count} vehicles; vehicle 0 is driven instead.");
            index = 0;
        }

        Current = vehicles[index];
        Current.gameObject.SetActive(true);
        if (inputManager != null)
        {
            inputManager.vehicle = Current;
        }

        foreach (var other in vehicles)
        {
            if (other != Current)
            {
                other.gameObject.SetActive(false);
            }
        }
    }
}
