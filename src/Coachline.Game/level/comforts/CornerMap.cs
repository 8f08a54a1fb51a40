using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;
using Coachline.Engine.UI;
using Coachline.Game.Art;
using Coachline.Game.Core;

namespace Coachline.Game.Level.Comforts;

/// <summary>
/// A small map in the corner: a camera looking straight down on the bus, with the route to the waiting station laid
/// as a bright ribbon above the roofs, where only the map sees it well.
/// </summary>
public sealed class CornerMap : Component
{
    /// <summary>Above the tallest roof, so buildings never hide the ribbon from the map.</summary>
    public float ribbonHeight = 40f;

    public Rect viewport = new(0.78f, 0.12f, 0.2f, 0.3f);

    private RouteGuide? _guide;
    private Transform? _camera;
    private Transform? _busBlip;
    private Transform? _goalBlip;
    private readonly List<GameObject> _ribbon = [];
    private AutopilotRoute? _laid;

    public override void Start()
    {
        _guide = GetComponent<RouteGuide>();
        var cam = Runtime.CreateObject("CornerMapCamera");
        cam.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        cam.AddComponent<Camera>(c =>
        {
            c.orthographic = true;
            c.orthographicSize = 110f;
            c.depth = 10;
            c.viewport = viewport;
            c.farClipPlane = 400f;
            c.backgroundColor = new Color(30, 40, 50);
            c.refreshRate = GraphicsSettings.Read(Runtime.Store).MapRefresh;
        });
        _camera = cam.transform;
        var glow = new Color(80, 230, 255);
        _busBlip = Parts.Cube(Runtime, null, "MapBus", Vector3.Zero, new Vector3(7f, 0.2f, 12f), Color.White, unlit: true).transform;
        _goalBlip = Parts.Cube(Runtime, null, "MapGoal", Vector3.Zero, new Vector3(12f, 0.2f, 12f), new Color(255, 210, 40), unlit: true).transform;
        for (var i = 0; i < 40; i++)
        {
            var piece = Parts.Cube(Runtime, null, "RouteRibbon", Vector3.Zero, Vector3.One, glow, unlit: true);
            piece.SetActive(false);
            _ribbon.Add(piece);
        }
    }

    public override void LateUpdate()
    {
        var bus = _guide?.Bus;
        if (bus == null || _camera == null || _busBlip == null || _goalBlip == null)
        {
            return;
        }

        var p = bus.position;
        _camera.position = new Vector3(p.X, 300f, p.Z);
        _busBlip.position = new Vector3(p.X, ribbonHeight + 0.4f, p.Z);
        _busBlip.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, bus.Yaw * MathF.PI / 180f);
        var route = _guide!.Route;
        _goalBlip.gameObject.SetActive(route != null);
        if (route != null)
        {
            var goal = _guide.TargetPoint;
            _goalBlip.position = new Vector3(goal.X, ribbonHeight + 0.3f, goal.Y);
        }

        if (route != _laid)
        {
            Lay(route);
        }
    }

    private void Lay(AutopilotRoute? route)
    {
        _laid = route;
        var count = route == null ? 0 : Math.Min(route.Points.Length - 1, _ribbon.Count);
        for (var i = 0; i < _ribbon.Count; i++)
        {
            var piece = _ribbon[i];
            piece.SetActive(i < count);
            if (i >= count)
            {
                continue;
            }

            var a = route!.Points[i];
            var b = route.Points[i + 1];
            var mid = (a + b) / 2f;
            var length = Vector2.Distance(a, b);
            piece.transform.position = new Vector3(mid.X, ribbonHeight, mid.Y);
            piece.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(b.X - a.X, b.Y - a.Y));
            piece.transform.localScale = new Vector3(4f, 0.1f, length + 4f);
        }
    }
}
