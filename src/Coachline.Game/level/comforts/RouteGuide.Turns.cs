using System.Numerics;

namespace Coachline.Game.Level.Comforts;

public sealed partial class RouteGuide
{
    private float _awayTime;
    private Vector2 _turnInward;
    private Vector2 _turnOutward;

    /// <summary>The bus's heading when the way was planned from inside a junction; zero otherwise.</summary>
    private Vector2 _inJunction;

    private void FindTurn()
    {
        TurnIn = -1f;
        var cos = MathF.Cos(turnDegrees * MathF.PI / 180f);
        // In a junction, a way out other than the one the bus faces is a turn to make now; one it has swung round into
        // is no turn at all.
        if (_inJunction != Vector2.Zero)
        {
            for (var i = 1; i < _way.Count && i <= _lastTurnPoint + 1; i++)
            {
                var first = _way[i] - _way[0];
                if (first.LengthSquared() >= 0.25f)
                {
                    if (Bends(_way[0], _inJunction, Vector2.Normalize(first), cos, 0f))
                    {
                        return;
                    }

                    break;
                }
            }
        }

        var along = 0f;
        for (var i = 1; i <= _lastTurnPoint && i < _way.Count - 1; i++)
        {
            along += Vector2.Distance(_way[i - 1], _way[i]);
            var inward = _way[i] - _way[i - 1];
            var outward = _way[i + 1] - _way[i];
            if (inward.LengthSquared() < 0.25f || outward.LengthSquared() < 0.25f)
            {
                continue;
            }

            if (Bends(_way[i], Vector2.Normalize(inward), Vector2.Normalize(outward), cos, along))
            {
                return;
            }
        }
    }

    /// <summary>Takes the bend at <paramref name="at"/> as the next turn when it is sharp enough.</summary>
    private bool Bends(Vector2 at, Vector2 inward, Vector2 outward, float cos, float along)
    {
        if (Vector2.Dot(inward, outward) >= cos)
        {
            return false;
        }

        TurnIn = along;
        TurnPoint = at;
        _turnInward = inward;
        // North up and east right on the map: a counter-clockwise bend is a left turn.
        TurnLeft = (inward.X * outward.Y) - (inward.Y * outward.X) > 0f;
        TurnRound = Vector2.Dot(inward, outward) < -0.85f;
        // Turning round, the arrow swings only as far as the side it turns to: halfway round it would point nowhere.
        _turnOutward = TurnRound ? (TurnLeft ? new Vector2(-inward.Y, inward.X) : new Vector2(inward.Y, -inward.X)) : outward;
        return true;
    }

    /// <summary>Along the way, and over the last metres before the announced turn from the street in to the street out.</summary>
    private void Point()
    {
        var along = Ahead(arrowLead) - Ahead(0f);
        if (TurnIn >= 0f && TurnIn < arrowLead)
        {
            along = Vector2.Lerp(_turnInward, _turnOutward, 1f - (TurnIn / arrowLead));
        }

        if (along.LengthSquared() > 1e-6f)
        {
            Pointing = Vector2.Normalize(along);
        }
    }

    /// <summary>"Wrong way" is for a bus driven forward against the way for a while: never for one reversing, standing or turning round.</summary>
    private void WatchDirection(Vector2 heading)
    {
        var way = Ahead(8f) - Ahead(0f);
        var away = (Vehicle?.Speed ?? 0f) > 1f && way.LengthSquared() > 1e-4f && Vector2.Dot(heading, Vector2.Normalize(way)) < -0.3f;
        _awayTime = away ? _awayTime + Time.deltaTime : 0f;
        WrongWay = _awayTime > wrongWaySeconds;
    }
}
