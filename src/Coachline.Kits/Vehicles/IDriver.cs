namespace Coachline.Kits.Vehicles;

/// <summary>A driver bot: while set on the input manager its pedals and steering replace the player's.</summary>
public interface IDriver
{
    /// <summary>0 … 1.</summary>
    float Throttle { get; }

    /// <summary>0 … 1; held at a standstill it reverses.</summary>
    float Brake { get; }

    /// <summary>-1 (left) … 1 (right).</summary>
    float Steer { get; }
}
