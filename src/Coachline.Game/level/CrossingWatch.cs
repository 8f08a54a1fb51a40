using System.Numerics;
using Coachline.Game.Level.Comforts;

namespace Coachline.Game.Level;

/// <summary>
/// What a driver bot does about people on the road, as a careful driver would: stops short of a zebra crossing
/// someone is on or stepping onto, and sounds the horn at someone standing in the bus's way.
/// </summary>
public sealed class CrossingWatch(Pedestrians? walkers, Horn? horn)
{
    /// <summary>Metres ahead a driver honks at someone in the bus's way.</summary>
    public const float HornReach = 20f;

    /// <summary>Seconds between two honks.</summary>
    public const float HornGap = 3f;

    private float _honkedAt = float.NegativeInfinity;

    /// <summary>
    /// The fastest the bus may go at <paramref name="pos"/> facing <paramref name="forward"/> and still stop
    /// <paramref name="margin"/> metres from its middle short of a crossing in use, braking at <paramref name="braking"/>;
    /// honks at anyone in the way at game time <paramref name="now"/>.
    /// </summary>
    public float Limit(Vector2 pos, Vector2 forward, float margin, float braking, float now)
    {
        if (walkers == null)
        {
            return float.MaxValue;
        }

        if (horn != null && now - _honkedAt > HornGap && walkers.InTheWay(pos, forward, HornReach))
        {
            _honkedAt = now;
            horn.Sound();
        }

        return TrafficFlow.Following(walkers.CrossingAhead(pos, forward, TrafficFlow.LookAhead), 0f, margin, braking);
    }
}
