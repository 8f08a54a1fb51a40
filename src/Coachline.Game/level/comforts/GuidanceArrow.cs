using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;
using Coachline.Engine.UI;
using Coachline.Game.Art;

namespace Coachline.Game.Level.Comforts;

/// <summary>
/// An arrow that points where the guidance says (<see cref="RouteGuide.Pointing"/>): floating over the bus in the chase
/// views, and on the HUD in the cab, where the one over the roof cannot be seen.
/// </summary>
public sealed class GuidanceArrow : Component
{
    public float height = 5.5f;

    private RouteGuide? _guide;
    private CameraViews? _views;
    private GameObject? _arrow;
    private GameObject? _hudArrow;
    private Image? _hudIcon;

    public override void Start()
    {
        _guide = GetComponent<RouteGuide>();
        _views = GetComponent<CameraViews>();
        _arrow = Runtime.CreateObject("GuidanceArrow");
        var glow = new Color(80, 230, 255);
        Parts.Cube(Runtime, _arrow.transform, "Shaft", new Vector3(0f, 0f, -0.6f), new Vector3(0.5f, 0.25f, 2.2f), glow, unlit: true);
        Parts.Cube(Runtime, _arrow.transform, "HeadLeft", new Vector3(-0.45f, 0f, 0.55f), new Vector3(0.4f, 0.25f, 1.5f), glow, unlit: true).transform.localEulerAngles = new Vector3(0f, 40f, 0f);
        Parts.Cube(Runtime, _arrow.transform, "HeadRight", new Vector3(0.45f, 0f, 0.55f), new Vector3(0.4f, 0.25f, 1.5f), glow, unlit: true).transform.localEulerAngles = new Vector3(0f, -40f, 0f);
        _hudArrow = Runtime.Find.ByName("GuidanceHudArrow", includeInactive: true);
        _hudIcon = Runtime.Find.ByName("GuidanceHudArrowIcon", includeInactive: true)?.GetComponent<Image>();
    }

    public override void LateUpdate()
    {
        var bus = _guide?.Bus;
        var waiting = bus != null && _guide!.Target >= 0;
        var cab = _views is { InCab: true };
        _arrow?.SetActive(waiting && !cab);
        _hudArrow?.SetActive(waiting && cab);
        if (!waiting)
        {
            return;
        }

        var pointing = _guide!.Pointing;
        var pos = bus!.position;
        if (_arrow != null && !cab)
        {
            _arrow.transform.position = pos + new Vector3(0f, height, 0f);
            _arrow.transform.LookAt(_arrow.transform.position + new Vector3(pointing.X, 0f, pointing.Y));
        }

        if (_hudIcon != null && cab)
        {
            // Yaw grows clockwise seen from above, as the icon's turn does on the screen; the icon points right at 0.
            var bearing = MathF.Atan2(pointing.X, pointing.Y) * 180f / MathF.PI;
            _hudIcon.rotation = Wrap(bearing - bus.Yaw) - 90f;
        }
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }
}
