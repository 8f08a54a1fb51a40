using System.Numerics;

namespace Coachline.Game.Level.Comforts;

public sealed partial class RouteGuide
{
    private int _turnIndex = -1;
    private float _awayTime;

    private void FindTurn()
    {
        TurnIn = -1f;
        _turnIndex = -1;
        var along = 0f;
        var cos = MathF.Cos(turnDegrees * MathF.PI / 180f);
        for (var i = 1; i <= _lastTurnPoint && i < _way.Count - 1; i++)
        {
            along += Vector2.Distance(_way[i - 1], _way[i]);
            var inward = _way[i] - _way[i - 1];
            var outward = _way[i + 1] - _way[i];
            if (inward.LengthSquared() < 0.25f || outward.LengthSquared() < 0.25f)
            {
                continue;
            }

            inward = Vector2.Normalize(inward);
            outward = Vector2.Normalize(outward);
            if (Vector2.Dot(inward, outward) < cos)
            {
                TurnIn = along;
                TurnPoint = _way[i];
                _turnIndex = i;
                // North up and east right on the map: a counter-clockwise bend is a left turn.
                TurnLeft = (inward.X * outward.Y) - (inward.Y * outward.X) > 0f;
                return;
            }
        }
    }

    /// <summary>Along the way, and over the last metres before the announced turn from the street in to the street out.</summary>
    private void Point()
    {
        var along = Ahead(arrowLead) - Ahead(0f);
        if (_turnIndex > 0 && TurnIn < arrowLead)
        {
            var inward = Vector2.Normalize(_way[_turnIndex] - _way[_turnIndex - 1]);
            var outward = Vector2.Normalize(_way[_turnIndex + 1] - _way[_turnIndex]);
            along = Vector2.Lerp(inward, outward, 1f - (Math.Max(0f, TurnIn) / arrowLead));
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
