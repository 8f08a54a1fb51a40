/*
 * Assembles a complete bus as a tree of objects and hands back the references a level needs to run
 * it. Build takes the model's measures, puts a collider and rigid body on the root, hangs the
 * bodywork under a Body child, then adds wheels, door, paths and mounts to the root. All positions
 * are local to the bus, with +z forward and y measured from the ground. The half length and the
 * door's z are worked out once and passed on, so the parts stay aligned when a model's length
 * changes.
 */
using System.Numerics;
using Coachline.Engine.Animation;
using Coachline.Engine.Core;
using Coachline.Engine.Physics;
using Coachline.Engine.Rendering;

namespace Coachline.Game.Art;

/// <summary>
/// A bus built from boxes around a painted body: windows, wheels (pivots "Wheel_0" and up, front pair first) with
/// painted hub caps, headlights, a sliding door on the kerb side (+x), ten seats with boarding and leaving paths, and
/// mounts for the cameras. The build gives each model its length, height and roof.
/// </summary>
public static partial class BusArt
{
    /// <summary>
    /// Shared by all models. BusPaths also derives its step, outside and kerb points from it, so a
    /// change here moves the passengers' routes too.
    /// </summary>
    public const float Width = 2.6f;
    /// <summary>
    /// Also the height of the wheel pivots, which is what makes the tyres touch the ground at y =
    /// 0.
    /// </summary>
    public const float WheelRadius = 0.5f;

    /// <summary>Lower edge of the painted body.</summary>
    private const float Bottom = 0.45f;

    /// <summary>The name of the pool of light ahead of the bus.</summary>
    public const string HeadlightBeam = "HeadlightBeam";

    private static readonly Color Glass = new(40, 56, 72);
    private static readonly Color Rubber = new(28, 28, 30);
    private static readonly Color Trim = new(52, 54, 60);
    private static readonly Color RoofWhite = new(235, 235, 235);

    /// <summary>
    /// The index only names the root. The body material goes on the shell alone and the wheels
    /// material on the hub caps; everything else has fixed colours.
    /// </summary>
    public static BusRig Build(Runtime runtime, Transform parent, int index, BusModel model, Material body, Material wheels)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var length = BusModels.LengthOf(model);
        var top = Bottom + BusModels.BodyHeightOf(model);
        var root = runtime.CreateObject("Bus_" + index, parent);
        root.AddComponent<BoxCollider>(c =>
        {
            // Together with the size below, the box runs from y = 0.15 to 0.1 above the body's
            // top. For the city bus, top is 3.05, so the centre is 1.65, the height 3.0 and the
            // span 0.15 to 3.15. The lower face stays under the 0.2 kerb height, so the bus still
            // meets kerbs.
            c.center = new Vector3(0f, (0.25f + top) / 2f, 0f);
            c.size = new Vector3(Width, top - 0.05f, length);
        });
        root.AddComponent<Rigidbody>(b => b.mass = 12000f);

        // Bodywork hangs here and the rig exposes it as Body, while wheels, door, shadow and
        // mounts hang from the root and are unaffected by changes to it.
        var shape = runtime.CreateObject("Body", root.transform).transform;
        var half = length / 2f;
        Painted(runtime, shape, "Shell", PaintedMeshes.BodyShell(Width, top - Bottom, length, Bottom), body);
        // Two centimetres wider and longer than the shell, so its faces stand just proud of the
        // paint instead of coinciding with it.
        Parts.Cube(runtime, shape, "Skirt", new Vector3(0f, 0.6f, 0f), new Vector3(Width + 0.02f, 0.3f, length + 0.02f), Trim);
        Parts.Cube(runtime, shape, "Bumper", new Vector3(0f, 0.55f, half + 0.06f), new Vector3(Width, 0.35f, 0.14f), Rubber);
        Parts.Cube(runtime, shape, "RearBumper", new Vector3(0f, 0.55f, -half - 0.06f), new Vector3(Width, 0.35f, 0.14f), Rubber);
        Parts.Cube(runtime, shape, "Sign", new Vector3(0f, top - 0.17f, half + 0.02f), new Vector3(Width - 0.6f, 0.3f, 0.04f), new Color(255, 170, 40), unlit: true);
        foreach (var side in new[] { -1f, 1f })
        {
            Parts.Cube(runtime, shape, side < 0 ? "HeadlightLeft" : "HeadlightRight", new Vector3(side * 0.95f, 0.95f, half + 0.03f), new Vector3(0.4f, 0.22f, 0.06f), new Color(255, 250, 220), unlit: true);
            Parts.Cube(runtime, shape, side < 0 ? "TailLightLeft" : "TailLightRight", new Vector3(side * 1.0f, 1.0f, -half - 0.03f), new Vector3(0.3f, 0.3f, 0.06f), new Color(200, 20, 20), unlit: true);
        }

        // Windows, door and passenger paths all use this value; give them different ones and
        // passengers would walk through the bodywork. On the 11 m city bus it is 5.5 - 1.7 = 3.8.
        var doorZ = half - 1.7f;
        BuildWindows(runtime, shape, model, length, top, doorZ);
        BuildRoof(runtime, shape, model, length, top);
        BuildWheels(runtime, root.transform, model, length, wheels);
        BlobShadow.Add(runtime, root.transform, Width + 2f, length + 2.4f);
        // The road ahead lit by the headlights, switched on when the level is driven after dark.
        SoftPatch.Add(runtime, root.transform, HeadlightBeam, new Color(255, 232, 176, 84), new Vector3(0f, 0.05f, half + 6.5f), 4.6f, 12f).SetActive(false);

        var door = BuildDoor(runtime, root.transform, doorZ);
        var container = Parts.Empty(runtime, root.transform, "PassengerContainer", Vector3.Zero).transform;
        var (pick, drop) = BusPaths.Build(runtime, root.transform, doorZ);
        var mount = Parts.Empty(runtime, root.transform, "CameraMount", new Vector3(0f, 2.6f, 0f)).transform;
        // The driver's eye, behind the wheel; the cab view hides the shell around it and shows the cab instead.
        Parts.Empty(runtime, root.transform, "CabMount", new Vector3(-0.6f, 2.45f, half - 1.45f));
        // Wheels, headlight beam and cab mount are not in the rig, so they can only be reached
        // through the root, where their names tell them apart.
        return new BusRig(root, shape, door, container, pick, drop, mount);
    }

    private static GameObject Painted(Runtime runtime, Transform parent, string name, Mesh mesh, Material material)
    {
        var go = runtime.CreateObject(name, parent);
        go.AddComponent<MeshRenderer>(r =>
        {
            r.shape = PrimitiveShape.Mesh;
            r.mesh = mesh;
            r.material = material;
        });
        return go;
    }

    private static void BuildWheels(Runtime runtime, Transform root, BusModel model, float length, Material paint)
    {
        var axle = BusModels.FrontAxleOf(model);
        // RearAxleOf gives a positive distance behind the middle, hence the sign. The city bus
        // gets axles at 3.1 and -2.5.
        var rear = -BusModels.RearAxleOf(model);
        // Front to back, because the numbering follows this order. The 13 m articulated bus has
        // axles at 4.1, 0.4 and -3.7, giving six wheels instead of four.
        float[] axles = model == BusModel.Articulated
            ? [axle, JointZ(length) + 1.7f, rear]
            : [axle, rear];
        var i = 0;
        foreach (var z in axles)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // The left wheel comes first on each axle, so even numbers are left and odd ones
                // right. Tyre and cap are children of the pivot and turn with it.
                var pivot = Parts.Empty(runtime, root, "Wheel_" + i++, new Vector3(side * (Width / 2f - 0.25f), WheelRadius, z));
                var tyre = Parts.Shape(runtime, pivot.transform, "Tyre", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(WheelRadius * 2f, 0.4f, WheelRadius * 2f), Rubber);
                // Lays the cylinder on its side so that its axis runs across the bus.
                tyre.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
                var cap = Painted(runtime, pivot.transform, "HubCap", PaintedMeshes.HubCap, paint);
                cap.transform.localPosition = new Vector3(side * 0.2f, 0f, 0f);
                cap.transform.localScale = new Vector3(0.02f, 0.78f, 0.78f);
            }
        }
    }

    /// <summary>Where an articulated bus bends: a little behind the middle.</summary>
    private static float JointZ(float length) => -length * 0.1f;

    private static Animator BuildDoor(Runtime runtime, Transform root, float doorZ)
    {
        var door = Parts.Empty(runtime, root, "Door", new Vector3(Width / 2f, 0f, doorZ));
        Parts.Cube(runtime, door.transform, "DoorOpening", new Vector3(0.01f, 1.75f, 0f), new Vector3(0.03f, 2.5f, 1.4f), new Color(20, 20, 24));
        // Each leaf is 0.68 wide and centred 0.35 from the middle, leaving a 2 cm gap between
        // them. Their outer faces are at 0.06, ahead of the dark opening's 0.025, so the opening
        // stays covered until the leaves move.
        var front = Parts.Cube(runtime, door.transform, "DoorFront", new Vector3(0.04f, 1.75f, 0.35f), new Vector3(0.04f, 2.5f, 0.68f), Glass.Scale(1.4f));
        var rear = Parts.Cube(runtime, door.transform, "DoorRear", new Vector3(0.04f, 1.75f, -0.35f), new Vector3(0.04f, 2.5f, 0.68f), Glass.Scale(1.4f));
        var animator = door.AddComponent<Animator>();
        door.AddComponent<DoorPanels>(p =>
        {
            p.door = animator;
            p.front = front.transform;
            p.rear = rear.transform;
        });
        // The same animator DoorPanels holds, so whoever drives the rig's Door is driving these
        // two leaves.
        return animator;
    }
}
