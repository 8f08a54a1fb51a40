using Coachline.Game.Art;

namespace Coachline.Game.Level;

public sealed partial class TrafficFlow
{
    /// <summary>The people on the pavements, whose crossings a car stops at while someone is on one.</summary>
    public Pedestrians? walkers;

    // The crossings over each lane, and metres along the lane to each one's near edge.
    private int[][] _crossingsOn = [];
    private float[][] _crossingsAt = [];

    private void FindCrossings()
    {
        var crossings = walkers?.ways?.Crossings;
        _crossingsOn = new int[lanes!.Count][];
        _crossingsAt = new float[lanes.Count][];
        for (var lane = 0; lane < lanes.Count; lane++)
        {
            var on = new List<int>();
            var at = new List<float>();
            for (var i = 0; crossings != null && i < crossings.Count; i++)
            {
                var l = lanes[lane];
                var d = crossings[i].Centre - l.Start;
                var along = System.Numerics.Vector2.Dot(d, l.Dir);
                var side = MathF.Abs((d.X * l.Dir.Y) - (d.Y * l.Dir.X));
                if (side < TrafficLanes.Offset + 1f && along > 0f && along < l.Length)
                {
                    on.Add(i);
                    at.Add(along - (ZebraCrossings.Width / 2f));
                }
            }

            _crossingsOn[lane] = [.. on];
            _crossingsAt[lane] = [.. at];
        }
    }

    /// <summary>
    /// Metres from the car's bumper to the near edge of a crossing ahead that someone is on or stepping onto in the
    /// car's way or walking towards it, on its lane or the next one; a crossing the car is already over is left behind.
    /// </summary>
    private float CrossingGap(TrafficCar car)
    {
        if (walkers == null)
        {
            return float.MaxValue;
        }

        var gap = float.MaxValue;
        var toNext = car.Turning ? (1f - car.Along) * car.Curve.Length : lanes![car.Lane].Length - car.Along;
        if (!car.Turning)
        {
            gap = OccupiedAhead(car.Lane, -car.Along, car.HalfLength);
        }

        return toNext < LookAhead ? Math.Min(gap, OccupiedAhead(car.Next, toNext, car.HalfLength)) : gap;
    }

    private float OccupiedAhead(int lane, float offset, float halfLength)
    {
        var l = lanes![lane];
        var gap = float.MaxValue;
        var on = _crossingsOn[lane];
        for (var k = 0; k < on.Length; k++)
        {
            var ahead = offset + _crossingsAt[lane][k] - halfLength;
            if (ahead > -0.5f && walkers!.Occupied(on[k]) && walkers.Holds(on[k], l.At(_crossingsAt[lane][k]), l.Dir, CarHalfWidth))
            {
                gap = Math.Min(gap, ahead);
            }
        }

        return gap;
    }

    /// <summary>Metres past its stopping distance a car coming to a crossing is let by: a car that must brake hard catches out the bus behind it.</summary>
    public const float LetCarBy = 12f;

    /// <summary>
    /// Whether a car is on crossing <paramref name="crossing"/> or coming to it too fast to stop comfortably short of
    /// someone stepping onto it. A car standing short of it waits for the walkers.
    /// </summary>
    public bool CarComing(int crossing)
    {
        for (var i = 0; i < _cars.Count; i++)
        {
            var car = _cars[i];
            if (!car.Body.gameObject.activeSelf)
            {
                continue;
            }

            var toNext = car.Turning ? (1f - car.Along) * car.Curve.Length : lanes![car.Lane].Length - car.Along;
            var gap = car.Turning ? float.MaxValue : Over(car.Lane, crossing, -car.Along, car.HalfLength);
            gap = Math.Min(gap, Over(car.Next, crossing, toNext, car.HalfLength));
            if (gap == float.MaxValue)
            {
                continue;
            }

            var stopping = (car.Speed * car.Speed / (2f * PlannedBraking)) + StopGap + LetCarBy;
            if (gap > -(2f * car.HalfLength) - ZebraCrossings.Width && (gap < 0.5f || (car.Speed > 0.5f && gap < stopping)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Metres from a bumper to the near edge of the crossing if it lies on the lane, or <see cref="float.MaxValue"/>.</summary>
    private float Over(int lane, int crossing, float offset, float halfLength)
    {
        var on = _crossingsOn[lane];
        for (var k = 0; k < on.Length; k++)
        {
            if (on[k] == crossing)
            {
                return offset + _crossingsAt[lane][k] - halfLength;
            }
        }

        return float.MaxValue;
    }
}
