using System.Numerics;

namespace Coachline.Game.Level;

public sealed partial class Pedestrians
{
    /// <summary>Past this many metres from the bus a person out of sight is brought back nearer, where the player drives.</summary>
    public const float FarAway = 110f;

    /// <summary>A person is never put on the pavements nearer the bus than this.</summary>
    public const float ClearOfBus = 30f;

    /// <summary>How often a person put on the pavements starts near a crossing, so the crossings see people.</summary>
    private const float NearCrossing = 0.25f;

    private int _checked;

    /// <summary>
    /// Takes away a person stuck too long or left far behind, where no camera sees them, and puts them back on the
    /// pavements where none sees them either. One person a frame is looked at, so the cost stays flat.
    /// </summary>
    private void Renew()
    {
        _checked = (_checked + 1) % _walkers.Count;
        var w = _walkers[_checked];
        var far = _busHere && Vector2.Distance(w.Position, _busAt) > FarAway;
        var parked = !w.Body.gameObject.activeSelf;
        if ((w.Stuck > StuckSeconds || far || parked) && (parked || Unseen(w.Position)))
        {
            w.Body.gameObject.SetActive(Place(w, atStart: false));
        }
    }

    /// <summary>The crossing nearest the bus of a few picked at random: people gather where the bus is going.</summary>
    private int NearestOf(int picks)
    {
        var best = _random.Next(ways!.Crossings.Count);
        for (var k = 1; k < picks; k++)
        {
            var other = _random.Next(ways.Crossings.Count);
            if (_busHere && Vector2.DistanceSquared(ways.Crossings[other].Centre, _busAt) < Vector2.DistanceSquared(ways.Crossings[best].Centre, _busAt))
            {
                best = other;
            }
        }

        return best;
    }

    private bool Unseen(Vector2 at) => traffic == null || !traffic.Seen(at, Layer);

    /// <summary>Puts the person on a pavement clear of the bus, out of every camera's sight; false if no place was found.</summary>
    private bool Place(Walker w, bool atStart)
    {
        for (var attempt = 0; attempt < (atStart ? 60 : 6); attempt++)
        {
            int ring;
            int side;
            float along;
            if (ways!.Crossings.Count > 0 && _random.NextDouble() < NearCrossing)
            {
                var crossing = NearestOf(3);
                var end = ways.EndOf(crossing, _random.Next(2));
                if (end.Ring < 0)
                {
                    continue;
                }

                (ring, side) = (end.Ring, end.Side);
                along = ways.AlongAt(ring, side, end.Coordinate, w.Depth) + (((float)_random.NextDouble() - 0.5f) * 30f);
            }
            else
            {
                ring = _random.Next(ways.RingCount);
                side = _random.Next(4);
                along = (float)_random.NextDouble() * ways.SideLength(ring, side, w.Depth);
            }

            along = Math.Clamp(along, 0f, ways.SideLength(ring, side, w.Depth));
            var at = ways.Point(ring, side, along, w.Depth);
            var busAt = _busHere ? _busAt : at + new Vector2(FarAway, 0f);
            var distance = Vector2.Distance(at, busAt);
            if (distance < ClearOfBus || (_busHere && distance > FarAway) || !Unseen(at))
            {
                continue;
            }

            w.Mode = WalkerMode.Walking;
            w.Ring = ring;
            w.Side = side;
            w.Along = along;
            w.Way = _random.Next(2) == 0 ? -1f : 1f;
            w.Crossing = -1;
            w.Passed = -1;
            w.Hurry = 0f;
            w.Hold = 0f;
            w.Shove = Vector2.Zero;
            w.Stuck = 0f;
            w.Touching = false;
            w.Position = at;
            w.Heading = Walkways.Along(side) * w.Way;
            Show(w, moving: true);
            return true;
        }

        return false;
    }
}
