/*
 * Runs the main menu on a private copy of the game's content in which links.json is missing,
 * broken or odd. The constructor builds that folder, a test writes its own links file into it, and
 * only then is the host opened on it. The outcome is read from the log, the store and the list of
 * addresses the platform was asked to open.
 */
using Coachline.Game.Content;
using Coachline.Game.Core;

namespace Coachline.Tests.Menus;

/// <summary>The menu's links come from links.json; a broken file must not break the buttons.</summary>
[Collection(GameCollection.Name)]
public sealed class LinksTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets its own folder and Dispose
    /// removes it; the Guid keeps the names apart.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "coachline-links-" + Guid.NewGuid().ToString("N"));

    /// <summary>A copy of the shipped content without links.json; each test writes its own.</summary>
    public LinksTests()
    {
        Directory.CreateDirectory(_folder);
        foreach (var file in Directory.EnumerateFiles(ContentFiles.Shipped.Folder, "*.json"))
        {
            if (Path.GetFileName(file) != Links.FileName)
            {
                File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
            }
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The rows are a missing file, JSON cut off midway, a missing identifier and an address with
    /// the wrong scheme. Each leaves the game without a rating address.
    /// </summary>
    [Theory]
    [InlineData(null, "links.json: cannot be read")]
    [InlineData("{ \"storeHost\": ", "links.json")]
    [InlineData("{ \"storeHost\": \"https://play.google.com\", \"moreGames\": \"https://a.example\", \"privacyPolicy\": \"https://b.example\" }", "'appIdentifier' is not set")]
    [InlineData("{ \"storeHost\": \"file:///etc\", \"appIdentifier\": \"x\", \"moreGames\": \"https://a.example\", \"privacyPolicy\": \"https://b.example\" }", "'storeHost' is not an http or https address")]
    public void A_broken_setting_is_logged_and_rate_still_counts(string? json, string logged)
    {
        if (json != null)
        {
            File.WriteAllText(Path.Combine(_folder, Links.FileName), json);
        }

        using var host = Harness.Open(SceneIndex.MainMenu, s => s.SetInt(PrefKeys.POLICY, 1), content: new ContentFiles(_folder));
        host.Frames(1);
        host.Press("RateButton");

        Assert.True(host.LogLines.Contains(logged), string.Join('\n', host.LogLines.Lines));
        Assert.True(host.LogLines.Contains("No address is set for the store's rating page."));
        // The rating is recorded even though there is no page to open.
        Assert.Equal(1, host.Store.GetInt(PrefKeys.ClickRateUS));
        Assert.Empty(host.Platform.OpenedUrls);
    }

    [Fact]
    public void The_app_identifier_cannot_change_the_rating_address()
    {
        File.WriteAllText(Path.Combine(_folder, Links.FileName),
            "{ \"storeHost\": \"https://play.google.com/\", \"appIdentifier\": \"a&b=c d\", \"moreGames\": \"https://a.example\", \"privacyPolicy\": \"javascript:alert(1)\" }");

        using var host = Harness.Open(SceneIndex.MainMenu, content: new ContentFiles(_folder));
        host.Frames(1);
        // The policy is not stored as accepted, so the consent offer is up. Its link is pressed
        // first, and Later must then clear the offer before Rate can be reached.
        host.Press("PolicyLinkButton");
        host.Press("LaterButton");
        host.Press("RateButton");

        // Escaping turns &, = and the space into %26, %3D and %20, so the whole text stays one id
        // value, and the host's trailing slash is not doubled. As the only entry, it also shows
        // that the policy link opened nothing.
        Assert.Equal(["https://play.google.com/store/apps/details?id=a%26b%3Dc%20d"], host.Platform.OpenedUrls);
        Assert.True(host.LogLines.Contains("No address is set for the privacy policy."));
    }
}
