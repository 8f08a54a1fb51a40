using System.Numerics;
using Coachline.Engine.Animation;
using Coachline.Engine.Core;
using Coachline.Engine.Physics;
using Coachline.Engine.Rendering;

namespace Coachline.Game.Art;

/// <summary>
/// A city bus built from boxes: body, windows, wheels (pivots "Wheel_0" … "Wheel_3", front pair first), headlights,
/// a sliding door on the kerb side (+x), ten seats with boarding and leaving paths, and mounts for the cameras.
/// </summary>
public static class BusArt
{
    public const float Width = 2.6f;
    public const float WheelRadius = 0.5f;

    private static readonly Color Glass = new(40, 56, 72);
    private static readonly Color Rubber = new(28, 28, 30);

    public static float LengthOf(int variant) => variant switch { 1 => 12.6f, 2 => 11.4f, _ => 12f };

    public static BusRig Build(Runtime runtime, Transform parent, int variant)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var length = LengthOf(variant);
        var paint = Palette.BusPaint[Math.Abs(variant) % Palette.BusPaint.Length];
        var root = runtime.CreateObject("Bus_" + variant, parent);
        root.AddComponent<BoxCollider>(c =>
        {
            c.center = new Vector3(0f, 1.75f, 0f);
            c.size = new Vector3(Width, 3.2f, length);
        });
        root.AddComponent<Rigidbody>(b => b.mass = 12000f);

        var body = Parts.Empty(runtime, root.transform, "Body", Vector3.Zero).transform;
        var half = length / 2f;
        Parts.Cube(runtime, body, "Shell", new Vector3(0f, 1.85f, 0f), new Vector3(Width, 2.8f, length), paint);
        Parts.Cube(runtime, body, "Roof", new Vector3(0f, 3.3f, -0.5f), new Vector3(Width - 0.4f, 0.16f, length * 0.6f), new Color(235, 235, 235));
        Parts.Cube(runtime, body, "Skirt", new Vector3(0f, 0.6f, 0f), new Vector3(Width + 0.02f, 0.3f, length + 0.02f), paint.Scale(0.6f));
        Parts.Cube(runtime, body, "WindowsLeft", new Vector3(-Width / 2f - 0.01f, 2.35f, -0.4f), new Vector3(0.04f, 1.1f, length - 2.4f), Glass);
        Parts.Cube(runtime, body, "WindowsRight", new Vector3(Width / 2f + 0.01f, 2.35f, -1.2f), new Vector3(0.04f, 1.1f, length - 4.4f), Glass);
        Parts.Cube(runtime, body, "Windscreen", new Vector3(0f, 2.2f, half + 0.01f), new Vector3(Width - 0.3f, 1.6f, 0.04f), Glass);
        Parts.Cube(runtime, body, "RearWindow", new Vector3(0f, 2.5f, -half - 0.01f), new Vector3(Width - 0.6f, 0.9f, 0.04f), Glass);
        Parts.Cube(runtime, body, "Bumper", new Vector3(0f, 0.55f, half + 0.06f), new Vector3(Width, 0.35f, 0.14f), Rubber);
        Parts.Cube(runtime, body, "Sign", new Vector3(0f, 3.1f, half + 0.02f), new Vector3(Width - 0.6f, 0.3f, 0.04f), new Color(255, 170, 40), unlit: true);
        foreach (var side in new[] { -1f, 1f })
        {
            Parts.Cube(runtime, body, side < 0 ? "HeadlightLeft" : "HeadlightRight", new Vector3(side * 0.95f, 0.95f, half + 0.03f), new Vector3(0.4f, 0.22f, 0.06f), new Color(255, 250, 220), unlit: true);
            Parts.Cube(runtime, body, side < 0 ? "TailLightLeft" : "TailLightRight", new Vector3(side * 1.0f, 1.0f, -half - 0.03f), new Vector3(0.3f, 0.3f, 0.06f), new Color(200, 20, 20), unlit: true);
        }

        var axle = (length / 2f) - 2.4f;
        var i = 0;
        foreach (var z in new[] { axle, -axle + 0.6f })
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var pivot = Parts.Empty(runtime, root.transform, "Wheel_" + i++, new Vector3(side * (Width / 2f - 0.25f), WheelRadius, z));
                var tyre = Parts.Shape(runtime, pivot.transform, "Tyre", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(WheelRadius * 2f, 0.4f, WheelRadius * 2f), Rubber);
                tyre.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
            }
        }

        var door = BuildDoor(runtime, root.transform, half - 1.7f);
        var container = Parts.Empty(runtime, root.transform, "PassengerContainer", Vector3.Zero).transform;
        var (pick, drop) = BusPaths.Build(runtime, root.transform, half - 1.7f);
        var mount = Parts.Empty(runtime, root.transform, "CameraMount", new Vector3(0f, 2.6f, 0f)).transform;
        // Just ahead of the windscreen: the body is drawn from both sides, so an eye inside it would see its walls.
        Parts.Empty(runtime, root.transform, "CabMount", new Vector3(-0.6f, 2.4f, half + 0.25f));
        return new BusRig(root, body, door, container, pick, drop, mount);
    }

    private static Animator BuildDoor(Runtime runtime, Transform root, float doorZ)
    {
        var door = Parts.Empty(runtime, root, "Door", new Vector3(Width / 2f, 0f, doorZ));
        Parts.Cube(runtime, door.transform, "DoorOpening", new Vector3(0.01f, 1.75f, 0f), new Vector3(0.03f, 2.5f, 1.4f), new Color(20, 20, 24));
        var front = Parts.Cube(runtime, door.transform, "DoorFront", new Vector3(0.04f, 1.75f, 0.35f), new Vector3(0.04f, 2.5f, 0.68f), Glass.Scale(1.4f));
        var rear = Parts.Cube(runtime, door.transform, "DoorRear", new Vector3(0.04f, 1.75f, -0.35f), new Vector3(0.04f, 2.5f, 0.68f), Glass.Scale(1.4f));
        var animator = door.AddComponent<Animator>();
        door.AddComponent<DoorPanels>(p =>
        {
            p.door = animator;
            p.front = front.transform;
            p.rear = rear.transform;
        });
        return animator;
    }
}
