using System.Numerics;
using Coachline.Game.Level.Comforts;
using Coachline.Kits.Vehicles;

namespace Coachline.Game.Level;

/// <summary>
/// A turn the guidance names, taken as a driver who knows his bus takes it with keys: the wheel wound to full lock where
/// the bus's turning circle meets the new street, and let go as the bus comes to point down it.
/// </summary>
public sealed partial class KeyboardDriver
{
    /// <summary>Seconds the keys take to wind the wheel to full lock and back, half of which the driver allows for each way.</summary>
    private const float WheelWinding = 0.33f;

    private Vector2 _turnOut;
    private float _turnSide;

    /// <summary>Starts the turn once the bus is as far from the named corner as its turning circle needs, and the hands' delay.</summary>
    private void WatchForTurn(VehicleController vehicle, RouteGuide guide, Vector2 forward, float speed)
    {
        if (_doing != Doing.Driving || guide.TurnIn < 0f || speed < 1f)
        {
            return;
        }

        var outward = guide.Ahead(guide.TurnIn + 12f) - guide.TurnPoint;
        if (outward.LengthSquared() < 1f)
        {
            return;
        }

        outward = Vector2.Normalize(outward);
        var angle = MathF.Acos(Math.Clamp(Vector2.Dot(forward, outward), -1f, 1f));
        if (angle < 0.5f)
        {
            return;
        }

        // The bus is slowed to corner speed by the time it turns; the circle is the one it will run on then.
        var radius = TurningRadius(vehicle, Math.Min(speed, cornerSpeed));
        var start = (radius * MathF.Tan(Math.Min(angle, 1.7f) / 2f)) + (speed * (reaction + (WheelWinding / 2f)));
        if (guide.TurnIn > start)
        {
            return;
        }

        _turnOut = outward;
        // North up and east right: a counter-clockwise bend is a left turn.
        _turnSide = (forward.X * outward.Y) - (forward.Y * outward.X) > 0f ? -1f : 1f;
        Switch(Doing.Turning);
    }

    /// <summary>Full lock and corner speed until the bus, as it will be when the wheel has come back, points down the new street.</summary>
    private Intent Turn(VehicleController vehicle, Vector2 pos, Vector2 forward, float speed, RouteGuide guide)
    {
        var left = MathF.Acos(Math.Clamp(Vector2.Dot(forward, _turnOut), -1f, 1f));
        var beyond = ((forward.X * _turnOut.Y) - (forward.Y * _turnOut.X) > 0f ? -1f : 1f) != _turnSide;
        var yawRate = MathF.Abs(speed) / TurningRadius(vehicle, speed);
        if (beyond || left < yawRate * WheelWinding / 2f || _doingFor > 10f)
        {
            Switch(Doing.Driving);
            return Drive(vehicle, pos, forward, speed, guide);
        }

        return Freed(Pedals(_turnSide, speed, cornerSpeed), speed);
    }

    /// <summary>Metres of the circle the bus's middle runs on at full lock at <paramref name="speed"/>.</summary>
    private static float TurningRadius(VehicleController vehicle, float speed)
    {
        var lockDegrees = vehicle.maxSteerAngle * vehicle.SteerAuthority(speed);
        return vehicle.wheelBase / MathF.Tan(Math.Max(lockDegrees, 1f) * MathF.PI / 180f);
    }
}
