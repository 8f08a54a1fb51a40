using Coachline.Engine.Core;

namespace Coachline.Game.Level;

/// <summary>The driver bot: drives the level's station chain with the same controls a player has.</summary>
public sealed class Autopilot : Component
{
}
