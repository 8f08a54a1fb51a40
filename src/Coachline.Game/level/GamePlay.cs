using Coachline.Engine.Core;

namespace Coachline.Game.Level;

/// <summary>The driving level's controller.</summary>
public sealed partial class GamePlay : Component
{
}
