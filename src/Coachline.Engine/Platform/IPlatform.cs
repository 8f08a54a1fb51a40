namespace Coachline.Engine.Platform;

/// <summary>What the game asks of the operating system.</summary>
public interface IPlatform
{
    /// <summary>"Desktop" here; the game's iOS branches never apply.</summary>
    string PlatformName { get; }

    bool IsIos { get; }

    /// <summary>Hands an address to the system's opener. The game calls it through Runtime.OpenURL, which lets only http(s) through.</summary>
    void OpenUrl(string url);
}
