using Coachline.Game.Content;

namespace Coachline.Game.Level;

public sealed partial class GamePlay
{
    /// <summary>This game's levels, handed in by the scene's builder; the driver bots and the guidance read them here.</summary>
    public LevelCatalog Levels { get; set; } = null!;

    /// <summary>Where this game's designer files are read from (the links the level-end panels open).</summary>
    public ContentFiles Content { get; set; } = ContentFiles.Shipped;
}
