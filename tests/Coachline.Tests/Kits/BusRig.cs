/*
 * Builds the solid objects of a kit test scene directly on a runtime: a bus that can be driven and
 * plain boxes to put around it. The bus gets its controller last, when collider, body and tank are
 * already on the object.
 */
using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Physics;
using Coachline.Kits.Vehicles;

namespace Coachline.Tests.Kits;

/// <summary>A bus as a scene builder sets one up: box collider, body, tank and controller.</summary>
public static class BusRig
{
    /// <summary>
    /// The tune callback configures the controller while it is being added; null leaves its
    /// defaults.
    /// </summary>
    public static VehicleController Bus(Runtime rt, Vector3 position, float yawDegrees = 0f, Action<VehicleController>? tune = null)
    {
        var go = rt.CreateObject("Bus");
        go.transform.position = position;
        go.transform.localEulerAngles = new Vector3(0f, yawDegrees, 0f);
        // The centre is half the height, so the bus position marks its underside.
        go.AddComponent<BoxCollider>(c => { c.size = new Vector3(2.5f, 3f, 10f); c.center = new Vector3(0f, 1.5f, 0f); });
        go.AddComponent<Rigidbody>(b => b.isKinematic = true);
        go.AddComponent<FuelModule>();
        return go.AddComponent<VehicleController>(tune);
    }

    /// <summary>
    /// Unlike the bus, a box is centred on its given point in height too, and it has no body.
    /// </summary>
    public static void Box(Runtime rt, string name, Vector3 center, Vector3 size, float yawDegrees = 0f)
    {
        var go = rt.CreateObject(name);
        go.transform.position = center;
        go.transform.localEulerAngles = new Vector3(0f, yawDegrees, 0f);
        go.AddComponent<BoxCollider>(c => c.size = size);
    }
}
