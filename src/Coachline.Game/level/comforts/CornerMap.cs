using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;
using Coachline.Engine.UI;
using Coachline.Game.Art;
using Coachline.Game.Content;
using Coachline.Game.Core;

namespace Coachline.Game.Level.Comforts;

/// <summary>
/// A small map in the corner: a camera looking straight down on the bus, turning with it so that ahead is up (or north
/// up, as the player chooses in the settings), with the planned way to the waiting station laid as a bright ribbon above
/// the roofs, where only the map sees it well. The bus is an arrow, the next turn and the pumps are marked, and a
/// station beyond the map's edge is shown by a pointer at that edge.
/// </summary>
public sealed class CornerMap : Component
{
    /// <summary>The drawing layer of the map's marks, which only the map's camera draws.</summary>
    public const int MapLayer = 8;

    /// <summary>The culling mask of the cameras the player drives by: everything but the map's marks.</summary>
    public const int WithoutMap = ~(1 << MapLayer);

    /// <summary>Above the tallest roof, so buildings never hide the ribbon from the map.</summary>
    public float ribbonHeight = 40f;

    public Rect viewport = new(0.78f, 0.12f, 0.2f, 0.3f);

    private RouteGuide? _guide;
    private Transform? _camera;
    private Transform? _busBlip;
    private Transform? _goalBlip;
    private Transform? _turnBlip;
    private Transform? _pointer;
    private Camera? _view;
    private readonly List<GameObject> _ribbon = [];
    private int _laid = -1;

    public override void Start()
    {
        _guide = GetComponent<RouteGuide>();
        var cam = Runtime.CreateObject("CornerMapCamera");
        cam.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        _view = cam.AddComponent<Camera>(c =>
        {
            c.orthographic = true;
            c.orthographicSize = 110f;
            c.depth = 10;
            c.viewport = viewport;
            c.farClipPlane = 400f;
            // People are under a pixel on the map: left out, they may come and go anywhere the street views do not see.
            c.cullingMask = ~((1 << CitySky.Layer) | (1 << Pedestrians.Layer));
            c.backgroundColor = new Color(30, 40, 50);
            c.refreshRate = GraphicsSettings.Read(Runtime.Store).MapRefresh;
        });
        _camera = cam.transform;
        var glow = new Color(80, 230, 255);
        _busBlip = Arrow("MapBus", Color.White, 1.2f);
        _goalBlip = Mark(null, "MapGoal", Vector3.Zero, new Vector3(12f, 0.2f, 12f), new Color(255, 210, 40), unlit: true).transform;
        _turnBlip = Mark(null, "MapTurn", Vector3.Zero, new Vector3(9f, 0.2f, 9f), Color.White, unlit: true).transform;
        _turnBlip.localEulerAngles = new Vector3(0f, 45f, 0f);
        _pointer = Arrow("MapGoalPointer", new Color(255, 210, 40), 1f);
        _pointer.gameObject.SetActive(false);
        PumpMark();
        for (var i = 0; i < 40; i++)
        {
            var piece = Mark(null, "RouteRibbon", Vector3.Zero, Vector3.One, glow, unlit: true);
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
        _camera.localEulerAngles = new Vector3(90f, NorthUp ? 0f : bus.Yaw, 0f);
        _busBlip.position = new Vector3(p.X, ribbonHeight + 0.4f, p.Z);
        _busBlip.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, bus.Yaw * MathF.PI / 180f);
        var guide = _guide!;
        var waiting = guide.Target >= 0 && guide.Way.Count > 1;
        var goal = guide.TargetPoint;
        var edge = waiting ? EdgePoint(new Vector2(p.X, p.Z), goal) : null;
        _goalBlip.gameObject.SetActive(waiting && edge == null);
        _goalBlip.position = new Vector3(goal.X, ribbonHeight + 0.3f, goal.Y);
        _pointer!.gameObject.SetActive(edge != null);
        if (edge is { } at)
        {
            _pointer.position = new Vector3(at.X, ribbonHeight + 0.5f, at.Y);
            _pointer.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(goal.X - at.X, goal.Y - at.Y));
        }

        _turnBlip!.gameObject.SetActive(waiting && guide.TurnIn >= 0f);
        _turnBlip.position = new Vector3(guide.TurnPoint.X, ribbonHeight + 0.2f, guide.TurnPoint.Y);
        if (guide.Version != _laid)
        {
            _laid = guide.Version;
            Lay(waiting ? guide.Way : null);
        }
    }

    /// <summary>The player's choice: the map keeps north up instead of turning with the bus.</summary>
    private bool NorthUp => MapHeading.NorthUp(Runtime.Store);

    /// <summary>Where the pointer stands when the station lies beyond the map's edge; null while it is on the map.</summary>
    private Vector2? EdgePoint(Vector2 centre, Vector2 goal)
    {
        var (w, h) = Runtime.Ui.ScreenPixels;
        var halfHeight = _view!.orthographicSize;
        var halfWidth = halfHeight * (viewport.width * w) / Math.Max(1f, viewport.height * h);
        const float margin = 12f;
        // Measured along the map's own right and up, which turn with it.
        var right = _camera!.right;
        var up = _camera.up;
        var across = new Vector2(right.X, right.Z);
        var ahead = new Vector2(up.X, up.Z);
        var d = goal - centre;
        var dx = Vector2.Dot(d, across);
        var dy = Vector2.Dot(d, ahead);
        var sx = MathF.Abs(dx) < 1e-3f ? float.MaxValue : (halfWidth - margin) / MathF.Abs(dx);
        var sz = MathF.Abs(dy) < 1e-3f ? float.MaxValue : (halfHeight - margin) / MathF.Abs(dy);
        var scale = MathF.Min(sx, sz);
        return scale >= 1f ? null : centre + (d * scale);
    }

    // Marks hang above the roofs, so a driving camera looking up would see them in the sky.
    private GameObject Mark(Transform? parent, string name, Vector3 position, Vector3 size, Color color, bool unlit)
    {
        var go = Parts.Cube(Runtime, parent, name, position, size, color, unlit);
        go.layer = MapLayer;
        return go;
    }

    /// <summary>An arrow lying flat, pointing along its +z: the bus, and the pointer to a station off the map.</summary>
    private Transform Arrow(string name, Color color, float scale)
    {
        var arrow = Runtime.CreateObject(name).transform;
        Mark(arrow, "Shaft", new Vector3(0f, 0f, -5f) * scale, new Vector3(5f, 0.2f, 12f) * scale, color, unlit: true);
        Mark(arrow, "HeadLeft", new Vector3(-3.6f, 0f, 2.4f) * scale, new Vector3(4f, 0.2f, 12f) * scale, color, unlit: true).transform.localEulerAngles = new Vector3(0f, 40f, 0f);
        Mark(arrow, "HeadRight", new Vector3(3.6f, 0f, 2.4f) * scale, new Vector3(4f, 0.2f, 12f) * scale, color, unlit: true).transform.localEulerAngles = new Vector3(0f, -40f, 0f);
        return arrow;
    }

    /// <summary>A pump on a green square at the gas station, on the levels that have one.</summary>
    private void PumpMark()
    {
        var guide = _guide!;
        if (!guide.HasPumps)
        {
            return;
        }

        var mark = Runtime.CreateObject("MapPumps").transform;
        mark.position = new Vector3(guide.Pumps.X, ribbonHeight + 0.35f, guide.Pumps.Y);
        Mark(mark, "Square", Vector3.Zero, new Vector3(14f, 0.2f, 14f), StationArt.GlowOf(StationType.GasStation), unlit: true);
        Mark(mark, "Pump", new Vector3(-1.5f, 0.1f, 0f), new Vector3(5f, 0.2f, 8f), Color.White, unlit: true);
        Mark(mark, "Hose", new Vector3(2.6f, 0.1f, 1f), new Vector3(1.4f, 0.2f, 5f), Color.White, unlit: true);
    }

    private void Lay(IReadOnlyList<Vector2>? way)
    {
        var count = way == null ? 0 : Math.Min(way.Count - 1, _ribbon.Count);
        for (var i = 0; i < _ribbon.Count; i++)
        {
            var piece = _ribbon[i];
            piece.SetActive(i < count);
            if (i >= count)
            {
                continue;
            }

            var a = way![i];
            var b = way[i + 1];
            var mid = (a + b) / 2f;
            var length = Vector2.Distance(a, b);
            piece.transform.position = new Vector3(mid.X, ribbonHeight, mid.Y);
            piece.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(b.X - a.X, b.Y - a.Y));
            piece.transform.localScale = new Vector3(4f, 0.1f, length + 4f);
        }
    }
}
