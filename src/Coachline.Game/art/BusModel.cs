namespace Coachline.Game.Art;

/// <summary>The builds of bus the garage sells; every one is as wide as the others and 11 to 13 m long.</summary>
public enum BusModel
{
    City,
    Standard,
    Articulated,
    DoubleDecker,
    Electric,
}
