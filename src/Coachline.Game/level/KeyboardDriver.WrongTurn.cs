using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Game.Content;
using Coachline.Game.Level.Comforts;
using Coachline.Kits.Vehicles;

namespace Coachline.Game.Level;

/// <summary>The one turn a level the driver misses on purpose, and the bay markers it parks on.</summary>
public sealed partial class KeyboardDriver
{
    /// <summary>Metres past the missed junction before the driver believes the guidance and goes back.</summary>
    public float overshoot = 30f;

    private readonly List<Transform> _bays = [];
    private readonly List<RoadRecord> _roads = [];
    private readonly List<GameObject> _markers = [];

    /// <summary>Which of the level's announced turns is missed (0 the first), drawn from the seeded source.</summary>
    private int _wrongTurnAt;
    private int _turnsSeen;
    private Vector2 _lastTurn = new(float.NaN);
    private bool _missed;
    private float _missedFor;

    /// <summary>Whether this level's wrong turn has been taken.</summary>
    public bool MissedATurn => _missed;

    private void FindBays()
    {
        if (_gp != null)
        {
            _roads.AddRange(_gp.Levels.City.Roads);
        }

        foreach (var station in Runtime.Find.ObjectsOfType<StationHandler>(includeInactive: true))
        {
            if (station.visibleParkingObject != null)
            {
                _bays.Add(station.transform);
                _markers.Add(station.visibleParkingObject);
            }
        }
    }

    /// <summary>The shown bay marker nearest the guidance's goal, and the way it faces.</summary>
    private Vector2 Bay(Vector2 goal, out Vector2 facing)
    {
        var best = float.MaxValue;
        var found = goal;
        facing = Vector2.UnitY;
        for (var i = 0; i < _bays.Count; i++)
        {
            if (!_markers[i].activeInHierarchy)
            {
                continue;
            }

            var p = _bays[i].position;
            var here = new Vector2(p.X, p.Z);
            var d = Vector2.DistanceSquared(here, goal);
            if (d < best)
            {
                best = d;
                found = here;
                var f = _bays[i].forward;
                facing = Vector2.Normalize(new Vector2(f.X, f.Z));
            }
        }

        return found;
    }

    /// <summary>Counts the turns the guidance names as they come close; at the chosen one the driver goes straight on.</summary>
    private void WatchForMissedTurn(RouteGuide guide, Vector2 forward, float speed)
    {
        if (_missed || _doing != Doing.Driving || guide.TurnIn < 0f || guide.TurnIn > 20f || speed < 1f)
        {
            return;
        }

        if (Vector2.DistanceSquared(guide.TurnPoint, _lastTurn) < 100f)
        {
            return;
        }

        _lastTurn = guide.TurnPoint;
        // Only where the corner map shows the street going on: missing the turn at a street's end is no choice.
        if (!OnAStreet(guide.TurnPoint + (forward * overshoot)))
        {
            return;
        }

        _turnsSeen++;
        if (_turnsSeen - 1 == _wrongTurnAt)
        {
            _missed = true;
            _missedHeading = forward;
            _missedFor = 0f;
            Switch(Doing.MissingTurn);
        }
    }

    private bool OnAStreet(Vector2 p)
    {
        foreach (var road in _roads)
        {
            var a = new Vector2(road.X1, road.Z1);
            var b = new Vector2(road.X2, road.Z2);
            if (Vector2.DistanceSquared(GroundSegment.Nearest(a, b, p), p) < road.Width * road.Width / 4f)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Straight on over the junction, wheels held straight, until well past it.</summary>
    private Intent MissTurn(VehicleController vehicle, Vector2 pos, Vector2 forward, float speed, RouteGuide guide)
    {
        _missedFor += Math.Max(0f, speed) * Time.deltaTime;
        if (_missedFor > overshoot)
        {
            Switch(Doing.Reversing);
            return Pedals(0f, speed, 0f);
        }

        var steer = SteerAt(vehicle, pos, forward, pos + (_missedHeading * 12f), speed);
        return Freed(Pedals(steer, speed, cornerSpeed + 1f), speed);
    }
}
