using Coachline.Engine.Core;
using Coachline.Engine.Logging;
using Coachline.Game.Content;

namespace Coachline.Game.Core;

/// <summary>
/// The addresses the game opens, from the build settings in links.json. A setting that is missing or unusable
/// is logged when the file is read and left unset; a button that needs it then logs that no address is set.
/// </summary>
public sealed class Links
{
    public const string FileName = "links.json";

    private Links(string? rate, string? moreGames, string? privacyPolicy)
    {
        RateUrl = rate;
        MoreGamesUrl = moreGames;
        PrivacyPolicyUrl = privacyPolicy;
    }

    /// <summary>The store's app-details page for this game.</summary>
    public string? RateUrl { get; }

    public string? MoreGamesUrl { get; }

    public string? PrivacyPolicyUrl { get; }

    public static Links Load(Log log, ContentFiles content) => From(log, () => content.Load<LinksRecord>(FileName));

    /// <summary>The links from the text of a links.json; never throws.</summary>
    public static Links Parse(Log log, string json) => From(log, () => ContentFiles.Parse<LinksRecord>(FileName, json));

    private static Links From(Log log, Func<LinksRecord> read)
    {
        LinksRecord file;
        try
        {
            file = read();
        }
        catch (ContentException e)
        {
            log.Warning($"{e.Message}; the store, more-games and privacy-policy links are not set.");
            return new Links(null, null, null);
        }

        var host = Address(log, "storeHost", file.StoreHost);
        var app = Setting(log, "appIdentifier", file.AppIdentifier);
        var rate = host != null && app != null
            ? $"{host.TrimEnd('/')}/store/apps/details?id={Uri.EscapeDataString(app)}"
            : null;
        return new Links(rate, Address(log, "moreGames", file.MoreGames), Address(log, "privacyPolicy", file.PrivacyPolicy));
    }

    /// <summary>Opens an address through the platform, or logs that the build has none for it.</summary>
    public static void Open(Runtime runtime, string? url, string what)
    {
        if (url == null)
        {
            runtime.Log.Warning($"No address is set for {what}.");
            return;
        }

        runtime.OpenURL(url);
    }

    private static string? Setting(Log log, string name, string? value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            log.Warning($"{FileName}: '{name}' is not set.");
            return null;
        }

        return value.Trim();
    }

    private static string? Address(Log log, string name, string? value)
    {
        var text = Setting(log, name, value);
        if (text == null)
        {
            return null;
        }

        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Warning($"{FileName}: '{name}' is not an http or https address: '{text}'.");
            return null;
        }

        return text;
    }
}
