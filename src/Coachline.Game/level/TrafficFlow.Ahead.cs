using System.Numerics;

namespace Coachline.Game.Level;

public sealed partial class TrafficFlow
{
    /// <summary>Metres from a bus's middle to its bumpers; the longest bus of the garage.</summary>
    public const float BusHalfLength = 6.5f;

    public const float BusHalfWidth = 1.3f;

    public const float CarHalfWidth = 0.85f;

    /// <summary>How far ahead a driver looks for what to stop behind.</summary>
    public const float LookAhead = 40f;

    /// <summary>The speed a car may go now: its street's, slowed for the turn ahead, the car ahead of it and the bus.</summary>
    private float Wanted(int index)
    {
        var car = _cars[index];
        var lane = lanes![car.Lane];
        var wanted = car.Cruise;
        var gap = float.MaxValue;
        car.Holding = false;
        if (car.Turning)
        {
            wanted = TurnSpeed;
            gap = Math.Min(gap, OnLane(car, car.Next, (1f - car.Along) * car.Curve.Length));
        }
        else
        {
            var toEnd = lane.Length - car.Along;
            wanted = Math.Min(wanted, MathF.Sqrt((TurnSpeed * TurnSpeed) + (2f * PlannedBraking * toEnd)));
            gap = Math.Min(gap, OnLane(car, car.Lane, -car.Along));
            car.Holding = _holder[lane.To] != index
                && (_holder[lane.To] >= 0 || (_busHere && (BusComing(car.Next) || BusCrossing(car.Lane))) || HeldAtLine(index));
            if (car.Holding)
            {
                // Waiting its turn at the junction: the bumper stops short of the line, or at the lane's end once over it.
                var toLine = ToLine(car);
                gap = Math.Min(gap, (toLine > -0.3f ? toLine - ShortOfLine : toEnd - car.HalfLength) + StopGap);
                gap = Math.Min(gap, TurningAhead(car, lane.To));
            }
            else if (toEnd < LookAhead)
            {
                gap = Math.Min(gap, OnLane(car, car.Next, toEnd));
            }
        }

        gap = Math.Min(gap, CrossingGap(car));
        if (_busHere)
        {
            gap = Math.Min(gap, BusGap(car));
        }

        if (gap < float.MaxValue)
        {
            wanted = Math.Min(wanted, MathF.Sqrt(2f * PlannedBraking * Math.Max(0f, gap - StopGap)));
        }

        return BacksOff(index) ? -BackingSpeed : wanted;
    }

    /// <summary>
    /// Metres from the car's bumper to the rear of the car turning in the junction ahead out of the same lane: just
    /// in, it still stands over the lane's end, where a car waiting its turn would otherwise stop.
    /// </summary>
    private float TurningAhead(TrafficCar car, int junction)
    {
        var holder = _holder[junction];
        if (holder < 0 || _cars[holder] == car || _cars[holder].Lane != car.Lane)
        {
            return float.MaxValue;
        }

        var ahead = _cars[holder];
        return Vector2.Dot(ahead.Position - car.Position, lanes![car.Lane].Dir) - car.HalfLength - ahead.HalfLength;
    }

    /// <summary>
    /// Metres from the car's bumper to the rear of the nearest car on <paramref name="lane"/>, which starts
    /// <paramref name="offset"/> metres ahead of the car's middle (negative: the car is on it that far along).
    /// </summary>
    private float OnLane(TrafficCar car, int lane, float offset)
    {
        var gap = float.MaxValue;
        foreach (var other in _cars)
        {
            if (other == car || other.Turning || other.Lane != lane || !other.Body.gameObject.activeSelf)
            {
                continue;
            }

            var ahead = offset + other.Along;
            if (ahead > 0f)
            {
                gap = Math.Min(gap, ahead - car.HalfLength - other.HalfLength);
            }
        }

        return gap;
    }

    /// <summary>
    /// Whether the bus is on the first metres of <paramref name="lane"/> or coming up to them: a car waits to turn out in
    /// front of it, as it waits for a car.
    /// </summary>
    private bool BusComing(int lane)
    {
        var next = lanes![lane];
        var d = _busAt - next.Start;
        var along = Vector2.Dot(d, next.Dir);
        var side = MathF.Abs((d.X * next.Dir.Y) - (d.Y * next.Dir.X));
        var reach = BusHalfLength + (Math.Max(0f, _busSpeed) * 2f);
        return side < BusHalfWidth + TrafficLanes.Offset + 1f && along > -reach - 6f && along < BusHalfLength + 8f;
    }

    /// <summary>Metres from the car's bumper to the bus, if any part of the bus stands in the car's path ahead.</summary>
    private float BusGap(TrafficCar car)
    {
        var centre = _busAt;
        var along = _busAlong;
        var gap = float.MaxValue;
        for (var k = -2; k <= 2; k++)
        {
            var point = centre + (along * (k * BusHalfLength / 2f));
            var d = point - car.Position;
            var side = MathF.Abs((d.X * car.Heading.Y) - (d.Y * car.Heading.X));
            if (Vector2.Dot(d, car.Heading) <= 0f && side < BusHalfWidth + CarHalfWidth)
            {
                // The bus has run into the car: the car drives on out of it rather than wait for a bus waiting for it.
                return float.MaxValue;
            }

            gap = Math.Min(gap, InPath(car.Position, car.Heading, point, BusHalfWidth + CarHalfWidth + 0.2f) - car.HalfLength - BusHalfWidth);
        }

        return gap;
    }

    /// <summary>Metres ahead along <paramref name="heading"/> to <paramref name="point"/> if it lies within the path that wide.</summary>
    private static float InPath(Vector2 from, Vector2 heading, Vector2 point, float halfWidth)
    {
        var d = point - from;
        var ahead = Vector2.Dot(d, heading);
        var side = (d.X * heading.Y) - (d.Y * heading.X);
        return ahead > 0f && ahead < LookAhead && MathF.Abs(side) < halfWidth ? ahead : float.MaxValue;
    }

    /// <summary>
    /// What a driver at <paramref name="from"/> facing <paramref name="heading"/> sees ahead in a path of the bus's
    /// width: metres to the nearest car's rear that is going its way or moving across, or <see cref="float.MaxValue"/>,
    /// and how fast that car goes the driver's way. A car standing still across or against the bus is waiting for it
    /// to pass, and does not hold the bus.
    /// </summary>
    public float CarAhead(Vector2 from, Vector2 heading, float range, out float carSpeed)
    {
        var best = float.MaxValue;
        carSpeed = 0f;
        foreach (var car in _cars)
        {
            if (!car.Body.gameObject.activeSelf || (car.Speed < 0.5f && Vector2.Dot(car.Heading, heading) < 0.3f))
            {
                continue;
            }

            // A car the bus has already run into is driving out of it, not in its way.
            var ahead = InPath(from, heading, car.Position, BusHalfWidth + CarHalfWidth + 0.3f);
            if (ahead < range && ahead > BusHalfLength && ahead - car.HalfLength < best)
            {
                best = ahead - car.HalfLength;
                carSpeed = Math.Max(0f, Vector2.Dot(car.Heading, heading) * car.Speed);
            }
        }

        return best;
    }

    /// <summary>
    /// The fastest a bus may go with a car <paramref name="gap"/> metres ahead going <paramref name="carSpeed"/> and
    /// still stop <paramref name="margin"/> short of it braking at <paramref name="braking"/>, should the car stop as
    /// hard as a car can.
    /// </summary>
    public static float Following(float gap, float carSpeed, float margin, float braking) =>
        gap == float.MaxValue ? float.MaxValue : MathF.Sqrt((carSpeed * carSpeed * braking / HardBraking) + (2f * braking * Math.Max(0f, gap - margin)));
}
