/*
 * Maps engine objects to values made by the upload delegate and handed back to the release
 * delegate, so the cache owns each value it holds. Get refreshes an entry's last-used frame, and
 * EndFrame, called once a frame, advances that clock and sweeps out old entries. Dispose releases
 * what is left.
 */
namespace Coachline.Desktop.Rendering;

/// <summary>
/// Graphics-card copies of engine objects, made on first use and again when the object's version changes.
/// Copies not drawn for a while (their scene is gone) are released.
/// </summary>
public sealed class GpuCache<TKey, TValue>(Func<TKey, TValue?> upload, Action<TValue> release) : IDisposable
    where TKey : class
    where TValue : struct
{
    private const int KeepFrames = 600;

    /// <summary>
    /// Keys match by identity, so two objects with equal contents keep separate copies.
    /// </summary>
    private readonly Dictionary<TKey, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TKey> _stale = [];
    private int _frame;

    private struct Entry
    {
        public TValue? Value;
        public int Version;
        public int LastUsed;
    }

    public TValue? Get(TKey key, int version)
    {
        if (_entries.TryGetValue(key, out var entry) && entry.Version == version)
        {
            entry.LastUsed = _frame;
            // The entry is a struct copy, so the new frame number is lost unless it is written
            // back.
            _entries[key] = entry;
            return entry.Value;
        }

        if (entry.Value is { } old)
        {
            release(old);
        }

        // A null result is stored too, so a failed upload is not tried again until the version
        // changes or the entry is swept out.
        var value = upload(key);
        _entries[key] = new Entry { Value = value, Version = version, LastUsed = _frame };
        return value;
    }

    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0)
        {
            return;
        }

        foreach (var (key, entry) in _entries)
        {
            // Sweeps run every 120 frames, so an entry last used at frame 0 survives the one at
            // 600 (600 is not above 600) and goes at 720.
            if (_frame - entry.LastUsed > KeepFrames)
            {
                _stale.Add(key);
            }
        }

        foreach (var key in _stale)
        {
            if (_entries.Remove(key, out var entry) && entry.Value is { } value)
            {
                release(value);
            }
        }

        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            if (entry.Value is { } value)
            {
                release(value);
            }
        }

        _entries.Clear();
    }
}
