using Coachline.Engine.Scenes;
using Coachline.Game.Core;
using Coachline.Game.Garage;

namespace Coachline.Game.Scenes;

/// <summary>The game's scenes in build order.</summary>
public static class GameScenes
{
    /// <summary>The scenes of one running game started with <paramref name="options"/>, with a catalogue of its own.</summary>
    public static SceneList Create(GameOptions options) => Create(options, GarageCatalog.Load());

    /// <summary>The garage and the driving level share <paramref name="catalog"/>, and so its paints.</summary>
    public static SceneList Create(GameOptions options, GarageCatalog catalog) =>
        new([
            new SplashScene(),
            new MainMenuScene(),
            new LevelSelectionScene(),
            new GarageScene(catalog),
            new DrivingLevelScene(catalog, options),
            new CombatRangeScene(catalog, options),
        ]);
}
