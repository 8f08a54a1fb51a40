using System.Numerics;
using Coachline.Engine.Animation;
using Coachline.Engine.Core;
using Coachline.Game.Art;

namespace Coachline.Game.Level;

/// <summary>One person on the pavements: where on the walkways, how fast, and what they are doing.</summary>
public sealed class Walker(Transform body, Animator legs, PassengerPose pose, float pace, float depth)
{
    public Transform Body { get; } = body;

    public Animator Legs { get; } = legs;

    /// <summary>What swings the legs; switched off while the person is too far off to see them.</summary>
    public PassengerPose Pose { get; } = pose;

    /// <summary>Metres a second this person walks at.</summary>
    public float Pace { get; } = pace;

    /// <summary>Metres from the kerb this person keeps to on a pavement.</summary>
    public float Depth { get; } = depth;

    public WalkerMode Mode { get; set; }

    public int Ring { get; set; }

    public int Side { get; set; }

    /// <summary>Metres along the side from its first corner; on a crossing, metres from where it was stepped onto.</summary>
    public float Along { get; set; }

    /// <summary>+1 round the ring the way its sides go, -1 the other way; on a crossing, +1 from end 0 to end 1.</summary>
    public float Way { get; set; } = 1f;

    public int Crossing { get; set; } = -1;

    /// <summary>The crossing last walked past or over, so a walker does not turn back onto it at once.</summary>
    public int Passed { get; set; } = -1;

    /// <summary>Seconds left of hurrying off the road after the horn or from the bus's way.</summary>
    public float Hurry { get; set; }

    /// <summary>Seconds left of keeping off the crossing after the horn.</summary>
    public float Hold { get; set; }

    /// <summary>Where the bus has pushed or sent this person off their way: it wears off as they walk on.</summary>
    public Vector2 Shove { get; set; }

    /// <summary>Seconds this person has stood wanting to go on.</summary>
    public float Stuck { get; set; }

    /// <summary>The bus is touching this person now; a bump is counted once a touch.</summary>
    public bool Touching { get; set; }

    /// <summary>Where this person stands on the ground.</summary>
    public Vector2 Position { get; set; }

    public Vector2 Heading { get; set; } = Vector2.UnitY;

    /// <summary>The heading the body was last turned to.</summary>
    public Vector2 Shown { get; set; } = new(float.NaN, float.NaN);

    /// <summary>Whether the legs were last set walking.</summary>
    public bool Striding { get; set; }
}
