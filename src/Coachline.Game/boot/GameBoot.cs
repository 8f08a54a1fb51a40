using Coachline.Engine.Core;
using Coachline.Engine.Logging;
using Coachline.Engine.Platform;
using Coachline.Engine.Scenes;
using Coachline.Engine.Store;
using Coachline.Game.Ads;
using Coachline.Game.Art;
using Coachline.Game.Core;
using Coachline.Game.Garage;
using Coachline.Game.Level;
using Coachline.Game.Scenes;
using Coachline.Game.Utilities;

namespace Coachline.Game.Boot;

/// <summary>Makes a runtime for the game and starts it where the player asked; both hosts use it.</summary>
public static class GameBoot
{
    /// <summary>
    /// Checks the designer's files and makes the game. Throws <see cref="ContentException"/> naming the file and the
    /// place when one cannot be used, before any scene is built, so play never stops half-way on a broken file.
    /// </summary>
    public static Runtime CreateRuntime(GameOptions options, SettingsStore store, Log log, NoticeBoard notices, IPlatform platform, int seed = 1) =>
        CreateRuntime(GameScenes.Create(options), store, log, notices, platform, seed);

    /// <summary>
    /// Reads and checks the levels file; with <see cref="LoadGarage"/> (in either order, or side by side) and
    /// <see cref="CreateScenes"/> it is what <see cref="CreateRuntime(GameOptions, SettingsStore, Log, NoticeBoard, IPlatform, int)"/>
    /// does before making the game, and throws as it does. Neither needs the progress, so a host may do them while the
    /// progress opens.
    /// </summary>
    public static LevelCatalog LoadLevels(GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return LevelCatalog.Load(options.Content);
    }

    /// <summary>Reads and checks the garage file and paints its buses; see <see cref="LoadLevels"/>.</summary>
    public static GarageCatalog LoadGarage(GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return GarageCatalog.Load(options.Content);
    }

    /// <summary>The game's scenes for <paramref name="options"/> and the two catalogues; see <see cref="LoadLevels"/>.</summary>
    public static SceneList CreateScenes(GameOptions options, GarageCatalog garage, LevelCatalog levels) => GameScenes.Create(options, garage, levels);

    /// <summary>
    /// Synthesises the music the splash starts with, the longest part of building it. It needs nothing else, so a host
    /// may do it beside the rest of the start; the splash waits for it if it is not done yet.
    /// </summary>
    public static void MakeSplashMusic() => _ = GameSounds.MenuMusic;

    /// <summary>The game made from scenes already created.</summary>
    public static Runtime CreateRuntime(SceneList scenes, SettingsStore store, Log log, NoticeBoard notices, IPlatform platform, int seed = 1) =>
        new(scenes, store, log, notices, platform, seed);

    public static void Start(Runtime runtime, GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        if (options.Level is { } level)
        {
            GameConstantsLocal.LevelNo = level;
        }

        var scene = runtime.Scenes.List.Contains(options.Scene) ? options.Scene : SceneIndex.Splash;
        if (scene != options.Scene)
        {
            runtime.Log.Warning($"There is no scene {options.Scene}; starting at the splash.");
        }

        // The splash makes the ad manager; a start past it makes one here so the scenes' ad calls still work.
        if (scene != SceneIndex.Splash)
        {
            RewardedVideoRoutes.AddTo(AdsSetup.Create(runtime, options.Content));
        }

        FPSDisplay.Install(runtime);
        GamepadNotice.Install(runtime);
        Captions.Install(runtime);

        SoundMix.Restore(runtime.Store, runtime.Audio);
        StickDeadZone.Apply(runtime.Store, runtime.Input);
        UiScale.Apply(runtime.Store, runtime.Ui);
        ColourSafe.Restore(runtime.Store);
        runtime.Boot(scene);
    }

    /// <summary>Back to a fresh start (tests share the static state).</summary>
    public static void ResetStatics()
    {
        GameConstantsLocal.Reset();
        AdsManager.instance = null;
    }
}
