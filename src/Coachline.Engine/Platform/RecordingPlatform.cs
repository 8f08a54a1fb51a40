namespace Coachline.Engine.Platform;

/// <summary>The headless platform: remembers the addresses it was asked to open.</summary>
public sealed class RecordingPlatform : IPlatform
{
    private readonly List<string> _opened = [];

    public IReadOnlyList<string> OpenedUrls => _opened;

    public string PlatformName => "Desktop";

    public bool IsIos => false;

    public void OpenUrl(string url) => _opened.Add(url);
}
