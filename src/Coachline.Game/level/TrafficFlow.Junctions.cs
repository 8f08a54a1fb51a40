using System.Numerics;
using Coachline.Game.Art;

namespace Coachline.Game.Level;

public sealed partial class TrafficFlow
{
    /// <summary>Metres from its junction within which a car coming from the right is given way to.</summary>
    public const float GiveWayReach = 30f;

    /// <summary>Metres a car stops short of a stop or give-way line.</summary>
    private const float ShortOfLine = 0.5f;

    private int[] _junctionOf = [];
    private float[] _lineBack = [];

    /// <summary>Each lane's junction ahead as the lights know it, and how far short of the lane's end its line is painted.</summary>
    private void FindJunctions()
    {
        _junctionOf = new int[lanes!.Count];
        _lineBack = new float[lanes.Count];
        Array.Fill(_junctionOf, -1);
        if (lights == null)
        {
            return;
        }

        for (var i = 0; i < lanes.Count; i++)
        {
            var end = lanes[i].End + (lanes[i].Dir * TrafficLanes.SetBack);
            for (var j = 0; j < lights.Junctions.Count; j++)
            {
                var junction = lights.Junctions[j];
                if (junction.Rule != JunctionRule.None && Vector2.Distance(junction.At, end) < TrafficLanes.Offset + 1f)
                {
                    _junctionOf[i] = j;
                    _lineBack[i] = Math.Max(0f, junction.LineBack - TrafficLanes.SetBack);
                }
            }
        }
    }

    /// <summary>Metres from the car's bumper to its lane's line, negative once over it; to the lane's end where there is none.</summary>
    private float ToLine(TrafficCar car) => lanes![car.Lane].Length - car.Along - car.HalfLength - _lineBack[car.Lane];

    /// <summary>Whether the car must wait at its line: a light against it that it can still stop for, or traffic to give way to.</summary>
    private bool HeldAtLine(int index)
    {
        var car = _cars[index];
        var junction = _junctionOf[car.Lane];
        if (junction < 0 || lights == null)
        {
            return false;
        }

        // Farther back than it looks ahead, a car has room to stop for whatever it finds there later.
        var toLine = ToLine(car);
        if (toLine > LookAhead)
        {
            return false;
        }

        if (lights.Junctions[junction].Rule == JunctionRule.Lights)
        {
            var shown = lights.Shown(junction, lanes![car.Lane].Dir);
            // On amber a car stops if it comfortably can; on red unless it is too close to stop at all.
            var braking = shown == Signal.Amber ? PlannedBraking : HardBraking;
            return shown != Signal.Green && toLine > -0.3f && car.Speed * car.Speed / (2f * braking) <= toLine + ShortOfLine;
        }

        return GivesWay(index, lanes![car.Lane].Dir, junction);
    }

    /// <summary>
    /// At a give-way line: a car or the bus coming from the right is given way to, and of two cars waiting at their
    /// lines the one that waited longer goes first, so four cars at a junction never all wait for one another.
    /// </summary>
    private bool GivesWay(int index, Vector2 heading, int junction)
    {
        var car = _cars[index];
        var fromRight = new Vector2(-heading.Y, heading.X);
        for (var i = 0; i < _cars.Count; i++)
        {
            var other = _cars[i];
            if (i == index || other.Turning || !other.Body.gameObject.activeSelf || _junctionOf[other.Lane] != junction
                || Vector2.Dot(lanes![other.Lane].Dir, fromRight) < 0.9f || lanes[other.Lane].Length - other.Along > GiveWayReach)
            {
                continue;
            }

            var waitedLonger = other.Waited > car.Waited || (other.Waited == car.Waited && i < index);
            if (other.Speed > 0.5f || (other.Waited > 0f && waitedLonger))
            {
                return true;
            }
        }

        return _busHere && _busSpeed > 1f && Vector2.Dot(_busAlong, fromRight) > 0.8f && Coming(lights!.Junctions[junction], _busAt, fromRight);
    }

    /// <summary>Whether something at <paramref name="at"/> heading <paramref name="heading"/> is on the street into the junction, within reach of it.</summary>
    private static bool Coming(Junction junction, Vector2 at, Vector2 heading)
    {
        var to = junction.At - at;
        var along = Vector2.Dot(to, heading);
        var aside = MathF.Abs((to.X * heading.Y) - (to.Y * heading.X));
        return along > 0f && along < GiveWayReach + junction.LineBack && aside < junction.HalfWidth;
    }

    /// <summary>
    /// Whether a driver coming to the give-way line of junction <paramref name="junction"/> along
    /// <paramref name="heading"/>, <paramref name="clearIn"/> seconds from being across it, must give way: a car is
    /// turning in the junction, or one coming from the right would reach it before the driver is clear. Cars that mean
    /// to wait at their lines, or stand in the junction, wait for the driver.
    /// </summary>
    public bool MustGiveWay(int junction, Vector2 heading, float clearIn)
    {
        var fromRight = new Vector2(-heading.Y, heading.X);
        foreach (var car in _cars)
        {
            if (!car.Body.gameObject.activeSelf || _junctionOf.Length == 0 || _junctionOf[car.Lane] != junction)
            {
                continue;
            }

            var toEnd = lanes![car.Lane].Length - car.Along;
            if ((car.Turning && car.Speed > 0.5f)
                || (!car.Holding && car.Speed > 1f && Vector2.Dot(lanes[car.Lane].Dir, fromRight) > 0.9f && toEnd < GiveWayReach && toEnd / car.Speed < clearIn + 1f))
            {
                return true;
            }
        }

        return false;
    }
}
