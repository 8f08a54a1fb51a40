/*
 * Lays out on-screen driving controls for input tests and wires them to a MobileInputManager and a
 * bus. Build creates the bus, the canvas with its three steering groups, the controls and finally
 * the manager, which needs references to all of them. Tests then point at the fixed positions and
 * read the result from Manager or Bus.
 */
using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.UI;
using Coachline.Kits.Vehicles;

namespace Coachline.Tests.Kits;

/// <summary>The driving screen's three control groups and the input manager, laid out as a scene builder would.</summary>
public sealed class InputRig
{
    /// <summary>
    /// Centres of the controls. The wheel spans 100 to 300 across and overlaps both steering
    /// buttons, so a pointer there is unambiguous only while a single steering group is shown.
    /// </summary>
    public static readonly Vector2 LeftAt = new(100f, 600f), RightAt = new(250f, 600f), ThrottleAt = new(1180f, 600f), BrakeAt = new(1030f, 600f), WheelAt = new(200f, 560f);

    /// <summary>
    /// Set by Build before the rig is returned, as is Bus.
    /// </summary>
    public MobileInputManager Manager { get; private set; } = null!;

    public VehicleController Bus { get; private set; } = null!;

    /// <summary>
    /// The sceneMode is what the scene itself sets; a stored scheme may replace it when the manager
    /// starts.
    /// </summary>
    public static InputRig Build(Runtime rt, InputMode sceneMode = InputMode.SteeringWheel)
    {
        var rig = new InputRig();
        rig.Bus = BusRig.Bus(rt, Vector3.Zero);
        var canvas = rt.CreateObject("Controls");
        canvas.AddComponent<Canvas>();
        var wheelGroup = rt.CreateObject("WheelControls", canvas.transform);
        var buttonGroup = rt.CreateObject("ButtonControls", canvas.transform);
        var tiltGroup = rt.CreateObject("TiltControls", canvas.transform);
        var wheel = Place<SteeringWheelControl>(wheelGroup, "Wheel", WheelAt, 200f);
        var left = Place<HoldButton>(buttonGroup, "Left", LeftAt, 100f);
        var right = Place<HoldButton>(buttonGroup, "Right", RightAt, 100f);
        // The pedals belong to the whole screen, whatever the steering.
        var throttle = Place<HoldButton>(canvas, "Throttle", ThrottleAt, 100f);
        var brake = Place<HoldButton>(canvas, "Brake", BrakeAt, 100f);
        rig.Manager = rt.CreateObject("Input").AddComponent<MobileInputManager>(m =>
        {
            m.mode = sceneMode;
            m.steeringWheelControls = wheelGroup;
            m.buttonControls = buttonGroup;
            m.tiltControls = tiltGroup;
            m.wheel = wheel;
            m.leftButton = left;
            m.rightButton = right;
            m.throttleButton = throttle;
            m.brakeButton = brake;
            m.vehicle = rig.Bus;
        });
        return rig;
    }

    /// <summary>
    /// Position is the top-left corner, so half the side is taken off the centre: the wheel at
    /// (200, 560) with side 200 sits at (100, 460).
    /// </summary>
    private static T Place<T>(GameObject parent, string name, Vector2 centre, float side) where T : Image, new()
    {
        var go = parent.Runtime.CreateObject(name, parent.transform);
        return go.AddComponent<T>(e =>
        {
            e.anchor = Anchor.TopLeft;
            e.size = new Vector2(side, side);
            e.position = centre - new Vector2(side / 2f, side / 2f);
        });
    }
}
