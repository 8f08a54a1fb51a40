using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Navigation;
using Coachline.Game.Content;
using Coachline.Kits.Vehicles;

namespace Coachline.Game.Level.Comforts;

/// <summary>
/// Knows which station of the chain waits for the bus and the way there: the station's own route while the bus keeps
/// to it, else the shortest way along the streets from where the bus is and the way it faces. On a gas level the way
/// runs through the pumps until the tank has been refilled. Everything the player is told comes from here: the metres
/// left, the next turn, the arrow's direction, the ribbon on the map and "Wrong way", so they never disagree.
/// </summary>
public sealed partial class RouteGuide : Component
{
    /// <summary>A junction where the way bends less than this is driven straight through, not announced.</summary>
    public float turnDegrees = 30f;

    /// <summary>A bus this close to the station's route, and heading along it, keeps to it: half a street and a little.</summary>
    public float onRouteMetres = 9f;

    /// <summary>Seconds of driving forward against the way before "Wrong way" shows, so a wiggle or a turn in the road does not raise it.</summary>
    public float wrongWaySeconds = 2.5f;

    /// <summary>Within this many metres of the next turn the arrow swings round into it.</summary>
    public float arrowLead = 25f;

    private readonly List<GameObject?> _markers = [];
    private readonly List<StationHandler?> _handlers = [];
    private readonly List<Vector2> _stations = [];
    private readonly List<AutopilotRoute> _routes = [];
    private readonly PathSearch _search = new();
    private StreetGraph? _streets;
    private Vector2 _planned;
    private Vector2 _plannedHeading;

    public GamePlay? gp { get; private set; }

    /// <summary>Index in the chain of the waiting station; -1 while none waits (a station sequence, the level's end).</summary>
    public int Target { get; private set; } = -1;

    /// <summary>Metres left along the way to the waiting station's bay.</summary>
    public float Remaining { get; private set; }

    public Vector2 TargetPoint { get; private set; }

    /// <summary>The waiting station; null while none waits.</summary>
    public StationHandler? TargetStation => Target >= 0 ? _handlers[Target] : null;

    /// <summary>The planned way on the ground, from the street beside the bus to the bay; empty while no station waits.</summary>
    public IReadOnlyList<Vector2> Way => _way;

    /// <summary>Metres to the next junction where the way turns; -1 when it runs straight to the station.</summary>
    public float TurnIn { get; private set; } = -1f;

    public bool TurnLeft { get; private set; }

    /// <summary>The next turn goes back the way the bus came ("Turn round"); <see cref="TurnLeft"/> is then the side to swing to.</summary>
    public bool TurnRound { get; private set; }

    public Vector2 TurnPoint { get; private set; }

    /// <summary>
    /// The way the guidance arrow points, on the ground (x east, y north): along the way, swinging round into the next
    /// turn over its last <see cref="arrowLead"/> metres, so it leans the way the announced turn goes and no other.
    /// </summary>
    public Vector2 Pointing { get; private set; }

    /// <summary>Counts the plans made, so a view can redraw the way only when it changed.</summary>
    public int Version { get; private set; }

    /// <summary>The bus has been driving forward against the way for a few seconds.</summary>
    public bool WrongWay { get; private set; }

    public Transform? Bus => gp?.mobileInput?.vehicle?.transform ?? gp?.player?.transform;

    private VehicleController? Vehicle => gp?.mobileInput?.vehicle;

    public override void Start()
    {
        gp = Runtime.Find.ObjectOfType<GamePlay>();
        if (gp == null)
        {
            return;
        }

        _streets = new StreetGraph(gp.Levels.City.Roads);
        var layout = gp.Levels.Level(Core.GameConstantsLocal.LevelNo);
        if (layout == null)
        {
            return;
        }

        var current = layout.Stations.Find(s => s.Kind != StationType.GasStation);
        while (current != null && _stations.Count < layout.Stations.Count)
        {
            _stations.Add(new Vector2(current.Park.X, current.Park.Z));
            _routes.Add(new AutopilotRoute(current.Path));
            var handler = Runtime.Find.ByName("Station_" + current.Id, includeInactive: true)?.GetComponent<StationHandler>();
            _handlers.Add(handler);
            _markers.Add(handler?.visibleParkingObject);
            var next = current.Next;
            current = next == null ? null : layout.Stations.Find(s => s.Id == next);
        }

        FindPumps(layout);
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
            _awayTime = 0f;
            _progress = 0;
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
            return;
        }

        TargetPoint = _stations[target];
        var here = new Vector2(bus.position.X, bus.position.Z);
        var heading = new Vector2(bus.forward.X, bus.forward.Z);
        heading = heading.LengthSquared() < 1e-6f ? Vector2.UnitY : Vector2.Normalize(heading);
        var viaPumps = WatchPumps(target);
        // A metre of driving changes no digit the player reads and no piece of the map worth redrawing; a bus that
        // swings round in a junction is planned for afresh, so the turn it has taken is not announced again, and planned
        // often while it swings there, so the turn it is told of is the one it faces now.
        if (replan || _way.Count == 0 || viaPumps != _plannedViaPumps || Vector2.DistanceSquared(here, _planned) > 1f
            || Vector2.Dot(heading, _plannedHeading) < (_inJunction != Vector2.Zero ? 0.998f : 0.94f))
        {
            _planned = here;
            _plannedHeading = heading;
            // A new station or a change of mind about the pumps is planned afresh.
            if (replan || viaPumps != _plannedViaPumps)
            {
                _kept.Clear();
            }

            _plannedViaPumps = viaPumps;
            if (!FollowRoute(_routes[target], here, heading, viaPumps) && !FollowPlan(here, heading))
            {
                Plan(here, heading, viaPumps);
            }

            FindTurn();
            Version++;
        }

        Point();
        WatchDirection(heading);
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
}
