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
    private const float SameJunction = 0.5f;

    private readonly List<Vector2> _junctions = [];
    private readonly List<List<PathEdge>> _links = [];
    private readonly List<(int A, int B)> _stretches = [];
    private readonly Spot[] _spots = new Spot[2];

    public StreetGraph(IReadOnlyList<RoadRecord> roads)
    {
        ArgumentNullException.ThrowIfNull(roads);
        var cuts = new List<float>();
        for (var i = 0; i < roads.Count; i++)
        {
            var (a, b) = Ends(roads[i]);
            cuts.Clear();
            cuts.Add(0f);
            cuts.Add(1f);
            for (var j = 0; j < roads.Count; j++)
            {
                if (j != i && Crossing(a, b, Ends(roads[j]), out var t))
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
                    Link(previous, node);
                }

                previous = node;
            }
        }

        _spots[0] = _spots[1] = new Spot(0, 0, _junctions.Count > 0 ? _junctions[0] : Vector2.Zero);
    }

    public int Start => _junctions.Count;

    public int Goal => _junctions.Count + 1;

    public int NodeCount => _junctions.Count + 2;

    public bool IsJunction(int node) => node < _junctions.Count;

    public Vector2 Point(int node) => node < _junctions.Count ? _junctions[node] : _spots[node - _junctions.Count].Point;

    /// <summary>Puts the start on the street nearest <paramref name="p"/>; the answer is the metres from there to <paramref name="p"/>.</summary>
    public float PlaceStart(Vector2 p) => Place(0, p);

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
            edges.Add(new PathEdge(spot.A, Vector2.Distance(here, _junctions[spot.A])));
            edges.Add(new PathEdge(spot.B, Vector2.Distance(here, _junctions[spot.B])));
            var other = _spots[1 - k];
            if (other.A == spot.A && other.B == spot.B)
            {
                edges.Add(new PathEdge(_junctions.Count + 1 - k, Vector2.Distance(here, other.Point)));
            }

            return;
        }

        var links = _links[node];
        for (var i = 0; i < links.Count; i++)
        {
            edges.Add(links[i]);
        }

        for (var k = 0; k < 2; k++)
        {
            if (_spots[k].A == node || _spots[k].B == node)
            {
                edges.Add(new PathEdge(_junctions.Count + k, Vector2.Distance(here, _spots[k].Point)));
            }
        }
    }

    public float Estimate(int from, int to) => Vector2.Distance(Point(from), Point(to));

    private float Place(int k, Vector2 p)
    {
        var best = float.MaxValue;
        for (var i = 0; i < _stretches.Count; i++)
        {
            var (a, b) = _stretches[i];
            var q = GroundSegment.Nearest(_junctions[a], _junctions[b], p);
            var d = Vector2.DistanceSquared(p, q);
            if (d < best)
            {
                best = d;
                _spots[k] = new Spot(a, b, q);
            }
        }

        return best == float.MaxValue ? 0f : MathF.Sqrt(best);
    }

    private static (Vector2 A, Vector2 B) Ends(RoadRecord road) => (new Vector2(road.X1, road.Z1), new Vector2(road.X2, road.Z2));

    /// <summary>Whether the other road meets this one (crossing it or ending on it), and where along this one.</summary>
    private static bool Crossing(Vector2 a, Vector2 b, (Vector2 A, Vector2 B) other, out float t)
    {
        var r = b - a;
        var s = other.B - other.A;
        var denominator = Cross(r, s);
        t = 0f;
        if (MathF.Abs(denominator) < 1e-6f)
        {
            return false; // Parallel roads meet only at their ends, which are junctions already.
        }

        var ao = other.A - a;
        t = Cross(ao, s) / denominator;
        var u = Cross(ao, r) / denominator;
        var slackT = SameJunction / r.Length();
        var slackU = SameJunction / s.Length();
        var meets = t >= -slackT && t <= 1f + slackT && u >= -slackU && u <= 1f + slackU;
        t = Math.Clamp(t, 0f, 1f);
        return meets;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    private int JunctionAt(Vector2 p)
    {
        for (var i = 0; i < _junctions.Count; i++)
        {
            if (Vector2.Distance(_junctions[i], p) < SameJunction)
            {
                return i;
            }
        }

        _junctions.Add(p);
        _links.Add([]);
        return _junctions.Count - 1;
    }

    private void Link(int a, int b)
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
    }

    private readonly record struct Spot(int A, int B, Vector2 Point);
}
