using System.Numerics;
using Coachline.Engine.Physics;
using Coachline.Game.Art;
using Coachline.Kits.Vehicles;

namespace Coachline.Game.Level;

public sealed partial class Pedestrians
{
    /// <summary>A person's half width: the bus reaches them this far outside its outline.</summary>
    public const float Radius = 0.3f;

    /// <summary>Metres round the bus a person keeps clear of as it comes, stepping back if need be.</summary>
    public const float Room = 1f;

    /// <summary>Seconds of the bus's way ahead a person steps out of.</summary>
    private const float Warning = 1.5f;

    /// <summary>Metres clear of the bus's side someone walking away from it must be before a driver goes on.</summary>
    public const float Clearance = 2f;

    /// <summary>Metres before a crossing, beyond its stopping distance, a bus coming makes people wait for it to pass.</summary>
    public const float LetBusBy = 40f;

    /// <summary>Metres in front of the bus the horn reaches.</summary>
    public const float HornReach = 35f;

    /// <summary>How fast a person steps back, in metres a second, and how fast a push wears off as they walk on.</summary>
    private const float StepBack = 2.5f;

    private const float Settle = 0.8f;

    private VehicleController? _bus;
    private BoxCollider? _busBox;
    private bool _busHere;
    private Vector2 _busAt;
    private Vector2 _busAlong;
    private Vector2 _busRight;
    private Vector2 _busHalf;
    private float _busSpeed;

    private void ReadBus()
    {
        var bus = _gp?.mobileInput?.vehicle;
        _busHere = bus != null && bus.gameObject.activeInHierarchy;
        if (!_busHere)
        {
            return;
        }

        if (bus != _bus)
        {
            _bus = bus;
            _busBox = bus!.gameObject.GetComponent<BoxCollider>();
        }

        var t = bus!.transform;
        var forward = t.forward;
        _busAlong = new Vector2(forward.X, forward.Z);
        _busAlong = _busAlong.LengthSquared() < 1e-6f ? Vector2.UnitY : Vector2.Normalize(_busAlong);
        _busRight = new Vector2(_busAlong.Y, -_busAlong.X);
        _busSpeed = bus.Speed;
        if (_busBox != null)
        {
            var box = _busBox.WorldBox;
            _busAt = new Vector2(box.Center.X, box.Center.Z);
            _busHalf = new Vector2(box.HalfExtents.X, box.HalfExtents.Z);
        }
        else
        {
            _busAt = new Vector2(t.position.X, t.position.Z);
            _busHalf = new Vector2(TrafficFlow.BusHalfWidth, TrafficFlow.BusHalfLength);
        }
    }

    /// <summary>The walker's place in the bus's frame: metres to its right and ahead of its middle.</summary>
    private Vector2 BusLocal(Vector2 p)
    {
        var d = p - _busAt;
        return new Vector2(Vector2.Dot(d, _busRight), Vector2.Dot(d, _busAlong));
    }

    /// <summary>
    /// A person does not walk into the bus: a step from <paramref name="from"/> to <paramref name="to"/> that would
    /// bring them nearer it, within reach of it, is not taken. A step along it or away from it is.
    /// </summary>
    private bool Blocked(Vector2 from, Vector2 to)
    {
        if (!_busHere)
        {
            return false;
        }

        var next = OffBus(to);
        return next < Radius + 0.2f && next < OffBus(from);
    }

    /// <summary>Metres from the bus's outline to <paramref name="p"/>, the larger of the two ways out; negative inside.</summary>
    private float OffBus(Vector2 p)
    {
        var local = BusLocal(p);
        return Math.Max(MathF.Abs(local.X) - _busHalf.X, MathF.Abs(local.Y) - _busHalf.Y);
    }

    /// <summary>The bus is on the crossing or coming to it too fast to stop short of someone stepping on.</summary>
    private bool BusComing(ZebraCrossing c)
    {
        if (!_busHere)
        {
            return false;
        }

        var d = c.Centre - _busAt;
        if (MathF.Abs(Vector2.Dot(d, c.Across)) > c.HalfRoad + 2f || MathF.Abs(Vector2.Dot(_busAlong, c.Along)) < 0.5f)
        {
            // Off this street, or across it: a bus turning in at the junction beyond is seen once it is on the street.
            return MathF.Abs(Vector2.Dot(d, c.Along)) < _busHalf.Y + (ZebraCrossings.Width / 2f) && MathF.Abs(Vector2.Dot(d, c.Across)) < c.HalfRoad + _busHalf.Y;
        }

        var ahead = Vector2.Dot(d, _busAlong * MathF.Sign(_busSpeed == 0f ? 1f : _busSpeed));
        var front = ahead - _busHalf.Y - (ZebraCrossings.Width / 2f);
        var speed = MathF.Abs(_busSpeed);
        var stopping = (speed * speed / (2f * TrafficFlow.PlannedBraking)) + LetBusBy;
        return front > -(2f * _busHalf.Y) - ZebraCrossings.Width && (front < 0.5f || (speed > 0.5f && front < stopping));
    }

    /// <summary>Steps back from the bus as it comes; pushed aside, and the bump counted, if it reaches them.</summary>
    private void MindBus(Walker w, float dt)
    {
        if (!_busHere || Vector2.DistanceSquared(w.Position, _busAt) > 400f)
        {
            w.Touching = false;
            Settled(w, dt);
            return;
        }

        var local = BusLocal(w.Position);
        var reachX = _busHalf.X + Radius;
        var reachZ = _busHalf.Y + Radius;
        if (MathF.Abs(local.X) < reachX && MathF.Abs(local.Y) < reachZ)
        {
            // Out by the nearer long side, clear of the bus.
            var side = local.X >= 0f ? 1f : -1f;
            var push = (side * (reachX + 0.15f)) - local.X;
            w.Shove += _busRight * push;
            w.Position += _busRight * push;
            if (!w.Touching)
            {
                w.Touching = true;
                _record?.CountBump();
            }

            return;
        }

        if (MathF.Abs(local.X) > reachX + 1f || MathF.Abs(local.Y) > reachZ + 1f)
        {
            w.Touching = false;
        }

        var speed = MathF.Abs(_busSpeed);
        var ahead = local.Y * MathF.Sign(_busSpeed);
        var inWay = speed > 0.3f && MathF.Abs(local.X) < reachX + Room
            && ahead > -reachZ - Room && ahead < reachZ + Room + (speed * Warning);
        if (!inWay)
        {
            Settled(w, dt);
            return;
        }

        if (w.Mode == WalkerMode.Crossing && OnRoad(w))
        {
            HurryOff(w, local.X);
            return;
        }

        // On the pavement: back towards the wall, as far as it goes.
        var away = w.Mode == WalkerMode.Walking ? ways!.Away(w.Ring, w.Side) : Vector2.Zero;
        var depth = w.Depth;
        if (w.Mode != WalkerMode.Walking)
        {
            // On a crossing's pavement end, near or far: back from the kerb.
            var c = ways!.Crossings[w.Crossing];
            var far = w.Along > c.HalfRoad + w.Depth;
            away = c.Across * (far ? w.Way : -w.Way);
            depth = far ? w.Along - (2f * c.HalfRoad) - w.Depth : w.Depth - w.Along;
        }

        var room = Walkways.Deepest - depth - Vector2.Dot(w.Shove, away);
        var step = Math.Min(StepBack * dt, Math.Max(0f, room));
        w.Shove += away * step;
        w.Position += away * step;
    }

    /// <summary>Off the road by the nearer way out of the bus's path: on to the far kerb or back to the near one.</summary>
    private void HurryOff(Walker w, float busRight)
    {
        var c = ways!.Crossings[w.Crossing];
        var length = 2f * (c.HalfRoad + w.Depth);
        var away = _busRight * (busRight >= 0f ? 1f : -1f);
        if (Vector2.Dot(c.Across * w.Way, away) < 0f)
        {
            w.Way = -w.Way;
            w.Along = length - w.Along;
        }

        w.Hurry = 3f;
    }

    /// <summary>With the bus gone by, a push or a step back wears off as the walker goes on.</summary>
    private static void Settled(Walker w, float dt)
    {
        var shove = w.Shove;
        if (shove == Vector2.Zero)
        {
            return;
        }

        var length = shove.Length();
        var keep = Math.Max(0f, length - (Settle * dt));
        w.Shove = keep <= 0f ? Vector2.Zero : shove * (keep / length);
    }

    /// <summary>At the horn, those on the road in front of the bus hurry off it and those about to step on wait.</summary>
    private void HearHorn(Walker w)
    {
        if (!_busHere || w.Mode == WalkerMode.Walking)
        {
            return;
        }

        var local = BusLocal(w.Position);
        var ahead = local.Y * (_busSpeed < -0.1f ? -1f : 1f);
        if (ahead < 0f || ahead > HornReach + _busHalf.Y || MathF.Abs(local.X) > 6f)
        {
            return;
        }

        if (OnRoad(w))
        {
            HurryOff(w, local.X);
        }
        else
        {
            w.Hold = 4f;
        }
    }

    /// <summary>
    /// For a driver at <paramref name="from"/> facing <paramref name="heading"/>: metres from there to the near edge of
    /// the nearest crossing ahead on this street with someone on it or stepping onto it who is in the bus's way or
    /// walking towards it, or <see cref="float.MaxValue"/>. Someone already past the bus's side of the road, walking
    /// away, no longer holds it; a crossing the bus already stands on is behind it.
    /// </summary>
    public float CrossingAhead(Vector2 from, Vector2 heading, float range)
    {
        var best = float.MaxValue;
        if (ways == null || !_anyOnCrossing)
        {
            return best;
        }

        for (var i = 0; i < _occupied.Length; i++)
        {
            var c = ways.Crossings[i];
            var d = c.Centre - from;
            var ahead = Vector2.Dot(d, heading) - (ZebraCrossings.Width / 2f);
            if (_occupied[i] && MathF.Abs(Vector2.Dot(heading, c.Along)) > 0.8f && MathF.Abs(Vector2.Dot(d, c.Across)) < c.HalfRoad
                && ahead > TrafficFlow.BusHalfLength - 1f && ahead < range && ahead < best && Holds(i, from, heading, TrafficFlow.BusHalfWidth))
            {
                best = ahead;
            }
        }

        return best;
    }

    /// <summary>
    /// Whether someone on crossing <paramref name="crossing"/> or stepping onto it holds up a driver at
    /// <paramref name="from"/> facing <paramref name="heading"/> whose vehicle is <paramref name="halfWidth"/> either
    /// side: they are in its way or walking towards it. Someone past its side of the road, walking away, is not.
    /// </summary>
    public bool Holds(int crossing, Vector2 from, Vector2 heading, float halfWidth)
    {
        if (!_occupied[crossing])
        {
            return false;
        }

        var right = new Vector2(heading.Y, -heading.X);
        foreach (var w in _walkers)
        {
            if (w.Crossing != crossing || w.Mode == WalkerMode.Walking || !OnStripes(w) || !w.Body.gameObject.activeSelf)
            {
                continue;
            }

            var aside = Vector2.Dot(w.Position - from, right);
            var towards = Vector2.Dot(ways!.Crossings[crossing].Across * w.Way, right) * aside < 0f;
            if (towards || MathF.Abs(aside) < halfWidth + Clearance)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether someone stands on the road within <paramref name="range"/> metres ahead in the bus's path.</summary>
    public bool InTheWay(Vector2 from, Vector2 heading, float range)
    {
        if (!_anyOnCrossing)
        {
            return false;
        }

        var right = new Vector2(heading.Y, -heading.X);
        foreach (var w in _walkers)
        {
            if (!w.Body.gameObject.activeSelf || w.Mode == WalkerMode.Walking || !OnRoad(w))
            {
                continue;
            }

            var d = w.Position - from;
            var ahead = Vector2.Dot(d, heading);
            if (ahead > 0f && ahead < range && MathF.Abs(Vector2.Dot(d, right)) < TrafficFlow.BusHalfWidth + 1.5f)
            {
                return true;
            }
        }

        return false;
    }
}
