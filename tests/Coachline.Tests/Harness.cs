using Coachline.Engine.Hosting;
using Coachline.Engine.Store;
using Coachline.Game.Ads;
using Coachline.Game.Core;
using Coachline.Game.Scenes;

namespace Coachline.Tests;

/// <summary>Opens the real game on the headless host with a fresh store in a temporary folder.</summary>
public static class Harness
{
    /// <summary>Starts the game at a scene; <paramref name="seed"/> writes stored keys first, as an earlier session would have.</summary>
    public static HeadlessHost Open(int scene, Action<SettingsStore>? seed = null, int? level = null, bool autopilot = false)
    {
        ResetStatics();
        var host = new HeadlessHost(GameScenes.Create());
        seed?.Invoke(host.Store);
        GameBoot.Start(host.Runtime, new GameOptions { Scene = scene, Level = level, Autopilot = autopilot });
        return host;
    }

    public static void ResetStatics()
    {
        GameBoot.ResetStatics();
        AdsManager.instance = null;
    }
}
