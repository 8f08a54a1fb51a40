using Coachline.Engine.Hosting;
using Coachline.Engine.Store;
using Coachline.Game.Ads;
using Coachline.Game.Boot;
using Coachline.Game.Core;
using Coachline.Game.Garage;
using Coachline.Game.Scenes;

namespace Coachline.Tests;

/// <summary>Opens the real game on the headless host with a fresh store in a temporary folder.</summary>
public static class Harness
{
    /// <summary>
    /// Starts the game at a scene; <paramref name="seed"/> writes stored keys first, as an earlier session would have.
    /// A <paramref name="catalog"/> given here is the game's garage catalogue, so a test can reach its materials.
    /// </summary>
    public static HeadlessHost Open(int scene, Action<SettingsStore>? seed = null, int? level = null, bool autopilot = false, GarageCatalog? catalog = null, bool keyboardBot = false, int randomSeed = 1)
    {
        ResetStatics();
        var options = new GameOptions { Scene = scene, Level = level, Autopilot = autopilot || keyboardBot, KeyboardBot = keyboardBot };
        var host = new HeadlessHost(catalog == null ? GameScenes.Create(options) : GameScenes.Create(options, catalog), seed: randomSeed);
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
