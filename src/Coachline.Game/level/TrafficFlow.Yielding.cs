using System.Numerics;

namespace Coachline.Game.Level;

public sealed partial class TrafficFlow
{
    /// <summary>m/s a car backs away at from a bus reversing towards it.</summary>
    public const float BackingSpeed = 2f;

    /// <summary>Metres between bumpers at which a driver backs away from what reverses towards it.</summary>
    private const float BackAwayGap = StopGap + 1.5f;

    /// <summary>Seconds ahead a driver judges the bus's coming into a junction by.</summary>
    private const float JunctionLookSeconds = 4f;

    /// <summary>
    /// A car takes its turn at the junction at its line: coming up to it with the way clear it holds the junction and
    /// drives in, else it stands there. A car that held back only at the lane's end would stand where a bus turning
    /// in swings its front.
    /// </summary>
    private void HoldShortOfJunction(int index, float step)
    {
        var car = _cars[index];
        var lane = lanes![car.Lane];
        var toStop = ToLine(car);
        if (toStop > 0f || _holder[lane.To] == index)
        {
            return;
        }

        if (MayEnter(index))
        {
            _holder[lane.To] = index;
            return;
        }

        // Back to where it waits, by no more than this frame's move: a car put down past it waits where it stands.
        car.Along = Math.Max(car.Along + toStop, car.Along - Math.Max(0f, step));
        car.Speed = 0f;
    }

    // Whether any car was backing last frame: only then need a driver look whether the one in front backs at it.
    private bool _anyBacking;

    private void WatchBacking()
    {
        _anyBacking = false;
        foreach (var car in _cars)
        {
            _anyBacking |= car.Speed < -0.1f;
        }
    }

    /// <summary>
    /// Whether the bus is in the junction the lane ends at, or coming into it from another way: a car waits for it
    /// there rather than pull out across its bows. A bus behind the car, going its way, is waiting for the car.
    /// </summary>
    private bool BusCrossing(int laneIndex)
    {
        var lane = lanes![laneIndex];
        var middle = lane.End + (lane.Dir * TrafficLanes.SetBack);
        var d = middle - _busAt;
        if (d.LengthSquared() < (TrafficLanes.SetBack + 2f) * (TrafficLanes.SetBack + 2f))
        {
            return true;
        }

        if (_busSpeed < 0.5f || Vector2.Dot(_busAlong, lane.Dir) > 0.7f)
        {
            return false;
        }

        var along = Vector2.Dot(d, _busAlong);
        var side = MathF.Abs((d.X * _busAlong.Y) - (d.Y * _busAlong.X));
        return along > 0f && side < TrafficLanes.SetBack && along < BusHalfLength + TrafficLanes.SetBack + (_busSpeed * JunctionLookSeconds);
    }

    /// <summary>
    /// Whether the car backs off: the bus reverses towards it, or the car in front of it backs towards it, and it has
    /// room behind on its lane. A driver gives way to a bus backing out; one boxed in stays and is hit.
    /// </summary>
    private bool BacksOff(int index)
    {
        var car = _cars[index];
        if (car.Turning || (!_anyBacking && !(_busHere && _busSpeed < -0.3f)))
        {
            return false;
        }

        var pressed = _busHere && _busSpeed < -0.3f && Vector2.Dot(car.Position - _busAt, _busAlong) < 0f && BusGap(car) < BackAwayGap;
        var rear = car.Along - car.HalfLength;
        foreach (var other in _cars)
        {
            if (other == car || other.Turning || other.Lane != car.Lane || !other.Body.gameObject.activeSelf)
            {
                continue;
            }

            var ahead = other.Along - other.HalfLength - (car.Along + car.HalfLength);
            var behind = rear - (other.Along + other.HalfLength);
            pressed |= other.Speed < -0.1f && ahead > -0.1f && ahead < BackAwayGap;
            if (behind > -0.1f && behind < 1f)
            {
                return false;
            }
        }

        return pressed && rear > 1f;
    }

    /// <summary>Whether a car coming the other way is within <paramref name="range"/> metres ahead of a driver, on its left.</summary>
    public bool Oncoming(Vector2 from, Vector2 heading, float range)
    {
        foreach (var car in _cars)
        {
            if (!car.Body.gameObject.activeSelf || Vector2.Dot(car.Heading, heading) > -0.7f)
            {
                continue;
            }

            var d = car.Position - from;
            var ahead = Vector2.Dot(d, heading);
            var left = (d.X * heading.Y) - (d.Y * heading.X);
            if (ahead > 0f && ahead < range && left < 0f && left > -(BusHalfWidth + CarHalfWidth + 3f))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// What a driver backing from <paramref name="from"/> towards <paramref name="back"/> sees behind in a path of the
    /// bus's width: metres to the nearest car, standing or not, and how fast it goes away.
    /// </summary>
    public float CarBehind(Vector2 from, Vector2 back, float range, out float awaySpeed)
    {
        var best = float.MaxValue;
        awaySpeed = 0f;
        foreach (var car in _cars)
        {
            if (!car.Body.gameObject.activeSelf)
            {
                continue;
            }

            var behind = InPath(from, back, car.Position, BusHalfWidth + CarHalfWidth + 0.3f);
            if (behind < range && behind - car.HalfLength < best)
            {
                best = behind - car.HalfLength;
                awaySpeed = Math.Max(0f, Vector2.Dot(car.Heading, back) * car.Speed);
            }
        }

        return best;
    }
}
