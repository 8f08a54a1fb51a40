/*
 * Turns the JSON build settings into an immutable object that the advertising code reads its mode,
 * identifiers and simulation values from. Load reads the text and hands it to Parse, which checks
 * that it is a JSON object and lets Read fill each property through a BuildSettingsReader. A file
 * that fails as a whole gives a default instance, while a single value that fails its pattern
 * falls back alone. The patterns at the end check only the shape of an identifier, not that a
 * network knows it.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Coachline.Engine.Logging;
using Coachline.Game.Content;
using Coachline.Kits.Ads;

namespace Coachline.Game.Ads;

/// <summary>
/// The advertising settings of the build, from content/build-settings.json. Each setting is checked on its
/// own: one that is missing or unusable is logged by name and left empty (or at its default), and the
/// network that needs it then runs without ads. Reading never throws.
/// </summary>
public sealed partial class AdBuildSettings
{
    public const string FileName = "build-settings.json";

    public AdsManager.Mode GameMode { get; init; } = AdsManager.Mode.Live;

    public AdIdentifiers Android { get; init; } = AdIdentifiers.None;

    public AdIdentifiers Ios { get; init; } = AdIdentifiers.None;

    public TestDeviceIds TestDevices { get; init; } = TestDeviceIds.None;

    public string AndroidVideoNetworkId { get; init; } = "";

    public string IosVideoNetworkId { get; init; } = "";

    /// <summary>
    /// The default matches the fallback that Read passes for simulation.seed, so a missing file and
    /// a missing value give the same seed; change both together.
    /// </summary>
    public int Seed { get; init; } = 1;

    public AdInventory Mobile { get; init; } = new();

    public VideoNetworkInventory Video { get; init; } = new();

    /// <summary>
    /// A missing file or folder arrives as an IOException and ends in defaults, but a null content
    /// throws, as its check stands outside the try.
    /// </summary>
    public static AdBuildSettings Load(Log log, ContentFiles content)
    {
        ArgumentNullException.ThrowIfNull(content);
        string json;
        try
        {
            json = File.ReadAllText(content.PathOf(FileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{FileName} cannot be read ({e.Message}); the game runs without advertisements.");
            return new AdBuildSettings();
        }

        return Parse(log, json);
    }

    public static AdBuildSettings Parse(Log log, string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            log.Warning($"{FileName} is not valid JSON (line {e.LineNumber + 1}); the game runs without advertisements.");
            return new AdBuildSettings();
        }

        // The reader works on elements owned by the document, so Read must take its values out
        // before the document is disposed.
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Warning($"{FileName} does not hold a set of settings; the game runs without advertisements.");
                return new AdBuildSettings();
            }

            return Read(new BuildSettingsReader(FileName, document.RootElement, log));
        }
    }

    private static AdBuildSettings Read(BuildSettingsReader r) => new()
    {
        GameMode = ReadMode(r),
        Android = ReadIdentifiers(r, "mobileNetwork.android"),
        Ios = ReadIdentifiers(r, "mobileNetwork.ios"),
        TestDevices = new TestDeviceIds(Device(r, "galaxyE7"), Device(r, "J7"), Device(r, "galaxyTabA"), Device(r, "fallback")),
        AndroidVideoNetworkId = r.Text("videoNetwork.android", GameIdPattern().IsMatch, "a game identifier of digits") ?? "",
        IosVideoNetworkId = r.Text("videoNetwork.ios", GameIdPattern().IsMatch, "a game identifier of digits") ?? "",
        Seed = r.Integer("simulation.seed", 1),
        Mobile = ReadInventory(r, "simulation.mobileNetwork"),
        Video = ReadVideoInventory(r, "simulation.videoNetwork"),
    };

    private static AdsManager.Mode ReadMode(BuildSettingsReader r)
    {
        // TryParse also accepts numbers: "1" would parse as Test and pass IsDefined, so the digit
        // check refuses it, while "7" already fails IsDefined. Empty text fails TryParse first, so
        // t[0] is never reached.
        var text = r.Text("gameMode", t => Enum.TryParse<AdsManager.Mode>(t, ignoreCase: false, out var m) && Enum.IsDefined(m) && !char.IsDigit(t[0]), "Live or Test");
        return text == null ? AdsManager.Mode.Live : Enum.Parse<AdsManager.Mode>(text);
    }

    /// <summary>
    /// The four arguments are all strings matched by position, so a swap would still compile; keep
    /// the order of the AdIdentifiers record.
    /// </summary>
    private static AdIdentifiers ReadIdentifiers(BuildSettingsReader r, string at) => new(
        r.Text(at + ".appId", AppIdPattern().IsMatch, "an application identifier (ca-app-pub-…~…)") ?? "",
        r.Text(at + ".banner", AdUnitPattern().IsMatch, "an ad unit identifier (ca-app-pub-…/…)") ?? "",
        r.Text(at + ".interstitial", AdUnitPattern().IsMatch, "an ad unit identifier (ca-app-pub-…/…)") ?? "",
        r.Text(at + ".rewarded", AdUnitPattern().IsMatch, "an ad unit identifier (ca-app-pub-…/…)") ?? "");

    private static string Device(BuildSettingsReader r, string name) =>
        r.Text("testDevices." + name, DevicePattern().IsMatch, "32 upper-case hexadecimal digits") ?? "";

    [GeneratedRegex(@"^ca-app-pub-\d{16}~\d{10}$")]
    private static partial Regex AppIdPattern();

    /// <summary>
    /// Differs from an application identifier only by the slash in place of the tilde, so one
    /// pasted into the other's setting is refused.
    /// </summary>
    [GeneratedRegex(@"^ca-app-pub-\d{16}/\d{10}$")]
    private static partial Regex AdUnitPattern();

    /// <summary>
    /// Lower-case digits are refused, not converted.
    /// </summary>
    [GeneratedRegex("^[0-9A-F]{32}$")]
    private static partial Regex DevicePattern();

    [GeneratedRegex(@"^\d{1,12}$")]
    private static partial Regex GameIdPattern();
}
