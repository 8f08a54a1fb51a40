using System.Numerics;
using Coachline.Game.Content;

namespace Coachline.Game.Level.Comforts;

public sealed partial class RouteGuide
{
    /// <summary>How near a station's route must pass the pumps to lead through them: the middle of their bay.</summary>
    private const float ThroughPumps = 1.5f;

    /// <summary>Past the pumps by half their bay, the bus has left them behind.</summary>
    private const float PumpsPassed = 6.5f;

    /// <summary>Metres before the bay that a planned way leaves the street for it.</summary>
    private const float LeadIn = 10f;

    private readonly List<int> _nodes = [];
    private readonly List<Vector2> _way = [];
    private readonly List<Vector2> _kept = [];
    private int _keptProgress;
    private int _keptPumps = -1;
    private readonly List<float> _pumpsAlong = [];
    private int _lastTurnPoint;
    private int _progress;
    private Vector2 _pumps;
    private int _pumpsTarget = -1;
    private float _lastFuel = -1f;
    private bool _refilled;
    private bool _offerSeen;
    private bool _plannedViaPumps;

    /// <summary>
    /// The way leads through the pumps: on a gas level, from the station whose route passes them, until the tank is
    /// refilled or full, or the pumps have offered a refill (a player who turned it down, or had not the cash, is led on).
    /// </summary>
    public bool ViaPumps => _plannedViaPumps && Target >= 0;

    /// <summary>Where the pumps' bay is, on a gas level.</summary>
    public Vector2 Pumps => _pumps;

    public bool HasPumps { get; private set; }

    private void FindPumps(LevelRecord layout)
    {
        var gas = layout.Stations.Find(s => s.Kind == StationType.GasStation);
        if (gas == null)
        {
            return;
        }

        HasPumps = true;
        _pumps = new Vector2(gas.Park.X, gas.Park.Z);
        for (var i = 0; i < _routes.Count; i++)
        {
            var along = Along(_routes[i], _pumps);
            _pumpsAlong.Add(along);
            if (along >= 0f && _pumpsTarget < 0)
            {
                _pumpsTarget = i;
            }
        }
    }

    /// <summary>Whether the way must still run through the pumps; watches the tank for a refill (at the pumps or by a revive).</summary>
    private bool WatchPumps(int target)
    {
        var fuel = Vehicle?.fuel;
        if (fuel == null || _pumpsTarget < 0)
        {
            return false;
        }

        if (_lastFuel >= 0f && fuel.fuelAmount > _lastFuel + (0.005f * fuel.fuelCapacity))
        {
            _refilled = true;
        }

        _lastFuel = fuel.fuelAmount;
        // While the pumps' offer stands the player is answering it, not looking for the pumps; once it is answered they
        // have been there, and leading them back to an offer they could not pay would keep them from the stations.
        var offered = gp?.fuelRefilPanel is { activeSelf: true };
        _offerSeen |= offered;
        return target >= _pumpsTarget && !_refilled && !_offerSeen && fuel.fuelAmount < fuel.fuelCapacity * 0.99f;
    }

    /// <summary>
    /// Lays the rest of the station's route as the way, when the bus is on it and heading along it. Only the stretch it
    /// has reached and those after it count, so a corner it has turned is never the way again.
    /// </summary>
    private bool FollowRoute(AutopilotRoute route, Vector2 here, Vector2 heading, bool viaPumps)
    {
        var points = route.Points;
        var segment = OnWay(points, _progress, here, heading, out var nearest);
        // Past the pumps without a refill, the route has lost them: plan back through them.
        if (segment < 0 || (viaPumps && (_pumpsAlong[Target] < 0f
            || route.Along[segment] + Vector2.Distance(points[segment], nearest) > _pumpsAlong[Target] + PumpsPassed)))
        {
            return false;
        }

        _progress = segment;
        _kept.Clear();
        Lay(points, segment, nearest);
        // Every corner of the route but its last step into the bay may be announced.
        _lastTurnPoint = _way.Count - 2;
        return true;
    }

    /// <summary>
    /// Keeps to the way planned last while the bus drives along it: the streets offer many ways alike long, and a plan
    /// made afresh every metre would name one junction's turn, then another's.
    /// </summary>
    private bool FollowPlan(Vector2 here, Vector2 heading)
    {
        if (_kept.Count < 2)
        {
            return false;
        }

        var segment = OnWay(_kept, _keptProgress, here, heading, out var nearest);
        if (segment < 0 || (_keptPumps >= 0 && segment >= _keptPumps && Vector2.Distance(nearest, _kept[_keptPumps]) > PumpsPassed))
        {
            return false;
        }

        _keptProgress = segment;
        Lay(_kept, segment, nearest);
        _lastTurnPoint = _way.Count - 3;
        return true;
    }

    /// <summary>The stretch of <paramref name="points"/> from <paramref name="from"/> on that the bus drives along; -1 when none.</summary>
    private int OnWay(IReadOnlyList<Vector2> points, int from, Vector2 here, Vector2 heading, out Vector2 nearest)
    {
        var best = float.MaxValue;
        var segment = -1;
        nearest = points[0];
        for (var i = from; i < points.Count - 1; i++)
        {
            var along = points[i + 1] - points[i];
            // A stretch across the bus's heading is one it is turning out of or into, not the one it drives along.
            if (along.LengthSquared() < 1e-6f || Vector2.Dot(Vector2.Normalize(along), heading) < 0.5f)
            {
                continue;
            }

            var q = GroundSegment.Nearest(points[i], points[i + 1], here);
            var d = Vector2.DistanceSquared(here, q);
            if (d < best)
            {
                best = d;
                segment = i;
                nearest = q;
            }
        }

        return best <= onRouteMetres * onRouteMetres ? segment : -1;
    }

    /// <summary>The way from the bus's place on <paramref name="points"/> to their end.</summary>
    private void Lay(IReadOnlyList<Vector2> points, int segment, Vector2 nearest)
    {
        _inJunction = Vector2.Zero;
        _way.Clear();
        _way.Add(nearest);
        for (var i = segment + 1; i < points.Count; i++)
        {
            _way.Add(points[i]);
        }

        Measure();
    }

    /// <summary>The shortest way along the streets, through the bay of the pumps when the tank still wants them.</summary>
    private void Plan(Vector2 here, Vector2 heading, bool viaPumps)
    {
        _way.Clear();
        _inJunction = Vector2.Zero;
        _keptPumps = -1;
        if (viaPumps)
        {
            Leg(here, heading, _pumps);
            // Through the pumps' bay itself, not past it on the street beside.
            _way[^1] = _pumps;
            _keptPumps = _way.Count - 1;
            var arrived = _way.Count > 1 ? _way[^1] - _way[^2] : Vector2.Zero;
            var leave = arrived.LengthSquared() > 25f ? arrived : heading;
            var from = _way.Count;
            Leg(_pumps, leave, TargetPoint);
            _way.RemoveAt(from); // the street beside the pumps, where the first leg ended
        }
        else
        {
            Leg(here, heading, TargetPoint);
        }

        if (_streets!.StartInJunction && !viaPumps)
        {
            _inJunction = heading;
        }

        // Into the bay at a slant from the street, as the stations' own routes lead in, not square across from beside it.
        var arrival = _way.Count >= 2 ? _way[^1] - _way[^2] : Vector2.Zero;
        if (arrival.LengthSquared() > LeadIn * LeadIn * 2f)
        {
            _way[^1] -= Vector2.Normalize(arrival) * LeadIn;
        }

        _way.Add(TargetPoint);
        Measure();
        // Only junctions can turn: the last leg steps from the street into the bay.
        _lastTurnPoint = _way.Count - 3;
        _kept.Clear();
        _kept.AddRange(_way);
        _keptProgress = 0;
    }

    private void Leg(Vector2 from, Vector2 heading, Vector2 to)
    {
        var streets = _streets!;
        streets.PlaceStart(from, heading);
        streets.PlaceGoal(to);
        _search.FindPath(streets, streets.Start, streets.Goal, _nodes);
        foreach (var node in _nodes)
        {
            _way.Add(streets.Point(node));
        }
    }

    private void Measure()
    {
        var length = 0f;
        for (var i = 1; i < _way.Count; i++)
        {
            length += Vector2.Distance(_way[i - 1], _way[i]);
        }

        Remaining = length;
    }

    /// <summary>Metres along the route to where it passes <paramref name="p"/> through the middle of a bay; -1 when it does not.</summary>
    private static float Along(AutopilotRoute route, Vector2 p)
    {
        var points = route.Points;
        for (var i = 0; i < points.Length - 1; i++)
        {
            var q = GroundSegment.Nearest(points[i], points[i + 1], p);
            if (Vector2.Distance(q, p) <= ThroughPumps)
            {
                return route.Along[i] + Vector2.Distance(points[i], q);
            }
        }

        return -1f;
    }
}
