using Coachline.Game.Content;
using Coachline.Game.Level;

namespace Coachline.Tests;

/// <summary>The shipped levels, read once for the tests that look a level's layout up; nothing changes them.</summary>
internal static class Shipped
{
    public static LevelCatalog Levels { get; } = LevelCatalog.Load(ContentFiles.Shipped);
}
