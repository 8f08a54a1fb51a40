namespace Coachline.Game.Level;

/// <summary>What a person on the pavements is doing.</summary>
public enum WalkerMode
{
    /// <summary>Walking round a ring of pavement.</summary>
    Walking,

    /// <summary>At the kerb of a crossing, waiting for the road to be clear.</summary>
    Waiting,

    /// <summary>On a crossing, from one pavement to the other.</summary>
    Crossing,
}
