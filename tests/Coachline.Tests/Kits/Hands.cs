using System.Numerics;
using Coachline.Kits.Shooter;

namespace Coachline.Tests.Kits;

/// <summary>What a player (or a bot) holds for a soldier, set by the test from frame to frame.</summary>
public sealed class Hands : IShooterInput
{
    public Vector2 Move { get; set; }

    public Vector2 Look { get; set; }

    public bool FireHeld { get; set; }

    public bool ReloadPressed { get; set; }

    public bool JumpPressed { get; set; }
}
