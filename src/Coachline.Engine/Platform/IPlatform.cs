namespace Coachline.Engine.Platform;

/// <summary>What the game asks of the operating system.</summary>
public interface IPlatform
{
    /// <summary>"Desktop" here; the game's iOS branches never apply.</summary>
    string PlatformName { get; }

    bool IsIos { get; }

    /// <summary>Hands an http(s) address to the system's opener; anything else is refused and logged.</summary>
    void OpenUrl(string url);
}
