using Coachline.Engine.Core;
using Coachline.Engine.Hosting;
using Coachline.Engine.Scenes;
using Coachline.Game.Ads;
using Coachline.Kits.Ads;

namespace Coachline.Tests.Ads;

/// <summary>
/// Five bare scenes on the headless host: scene 0 makes the ad manager with the given settings, scenes 3 and 4
/// hold both probes, scene 1 holds neither. The manager's receivers are the probes, in the game's pattern:
/// the level's receiver in scene 4, the garage's everywhere else.
/// </summary>
public sealed class AdsStage : IDisposable
{
    public const string AppId = "ca-app-pub-1111111111111111~2222222222";
    public const string BannerId = "ca-app-pub-1111111111111111/3333333333";
    public const string InterstitialId = "ca-app-pub-1111111111111111/4444444444";
    public const string RewardedId = "ca-app-pub-1111111111111111/5555555555";

    private AdsStage(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public AdsManager Ads => AdsManager.instance!;

    public AdKit Networks => Ads.Networks;

    public static AdBuildSettings Settings(AdsManager.Mode mode = AdsManager.Mode.Live, float fill = 1f, float video = 0.5f, float rewardedVideo = 0.5f) => new()
    {
        GameMode = mode,
        Android = new AdIdentifiers(AppId, BannerId, InterstitialId, RewardedId),
        TestDevices = new TestDeviceIds(new string('1', 32), new string('2', 32), new string('3', 32), new string('F', 32)),
        AndroidVideoNetworkId = "1234567",
        Seed = 5,
        Mobile = new AdInventory { LoadSeconds = 0.5f, FillRate = fill, FailureMessages = ["No fill."], VideoSeconds = 2f },
        Video = new VideoNetworkInventory
        {
            VideoSeconds = 2f,
            Placements =
            [
                new PlacementInventory { Id = "video", ReadySeconds = video },
                new PlacementInventory { Id = "rewardedVideo", ReadySeconds = rewardedVideo },
            ],
        },
    };

    /// <summary>Builds scene 0 with the manager; nothing has run yet, so a test may still change the inventory.</summary>
    public static AdsStage Open(AdBuildSettings? settings = null, AdsManager.TestingDevice device = AdsManager.TestingDevice.galaxyE7)
    {
        Harness.ResetStatics();
        var chosen = settings ?? Settings();
        var host = new HeadlessHost(new SceneList([
            new TestScene("Start", r => AdsSetup.Create(r, chosen, device)),
            new TestScene("Menu", _ => { }),
            new TestScene("Selection", Probes),
            new TestScene("Garage", Probes),
            new TestScene("Level", Probes),
        ]));
        host.Boot(0);
        var stage = new AdsStage(host);
        stage.Ads.Receivers.Clear();
        stage.Ads.Receivers.Add(RewardedVideoReceiver.InScene<LevelProbe>(4, p => p.Rewards++, p => p.NotAvailable++, p => p.Skips++));
        stage.Ads.Receivers.Add(RewardedVideoReceiver.InOtherScenes<GarageProbe>(p => p.Rewards++, p => p.NotAvailable++, p => p.Skips++));
        return stage;
    }

    public LevelProbe Level => Host.Runtime.Find.ObjectOfType<LevelProbe>()!;

    public GarageProbe Garage => Host.Runtime.Find.ObjectOfType<GarageProbe>()!;

    /// <summary>Moves to a scene and lets it settle.</summary>
    public void GoTo(int scene)
    {
        Host.Runtime.Scenes.LoadScene(scene);
        Host.Frames(1);
    }

    /// <summary>What the full-screen overlay says it is showing, or null when nothing is open.</summary>
    public string? FullScreen => Host.IsShown("AdScreen") ? Host.Text("AdKindText") : null;

    public int Lines(string fragment) => Host.LogLines.Lines.Count(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => Host.Dispose();

    private static void Probes(Runtime runtime)
    {
        var go = runtime.CreateObject("Receivers");
        go.AddComponent<LevelProbe>();
        go.AddComponent<GarageProbe>();
    }
}
