namespace Coachline.Game.Content;

/// <summary>The kind of a station zone.</summary>
public enum StationType
{
    None = 0,
    Pick = 1,
    Drop = 2,
    GasStation = 3,
}
