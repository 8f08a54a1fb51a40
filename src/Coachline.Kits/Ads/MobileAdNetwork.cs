namespace Coachline.Kits.Ads;

/// <summary>
/// The mobile ad network: banners, interstitials and its one rewarded video, all test advertisements drawn by
/// the kit's overlay. Initialised with an application identifier; without one every load fails.
/// </summary>
public sealed class MobileAdNetwork
{
    internal MobileAdNetwork(AdKit kit, AdInventory inventory)
    {
        Kit = kit;
        Inventory = inventory;
        RewardBasedVideo = new RewardBasedVideoAd(this);
    }

    /// <summary>What loads give; tests and the build settings may change it at any time.</summary>
    public AdInventory Inventory { get; set; }

    public string? AppId { get; private set; }

    /// <summary>The network's single rewarded-video object.</summary>
    public RewardBasedVideoAd RewardBasedVideo { get; }

    internal AdKit Kit { get; }

    public void Initialize(string appId) => AppId = appId;

    /// <summary>Null when the load fills; otherwise the message the network gives.</summary>
    internal string? DecideFill(string adUnitId)
    {
        if (string.IsNullOrWhiteSpace(AppId))
        {
            return "The network was not initialised with an application identifier.";
        }

        if (string.IsNullOrWhiteSpace(adUnitId))
        {
            return "The ad unit identifier is empty.";
        }

        if (Kit.Random.NextDouble() < Inventory.FillRate)
        {
            return null;
        }

        var messages = Inventory.FailureMessages;
        return messages.Count == 0 ? "No fill." : messages[Kit.Random.Next(messages.Count)];
    }
}
