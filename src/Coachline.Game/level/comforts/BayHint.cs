namespace Coachline.Game.Level.Comforts;

/// <summary>What the docking hint asks of the player near the waiting station's bay.</summary>
public enum BayHint
{
    None,

    /// <summary>"Pull into the bay and stop".</summary>
    PullIn,

    /// <summary>"Move left into the bay": the bay lies to the bus's left.</summary>
    MoveLeft,

    /// <summary>"Move right into the bay".</summary>
    MoveRight,

    /// <summary>"Drive forward 3 m": the bus is in line with the bay but short of its middle.</summary>
    Forward,

    /// <summary>"Back up 3 m": in line with the bay but past its middle.</summary>
    Back,
}
