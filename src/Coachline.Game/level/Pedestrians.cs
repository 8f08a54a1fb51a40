using System.Numerics;
using Coachline.Engine.Animation;
using Coachline.Engine.Core;
using Coachline.Game.Art;
using Coachline.Game.Level.Comforts;

namespace Coachline.Game.Level;

/// <summary>
/// People on the pavements: each walks round a block, or round the city outside its outer streets, at a pace and a
/// distance from the kerb of their own, and now and then crosses the street at a zebra crossing, waiting at the kerb
/// until nothing comes that could not stop. They come and go only where no camera sees them, step back from the bus,
/// hurry off the road at its horn, and one the bus reaches is pushed aside, which counts as a bump.
/// </summary>
public sealed partial class Pedestrians : Component
{
    /// <summary>How often a walker at a crossing's end takes it.</summary>
    public const float CrossingChance = 0.35f;

    /// <summary>How much faster than their pace people hurry out of the bus's way.</summary>
    public const float HurryFactor = 2.2f;

    /// <summary>Seconds a person may stand blocked before they are taken away, out of sight, and another comes.</summary>
    public const float StuckSeconds = 20f;

    /// <summary>
    /// Past this many metres from the bus a person is moved every other frame, two frames' worth at a time: a few
    /// pixels tall, nobody sees the difference, and the crowd costs half as much.
    /// </summary>
    public const float HalfRate = 40f;

    /// <summary>Past this many metres from the bus a person's legs stand still as they glide: too small to see.</summary>
    public const float LegsSeen = 45f;

    /// <summary>The drawing layer people are on: the street views draw it, the corner map leaves it out.</summary>
    public const int Layer = 10;

    public Walkways? ways;
    public TrafficFlow? traffic;

    /// <summary>People to put on the pavements; the builder sets it from the level's traffic.</summary>
    public int walkers;

    private readonly List<Walker> _walkers = [];
    private bool[] _occupied = [];
    private (int Crossing, int End)[][][] _endsOnSide = [];
    private Random _random = null!;
    private GamePlay? _gp;
    private Horn? _horn;
    private RunRecord? _record;
    private float _heardAt = float.NegativeInfinity;
    private bool _oddFrame;
    private bool _anyOnCrossing;

    public IReadOnlyList<Walker> Walkers => _walkers;

    /// <summary>Whether someone is on crossing <paramref name="crossing"/> or stepping onto it.</summary>
    public bool Occupied(int crossing) => _occupied[crossing];

    public override void Start()
    {
        _gp = Runtime.Find.ObjectOfType<GamePlay>();
        _horn = Runtime.Find.ObjectOfType<Horn>();
        _record = Runtime.Find.ObjectOfType<RunRecord>();
        if (ways == null)
        {
            return;
        }

        _occupied = new bool[ways.Crossings.Count];
        _endsOnSide = new (int, int)[ways.RingCount][][];
        for (var ring = 0; ring < ways.RingCount; ring++)
        {
            _endsOnSide[ring] = new (int, int)[4][];
            for (var side = 0; side < 4; side++)
            {
                var found = new List<(int, int)>();
                for (var c = 0; c < ways.Crossings.Count; c++)
                {
                    for (var e = 0; e < 2; e++)
                    {
                        var end = ways.EndOf(c, e);
                        if (end.Ring == ring && end.Side == side && ways.EndOf(c, 1 - e).Ring >= 0)
                        {
                            found.Add((c, e));
                        }
                    }
                }

                _endsOnSide[ring][side] = [.. found];
            }
        }

        if (walkers <= 0)
        {
            return;
        }

        ReadBus();
        // One draw from the run's seed, so the people repeat with it; empty pavements draw nothing.
        _random = new Random(Runtime.Random.Next());
        var shelf = new MaterialShelf();
        for (var i = 0; i < walkers; i++)
        {
            var size = 0.86f + (0.26f * (float)_random.NextDouble());
            var body = PassengerArt.Build(Runtime, null, _random.Next(64), shelf, pathMover: false);
            body.name = "Pedestrian";
            OnLayer(body.transform);
            body.transform.localScale = new Vector3(size);
            var pace = (1.05f + (0.55f * (float)_random.NextDouble())) * size;
            var pose = body.GetComponent<PassengerPose>()!;
            pose.stride = pace / (1.1f * size);
            var walker = new Walker(body.transform, body.GetComponent<Animator>()!, pose, pace, 1.8f + (1.0f * (float)_random.NextDouble()));
            _walkers.Add(walker);
            if (!Place(walker, atStart: true))
            {
                body.SetActive(false);
            }
        }
    }

    public override void Update()
    {
        var dt = Time.deltaTime;
        if (dt <= 0f || ways == null || _walkers.Count == 0)
        {
            return;
        }

        ReadBus();
        Array.Clear(_occupied);
        _oddFrame = !_oddFrame;
        _anyOnCrossing = false;
        var horn = _horn != null && _horn.SoundedAt > _heardAt;
        if (horn)
        {
            _heardAt = _horn!.SoundedAt;
        }

        for (var i = 0; i < _walkers.Count; i++)
        {
            var w = _walkers[i];
            if (!w.Body.gameObject.activeSelf)
            {
                continue;
            }

            if (horn)
            {
                HearHorn(w);
            }

            var near = !_busHere || Vector2.DistanceSquared(w.Position, _busAt) < HalfRate * HalfRate;
            if (!near && w.Mode != WalkerMode.Crossing && ((i & 1) == 1) == _oddFrame)
            {
                continue;
            }

            var step = near || w.Mode == WalkerMode.Crossing ? dt : 2f * dt;
            var moving = w.Mode == WalkerMode.Walking ? Walk(w, step) : Cross(w, step);
            w.Stuck = moving ? 0f : w.Stuck + step;
            MindBus(w, step);
            Show(w, moving);
        }

        Renew();
    }

    /// <summary>A step round the ring; false if the bus stands in the way.</summary>
    private bool Walk(Walker w, float dt)
    {
        var length = ways!.SideLength(w.Ring, w.Side, w.Depth);
        var before = w.Along;
        var next = before + (w.Way * w.Pace * dt);
        if (Blocked(w.Position, ways.Point(w.Ring, w.Side, Math.Clamp(next, 0f, length), w.Depth) + w.Shove))
        {
            return false;
        }

        // A crossing's end passed on this step may be taken.
        var ends = _endsOnSide[w.Ring][w.Side];
        for (var k = 0; k < ends.Length; k++)
        {
            var (crossing, end) = ends[k];
            var at = ways.AlongAt(w.Ring, w.Side, ways.EndOf(crossing, end).Coordinate, w.Depth);
            if (crossing != w.Passed && (at - before) * (at - next) <= 0f)
            {
                w.Passed = crossing;
                if (_random.NextDouble() < CrossingChance)
                {
                    StepOnto(w, crossing, end);
                    return true;
                }
            }
        }

        w.Along = next;
        if (w.Along > length)
        {
            w.Along -= length;
            w.Side = (w.Side + 1) % 4;
        }
        else if (w.Along < 0f)
        {
            w.Side = (w.Side + 3) % 4;
            w.Along += ways.SideLength(w.Ring, w.Side, w.Depth);
        }

        w.Position = ways.Point(w.Ring, w.Side, w.Along, w.Depth) + w.Shove;
        w.Heading = Walkways.Along(w.Side) * w.Way;
        return true;
    }

    private void StepOnto(Walker w, int crossing, int end)
    {
        var from = w.Position;
        w.Mode = WalkerMode.Crossing;
        w.Crossing = crossing;
        w.Way = end == 0 ? 1f : -1f;
        w.Along = 0f;
        // From where they stand: the way behind a station bends, and the step onto the crossing's line wears off.
        w.Shove = from - CrossingPoint(w);
    }

    /// <summary>A step over the crossing, waiting at its kerb until the road is clear; false while waiting.</summary>
    private bool Cross(Walker w, float dt)
    {
        var c = ways!.Crossings[w.Crossing];
        var length = 2f * (c.HalfRoad + w.Depth);
        var kerb = w.Depth - Walkways.KerbEdge;
        var pace = w.Hurry > 0f ? w.Pace * HurryFactor : w.Pace;
        w.Hurry = Math.Max(0f, w.Hurry - dt);
        w.Hold = Math.Max(0f, w.Hold - dt);
        var next = w.Along + (pace * dt);
        var moving = true;
        if (w.Along <= kerb && next > kerb - 0.2f && !Clear(w))
        {
            next = Math.Min(Math.Max(w.Along, kerb - 0.2f), kerb);
            moving = next > w.Along;
            w.Mode = moving ? WalkerMode.Crossing : WalkerMode.Waiting;
        }
        else
        {
            w.Mode = WalkerMode.Crossing;
        }

        if (Blocked(w.Position, CrossingPoint(w, next) + w.Shove))
        {
            next = w.Along;
            moving = false;
        }

        w.Along = next;
        if (OnStripes(w))
        {
            _occupied[w.Crossing] = true;
            _anyOnCrossing = true;
        }

        if (w.Along >= length)
        {
            Arrive(w);
            return true;
        }

        w.Position = CrossingPoint(w) + w.Shove;
        w.Heading = c.Across * w.Way;
        return moving;
    }

    /// <summary>Off the crossing onto the far pavement, going on either way along it.</summary>
    private void Arrive(Walker w)
    {
        var end = ways!.EndOf(w.Crossing, w.Way > 0f ? 1 : 0);
        w.Mode = WalkerMode.Walking;
        w.Passed = w.Crossing;
        w.Crossing = -1;
        w.Ring = end.Ring;
        w.Side = end.Side;
        w.Along = ways.AlongAt(end.Ring, end.Side, end.Coordinate, w.Depth);
        w.Way = _random.Next(2) == 0 ? -1f : 1f;
        w.Hurry = 0f;
        var from = w.Position;
        w.Position = ways.Point(w.Ring, w.Side, w.Along, w.Depth);
        w.Shove = from - w.Position;
    }

    /// <summary>Nothing comes that could not stop for someone stepping onto the crossing, and the horn has not just sounded.</summary>
    private bool Clear(Walker w) =>
        w.Hold <= 0f && !(traffic?.CarComing(w.Crossing) ?? false) && !BusComing(ways!.Crossings[w.Crossing]);

    private Vector2 CrossingPoint(Walker w) => CrossingPoint(w, w.Along);

    /// <summary>The point <paramref name="along"/> metres over the walker's crossing, a little to one side of its middle for each walker.</summary>
    private Vector2 CrossingPoint(Walker w, float along)
    {
        var c = ways!.Crossings[w.Crossing];
        var x = (-(c.HalfRoad + w.Depth) + along) * w.Way;
        var aside = (w.Depth - 2.3f) * 2.4f;
        return c.Centre + (c.Across * x) + (c.Along * aside * 0.5f);
    }

    private static void OnLayer(Transform t)
    {
        t.gameObject.layer = Layer;
        for (var i = 0; i < t.childCount; i++)
        {
            OnLayer(t.GetChild(i));
        }
    }

    private void Show(Walker w, bool moving)
    {
        w.Body.localPosition = new Vector3(w.Position.X, w.Mode == WalkerMode.Crossing && OnRoad(w) ? 0f : CityArt.KerbHeight, w.Position.Y);
        if (w.Heading != w.Shown)
        {
            w.Shown = w.Heading;
            w.Body.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(w.Heading.X, w.Heading.Y));
        }

        if (moving != w.Striding)
        {
            w.Striding = moving;
            w.Legs.SetFloat("speed", moving ? 0.25f : 0f);
        }

        var legsSeen = !_busHere || Vector2.DistanceSquared(w.Position, _busAt) < LegsSeen * LegsSeen;
        if (legsSeen != w.Pose.enabled)
        {
            w.Pose.enabled = legsSeen;
        }
    }

    /// <summary>
    /// Whether the walker is on the crossing or stepping onto it from the kerb. Someone waiting at the kerb is not:
    /// they wait for what comes, which must not in turn wait for them.
    /// </summary>
    private bool OnStripes(Walker w)
    {
        var kerb = w.Depth - Walkways.KerbEdge;
        return w.Mode == WalkerMode.Crossing && w.Along >= kerb - 0.2f && w.Along <= (2f * (ways!.Crossings[w.Crossing].HalfRoad + w.Depth)) - kerb;
    }

    /// <summary>Whether the walker stands on the street between the kerbs.</summary>
    public bool OnRoad(Walker w)
    {
        ArgumentNullException.ThrowIfNull(w);
        if (w.Mode == WalkerMode.Walking || w.Crossing < 0)
        {
            return false;
        }

        var c = ways!.Crossings[w.Crossing];
        return MathF.Abs(-(c.HalfRoad + w.Depth) + w.Along) < c.HalfRoad;
    }
}
