/*
 * Assembles a simple city, buses, passengers and bay markers from coloured primitives. Shape makes
 * each visible piece, and the other methods group pieces under plain parent objects and add the
 * colliders, animators and paths that driving and boarding need. Positions are local to the
 * parent, with the ground's surface at height 0 and a bus's length along z.
 */
using System.Numerics;
using Coachline.Engine.Animation;
using Coachline.Engine.Core;
using Coachline.Engine.Physics;
using Coachline.Engine.Rendering;
using Coachline.Game.Level;
using Coachline.Kits.Waypoints;

namespace Coachline.Game.Scenes;

// Plain shapes for the city, buses, passengers and station markers until their art is in.
public sealed partial class DrivingLevelScene
{
    /// <summary>
    /// The parts of a bus that other code needs to reach. The two path lists run in parallel: entry
    /// i of each belongs to the same seat.
    /// </summary>
    private sealed record StandInRig(GameObject Root, Transform Body, Animator Door, Transform PassengerContainer, IReadOnlyList<WaypointPath> PickupPaths, IReadOnlyList<WaypointPath> DropPaths, Transform CameraMount);

    private static readonly Color[] BusColours = [new(240, 190, 30), new(220, 70, 60), new(60, 130, 220)];

    /// <summary>
    /// Collider and rigid body go on the unscaled root, with body, door, passengers and camera
    /// mount as its children. Putting them under the body instead would stretch them by its scale
    /// of 2.6 by 2.8 by 12.
    /// </summary>
    private static StandInRig StandInBus(Runtime runtime, Transform parent, int variant)
    {
        var bus = runtime.CreateObject("Bus_" + variant, parent);
        bus.AddComponent<BoxCollider>(c =>
        {
            c.size = new Vector3(2.6f, 3.2f, 12f);
            c.center = new Vector3(0f, 1.6f, 0f);
        });
        bus.AddComponent<Rigidbody>();
        // The remainder wraps the variant round the three colours, so variant 4 gets entry 1. The
        // variant must not be negative.
        var body = Shape(runtime, bus.transform, "Body", PrimitiveShape.Cube, new Vector3(0f, 1.7f, 0f), new Vector3(2.6f, 2.8f, 12f), BusColours[variant % BusColours.Length]);
        // The bus's side is at x 1.3, so a thin door centred on 1.32 sticks out a little and is
        // not swallowed by the body.
        var doorObject = Shape(runtime, bus.transform, "Door", PrimitiveShape.Cube, new Vector3(1.32f, 1.5f, 4.2f), new Vector3(0.08f, 2.2f, 1.2f), Color.DarkGray);
        var door = doorObject.AddComponent<Animator>();
        var container = runtime.CreateObject("PassengerContainer", bus.transform);
        var pickups = new List<WaypointPath>();
        var drops = new List<WaypointPath>();
        for (var i = 0; i < 10; i++)
        {
            // Seats stand in pairs, even numbers at x -0.6 and odd ones at 0.6. The whole-number
            // division gives the row: seat 5 is in row 2, at z 3 - 2.8 = 0.2, and seat 9 is in row
            // 4, at z -2.6.
            var seat = new Vector3(i % 2 == 0 ? -0.6f : 0.6f, 0.9f, 3f - (i / 2 * 1.4f));
            // Boarding leads from the kerb through the door to the seat; leaving runs the other
            // way and ends at a spot of its own, from (4, 6) for seat 0 to (5.8, -3) for seat 9 in
            // x and z, so passengers do not end up on one point.
            pickups.Add(StandInPath(runtime, bus.transform, "PickupPath_" + i, [new(3f, 0f, 4.2f), new(0f, 0.9f, 4.2f), seat]));
            drops.Add(StandInPath(runtime, bus.transform, "DropPath_" + i, [seat, new(0f, 0.9f, 4.2f), new(4f + (i * 0.2f), 0f, 6f - i)]));
        }

        var mount = runtime.CreateObject("CameraMount", bus.transform);
        return new StandInRig(bus, body.transform, door, container.transform, pickups, drops, mount.transform);
    }

    /// <summary>
    /// Makes one child object per point in walking order, so the order of the array is the order of
    /// the route. The component is added once its points exist.
    /// </summary>
    private static WaypointPath StandInPath(Runtime runtime, Transform parent, string name, Vector3[] points)
    {
        var path = runtime.CreateObject(name, parent);
        for (var i = 0; i < points.Length; i++)
        {
            runtime.CreateObject("Point_" + i, path.transform).transform.localPosition = points[i];
        }

        return path.AddComponent<WaypointPath>();
    }

    /// <summary>
    /// The root stays at foot level and unscaled; the capsule is raised by half its 1.8 height to
    /// stand on the ground. Animator and mover sit on the root, so moving it carries the figure
    /// along.
    /// </summary>
    private static GameObject StandInPassenger(Runtime runtime, Transform parent, int variant)
    {
        var person = runtime.CreateObject("Passenger", parent);
        Shape(runtime, person.transform, "Figure", PrimitiveShape.Capsule, new Vector3(0f, 0.9f, 0f), new Vector3(0.5f, 1.8f, 0.5f), variant % 2 == 0 ? Color.White : new Color(120, 200, 230));
        person.AddComponent<Animator>();
        person.AddComponent<WaypointMover>(m => m.speed = 3f);
        return person;
    }

    private static GameObject StandInMarker(Runtime runtime, Transform parent, StationType kind)
    {
        var colour = kind == StationType.GasStation ? Color.Orange : kind == StationType.Drop ? Color.Blue : Color.Green;
        var marker = Shape(runtime, parent, "ParkingMarker", PrimitiveShape.Cube, new Vector3(0f, 0.05f, 0f), new Vector3(4f, 0.05f, 13f), colour.WithAlpha(0.7f));
        // Unlit keeps the marking equally bright whatever the light. Shape gives each object a
        // material of its own, so no other piece changes.
        marker.GetComponent<MeshRenderer>()!.material.unlit = true;
        return marker;
    }

    /// <summary>
    /// The ground block is 1 thick and centred at -0.5, which puts its top at 0. Only the buildings
    /// get colliders here.
    /// </summary>
    private static void StandInCity(Runtime runtime, CityLayout city)
    {
        var root = runtime.CreateObject("City");
        root.AddComponent<Light>();
        Shape(runtime, root.transform, "Ground", PrimitiveShape.Cube, new Vector3(0f, -0.5f, 0f), new Vector3(city.GroundSize, 1f, city.GroundSize), new Color(90, 140, 80));
        foreach (var road in city.Roads)
        {
            var from = new Vector3(road.X1, 0.01f, road.Z1);
            var to = new Vector3(road.X2, 0.01f, road.Z2);
            // The road is centred between its ends and made longer by its own width, half of it
            // past each end, so roads that meet at a corner leave no notch. A road from x 0 to x
            // 100 with width 8 becomes 108 long.
            var go = Shape(runtime, root.transform, "Road", PrimitiveShape.Cube, (from + to) / 2f, new Vector3(road.Width, 0.02f, Vector3.Distance(from, to) + road.Width), new Color(60, 60, 66));
            // Turns the block's long z side along the road. The two ends must differ, as a zero
            // vector has no direction to normalise.
            go.transform.rotation = Transform.LookRotation(Vector3.Normalize(to - from));
        }

        foreach (var b in city.Buildings)
        {
            // Raised by half its height so that it stands on the ground.
            var go = Shape(runtime, root.transform, "Building", PrimitiveShape.Cube, new Vector3(b.X, b.Height / 2f, b.Z), new Vector3(b.Width, b.Height, b.Depth), b.Kind == "hospital" ? Color.White : new Color(170, 160, 150));
            go.transform.localEulerAngles = new Vector3(0f, b.Yaw, 0f);
            go.AddComponent<BoxCollider>();
        }
    }

    private static GameObject Shape(Runtime runtime, Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color colour)
    {
        var go = runtime.CreateObject(name, parent);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        go.AddComponent<MeshRenderer>(r =>
        {
            r.shape = shape;
            r.material = new Material(name, colour);
        });
        return go;
    }
}
