using System.Numerics;
using Coachline.Kits.Vehicles;

namespace Coachline.Game.Level;

/// <summary>Pure-pursuit steering along the guide path and a speed plan that slows for corners and the bay.</summary>
public sealed partial class Autopilot
{
    public float cruiseSpeed = 12f;
    public float cornerSpeed = 5f;

    /// <summary>m/s² the bot plans to brake with, well below the bus's full brake.</summary>
    public float plannedDeceleration = 2.5f;

    private readonly List<AutopilotRoute> _routes = [];
    private int _routeIndex = -1;
    private int _segment;
    private float _stuckTime;
    private float _reverseTime;
    private float _reverseSteer;
    private VehicleController? _frontOf;
    private float _front;
    private LightCall _lightCall = new() { Junction = -1 };

    private void Drive()
    {
        var vehicle = _input?.vehicle;
        var target = WaitingStation();
        if (vehicle == null || !vehicle.isActive || target < 0 || Time.deltaTime <= 0f)
        {
            Throttle = 0f;
            Steer = 0f;
            Brake = vehicle != null && vehicle.isActive && vehicle.Speed > 0.2f ? 1f : 0f;
            return;
        }

        if (target != _routeIndex)
        {
            _routeIndex = target;
            _segment = 0;
        }

        var route = _routes[target];
        var t = vehicle.transform;
        var pos = new Vector2(t.position.X, t.position.Z);
        var s = route.Project(pos, ref _segment);
        var remaining = route.Length - s;
        var speed = vehicle.Speed;

        if (Recovering(vehicle))
        {
            return;
        }

        SteerToward(vehicle, route, pos, s, speed);

        var stop = MathF.Sqrt(2f * plannedDeceleration * Math.Max(0f, remaining - 0.5f));
        var wanted = Math.Min(cruiseSpeed, Math.Min(stop, route.CornerLimit(s, cornerSpeed, 0.5f, plannedDeceleration, 60f)));
        if (remaining < 0.8f)
        {
            wanted = 0f;
        }

        wanted = Math.Min(wanted, BehindTraffic(t, pos, plannedDeceleration));
        wanted = Math.Min(wanted, AtJunction(vehicle, pos, speed));

        var error = wanted - speed;
        if (error > 0.2f)
        {
            Throttle = Math.Clamp(error / 2f, 0.25f, 1f);
            Brake = 0f;
        }
        else if (error < -0.4f && speed > 0.3f)
        {
            Throttle = 0f;
            Brake = Math.Clamp(-error / 3f, 0.15f, 1f);
        }
        else
        {
            Throttle = 0f;
            Brake = 0f;
        }
    }

    /// <summary>
    /// The fastest the bus may go and still stop a few metres behind the car it sees ahead, should that car stop, or
    /// short of a crossing someone is on.
    /// </summary>
    private float BehindTraffic(Engine.Core.Transform t, Vector2 pos, float braking)
    {
        var forward = new Vector2(t.forward.X, t.forward.Z);
        if (_traffic == null || forward.LengthSquared() < 1e-6f)
        {
            return float.MaxValue;
        }

        forward = Vector2.Normalize(forward);
        var gap = _traffic.CarAhead(pos, forward, TrafficFlow.LookAhead, out var carSpeed);
        var crossing = _crossings?.Limit(pos, forward, TrafficFlow.BusHalfLength + 2f, braking, Time.time) ?? float.MaxValue;
        return Math.Min(crossing, TrafficFlow.Following(gap, carSpeed, TrafficFlow.BusHalfLength + 3f, braking));
    }

    /// <summary>The fastest the bus may go and still stop at a red light, or at a give-way line where a car comes.</summary>
    private float AtJunction(VehicleController vehicle, Vector2 pos, float speed)
    {
        var forward = new Vector2(vehicle.transform.forward.X, vehicle.transform.forward.Z);
        if (_lights == null || forward.LengthSquared() < 1e-6f)
        {
            return float.MaxValue;
        }

        if (vehicle != _frontOf)
        {
            _frontOf = vehicle;
            _front = TrafficLights.FrontOf(vehicle);
        }

        forward = Vector2.Normalize(forward);
        return _lights.StopFor(pos + (forward * _front), forward, speed, plannedDeceleration, _traffic, ref _lightCall);
    }

    /// <summary>Whether backing on would bring the bus within a couple of metres of a car behind it.</summary>
    private bool CarCloseBehind(VehicleController vehicle)
    {
        var t = vehicle.transform;
        var forward = new Vector2(t.forward.X, t.forward.Z);
        if (_traffic == null || forward.LengthSquared() < 1e-6f)
        {
            return false;
        }

        var gap = _traffic.CarBehind(new Vector2(t.position.X, t.position.Z), -Vector2.Normalize(forward), TrafficFlow.LookAhead, out _);
        return gap < TrafficFlow.BusHalfLength + 2f + (MathF.Max(0f, -vehicle.Speed) * 0.5f);
    }

    private void SteerToward(VehicleController vehicle, AutopilotRoute route, Vector2 pos, float s, float speed)
    {
        // Looks further ahead at speed: 8 m at 5 m/s, held between 6 and 12 m.
        var lookahead = Math.Clamp(5f + (0.6f * speed), 6f, 12f);
        var aim = route.At(s + lookahead);
        var t = vehicle.transform;
        var forward = new Vector2(t.forward.X, t.forward.Z);
        // A bus pointing almost straight up or down has no usable heading to normalise, so the
        // last Steer stays.
        if (forward.LengthSquared() < 1e-6f)
        {
            return;
        }

        forward = Vector2.Normalize(forward);
        var right = new Vector2(forward.Y, -forward.X);
        var to = aim - pos;
        var distance = Math.Max(to.Length(), 1f);
        var alpha = MathF.Atan2(Vector2.Dot(to, right), Vector2.Dot(to, forward));
        // Curvature of the arc through the aim point; the wheelbase then turns it into a wheel
        // angle.
        var curvature = 2f * MathF.Sin(alpha) / distance;
        var angle = MathF.Atan(curvature * vehicle.wheelBase) * 180f / MathF.PI;
        var authority = vehicle.SteerAuthority(speed);
        Steer = Math.Clamp(angle / Math.Max(1f, vehicle.maxSteerAngle * authority), -1f, 1f);
    }

    /// <summary>Wedged against something: back off with the wheels the other way, then carry on.</summary>
    private bool Recovering(VehicleController vehicle)
    {
        var dt = Time.deltaTime;
        if (_reverseTime > 0f)
        {
            _reverseTime -= dt;
            Throttle = 0f;
            Brake = 1f;
            Steer = _reverseSteer;
            if (CarCloseBehind(vehicle))
            {
                // A car behind: no further back, and the bus tries forward again.
                _reverseTime = 0f;
                Brake = 0f;
            }

            return true;
        }

        _stuckTime = Throttle > 0.2f && MathF.Abs(vehicle.Speed) < 0.3f ? _stuckTime + dt : 0f;
        if (_stuckTime > 1.5f)
        {
            _stuckTime = 0f;
            // Like a player, the bot holds the brake at a standstill until the bus goes into reverse, then backs off.
            _reverseTime = 2f + vehicle.reverseHoldSeconds;
            _reverseSteer = -Steer;
        }

        return false;
    }
}
