namespace Coachline.Tests;

/// <summary>
/// Tests that run the game share its static state, so they run one at a time; they share nothing with the
/// engine, kit, store and desktop-process classes, so the collection runs beside those.
/// </summary>
[CollectionDefinition(Name)]
public sealed class GameCollection
{
    public const string Name = "Game";
}
