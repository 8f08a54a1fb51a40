using System.Numerics;
using Coachline.Engine.Rendering;

namespace Coachline.Game.Level;

public sealed partial class TrafficFlow
{
    /// <summary>Past this many metres from the bus a car out of sight is brought back nearer, where the player drives: just past the corner map's reach.</summary>
    public const float FarAway = 260f;

    /// <summary>A car is never put on the streets nearer the bus than this.</summary>
    public const float ClearOfBus = 40f;

    /// <summary>Metres round a car that a camera must not see for it to come or go there.</summary>
    private const float SightMargin = 4f;

    private readonly List<Camera> _cameras = [];
    private int _camerasAt = -1;
    private int _startFrame;

    /// <summary>
    /// Takes away a car stuck too long or left far behind, where no camera sees it, and puts it back on the streets
    /// where none sees it either. One car a frame is looked at, so the cost stays flat however many there are.
    /// </summary>
    private void Renew()
    {
        if (_cars.Count == 0)
        {
            return;
        }

        _checked = (_checked + 1) % _cars.Count;
        var car = _cars[_checked];
        var bus = Bus();
        var far = bus != null && Vector2.Distance(car.Position, Flat(bus.transform.position)) > FarAway;
        var parked = !car.Body.gameObject.activeSelf;
        if ((car.Stuck > StuckSeconds || far || parked) && (parked || !Seen(car.Position)))
        {
            Release(_checked);
            car.Body.gameObject.SetActive(Place(car, atStart: false));
        }
    }

    private void Release(int index)
    {
        for (var j = 0; j < _holder.Length; j++)
        {
            if (_holder[j] == index)
            {
                _holder[j] = -1;
            }
        }
    }

    /// <summary>Puts the car on a lane clear of other cars and of the bus, out of every camera's sight; false if none was found.</summary>
    private bool Place(TrafficCar car, bool atStart)
    {
        var bus = Bus();
        for (var attempt = 0; attempt < (atStart ? 60 : 6); attempt++)
        {
            var lane = _random.Next(lanes!.Count);
            var along = (float)_random.NextDouble() * lanes[lane].Length;
            var at = lanes[lane].At(along);
            var busAt = bus != null ? Flat(bus.transform.position) : at + new Vector2(FarAway, 0f);
            var distance = Vector2.Distance(at, busAt);
            if (distance < ClearOfBus || (!atStart && distance > FarAway) || Crowded(car, lane, along) || Seen(at))
            {
                continue;
            }

            car.Lane = lane;
            car.Along = along;
            car.Turning = false;
            car.Speed = 0f;
            car.Stuck = 0f;
            car.Next = Choose(lane);
            Show(car);
            return true;
        }

        return false;
    }

    private bool Crowded(TrafficCar car, int lane, float along)
    {
        foreach (var other in _cars)
        {
            if (other == car || !other.Body.gameObject.activeSelf)
            {
                continue;
            }

            var near = other.Turning
                ? (other.Next == lane && along < LookAhead / 2f) || lanes![other.Lane].To == lanes[lane].From && along < 10f
                : other.Lane == lane && MathF.Abs(other.Along - along) < TrafficLanes.RoomPerCar / 3f;
            if (near)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether any camera drawing now could see a car at <paramref name="at"/>, or something else on <paramref name="layer"/>.</summary>
    public bool Seen(Vector2 at, int layer = 0)
    {
        // Views made after the traffic started (the corner map's) are counted from the first frame on.
        if (_camerasAt != Time.frameCount && (_cameras.Count == 0 || _camerasAt <= _startFrame))
        {
            _cameras.Clear();
            _cameras.AddRange(Runtime.Find.ObjectsOfType<Camera>(includeInactive: true));
            _camerasAt = Time.frameCount;
        }

        var point = new Vector3(at.X, 1f, at.Y);
        foreach (var camera in _cameras)
        {
            if (!camera.isActiveAndEnabled || (camera.cullingMask & (1 << layer)) == 0)
            {
                continue;
            }

            var local = camera.transform.InverseTransformPoint(point);
            if (camera.orthographic)
            {
                // The map may be wider than tall and turns with the bus: its corners reach this far.
                var reach = (camera.orthographicSize * 2f) + SightMargin;
                if ((local.X * local.X) + (local.Y * local.Y) < reach * reach)
                {
                    return true;
                }

                continue;
            }

            // Wider than any screen's width could show at this height of view, so no window shape sees past it.
            var depth = local.Z + SightMargin;
            var halfHeight = MathF.Tan(camera.fieldOfView * MathF.PI / 360f) * depth;
            if (depth > 0f && local.Z < camera.farClipPlane && MathF.Abs(local.X) < (halfHeight * 2.5f) + SightMargin)
            {
                return true;
            }
        }

        return false;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
