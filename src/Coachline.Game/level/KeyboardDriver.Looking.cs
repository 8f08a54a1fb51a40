using System.Numerics;
using Coachline.Game.Level.Comforts;
using Coachline.Kits.Vehicles;

namespace Coachline.Game.Level;

/// <summary>Reading the screen: the ribbon to steer along, the next turn and the bay to slow for.</summary>
public sealed partial class KeyboardDriver
{
    /// <summary>m/s the driver takes a right-angle turn at: about 23 km/h.</summary>
    public float cornerSpeed = 6.5f;

    /// <summary>m/s² the driver plans to slow with, dabbing the brake rather than standing on it.</summary>
    public float plannedBraking = 4f;

    /// <summary>m/s the driver creeps into the bay at over its last metres.</summary>
    public float bayCreep = 2.5f;

    private enum Doing
    {
        Driving,
        MissingTurn,
        Reversing,
        Freeing,
        Turning,
    }

    private Doing _doing;
    private float _doingFor;
    private Vector2 _missedHeading;
    private Vector2 _backHeading;
    private Vector2 _heading;
    private Vector2 _position;
    private float _stuckFor;
    private float _freeSteer;
    private bool _backingToBay;
    private float _behindFor;
    private float _backedFor;
    private float _heldBackFor;
    private float _roomFor;

    /// <summary>Metres the driver keeps to the right of the ribbon to pass a car, and for how far after freeing the bus.</summary>
    private const float RoomAside = 0.6f;
    private const float RoomMetres = 25f;

    /// <summary>Seconds the driver waits, held from backing, before driving on instead.</summary>
    private const float HeldBackSeconds = 3f;

    private Intent Look(float dt)
    {
        var vehicle = _input?.vehicle;
        var guide = _guide;
        if (vehicle == null || !vehicle.isActive || guide == null || guide.Target < 0 || guide.Way.Count == 0)
        {
            // A station's sequence holds the bus: hands off.
            _doing = Doing.Driving;
            _stuckFor = 0f;
            _backingToBay = false;
            return default;
        }

        var t = vehicle.transform;
        var pos = new Vector2(t.position.X, t.position.Z);
        var forward = new Vector2(t.forward.X, t.forward.Z);
        forward = forward.LengthSquared() > 1e-6f ? Vector2.Normalize(forward) : Vector2.UnitY;
        var speed = vehicle.Speed;
        _heading = forward;
        _position = pos;
        _doingFor += dt;
        // A driver who knows he answers late steers for where the bus will be by then, from its speed and the wheel.
        var turning = vehicle.wheelBase > 0.01f ? speed * MathF.Tan(vehicle.SteerAngle * MathF.PI / 180f) / vehicle.wheelBase : 0f;
        var swing = turning * reaction;
        var (sin, cos) = MathF.SinCos(swing);
        var later = new Vector2((forward.X * cos) + (forward.Y * sin), (forward.Y * cos) - (forward.X * sin));
        pos += Vector2.Normalize(forward + later) * (speed * reaction);
        forward = later;

        var bay = Bay(guide.TargetPoint, out var bayForward);
        var nearBay = Vector2.Distance(bay, pos) < 25f;
        var ahead = guide.Ahead(8f) - guide.Ahead(0f);
        var along = ahead.LengthSquared() > 1e-4f ? Vector2.Dot(Vector2.Normalize(ahead), forward) : 1f;

        WatchForMissedTurn(guide, forward, speed);
        WatchForTurn(vehicle, guide, forward, speed);
        // The ribbon leading back behind the bus for a while (not a moment in a bend) means going back.
        _behindFor = along < -0.5f && speed >= -0.3f ? _behindFor + dt : 0f;
        if (_doing == Doing.Driving && !nearBay && _behindFor > 1.5f)
        {
            Switch(Doing.Reversing);
        }

        return _doing switch
        {
            Doing.MissingTurn => MissTurn(vehicle, pos, forward, speed, guide),
            Doing.Reversing => Reverse(vehicle, pos, forward, speed, guide, along),
            Doing.Freeing => Free(speed),
            Doing.Turning => Turn(vehicle, pos, forward, speed, guide),
            _ => nearBay ? Dock(vehicle, pos, forward, speed, bay, bayForward) : Drive(vehicle, pos, forward, speed, guide),
        };
    }

    private void Switch(Doing doing)
    {
        if (doing == Doing.Reversing && _doing != Doing.Reversing)
        {
            _backHeading = _heading;
        }

        _doing = doing;
        _doingFor = 0f;
    }

    /// <summary>Full throttle along the ribbon, slowing in time for the next turn the guidance names.</summary>
    private Intent Drive(VehicleController vehicle, Vector2 pos, Vector2 forward, float speed, RouteGuide guide)
    {
        var lookahead = Math.Clamp(8f + (0.4f * MathF.Abs(speed)), 10f, 16f);
        // Just freed from something it ran into, or meeting a car coming the other way, the driver keeps a little to
        // the right of the ribbon to get past it.
        _roomFor = Math.Max(0f, _roomFor - (Math.Max(0f, speed) * Time.deltaTime));
        var giveRoom = _roomFor > 0f || (_traffic != null && _traffic.Oncoming(pos, forward, RoomMetres));
        var aside = giveRoom ? new Vector2(forward.Y, -forward.X) * RoomAside : Vector2.Zero;
        var steer = SteerAt(vehicle, pos, forward, guide.Ahead(lookahead) + aside, speed);
        var wanted = vehicle.maxForwardSpeed;
        var late = Math.Max(0f, speed) * reaction;
        if (guide.TurnIn >= 0f)
        {
            wanted = Math.Min(wanted, Approach(cornerSpeed, guide.TurnIn - TurningRadius(vehicle, cornerSpeed) - late));
        }

        // Through the bend, and until the bus points down the new street with the wheel nearly straight, no throttle past
        // corner speed: a bus that speeds up half-way round swings wide into the kerb.
        var line = guide.Ahead(lookahead) - guide.Ahead(0f);
        var offLine = line.LengthSquared() > 1e-4f && Vector2.Dot(Vector2.Normalize(line), forward) < 0.93f;
        if (Bend(guide) > 0.6f || offLine || MathF.Abs(steer) > 0.4f)
        {
            wanted = Math.Min(wanted, cornerSpeed);
        }

        wanted = Math.Min(wanted, Approach(bayCreep, guide.Remaining - 3f - late));
        wanted = Math.Min(wanted, BehindTraffic(pos, forward, late));
        wanted = Math.Min(wanted, AtJunction(vehicle, pos, forward, speed, late));
        return Freed(Pedals(steer, speed, wanted), speed);
    }

    /// <summary>
    /// The last metres by the bay marker on the road: onto the bay's line, creep on and stop on the marker; beside it or
    /// past it, back up along the line and come again.
    /// </summary>
    private Intent Dock(VehicleController vehicle, Vector2 pos, Vector2 forward, float speed, Vector2 bay, Vector2 bayForward)
    {
        // A bay takes the bus facing either way along it.
        bayForward = Vector2.Dot(bayForward, forward) < 0f ? -bayForward : bayForward;
        var along = Vector2.Dot(pos - bay, bayForward);
        var aside = MathF.Abs(Vector2.Dot(pos - bay, new Vector2(bayForward.Y, -bayForward.X)));
        var late = MathF.Abs(speed) * reaction;
        if (_backingToBay && (along < -14f || _doingFor > 12f))
        {
            _backingToBay = false;
        }
        else if (!_backingToBay && (along > 1.5f || (along > -4f && aside > 1.2f && MathF.Abs(speed) < 0.5f)))
        {
            _backingToBay = true;
            _doingFor = 0f;
        }

        if (_backingToBay)
        {
            var back = bay + (bayForward * (along - 8f));
            return Pedals(SteerAt(vehicle, pos, forward, back, speed, backwards: true), speed, Backing(-bayCreep, pos, forward));
        }

        var aim = bay + (bayForward * Math.Min(along + 8f, 8f));
        var wanted = Math.Min(vehicle.maxForwardSpeed, Approach(0f, -along - 0.3f - late));
        wanted = along < -0.6f ? Math.Max(wanted, Math.Min(bayCreep, -along)) : 0f;
        wanted = Math.Min(wanted, ForCrossings(pos, forward, late));
        return Freed(Pedals(SteerAt(vehicle, pos, forward, aim, speed), speed, wanted), speed);
    }

    /// <summary>Straight back the way it came until the ribbon leads forward again, with room before its turn.</summary>
    private Intent Reverse(VehicleController vehicle, Vector2 pos, Vector2 forward, float speed, RouteGuide guide, float along)
    {
        _backedFor += Math.Max(0f, -speed) * Time.deltaTime;
        var clear = along > 0.3f && (guide.TurnIn < 0f || guide.TurnIn > 10f);
        if (clear || _backedFor > 40f)
        {
            _backedFor = 0f;
            Switch(Doing.Driving);
            return Pedals(0f, speed, 0f);
        }

        var steer = SteerAt(vehicle, pos, forward, pos - (_backHeading * 10f), speed, backwards: true);
        var back = Backing(-4.5f, pos, forward);
        // Standing after the brake has had time to put the bus in reverse: something (a car, a kerb) holds it.
        _heldBackFor = _doingFor > 1f && MathF.Abs(speed) < 0.3f ? _heldBackFor + Time.deltaTime : 0f;
        if (_heldBackFor > HeldBackSeconds)
        {
            // A car behind waits for the bus, or it is wedged: drive on instead, and come back to backing a while later.
            _heldBackFor = 0f;
            _behindFor = -HeldBackSeconds;
            Switch(Doing.Driving);
        }

        return Pedals(steer, speed, back);
    }

    /// <summary>Right pedal for a wanted signed speed: forward keys forward, the brake held at a standstill to back.</summary>
    private static Intent Pedals(float steer, float speed, float wanted)
    {
        if (wanted >= 0f)
        {
            var brake = speed > wanted + 0.5f || (wanted == 0f && speed > 0.3f);
            var throttle = !brake && speed < wanted - 0.3f;
            return new Intent(steer, throttle || speed < -0.3f, brake && !(speed < -0.3f));
        }

        // Going back: stop first, then the brake key backs the bus, and the throttle key holds it from going too fast.
        if (speed > 0.3f)
        {
            return new Intent(steer, false, true);
        }

        return new Intent(steer, speed < wanted - 0.5f, speed > wanted + 0.3f);
    }

    /// <summary>
    /// The fastest the driver lets the bus go and still stop a few metres behind the car in front of the bus, or short
    /// of a crossing someone is on.
    /// </summary>
    private float BehindTraffic(Vector2 pos, Vector2 forward, float late)
    {
        if (_traffic == null)
        {
            return float.MaxValue;
        }

        var gap = _traffic.CarAhead(pos, forward, TrafficFlow.LookAhead, out var carSpeed);
        return Math.Min(ForCrossings(pos, forward, late), TrafficFlow.Following(gap, carSpeed, TrafficFlow.BusHalfLength + 4f + late, plannedBraking));
    }

    /// <summary>
    /// The fastest the driver lets the bus go and still stop at a red light it sees, or at a give-way line where it sees
    /// a car coming from the right, with the metres it rolls before its hands answer.
    /// </summary>
    private float AtJunction(VehicleController vehicle, Vector2 pos, Vector2 forward, float speed, float late)
    {
        if (_lights == null)
        {
            return float.MaxValue;
        }

        if (vehicle != _frontOf)
        {
            _frontOf = vehicle;
            _front = TrafficLights.FrontOf(vehicle);
        }

        return _lights.StopFor(pos + (forward * (_front + late)), forward, speed, plannedBraking, _traffic, ref _lightCall);
    }

    /// <summary>The fastest the driver lets the bus go and still stop short of a crossing someone is on, in a bay's last metres too.</summary>
    private float ForCrossings(Vector2 pos, Vector2 forward, float late) =>
        _crossings?.Limit(pos, forward, TrafficFlow.BusHalfLength + 4f + late, plannedBraking, Time.time) ?? float.MaxValue;

    /// <summary>
    /// A wanted speed backwards no faster than lets the bus stop a couple of metres short of the car it sees behind
    /// (one backing away from it too); at a standstill the driver waits for it to move.
    /// </summary>
    private float Backing(float wanted, Vector2 pos, Vector2 forward)
    {
        if (_traffic == null)
        {
            return wanted;
        }

        var gap = _traffic.CarBehind(pos, -forward, TrafficFlow.LookAhead, out var awaySpeed);
        var room = TrafficFlow.Following(gap, awaySpeed, TrafficFlow.BusHalfLength + 2f, plannedBraking);
        return room < 0.5f ? 0f : -Math.Min(-wanted, room);
    }

    /// <summary>The fastest the driver lets the bus go <paramref name="metres"/> before a point it must pass at <paramref name="speedThere"/>.</summary>
    private float Approach(float speedThere, float metres) =>
        MathF.Sqrt((speedThere * speedThere) + (2f * plannedBraking * Math.Max(0f, metres)));

    /// <summary>Radians the ribbon turns over the next stretch: the bus is in a bend.</summary>
    private static float Bend(RouteGuide guide)
    {
        var near = guide.Ahead(5f) - guide.Ahead(0f);
        var far = guide.Ahead(14f) - guide.Ahead(9f);
        if (near.LengthSquared() < 1e-4f || far.LengthSquared() < 1e-4f)
        {
            return 0f;
        }

        return MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(near), Vector2.Normalize(far)), -1f, 1f));
    }

    /// <summary>Share of the lock that would carry the bus onto <paramref name="aim"/>, going forward or backward.</summary>
    private static float SteerAt(VehicleController vehicle, Vector2 pos, Vector2 forward, Vector2 aim, float speed, bool backwards = false)
    {
        var right = new Vector2(forward.Y, -forward.X);
        var to = aim - pos;
        var distance = Math.Max(to.Length(), 1f);
        var along = Vector2.Dot(to, backwards ? -forward : forward);
        var side = Vector2.Dot(to, right);
        // Backing, the wheels turn the tail towards the side they point to.
        var alpha = MathF.Atan2(side, along);
        var curvature = 2f * MathF.Sin(alpha) / distance;
        var angle = MathF.Atan(curvature * vehicle.wheelBase) * 180f / MathF.PI;
        var steer = angle / Math.Max(1f, vehicle.maxSteerAngle * vehicle.SteerAuthority(speed));
        return Math.Clamp(steer, -1f, 1f);
    }

    /// <summary>Throttle held and the bus not moving: it is against something, so back off with the wheels the other way.</summary>
    private Intent Freed(Intent intent, float speed)
    {
        _stuckFor = intent.Throttle && MathF.Abs(speed) < 0.3f ? _stuckFor + Time.deltaTime : 0f;
        if (_stuckFor > 1.5f)
        {
            _stuckFor = 0f;
            _freeSteer = -intent.Steer;
            _roomFor = RoomMetres;
            Switch(Doing.Freeing);
        }

        return intent;
    }

    private Intent Free(float speed)
    {
        if (_doingFor > 2f)
        {
            Switch(Doing.Driving);
        }

        return Pedals(_freeSteer, speed, Backing(-2.5f, _position, _heading));
    }
}
