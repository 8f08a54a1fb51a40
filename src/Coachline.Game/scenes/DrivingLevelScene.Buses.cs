/*
 * Assembles the level's drivable buses under one shared parent. For each catalogue index the
 * catalogue supplies a rig, the static BuildBus adds fuel, driving, door, camera, bump and engine
 * parts to its root, and the catalogue then tunes the returned controller. The finished
 * controllers go to a VehicleChanger together with the input manager. The run record is read from
 * the game play object while building, so it has to be set before BuildBuses runs.
 */
using System.Numerics;
using Coachline.Engine.Animation;
using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.Physics;
using Coachline.Game.Art;
using Coachline.Game.Level;
using Coachline.Game.Level.Comforts;
using Coachline.Kits.Vehicles;

namespace Coachline.Game.Scenes;

public sealed partial class DrivingLevelScene
{
    /// <summary>One bus per catalogue entry, in catalogue order, each wearing its entry's materials.</summary>
    private void BuildBuses(Runtime runtime, GamePlay gp, MobileInputManager input)
    {
        var parent = runtime.CreateObject("BusParent");
        gp.busParent = parent;
        var vehicles = new List<VehicleController>();
        for (var index = 0; index < _catalog.Count; index++)
        {
            var vehicle = BuildBus(runtime, _catalog.BuildBus(runtime, parent.transform, index), gp.runRecord);
            // Tuning waits until the parts are on, since it works on the controller that BuildBus
            // returns.
            _catalog.Tune(index, vehicle);
            vehicles.Add(vehicle);
        }

        parent.AddComponent<VehicleChanger>(c =>
        {
            c.vehicles = vehicles;
            c.inputManager = input;
        });
    }

    private static VehicleController BuildBus(Runtime runtime, BusRig rig, RunRecord? record)
    {
        var bus = rig.Root;
        // The longest levels burn about a third of a tank; a heavy foot costs a little more, a wrong turn its metres.
        var fuel = bus.GetComponent<FuelModule>() ?? bus.AddComponent<FuelModule>(f => f.consumptionPerMetre = FuelPerMetre);
        // A component the rig already carries is kept: the set-up lambda belongs to AddComponent,
        // so an existing controller keeps its own fuel reference.
        var vehicle = bus.GetComponent<VehicleController>() ?? bus.AddComponent<VehicleController>(v => v.fuel = fuel);
        if (bus.GetComponent<Rigidbody>() == null)
        {
            bus.AddComponent<Rigidbody>();
        }

        var doorSound = bus.AddComponent<AudioSource>(s =>
        {
            s.clip = GameSounds.DoorOpen;
            s.caption = "Door opens";
        });
        var door = bus.AddComponent<BusDoor>(d =>
        {
            d.busDoorSound = doorSound;
            d.busDoors = rig.Door;
        });
        // The cue goes on the door's own object, not on the bus root, and points back to the
        // BusDoor there.
        rig.Door.gameObject.AddComponent<DoorSoundCue>(c => c.door = door);

        var cameras = rig.CameraMount.gameObject;
        cameras.name = "busCameras";
        // The camera is made a child of the mount that BusHandler receives as busCameras, and must
        // exist before BumpFeedback takes it as its view.
        var view = BuildChaseCamera(runtime, cameras.transform, bus.transform);
        var bumpSound = Ui.Sound(bus.transform, "BumpSound", GameSounds.Bump);
        bus.AddComponent<BumpFeedback>(b =>
        {
            b.record = record;
            b.bumpSound = bumpSound;
            b.view = view;
        });

        bus.AddComponent<BusHandler>(h =>
        {
            h.busDoorController = door;
            h.busCameras = cameras;
            h.passengerContainer = rig.PassengerContainer.gameObject;
            h.busVehicle = vehicle;
            h.pickupWaypoints = [.. rig.PickupPaths];
            h.dropdownWaypoints = [.. rig.DropPaths];
        });

        // This is a second AudioSource on the bus root beside the door's, so each is handed on by
        // reference; a lookup by type could not tell them apart.
        var engine = bus.AddComponent<AudioSource>(s =>
        {
            s.clip = GameSounds.EngineLoop;
            s.loop = true;
            s.playOnAwake = true;
            s.volume = 0.35f;
        });
        bus.AddComponent<EngineSound>(e =>
        {
            e.engine = engine;
            e.vehicle = vehicle;
        });
        return vehicle;
    }

    private static Engine.Rendering.Camera BuildChaseCamera(Runtime runtime, Transform mount, Transform bus)
    {
        var cam = runtime.CreateObject("ChaseCamera", mount);
        cam.transform.localPosition = new Vector3(0f, 6f, -16f);
        var view = cam.AddComponent<Engine.Rendering.Camera>(c =>
        {
            c.depth = 0;
            c.fieldOfView = 60f;
            c.cullingMask = CornerMap.WithoutMap;
        });
        cam.AddComponent<ChaseCamera>(c => c.target = bus);
        return view;
    }
}
