using System.Numerics;

namespace Coachline.Game.Level;

/// <summary>
/// The lanes traffic drives: each stretch of the street graph twice, once each way, on the right-hand side, ending
/// short of the junctions, where a car turns from one lane onto the next along a curve inside the junction.
/// </summary>
public sealed class TrafficLanes
{
    /// <summary>
    /// Metres right of the street's middle a lane runs: a car keeps clear of the oncoming one and never reaches a
    /// station's bay, which starts 2.2 m out.
    /// </summary>
    public const float Offset = 1.3f;

    /// <summary>Metres from a junction's middle to where its lanes end: past the crossing street's kerbs.</summary>
    public const float SetBack = 8f;

    private readonly Lane[] _lanes;
    private readonly int[][] _leaving;

    public TrafficLanes(StreetGraph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        var lanes = new List<Lane>();
        var leaving = new List<int>[graph.JunctionCount];
        for (var j = 0; j < leaving.Length; j++)
        {
            leaving[j] = [];
        }

        foreach (var (a, b) in graph.Stretches)
        {
            foreach (var (from, to) in new[] { (a, b), (b, a) })
            {
                var p = graph.Point(from);
                var q = graph.Point(to);
                var length = Vector2.Distance(p, q);
                if (length <= (2f * SetBack) + 1f)
                {
                    continue; // Too short to hold a car between two junctions.
                }

                var dir = (q - p) / length;
                var right = new Vector2(dir.Y, -dir.X);
                leaving[from].Add(lanes.Count);
                lanes.Add(new Lane(from, to, p + (dir * SetBack) + (right * Offset), dir, length - (2f * SetBack)));
            }
        }

        _lanes = [.. lanes];
        _leaving = [.. leaving.Select(l => l.ToArray())];
        Capacity = 0;
        foreach (var lane in _lanes)
        {
            Capacity += (int)(lane.Length / RoomPerCar);
        }
    }

    /// <summary>Metres of lane a car needs to itself for the streets to stay moving: its length, the gaps about it and room to wait at a junction.</summary>
    public const float RoomPerCar = 60f;

    public int Count => _lanes.Length;

    /// <summary>Cars the lanes hold with room to move.</summary>
    public int Capacity { get; }

    public Lane this[int index] => _lanes[index];

    /// <summary>Lanes leaving the junction where lane <paramref name="index"/> ends.</summary>
    public int[] Onward(int index) => _leaving[_lanes[index].To];

    /// <summary>
    /// The curve through the junction from the end of one lane to the start of the next: through the point where
    /// the two lanes' lines meet, or straight across when they run on in line.
    /// </summary>
    public Turn TurnBetween(int from, int to)
    {
        var a = _lanes[from];
        var b = _lanes[to];
        var start = a.End;
        var end = b.Start;
        var cross = (a.Dir.X * b.Dir.Y) - (a.Dir.Y * b.Dir.X);
        var control = (start + end) * 0.5f;
        if (MathF.Abs(cross) > 0.1f)
        {
            var t = (((end.X - start.X) * b.Dir.Y) - ((end.Y - start.Y) * b.Dir.X)) / cross;
            control = start + (a.Dir * t);
        }

        var length = (Vector2.Distance(start, control) + Vector2.Distance(control, end) + Vector2.Distance(start, end)) * 0.5f;
        return new Turn(start, control, end, Math.Max(length, 0.5f));
    }

    /// <summary>A lane from one junction to the next: where it starts, its heading and its metres.</summary>
    public readonly record struct Lane(int From, int To, Vector2 Start, Vector2 Dir, float Length)
    {
        public Vector2 End => Start + (Dir * Length);

        public Vector2 At(float s) => Start + (Dir * s);
    }

    /// <summary>A quadratic curve across a junction.</summary>
    public readonly record struct Turn(Vector2 Start, Vector2 Control, Vector2 End, float Length)
    {
        public Vector2 At(float t)
        {
            var u = 1f - t;
            return (u * u * Start) + (2f * u * t * Control) + (t * t * End);
        }

        public Vector2 Heading(float t)
        {
            var d = (2f * (1f - t) * (Control - Start)) + (2f * t * (End - Control));
            return d.LengthSquared() < 1e-8f ? Vector2.Normalize(End - Start) : Vector2.Normalize(d);
        }
    }
}
