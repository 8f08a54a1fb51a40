/*
 * Runs one stop of a level, from setting out its passengers to opening the stop after it. Enabling
 * the object clears the guards and, at a pick-up, fills the spawn points, while Start tags the
 * zone collider by station type and looks up the level's GamePlay. Boarding, alighting and
 * refuelling each run as a coroutine on the bus handed in, and all share callOnce as their latch.
 * CheckNextPoint then marks the stop served and passes play along the chain, or clears the level
 * at its end.
 */
using Coachline.Engine.Animation;
using Coachline.Engine.Core;
using Coachline.Game.Content;
using Coachline.Game.Core;

namespace Coachline.Game.Level;

/// <summary>One station of a level: its zone, parking marker, camera, waiting passengers and place in the chain.</summary>
public sealed partial class StationHandler : Component
{
    public StationType stationType;
    public Animator? fadeScreen;
    public GamePlay? gp;
    public GameObject? tempPassengerHolder;
    public GameObject? StationCamera;
    public GameObject? visibleParkingObject;
    public GameObject? colliderObject;
    public GameObject? busPlacePosition;
    public PassengerTemplate[] passengers = [];
    public GameObject[] passengerSpawnPoint = [];
    /// <summary>
    /// Set before a coroutine starts, so a repeated call, or a call for another service, returns at
    /// once while it holds.
    /// </summary>
    public bool callOnce;
    public GameObject? nextPoint;
    public GameObject? nextPointPath;
    public GameObject? currentPointPath;

    // A served stop stays on with its zone, but the load then on board belongs to a later stop.
    private bool _served;

    public override void Start()
    {
        if (colliderObject != null)
        {
            var zoneTag = stationType switch
            {
                StationType.GasStation => "FuelStation",
                StationType.Drop => "PassengerDrop",
                StationType.Pick => "PassengerPick",
                _ => null,
            };
            if (zoneTag != null)
            {
                colliderObject.tag = zoneTag;
            }
        }

        // Replaces whatever the scene assigned; with no GamePlay found, fadeScreen becomes null
        // too.
        gp = FindObjectOfType<GamePlay>();
        fadeScreen = gp?.fadeScreen;
    }

    public override void OnEnable()
    {
        callOnce = false;
        _served = false;
        StationCamera?.SetActive(false);
        visibleParkingObject?.SetActive(true);
        if (stationType != StationType.Pick)
        {
            return;
        }

        // The shorter array decides: 5 templates and 3 points give 3 passengers. A point left
        // childless makes HasWaitingPassengers false, which keeps the pick-up from starting.
        var count = Math.Min(passengers.Length, passengerSpawnPoint.Length);
        for (var i = 0; i < count; i++)
        {
            var passenger = passengers[i](passengerSpawnPoint[i].transform);
            passenger.transform.SetParent(passengerSpawnPoint[i].transform, worldPositionStays: false);
            passenger.transform.localPosition = System.Numerics.Vector3.Zero;
            passenger.transform.localRotation = System.Numerics.Quaternion.Identity;
        }
    }

    public void StartPassengersPickup(BusHandler busHandler)
    {
        // A served pick-up has nobody left to board.
        if (callOnce || !HasWaitingPassengers())
        {
            return;
        }

        callOnce = true;
        StartCoroutine(_PassengersPickup(busHandler));
    }

    public void StartPassengersDropdown(BusHandler busHandler)
    {
        if (callOnce || _served)
        {
            return;
        }

        callOnce = true;
        StartCoroutine(_PassengersDropdown(busHandler));
    }

    public void StartFuelRefil(BusHandler busHandler)
    {
        // Unlike a drop, this ignores _served, so a served station can refuel again once callOnce
        // is clear.
        if (callOnce)
        {
            return;
        }

        callOnce = true;
        StartCoroutine(_FuelRefil(busHandler));
    }

    public void CheckNextPoint()
    {
        _served = true;
        // The path markers switch only when a next stop exists; the last stop leaves its own as it
        // is.
        if (nextPoint != null)
        {
            nextPoint.SetActive(true);
            nextPointPath?.SetActive(true);
            currentPointPath?.SetActive(false);
            return;
        }

        GameConstantsLocal.LevelCleared = true;
    }

    public void DisableMobileInput()
    {
        var input = gp?.mobileInput;
        if (input == null)
        {
            return;
        }

        input.LeftRightRelease();
        input.ThrottleRelease();
        input.BrakeRelease();
    }

    /// <summary>
    /// One childless point is enough for false, and so is an empty array, which the loop alone
    /// would pass as true.
    /// </summary>
    private bool HasWaitingPassengers()
    {
        if (passengerSpawnPoint.Length == 0)
        {
            return false;
        }

        foreach (var spawn in passengerSpawnPoint)
        {
            if (spawn.transform.childCount == 0)
            {
                return false;
            }
        }

        return true;
    }
}
