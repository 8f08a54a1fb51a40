using System.Numerics;

namespace Coachline.Game.Art;

/// <summary>What stands on the pavements and in the blocks' open ground.</summary>
public enum StreetPropKind
{
    Lamp,
    RoundTree,
    PineTree,
    TallTree,
    Bench,
    Bin,
    StreetSign,
    Hedge,
    Bollard,
}

/// <summary>
/// One piece of street furniture or green: where it stands on the ground, which way its front faces (towards the
/// street, in degrees, 0 along +z), how large it grows (1 is its usual size) and whether the bus can reach it.
/// </summary>
public readonly record struct StreetProp(StreetPropKind Kind, Vector2 At, float Yaw, float Size, bool OnPavement)
{
    public bool IsTree => Kind is StreetPropKind.RoundTree or StreetPropKind.PineTree or StreetPropKind.TallTree;
}
