namespace Coachline.Game.Ads;

/// <summary>The mobile network's live identifiers for one platform; an unusable one is left empty.</summary>
public sealed record AdIdentifiers(string AppId, string Banner, string Interstitial, string Rewarded)
{
    public static readonly AdIdentifiers None = new("", "", "", "");
}
