/*
 * Turns the simulation settings into the inventories of the mobile and the video network. Read
 * calls each method once with a path prefix; the method appends the name of each setting and gives
 * the reader a default and two limits with every number. Lists are walked by count and index, so
 * the first placement's id is asked for as placements.0.id under the prefix.
 */
using Coachline.Kits.Ads;

namespace Coachline.Game.Ads;

public sealed partial class AdBuildSettings
{
    private static AdInventory ReadInventory(BuildSettingsReader r, string at)
    {
        var messages = new List<string>();
        var count = r.Count(at + ".failureMessages");
        for (var i = 0; i < count; i++)
        {
            var message = r.Text($"{at}.failureMessages.{i}");
            if (message != null)
            {
                messages.Add(message);
            }
        }

        // A fresh inventory supplies the fallbacks, so these defaults are kept in AdInventory and
        // not repeated here. A message list with no usable entry falls back as a whole instead of
        // ending up empty.
        var defaults = new AdInventory();
        return new AdInventory
        {
            LoadSeconds = r.Number(at + ".loadSeconds", defaults.LoadSeconds, 0f, 600f),
            FillRate = r.Number(at + ".fillRate", defaults.FillRate, 0f, 1f),
            FailureMessages = messages.Count > 0 ? messages : defaults.FailureMessages,
            VideoSeconds = r.Number(at + ".videoSeconds", defaults.VideoSeconds, 0.5f, 600f),
            RewardType = r.Text(at + ".rewardType") ?? defaults.RewardType,
            RewardAmount = r.Number(at + ".rewardAmount", (float)defaults.RewardAmount, 0f, 1_000_000f),
        };
    }

    private static VideoNetworkInventory ReadVideoInventory(BuildSettingsReader r, string at)
    {
        var inventory = new VideoNetworkInventory { VideoSeconds = r.Number(at + ".videoSeconds", 10f, 0.5f, 600f) };
        var count = r.Count(at + ".placements");
        for (var i = 0; i < count; i++)
        {
            var p = $"{at}.placements.{i}";
            var id = r.Text(p + ".id");
            if (id == null)
            {
                // An entry without a usable id is dropped whole and its other settings are not
                // read. Paths use the index in the file, so after a dropped entry 0 the next is
                // still placements.1.
                continue;
            }

            inventory.Placements.Add(new PlacementInventory
            {
                Id = id,
                ReadySeconds = r.Number(p + ".readySeconds", 2f, 0f, 600f),
                FillRate = r.Number(p + ".fillRate", 1f, 0f, 1f),
                Showable = r.Flag(p + ".showable", true),
            });
        }

        return inventory;
    }
}
