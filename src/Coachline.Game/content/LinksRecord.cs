namespace Coachline.Game.Content;

/// <summary>The shape of content/links.json: the addresses the menus open and the game's store identifier.</summary>
public sealed class LinksRecord
{
    public string? StoreHost { get; set; }

    public string? AppIdentifier { get; set; }

    public string? MoreGames { get; set; }

    public string? PrivacyPolicy { get; set; }
}
