namespace Coachline.Engine.Logging;

/// <summary>
/// Short messages for the player that do not belong to any one screen ("progress will not be saved").
/// The window shows the newest for a few seconds; tests read them here.
/// </summary>
public sealed class NoticeBoard
{
    private readonly List<string> _all = [];

    public IReadOnlyList<string> All => _all;

    /// <summary>Bumped on every post so a renderer can tell a new notice from the old one.</summary>
    public int Version { get; private set; }

    public string? Latest => _all.Count == 0 ? null : _all[^1];

    public void Post(string message)
    {
        _all.Add(message);
        Version++;
    }
}
