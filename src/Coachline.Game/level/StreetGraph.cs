using System.Numerics;
using Coachline.Engine.Navigation;
using Coachline.Game.Content;

namespace Coachline.Game.Level;

/// <summary>
/// The city's streets as a graph to search routes on: a junction wherever roads meet or end, joined along each road,
/// and two spots that move, <see cref="Start"/> and <see cref="Goal"/>, each put on the stretch of street nearest it.
/// </summary>
public sealed class StreetGraph : IPathGraph
{
    /// <summary>
    /// Metres a street across the bus's heading counts as farther than it is, so a bus in a junction is put on the street
    /// it faces along, not on the one it has just turned out of.
    /// </summary>
    private const float AcrossMetres = 8f;

    /// <summary>Half a street's width: this near a junction's middle the bus is in it.</summary>
    private const float JunctionBox = 7f;

    /// <summary>
    /// A bus this near a junction's middle, on one of its streets but facing well off that street's line, is still
    /// turning there: a wide turn from the kerb lane carries the bus a bus-length past the junction before it points
    /// up the street it is turning into.
    /// </summary>
    private const float TurningReach = 20f;

    /// <summary>Metres from a street's middle that a turning bus may be: across its lane and up onto the pavement.</summary>
    private const float OnStreet = 10f;

    /// <summary>Cosine of the angle off a street's line past which a bus near a junction counts as turning in it.</summary>
    private const float TurningCos = 0.8f;

    private readonly List<Vector2> _junctions = [];
    private readonly List<List<PathEdge>> _links = [];
    private readonly List<(int A, int B)> _stretches = [];
    private readonly List<float> _widths = [];
    private readonly Spot[] _spots = new Spot[2];
    private Vector2 _heading;

    public StreetGraph(IReadOnlyList<RoadRecord> roads)
    {
        ArgumentNullException.ThrowIfNull(roads);
        var cuts = new List<float>();
        for (var i = 0; i < roads.Count; i++)
        {
            var (a, b) = RoadMeeting.Ends(roads[i]);
            cuts.Clear();
            cuts.Add(0f);
            cuts.Add(1f);
            for (var j = 0; j < roads.Count; j++)
            {
                if (j != i && RoadMeeting.Meet(roads[i], roads[j], out _, out var t, out _))
                {
                    cuts.Add(t);
                }
            }

            cuts.Sort();
            var previous = -1;
            foreach (var t in cuts)
            {
                var node = JunctionAt(Vector2.Lerp(a, b, t));
                if (previous >= 0 && node != previous)
                {
                    Link(previous, node, roads[i].Width);
                }

                previous = node;
            }
        }

        _spots[0] = _spots[1] = new Spot(0, 0, _junctions.Count > 0 ? _junctions[0] : Vector2.Zero);
    }

    public int Start => _junctions.Count;

    public int Goal => _junctions.Count + 1;

    public int NodeCount => _junctions.Count + 2;

    /// <summary>
    /// Metres a way is charged for turning round where the start stands: the way ahead wins unless the way back is
    /// clearly shorter. Charged only for a start placed with a heading.
    /// </summary>
    public float TurnAroundMetres { get; set; } = 30f;

    public bool IsJunction(int node) => node < _junctions.Count;

    /// <summary>Junctions, each a node of its own; the moving spots come after them.</summary>
    public int JunctionCount => _junctions.Count;

    /// <summary>The stretches of street between neighbouring junctions, each once.</summary>
    public IReadOnlyList<(int A, int B)> Stretches => _stretches;

    public Vector2 Point(int node) => node < _junctions.Count ? _junctions[node] : _spots[node - _junctions.Count].Point;

    /// <summary>Puts the start on the street nearest <paramref name="p"/>; the answer is the metres from there to <paramref name="p"/>.</summary>
    public float PlaceStart(Vector2 p) => PlaceStart(p, Vector2.Zero);

    /// <summary>
    /// Puts the start on the street nearest <paramref name="p"/> that runs along <paramref name="heading"/>, and charges
    /// a way that leaves it backwards <see cref="TurnAroundMetres"/>; a zero heading faces every way alike.
    /// </summary>
    public float PlaceStart(Vector2 p, Vector2 heading)
    {
        _heading = heading.LengthSquared() < 1e-6f ? Vector2.Zero : Vector2.Normalize(heading);
        return Place(0, p);
    }

    /// <summary>The last start placed with a heading stands in a junction, on the junction itself.</summary>
    public bool StartInJunction { get; private set; }

    /// <summary>Puts the goal on the street nearest <paramref name="p"/>; the answer is the metres from there to <paramref name="p"/>.</summary>
    public float PlaceGoal(Vector2 p) => Place(1, p);

    public void GetNeighbours(int node, List<PathEdge> edges)
    {
        ArgumentNullException.ThrowIfNull(edges);
        var here = Point(node);
        if (node >= _junctions.Count)
        {
            var k = node - _junctions.Count;
            var spot = _spots[k];
            edges.Add(new PathEdge(spot.A, Leaving(k, here, _junctions[spot.A])));
            edges.Add(new PathEdge(spot.B, Leaving(k, here, _junctions[spot.B])));
            var other = _spots[1 - k];
            if (other.A == spot.A && other.B == spot.B)
            {
                edges.Add(new PathEdge(_junctions.Count + 1 - k, Leaving(k, here, other.Point)));
            }

            return;
        }

        // Turning round at the junction ahead of a headed start would dodge the charge for turning round where it stands,
        // so from there no way leads back over the start.
        var start = _spots[0];
        var back = -1;
        if (_heading != Vector2.Zero && node == Ahead(start))
        {
            back = start.A == node ? start.B : start.A;
        }

        // A start in a junction may leave by any street but the one behind it, which is turning round.
        var turning = StartInJunction && node == start.A;
        var links = _links[node];
        for (var i = 0; i < links.Count; i++)
        {
            var link = links[i];
            if (link.To == back)
            {
                continue;
            }

            var behind = turning && Vector2.Dot(Vector2.Normalize(_junctions[link.To] - here), _heading) < -0.7f;
            edges.Add(behind ? new PathEdge(link.To, link.Cost + TurnAroundMetres) : link);
        }

        for (var k = 0; k < 2; k++)
        {
            var spot = _spots[k];
            var overStart = k == 1 && back >= 0 && spot.A == start.A && spot.B == start.B
                && Vector2.Distance(here, spot.Point) > Vector2.Distance(here, start.Point);
            if ((spot.A == node || spot.B == node) && !overStart)
            {
                edges.Add(new PathEdge(_junctions.Count + k, Vector2.Distance(here, spot.Point)));
            }
        }
    }

    /// <summary>
    /// The street under <paramref name="p"/> whose line runs closest to <paramref name="heading"/> (in a junction, of the
    /// streets meeting there): its line, turned to face the heading's way; how far <paramref name="p"/> stands right of
    /// its middle, facing that way; and half its width. False off every street.
    /// </summary>
    public bool StreetAt(Vector2 p, Vector2 heading, out Vector2 along, out float right, out float halfWidth)
    {
        along = Vector2.Zero;
        right = 0f;
        halfWidth = 0f;
        var best = float.MinValue;
        for (var i = 0; i < _stretches.Count; i++)
        {
            var (a, b) = _stretches[i];
            var half = _widths[i] / 2f;
            var q = GroundSegment.Nearest(_junctions[a], _junctions[b], p);
            if (Vector2.DistanceSquared(p, q) > half * half)
            {
                continue;
            }

            var line = Vector2.Normalize(_junctions[b] - _junctions[a]);
            line = Vector2.Dot(line, heading) < 0f ? -line : line;
            var facing = Vector2.Dot(line, heading);
            if (facing > best)
            {
                best = facing;
                along = line;
                right = Vector2.Dot(p - q, new Vector2(line.Y, -line.X));
                halfWidth = half;
            }
        }

        return best > float.MinValue;
    }

    /// <summary>The end of a spot's stretch that the start's heading faces.</summary>
    private int Ahead(Spot spot) =>
        Vector2.Dot(_junctions[spot.A] - spot.Point, _heading) > Vector2.Dot(_junctions[spot.B] - spot.Point, _heading) ? spot.A : spot.B;

    public float Estimate(int from, int to) => Vector2.Distance(Point(from), Point(to));

    /// <summary>The cost of leaving spot <paramref name="k"/> towards <paramref name="to"/>: its length, and turning round from the start.</summary>
    private float Leaving(int k, Vector2 here, Vector2 to)
    {
        var length = Vector2.Distance(here, to);
        return k == 0 && Vector2.Dot(to - here, _heading) < -1e-3f ? length + TurnAroundMetres : length;
    }

    private float Place(int k, Vector2 p)
    {
        if (k == 0)
        {
            StartInJunction = _heading != Vector2.Zero && PlaceInJunction(p);
            if (StartInJunction)
            {
                return Vector2.Distance(p, _spots[0].Point);
            }
        }

        var best = float.MaxValue;
        var metres = 0f;
        var heading = k == 0 ? _heading : Vector2.Zero;
        for (var i = 0; i < _stretches.Count; i++)
        {
            var (a, b) = _stretches[i];
            var q = GroundSegment.Nearest(_junctions[a], _junctions[b], p);
            var d = Vector2.Distance(p, q);
            var score = d;
            if (heading != Vector2.Zero)
            {
                var along = Vector2.Normalize(_junctions[b] - _junctions[a]);
                score += AcrossMetres * (1f - MathF.Abs(Vector2.Dot(along, heading)));
            }

            if (score < best)
            {
                best = score;
                metres = d;
                _spots[k] = new Spot(a, b, q);
            }
        }

        return metres;
    }

    /// <summary>
    /// A bus in a junction is turning there: the start is the junction itself, on the street out of it the bus faces
    /// most, and every way out of it is open.
    /// </summary>
    private bool PlaceInJunction(Vector2 p)
    {
        var best = float.MinValue;
        for (var i = 0; i < _stretches.Count; i++)
        {
            var (a, b) = _stretches[i];
            for (var end = 0; end < 2; end++)
            {
                var (at, to) = end == 0 ? (a, b) : (b, a);
                var facing = Vector2.Dot(Vector2.Normalize(_junctions[to] - _junctions[at]), _heading);
                if (Turning(p, at) && facing > best)
                {
                    best = facing;
                    _spots[0] = new Spot(at, to, _junctions[at]);
                }
            }
        }

        return best > float.MinValue;
    }

    /// <summary>Whether a bus at <paramref name="p"/> with the start's heading is in junction <paramref name="at"/> or still turning through it.</summary>
    private bool Turning(Vector2 p, int at)
    {
        var d = Vector2.DistanceSquared(p, _junctions[at]);
        if (d <= JunctionBox * JunctionBox)
        {
            return true;
        }

        if (d > TurningReach * TurningReach)
        {
            return false;
        }

        var links = _links[at];
        for (var i = 0; i < links.Count; i++)
        {
            var to = _junctions[links[i].To];
            var q = GroundSegment.Nearest(_junctions[at], to, p);
            var along = Vector2.Dot(Vector2.Normalize(to - _junctions[at]), _heading);
            // Only a bus that has gone on out of the junction: one heading back into it is turning round, not through it.
            if (Vector2.DistanceSquared(p, q) <= OnStreet * OnStreet && along < TurningCos && along > -0.5f)
            {
                return true;
            }
        }

        return false;
    }

    private int JunctionAt(Vector2 p)
    {
        for (var i = 0; i < _junctions.Count; i++)
        {
            if (Vector2.Distance(_junctions[i], p) < RoadMeeting.SameJunction)
            {
                return i;
            }
        }

        _junctions.Add(p);
        _links.Add([]);
        return _junctions.Count - 1;
    }

    private void Link(int a, int b, float width)
    {
        foreach (var edge in _links[a])
        {
            if (edge.To == b)
            {
                return;
            }
        }

        var cost = Vector2.Distance(_junctions[a], _junctions[b]);
        _links[a].Add(new PathEdge(b, cost));
        _links[b].Add(new PathEdge(a, cost));
        _stretches.Add((a, b));
        _widths.Add(width);
    }

    private readonly record struct Spot(int A, int B, Vector2 Point);
}
