using System.Globalization;
using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;
using Coachline.Engine.UI;
using Coachline.Game.Art;
using Coachline.Game.Scenes;

namespace Coachline.Game.Level.Comforts;

/// <summary>An arrow floating over the bus that points along the guide path to the waiting station, and the distance left.</summary>
public sealed class GuidanceArrow : Component
{
    public float height = 5.5f;

    private RouteGuide? _guide;
    private GameObject? _arrow;
    private Text? _distance;
    private int _shown = -1;

    public override void Start()
    {
        _guide = GetComponent<RouteGuide>();
        _arrow = Runtime.CreateObject("GuidanceArrow");
        var glow = new Color(80, 230, 255);
        Parts.Cube(Runtime, _arrow.transform, "Shaft", new Vector3(0f, 0f, -0.6f), new Vector3(0.5f, 0.25f, 2.2f), glow, unlit: true);
        Parts.Cube(Runtime, _arrow.transform, "HeadLeft", new Vector3(-0.45f, 0f, 0.55f), new Vector3(0.4f, 0.25f, 1.5f), glow, unlit: true).transform.localEulerAngles = new Vector3(0f, 40f, 0f);
        Parts.Cube(Runtime, _arrow.transform, "HeadRight", new Vector3(0.45f, 0f, 0.55f), new Vector3(0.4f, 0.25f, 1.5f), glow, unlit: true).transform.localEulerAngles = new Vector3(0f, -40f, 0f);
        var hud = Runtime.Find.ByName("HudCanvas", includeInactive: true);
        if (hud != null)
        {
            _distance = Ui.Label(hud.transform, "GuidanceDistanceText", "", Anchor.Top, new Vector2(0f, Theme.BelowBanner + 70f), new Vector2(220f, 40f), 30);
        }
    }

    public override void LateUpdate()
    {
        var bus = _guide?.Bus;
        var route = _guide?.Route;
        var waiting = bus != null && route != null;
        _arrow?.SetActive(waiting);
        ShowDistance(waiting ? (int)(MathF.Round(_guide!.Remaining / 10f) * 10f) : -1);
        if (!waiting || _arrow == null)
        {
            return;
        }

        var along = route!.Length - _guide!.Remaining;
        var aim = route.At(along + 25f);
        var pos = bus!.position;
        _arrow.transform.position = pos + new Vector3(0f, height, 0f);
        _arrow.transform.LookAt(new Vector3(aim.X, pos.Y + height, aim.Y));
    }

    private void ShowDistance(int metres)
    {
        if (metres == _shown || _distance == null)
        {
            return;
        }

        _shown = metres;
        if (metres < 0)
        {
            _distance.SetText("");
            return;
        }

        Span<char> text = stackalloc char[16];
        metres.TryFormat(text, out var n, provider: CultureInfo.InvariantCulture);
        " m".CopyTo(text[n..]);
        _distance.SetText(text[..(n + 2)]);
    }
}
