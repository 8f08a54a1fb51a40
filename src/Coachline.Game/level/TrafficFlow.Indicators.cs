using System.Numerics;

namespace Coachline.Game.Level;

public sealed partial class TrafficFlow
{
    /// <summary>Seconds before reaching its junction that a car starts to indicate a turn.</summary>
    public const float IndicateSeconds = 2f;

    /// <summary>Blinks a second.</summary>
    public const float BlinkRate = 1.5f;

    private float _blinkClock;

    /// <summary>
    /// A car about to turn blinks its indicator on that side, from a couple of seconds before its junction (or while it
    /// waits near it) until it is half way round; the lamps are switched only when they change.
    /// </summary>
    private void Indicate(float dt)
    {
        _blinkClock = (_blinkClock + (dt * BlinkRate)) % 1f;
        var lit = _blinkClock < 0.5f;
        foreach (var car in _cars)
        {
            var side = lit && car.Body.gameObject.activeSelf ? TurnSide(car) : 0;
            if (car.LeftLamps != null && car.LeftLamps.enabled != (side < 0))
            {
                car.LeftLamps.enabled = side < 0;
            }

            if (car.RightLamps != null && car.RightLamps.enabled != (side > 0))
            {
                car.RightLamps.enabled = side > 0;
            }
        }
    }

    /// <summary>Which way the car is about to turn or turning: -1 left, 1 right, 0 on straight or not yet near.</summary>
    public int TurnSide(TrafficCar car)
    {
        ArgumentNullException.ThrowIfNull(car);
        var lane = lanes![car.Lane];
        var toEnd = lane.Length - car.Along;
        var near = car.Turning ? car.Along < 0.5f : (car.Holding && toEnd < LookAhead) || toEnd < (car.Speed * IndicateSeconds) + 2f;
        if (!near)
        {
            return 0;
        }

        var next = lanes[car.Next].Dir;
        var cross = (lane.Dir.X * next.Y) - (lane.Dir.Y * next.X);
        // Right of a heading is (y, -x): a turn onto it has a negative cross.
        return cross < -0.5f ? 1 : cross > 0.5f ? -1 : 0;
    }
}
