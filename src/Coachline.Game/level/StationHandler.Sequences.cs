/*
 * Runs a station visit as timed coroutines, started by the Start methods of this class. A pick-up
 * and a drop-off share one frame: Arrive parks the bus and opens the door, the passengers are sent
 * walking one by one, Leave closes up and returns control, and Finish moves the level on.
 * Refuelling uses none of this and only opens the fuel screen. The starter sets callOnce, and each
 * sequence must clear it at its end or the station would accept no further visit.
 */
using System.Collections;
using Coachline.Engine.Core;
using Coachline.Engine.Physics;

namespace Coachline.Game.Level;

public sealed partial class StationHandler
{
    // The waits a visit repeats, made once rather than at every step.
    private static readonly WaitForSeconds BoardingGap = new(0.5f);
    private static readonly WaitForSeconds LeavingGap = new(0.35f);
    /// <summary>
    /// Equal to ScreenFade.Half, so one beat after the "Fade" trigger the screen is about black.
    /// Change the two together, or the camera cut will show.
    /// </summary>
    private static readonly WaitForSeconds Beat = new(0.125f);
    private static readonly WaitForSeconds DoorTime = new(5f);

    /// <summary>
    /// With ten spawn points the waits add up to 20.375 seconds: 5.25 in Arrive, 10 gaps of 0.5,
    /// and 10.125 in Leave.
    /// </summary>
    private IEnumerator _PassengersPickup(BusHandler busHandler)
    {
        yield return Arrive(busHandler);
        for (var i = 0; i < passengerSpawnPoint.Length; i++)
        {
            var spawn = passengerSpawnPoint[i].transform;
            if (spawn.childCount > 0 && i < busHandler.pickupWaypoints.Length)
            {
                var passenger = spawn.GetChild(0).gameObject;
                tempPassengerHolder = passenger;
                var controller = passenger.GetComponent<PassengerController>();
                // The path has to be set before WalkTowardBus, which starts the mover at once.
                controller?.character?.SetPath(busHandler.pickupWaypoints[i]);
                controller?.WalkTowardBus();
                if (busHandler.passengerContainer != null)
                {
                    // Moving the passenger under the bus's container empties the spawn point,
                    // which stops a second boarding here, and lets a drop-off find the passenger
                    // later.
                    passenger.transform.SetParent(busHandler.passengerContainer.transform);
                }
            }

            yield return BoardingGap;
        }

        yield return Leave(busHandler);
        busHandler.PassengersPickedUp = true;
        busHandler.PassengersDropedDown = false;
        Finish();
    }

    private IEnumerator _PassengersDropdown(BusHandler busHandler)
    {
        yield return Arrive(busHandler);
        var container = busHandler.passengerContainer?.transform;
        for (var i = 0; i < passengerSpawnPoint.Length; i++)
        {
            if (container != null && i < container.childCount && i < busHandler.dropdownWaypoints.Length)
            {
                // Passengers stay in the container while they walk out, so index i keeps pointing
                // at the next one who has not left yet.
                var passenger = container.GetChild(i).gameObject;
                tempPassengerHolder = passenger;
                var controller = passenger.GetComponent<PassengerController>();
                controller?.character?.SetPath(busHandler.dropdownWaypoints[i]);
                controller?.WalkFromBus();
            }

            yield return LeavingGap;
        }

        yield return Leave(busHandler);
        if (container != null)
        {
            // The load is ten; whoever is left on board after that stays seated.
            for (var i = Math.Min(10, container.childCount) - 1; i >= 0; i--)
            {
                // Counting down keeps the remaining indexes valid even if a child is removed at
                // once. With 14 aboard, i runs from 9 to 0 and four passengers remain.
                Destroy(container.GetChild(i).gameObject);
            }
        }

        busHandler.PassengersPickedUp = false;
        busHandler.PassengersDropedDown = true;
        Finish();
    }

    /// <summary>
    /// Leaves callOnce set for 60 seconds, so entering the zone again in that time does not reopen
    /// the fuel screen. Finish is not called, so refuelling does not advance the chain.
    /// </summary>
    private IEnumerator _FuelRefil(BusHandler busHandler)
    {
        gp?.ActivateFuelScreen();
        yield return new WaitForSeconds(60f);
        callOnce = false;
    }

    /// <summary>Fade, park the bus at the bay with its controls taken away, open the door, let the door settle.</summary>
    private IEnumerator Arrive(BusHandler busHandler)
    {
        fadeScreen?.SetTrigger("Fade");
        yield return Beat;
        StationCamera?.SetActive(true);
        if (busHandler.busVehicle != null)
        {
            busHandler.busVehicle.isActive = false;
        }

        var body = busHandler.GetComponent<Rigidbody>();
        if (body != null)
        {
            // A kinematic body is not driven by forces, so the bus keeps the pose it is given
            // below.
            body.isKinematic = true;
        }

        gp?.controlsPanel?.SetActive(false);
        // Steering, throttle and brake are released here so that a control held while the panel
        // disappears does not stay pressed.
        DisableMobileInput();
        visibleParkingObject?.SetActive(false);
        busHandler.busCameras?.SetActive(false);
        if (busPlacePosition != null)
        {
            busHandler.transform.position = busPlacePosition.transform.position;
            busHandler.transform.rotation = busPlacePosition.transform.rotation;
        }

        yield return Beat;
        busHandler.busDoorController?.OpenDoor();
        yield return DoorTime;
    }

    /// <summary>Let the last passenger settle, close the door, fade back to the driver's seat.</summary>
    private IEnumerator Leave(BusHandler busHandler)
    {
        yield return DoorTime;
        busHandler.busDoorController?.CloseDoor();
        yield return DoorTime;
        fadeScreen?.SetTrigger("Fade");
        if (busHandler.busVehicle != null)
        {
            busHandler.busVehicle.isActive = true;
        }

        yield return Beat;
        gp?.controlsPanel?.SetActive(true);
        // The bus cameras come on before Finish turns the station camera off, so there is no gap
        // without a camera.
        busHandler.busCameras?.SetActive(true);
    }

    private void Finish()
    {
        StationCamera?.SetActive(false);
        callOnce = false;
        CheckNextPoint();
    }
}
