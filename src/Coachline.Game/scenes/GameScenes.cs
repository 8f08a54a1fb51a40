using Coachline.Engine.Scenes;
using Coachline.Game.Core;

namespace Coachline.Game.Scenes;

/// <summary>The game's scenes in build order.</summary>
public static class GameScenes
{
    public static SceneList Create() => new([
        new SplashScene(),
        new MainMenuScene(),
        new LevelSelectionScene(),
        new PlaceholderScene(
            "Garage",
            new PlaceholderScene.Move("ContinueButton", "Select and continue", SceneIndex.DrivingLevel, true),
            new PlaceholderScene.Move("BackButton", "Back", SceneIndex.LevelSelection, false, PlainVideoFirst: true)),
        new DrivingLevelScene(),
    ]);
}
