using Coachline.Engine.Core;

namespace Coachline.Kits.Ads;

/// <summary>
/// Both ad networks of the stand-in and their overlay, kept across scene changes. Every event the networks
/// raise waits in a queue and is delivered on the main thread first thing in this component's Update, which
/// runs ahead of the scenes' scripts because the kit is made before them.
/// </summary>
public sealed class AdKit : Component
{
    private readonly Queue<Action> _events = new();
    private readonly List<SimulatedAd> _ads = [];
    private AdOverlay? _overlay;

    public MobileAdNetwork Mobile { get; private set; } = null!;

    public VideoAdNetwork Video { get; private set; } = null!;

    /// <summary>A full-screen advertisement is on the screen.</summary>
    public bool IsShowingFullScreen => Overlay.IsOpen;

    internal AdOverlay Overlay => _overlay ?? throw new InvalidOperationException("The ad kit is not set up.");

    internal Random Random { get; private set; } = null!;

    internal double Now => Time.unscaledTimeAsDouble;

    /// <summary>Makes the networks with their inventory; the same seed gives the same fills in every run.</summary>
    public static AdKit Create(Runtime runtime, AdInventory mobile, VideoNetworkInventory video, int seed)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var go = runtime.CreateObject("AdNetworks");
        runtime.Scenes.DontDestroyOnLoad(go);
        var kit = go.AddComponent<AdKit>();
        kit.Random = new Random(seed);
        kit._overlay = new AdOverlay(go);
        kit.Mobile = new MobileAdNetwork(kit, mobile);
        kit.Video = new VideoAdNetwork(kit, video);
        return kit;
    }

    public override void Update()
    {
        var now = Now;
        var bannerOnScreen = false;
        for (var i = 0; i < _ads.Count; i++)
        {
            _ads[i].Advance(now);
            bannerOnScreen |= _ads[i] is BannerView { IsOnScreen: true };
        }

        Video.Advance(now);

        // Only what was raised before this frame: an answer raised by a handler waits for the next frame.
        for (var pending = _events.Count; pending > 0 && _events.Count > 0; pending--)
        {
            _events.Dequeue().Invoke();
        }

        Overlay.Advance(now, bannerOnScreen);
    }

    internal void Post(Action raise) => _events.Enqueue(raise);

    internal void Track(SimulatedAd ad) => _ads.Add(ad);

    internal void Forget(SimulatedAd ad) => _ads.Remove(ad);
}
