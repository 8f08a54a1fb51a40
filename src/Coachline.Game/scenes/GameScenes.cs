using Coachline.Engine.Scenes;
using Coachline.Game.Core;
using Coachline.Game.Garage;
using Coachline.Game.Level;

namespace Coachline.Game.Scenes;

/// <summary>The game's scenes in build order.</summary>
public static class GameScenes
{
    /// <summary>
    /// The scenes of one running game started with <paramref name="options"/>, with catalogues of its own read from
    /// the options' content; throws <see cref="Content.ContentException"/> when a file cannot be used.
    /// </summary>
    public static SceneList Create(GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        // The levels are checked first, so a broken levels file is the one reported when both are.
        var levels = LevelCatalog.Load(options.Content);
        return Create(options, GarageCatalog.Load(options.Content), levels);
    }

    /// <summary>The garage and the driving level share <paramref name="garage"/>, and so its paints.</summary>
    public static SceneList Create(GameOptions options, GarageCatalog garage, LevelCatalog levels) =>
        new([
            new SplashScene(options.Content),
            new MainMenuScene(options.Content),
            new LevelSelectionScene(),
            new GarageScene(garage),
            new DrivingLevelScene(garage, levels, options),
            new CombatRangeScene(garage, options),
        ]);
}
