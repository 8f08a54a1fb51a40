namespace Coachline.Game.Art;

/// <summary>The kinds of car on the city's streets.</summary>
public enum CarKind
{
    Hatchback,
    Saloon,
    Van,
    Taxi,
}
