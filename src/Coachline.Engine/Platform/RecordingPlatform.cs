namespace Coachline.Engine.Platform;

/// <summary>The headless platform: remembers the addresses it was asked to open.</summary>
public sealed class RecordingPlatform : IPlatform
{
    private readonly List<string> _opened = [];

    public IReadOnlyList<string> OpenedUrls => _opened;

    public string PlatformName => "Desktop";

    public bool IsIos => false;

    /// <summary>Raised as an address is opened, so a test can see what was already done at that moment.</summary>
    public event Action<string>? Opening;

    public void OpenUrl(string url)
    {
        Opening?.Invoke(url);
        _opened.Add(url);
    }
}
