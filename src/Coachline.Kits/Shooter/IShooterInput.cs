using System.Numerics;

namespace Coachline.Kits.Shooter;

/// <summary>What the player (or a bot in the player's place) asks of the soldier this frame.</summary>
public interface IShooterInput
{
    /// <summary>x right, y forward, each −1 … 1, relative to where the soldier looks.</summary>
    Vector2 Move { get; }

    /// <summary>Turn this frame in degrees: x yaw (right positive), y pitch (up positive).</summary>
    Vector2 Look { get; }

    bool FireHeld { get; }

    bool ReloadPressed { get; }

    bool JumpPressed { get; }
}
