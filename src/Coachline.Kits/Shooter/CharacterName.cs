using Coachline.Engine.Core;

namespace Coachline.Kits.Shooter;

/// <summary>The name a health bar shows for its character.</summary>
public sealed class CharacterName : Component
{
    public string text = "";
}
