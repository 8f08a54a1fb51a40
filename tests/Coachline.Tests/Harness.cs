using Coachline.Engine.Hosting;
using Coachline.Engine.Store;
using Coachline.Game.Ads;
using Coachline.Game.Boot;
using Coachline.Game.Content;
using Coachline.Game.Core;
using Coachline.Game.Garage;
using Coachline.Game.Level;
using Coachline.Game.Scenes;

namespace Coachline.Tests;

/// <summary>Opens the real game on the headless host with a fresh store in a temporary folder.</summary>
public static class Harness
{
    /// <summary>
    /// Starts the game at a scene; <paramref name="seed"/> writes stored keys first, as an earlier session would have.
    /// A <paramref name="catalog"/> given here is the game's garage catalogue, so a test can reach its materials;
    /// <paramref name="content"/> is where the game reads its designer files (the shipped ones unless given); a
    /// <paramref name="dataDir"/> keeps the progress there, for a test that starts the game again on it.
    /// </summary>
    public static HeadlessHost Open(int scene, Action<SettingsStore>? seed = null, int? level = null, bool autopilot = false, GarageCatalog? catalog = null, bool keyboardBot = false, int randomSeed = 1, ContentFiles? content = null, string? dataDir = null)
    {
        ResetStatics();
        var options = new GameOptions { Scene = scene, Level = level, Autopilot = autopilot || keyboardBot, KeyboardBot = keyboardBot, Content = content ?? ContentFiles.Shipped };
        var host = new HeadlessHost(catalog == null ? GameScenes.Create(options) : GameScenes.Create(options, catalog, LevelCatalog.Load(options.Content)), dataDir: dataDir, seed: randomSeed);
        seed?.Invoke(host.Store);
        GameBoot.Start(host.Runtime, options);
        return host;
    }

    public static void ResetStatics()
    {
        GameBoot.ResetStatics();
        AdsManager.instance = null;
    }
}
