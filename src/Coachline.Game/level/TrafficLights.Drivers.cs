using System.Numerics;
using Coachline.Game.Art;

namespace Coachline.Game.Level;

public sealed partial class TrafficLights
{
    /// <summary>m/s² a driver may brake with when a light goes red in front of it; past that it is too late to stop.</summary>
    public const float HardestBraking = 6f;

    /// <summary>Metres from a give-way line within which a driver looks right before going on.</summary>
    public const float LookingRight = 25f;

    /// <summary>Metres short of a line a driver stops its front.</summary>
    public const float StopShort = 1.5f;

    /// <summary>
    /// The fastest a driver whose front is at <paramref name="front"/>, going <paramref name="speed"/> along
    /// <paramref name="heading"/>, may go and still stop at the junction line ahead where the rules stop it: a light that
    /// turned against it while it could still stop (comfortably at <paramref name="braking"/> on amber, at all on red),
    /// or a give-way line with a car coming from the right or turning in the junction. <see cref="float.MaxValue"/>
    /// where nothing stops it. <paramref name="call"/> keeps the driver's mind about the light from frame to frame.
    /// </summary>
    public float StopFor(Vector2 front, Vector2 heading, float speed, float braking, TrafficFlow? traffic, ref LightCall call)
    {
        var j = LineAhead(front, heading, 60f, out var metres);
        if (j != call.Junction)
        {
            call = new LightCall { Junction = j };
        }

        if (j < 0)
        {
            return float.MaxValue;
        }

        bool stops;
        if (junctions[j].Rule == JunctionRule.Lights)
        {
            var shown = Shown(j, heading);
            if (shown == Signal.Green)
            {
                call.Decided = false;
            }
            else if (!call.Decided)
            {
                call.Decided = true;
                call.Stopping = Math.Max(0f, speed) * speed / (2f * (shown == Signal.Amber ? braking : HardestBraking)) <= metres;
            }

            stops = call.Decided && call.Stopping;
        }
        else
        {
            // Across the junction: over the line, the crossing street and a bus's length past it.
            var clearIn = (metres + (2f * junctions[j].LineBack) + (2f * TrafficFlow.BusHalfLength)) / Math.Max(speed, 3f);
            stops = metres < LookingRight && traffic != null && traffic.MustGiveWay(j, heading, clearIn);
        }

        // Stopped near the line, a driver waits there rather than creep up to it.
        return !stops ? float.MaxValue : metres < StopShort + 3f && speed < 2f ? 0f : MathF.Sqrt(2f * braking * Math.Max(0f, metres - StopShort));
    }
}
