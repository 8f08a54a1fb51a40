namespace Coachline.Game.Ads;

/// <summary>The developers' test devices by name, and the one used for any other device.</summary>
public sealed record TestDeviceIds(string GalaxyE7, string J7, string GalaxyTabA, string Fallback)
{
    public static readonly TestDeviceIds None = new("", "", "", "");
}
