using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Physics;
using Coachline.Engine.Rendering;
using Coachline.Game.Art;
using Coachline.Kits.Vehicles;

namespace Coachline.Game.Level.Comforts;

/// <summary>
/// What the driver sees of the bus from the cab: the dashboard, the steering wheel turning with the steering, and the
/// windscreen's frame. Built for the bus being driven, fitted to its length and height; the outside shell is hidden
/// meanwhile, since the eye sits inside it.
/// </summary>
public sealed class CabInterior : Component
{
    /// <summary>Turns of the steering wheel per turn of the front wheels.</summary>
    public float steeringRatio = 8f;

    private static readonly Color Dash = new(38, 40, 46);
    private static readonly Color Frame = new(24, 25, 28);
    private static readonly Color Rim = new(20, 20, 22);
    private static readonly Color Dials = new(30, 90, 110);
    private static readonly Color Mark = new(255, 190, 40);

    private Transform? _bus;
    private GameObject? _cab;
    private GameObject? _shell;
    private Transform? _wheel;
    private VehicleController? _vehicle;

    public bool Shown => _cab is { activeSelf: true };

    public void Show(Transform bus)
    {
        ArgumentNullException.ThrowIfNull(bus);
        if (_bus != bus)
        {
            Hide();
            Build(bus);
        }

        _cab!.SetActive(true);
        _shell?.SetActive(false);
    }

    public void Hide()
    {
        _cab?.SetActive(false);
        _shell?.SetActive(true);
    }

    public override void LateUpdate()
    {
        if (_wheel != null && Shown)
        {
            // Seen from the seat, a right turn (a positive steering angle) turns the rim clockwise.
            _wheel.localEulerAngles = new Vector3(0f, 0f, -(_vehicle?.SteerAngle ?? 0f) * steeringRatio);
        }
    }

    private void Build(Transform bus)
    {
        _bus = bus;
        _vehicle = bus.gameObject.GetComponent<VehicleController>();
        _shell = null;
        foreach (var child in bus.Children)
        {
            if (child.gameObject.name == "Body")
            {
                _shell = child.gameObject;
            }
        }

        var box = bus.gameObject.GetComponent<BoxCollider>();
        var length = box?.size.Z ?? 12f;
        var top = box == null ? 3.2f : box.center.Y + (box.size.Y / 2f);
        var front = length / 2f;
        var width = BusArt.Width;
        _cab = Runtime.CreateObject("Cab", bus);
        var cab = _cab.transform;

        // Dashboard across the front, with the instruments in front of the driver.
        Parts.Cube(Runtime, cab, "Dashboard", new Vector3(0f, 1.75f, front - 0.4f), new Vector3(width - 0.1f, 0.5f, 0.7f), Dash);
        Parts.Cube(Runtime, cab, "DashboardTop", new Vector3(0f, 2.02f, front - 0.35f), new Vector3(width - 0.1f, 0.06f, 0.6f), Dash.Scale(0.7f));
        Parts.Cube(Runtime, cab, "Instruments", new Vector3(-0.6f, 2.07f, front - 0.5f), new Vector3(0.5f, 0.12f, 0.04f), Dials, unlit: true).transform.localEulerAngles = new Vector3(-30f, 0f, 0f);

        // Windscreen frame: the pillars at the corners, a rail above the glass and one below it.
        var glassTop = Math.Min(top - 0.2f, 3.0f);
        var pillar = glassTop - 1.3f;
        foreach (var side in new[] { -1f, 1f })
        {
            Parts.Cube(Runtime, cab, side < 0 ? "PillarLeft" : "PillarRight", new Vector3(side * ((width / 2f) - 0.1f), 1.3f + (pillar / 2f), front - 0.08f), new Vector3(0.2f, pillar, 0.16f), Frame);
        }

        Parts.Cube(Runtime, cab, "ScreenTop", new Vector3(0f, glassTop + 0.15f, front - 0.08f), new Vector3(width, 0.3f, 0.16f), Frame);
        Parts.Cube(Runtime, cab, "Visor", new Vector3(-0.6f, glassTop - 0.05f, front - 0.3f), new Vector3(0.9f, 0.04f, 0.4f), Frame.Scale(2f));
        Parts.Cube(Runtime, cab, "ScreenBottom", new Vector3(0f, 1.3f, front - 0.08f), new Vector3(width, 0.2f, 0.16f), Frame);

        // The wheel leans back towards the driver; it turns about its own column.
        var column = Parts.Empty(Runtime, cab, "SteeringColumn", new Vector3(-0.6f, 2.05f, front - 0.75f)).transform;
        column.localEulerAngles = new Vector3(-45f, 0f, 0f);
        _wheel = Parts.Empty(Runtime, column, "CabSteeringWheel", Vector3.Zero).transform;
        const float radius = 0.22f;
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.PI * 2f / 16f;
            var piece = Parts.Cube(Runtime, _wheel, "Rim", new Vector3(MathF.Sin(a) * radius, MathF.Cos(a) * radius, 0f), new Vector3(0.09f, 0.04f, 0.04f), Rim);
            piece.transform.localEulerAngles = new Vector3(0f, 0f, -a * 180f / MathF.PI);
        }

        Parts.Cube(Runtime, _wheel, "RimMark", new Vector3(0f, radius, -0.005f), new Vector3(0.05f, 0.045f, 0.045f), Mark, unlit: true);
        Parts.Cube(Runtime, _wheel, "Hub", Vector3.Zero, new Vector3(0.12f, 0.12f, 0.06f), Rim);
        Parts.Cube(Runtime, _wheel, "SpokeLeft", new Vector3(-radius / 2f, 0f, 0f), new Vector3(radius, 0.04f, 0.03f), Rim);
        Parts.Cube(Runtime, _wheel, "SpokeRight", new Vector3(radius / 2f, 0f, 0f), new Vector3(radius, 0.04f, 0.03f), Rim);
        Parts.Cube(Runtime, _wheel, "SpokeDown", new Vector3(0f, -radius / 2f, 0f), new Vector3(0.04f, radius, 0.03f), Rim);
        Parts.Cube(Runtime, cab, "ColumnShaft", new Vector3(-0.6f, 1.92f, front - 0.6f), new Vector3(0.08f, 0.08f, 0.4f), Rim).transform.localEulerAngles = new Vector3(-45f, 0f, 0f);
    }
}
