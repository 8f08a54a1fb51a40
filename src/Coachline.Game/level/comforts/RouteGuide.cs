using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Navigation;
using Coachline.Game.Content;

namespace Coachline.Game.Level.Comforts;

/// <summary>
/// Knows which station of the chain waits for the bus and the way there: the station's own route while the bus keeps
/// to it, else the shortest way along the streets from where the bus is. From the way come the metres left, the next
/// turn, and whether the bus is driving away from the station.
/// </summary>
public sealed class RouteGuide : Component
{
    /// <summary>A junction where the way bends less than this is driven straight through, not announced.</summary>
    public float turnDegrees = 30f;

    /// <summary>A bus this close to the station's route, and heading along it, keeps to it: half a street and a little.</summary>
    public float onRouteMetres = 9f;

    private readonly List<GameObject?> _markers = [];
    private readonly List<Vector2> _stations = [];
    private readonly List<AutopilotRoute> _routes = [];
    private readonly List<int> _nodes = [];
    private readonly List<Vector2> _way = [];
    private readonly PathSearch _search = new();
    private StreetGraph? _streets;
    private Vector2 _lastBus;
    private Vector2 _planned;
    private bool _hasLast;
    private float _awaySpeed;
    private int _lastTurnPoint;

    public GamePlay? gp { get; private set; }

    /// <summary>Index in the chain of the waiting station; -1 while none waits (a station sequence, the level's end).</summary>
    public int Target { get; private set; } = -1;

    /// <summary>Metres left along the streets to the waiting station's bay.</summary>
    public float Remaining { get; private set; }

    public Vector2 TargetPoint { get; private set; }

    /// <summary>The planned way on the ground, from the street beside the bus to the bay; empty while no station waits.</summary>
    public IReadOnlyList<Vector2> Way => _way;

    /// <summary>Metres to the next junction where the way turns; -1 when it runs straight to the station.</summary>
    public float TurnIn { get; private set; } = -1f;

    public bool TurnLeft { get; private set; }

    public Vector2 TurnPoint { get; private set; }

    /// <summary>Counts the plans made, so a view can redraw the way only when it changed.</summary>
    public int Version { get; private set; }

    /// <summary>The bus has been driving away from the waiting station for a moment.</summary>
    public bool WrongWay { get; private set; }

    public Transform? Bus => gp?.mobileInput?.vehicle?.transform ?? gp?.player?.transform;

    public override void Start()
    {
        gp = Runtime.Find.ObjectOfType<GamePlay>();
        var file = LevelCatalog.Load();
        _streets = new StreetGraph(file.City.Roads);
        var layout = LevelCatalog.Level(Core.GameConstantsLocal.LevelNo);
        if (layout == null)
        {
            return;
        }

        var current = layout.Stations.Find(s => s.Kind != StationType.GasStation);
        while (current != null && _stations.Count < layout.Stations.Count)
        {
            _stations.Add(new Vector2(current.Park.X, current.Park.Z));
            _routes.Add(new AutopilotRoute(current.Path));
            _markers.Add(Runtime.Find.ByName("Station_" + current.Id, includeInactive: true)?.GetComponent<StationHandler>()?.visibleParkingObject);
            var next = current.Next;
            current = next == null ? null : layout.Stations.Find(s => s.Id == next);
        }
    }

    public override void Update()
    {
        var target = -1;
        for (var i = 0; i < _markers.Count; i++)
        {
            if (_markers[i] is { activeInHierarchy: true })
            {
                target = i;
                break;
            }
        }

        var replan = target != Target;
        if (replan)
        {
            Target = target;
            _awaySpeed = 0f;
        }

        var bus = Bus;
        if (target < 0 || bus == null || _streets == null)
        {
            if (_way.Count > 0)
            {
                Version++;
            }

            _way.Clear();
            TurnIn = -1f;
            WrongWay = false;
            _hasLast = false;
            return;
        }

        TargetPoint = _stations[target];
        var here = new Vector2(bus.position.X, bus.position.Z);
        // A metre of driving changes no digit the player reads and no piece of the map worth redrawing.
        if (replan || _way.Count == 0 || Vector2.DistanceSquared(here, _planned) > 1f)
        {
            _planned = here;
            if (!FollowRoute(_routes[target], here, bus.forward))
            {
                Plan(here);
            }

            FindTurn();
            Version++;
        }

        WatchDirection(here);
    }

    /// <summary>The point <paramref name="metres"/> along the way from the bus (the bay beyond its end).</summary>
    public Vector2 Ahead(float metres)
    {
        for (var i = 1; i < _way.Count; i++)
        {
            var span = Vector2.Distance(_way[i - 1], _way[i]);
            if (metres <= span)
            {
                return span < 1e-4f ? _way[i] : Vector2.Lerp(_way[i - 1], _way[i], metres / span);
            }

            metres -= span;
        }

        return _way.Count > 0 ? _way[^1] : TargetPoint;
    }

    /// <summary>Lays the rest of the station's route as the way, when the bus is on it and heading along it.</summary>
    private bool FollowRoute(AutopilotRoute route, Vector2 here, Vector3 forward)
    {
        var points = route.Points;
        var best = float.MaxValue;
        var segment = 0;
        var nearest = points[0];
        for (var i = 0; i < points.Length - 1; i++)
        {
            var q = GroundSegment.Nearest(points[i], points[i + 1], here);
            var d = Vector2.DistanceSquared(here, q);
            if (d < best)
            {
                best = d;
                segment = i;
                nearest = q;
            }
        }

        var along = points[segment + 1] - points[segment];
        var heading = new Vector2(forward.X, forward.Z);
        if (best > onRouteMetres * onRouteMetres || along.LengthSquared() < 1e-6f || heading.LengthSquared() < 1e-6f
            || Vector2.Dot(Vector2.Normalize(along), Vector2.Normalize(heading)) < 0.25f)
        {
            return false;
        }

        _way.Clear();
        _way.Add(nearest);
        var length = 0f;
        for (var i = segment + 1; i < points.Length; i++)
        {
            length += Vector2.Distance(_way[^1], points[i]);
            _way.Add(points[i]);
        }

        Remaining = length;
        // Every corner of the route but its last step into the bay may be announced.
        _lastTurnPoint = _way.Count - 2;
        return true;
    }

    private void Plan(Vector2 here)
    {
        var streets = _streets!;
        streets.PlaceStart(here);
        streets.PlaceGoal(TargetPoint);
        _search.FindPath(streets, streets.Start, streets.Goal, _nodes);
        _way.Clear();
        foreach (var node in _nodes)
        {
            _way.Add(streets.Point(node));
        }

        _way.Add(TargetPoint);
        var length = 0f;
        for (var i = 1; i < _way.Count; i++)
        {
            length += Vector2.Distance(_way[i - 1], _way[i]);
        }

        Remaining = length;
        // Only junctions can turn: the last leg steps from the street into the bay.
        _lastTurnPoint = _nodes.Count - 2;
    }

    private void FindTurn()
    {
        TurnIn = -1f;
        var along = 0f;
        var cos = MathF.Cos(turnDegrees * MathF.PI / 180f);
        for (var i = 1; i <= _lastTurnPoint && i < _way.Count - 1; i++)
        {
            along += Vector2.Distance(_way[i - 1], _way[i]);
            var inward = _way[i] - _way[i - 1];
            var outward = _way[i + 1] - _way[i];
            if (inward.LengthSquared() < 0.25f || outward.LengthSquared() < 0.25f)
            {
                continue;
            }

            inward = Vector2.Normalize(inward);
            outward = Vector2.Normalize(outward);
            if (Vector2.Dot(inward, outward) < cos)
            {
                TurnIn = along;
                TurnPoint = _way[i];
                // North up and east right on the map: a counter-clockwise bend is a left turn.
                TurnLeft = (inward.X * outward.Y) - (inward.Y * outward.X) > 0f;
                return;
            }
        }
    }

    private void WatchDirection(Vector2 here)
    {
        var dt = Time.deltaTime;
        // A bus put somewhere else (a restart, a revive) has not driven there.
        if (!_hasLast || dt <= 0f || Vector2.DistanceSquared(here, _lastBus) > 25f)
        {
            _lastBus = here;
            _hasLast = true;
            return;
        }

        var heading = Ahead(8f) - Ahead(0f);
        var velocity = (here - _lastBus) / dt;
        _lastBus = here;
        var away = heading.LengthSquared() < 1e-4f ? 0f : -Vector2.Dot(velocity, Vector2.Normalize(heading));
        // Smoothed over about half a second, so a wiggle in a junction or a short reverse does not flash the hint.
        _awaySpeed += (away - _awaySpeed) * Math.Min(1f, dt / 0.5f);
        WrongWay = WrongWay ? _awaySpeed > 1f : _awaySpeed > 2.5f;
    }
}
