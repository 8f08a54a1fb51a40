namespace Coachline.Kits.Vehicles;

/// <summary>
/// A driver bot that drives with the keyboard's four keys: while set on the input manager its keys replace the
/// player's, and go the same way (full throttle or none, a brake pedal pressed further the longer its key is held, steering that builds up and comes back).
/// </summary>
public interface IKeyDriver
{
    bool Accelerate { get; }

    /// <summary>Held at a standstill it reverses, as the player's brake key does.</summary>
    bool Brake { get; }

    bool Left { get; }

    bool Right { get; }
}
