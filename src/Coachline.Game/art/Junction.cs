using System.Numerics;

namespace Coachline.Game.Art;

/// <summary>How a junction is ruled: nothing at a plain corner, give-way lines, or traffic lights.</summary>
public enum JunctionRule
{
    None,
    GiveWay,
    Lights,
}

/// <summary>
/// A place where streets meet: its middle, how it is ruled, the way out along each street from it (a unit
/// direction, one an arm) and half the streets' width.
/// </summary>
public sealed record Junction(Vector2 At, JunctionRule Rule, Vector2[] Arms, float HalfWidth)
{
    /// <summary>Metres from a junction's middle to its stop and give-way lines: just short of the crossing street.</summary>
    public float LineBack => HalfWidth + 2.5f;

    /// <summary>
    /// Which of a light's two phases an approach driving along <paramref name="heading"/> belongs to: the two crossing
    /// streets go in turn.
    /// </summary>
    public static int Phase(Vector2 heading) => MathF.Abs(heading.X) >= MathF.Abs(heading.Y) ? 0 : 1;
}
