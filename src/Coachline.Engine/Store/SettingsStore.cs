using System.Runtime.InteropServices;
using Coachline.Engine.Logging;

namespace Coachline.Engine.Store;

/// <summary>
/// The player's progress: text keys holding ints or floats, kept whole in memory so a read never
/// touches the disk. A write is seen at once by every later read; the engine commits the frame's
/// writes to progress.db in one transaction at the end of the frame, so a purchase that writes
/// several keys reaches the disk whole or not at all, and a kill loses at most the last frame.
/// </summary>
/// <remarks>
/// A key has one value and the kind it was last written with; either reader may read it. GetFloat
/// of an int key gives the int; GetInt of a float key truncates towards zero (NaN gives 0). Nothing
/// is converted on disk, so a value reads back exactly as written. Used from the main thread only.
/// </remarks>
public sealed partial class SettingsStore : IDisposable
{
    private readonly Log _log;
    private readonly NoticeBoard _notices;
    private readonly Dictionary<string, StoredValue> _values;
    private readonly HashSet<string> _unsavedKeys = [];
    private readonly List<(DateTime Time, string Name)> _unsavedEvents = [];
    private readonly List<(DateTime Time, string Name)> _memoryEvents = [];

    // What each key written since the last commit held before (null: it was not there), so the writes of a frame
    // that failed half-way can be taken back.
    private readonly Dictionary<string, StoredValue?> _beforeCommit = new(StringComparer.Ordinal);
    private int _eventsBeforeCommit;
    private StoreDatabase? _database;
    private FolderLock? _folderLock;
    private WalSync? _sync;

    private SettingsStore(Log log, NoticeBoard notices, Dictionary<string, StoredValue> values,
        StoreDatabase? database, FolderLock? folderLock, string? filePath)
    {
        _log = log;
        _notices = notices;
        _values = values;
        _database = database;
        _folderLock = folderLock;
        FilePath = filePath;
        if (filePath is not null)
        {
            _sync = new WalSync(filePath);
        }
    }

    /// <summary>The syncing of saved frames to the disk, for tests and benchmarks; null for an in-memory store.</summary>
    internal WalSync? Sync => _sync;

    /// <summary>A store that keeps everything in memory and saves nothing.</summary>
    public static SettingsStore InMemory(Log log, NoticeBoard notices) =>
        new(log, notices, new Dictionary<string, StoredValue>(StringComparer.Ordinal), null, null, null);

    public bool IsPersistent => FilePath is not null;

    public string? FilePath { get; }

    /// <summary>Writes (keys or events) not yet committed; an in-memory store never has any.</summary>
    public bool HasPendingChanges => _unsavedKeys.Count > 0 || _unsavedEvents.Count > 0;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var value) ? value.AsInt : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.OfInt(value));

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var value) ? value.AsFloat : defaultValue;

    public void SetFloat(string key, float value) => Set(key, StoredValue.OfFloat(value));

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Records an analytics event; it is saved with the keys of the same frame.</summary>
    public void AppendEvent(string name, DateTime utcTime)
    {
        var time = utcTime.Kind == DateTimeKind.Local ? utcTime.ToUniversalTime() : DateTime.SpecifyKind(utcTime, DateTimeKind.Utc);
        if (!IsPersistent)
        {
            _memoryEvents.Add((time, name));
            return;
        }

        _unsavedEvents.Add((time, name));
    }

    /// <summary>Every event recorded, saved ones first, in the order they were appended.</summary>
    public IReadOnlyList<(DateTime Time, string Name)> ReadEvents()
    {
        if (!IsPersistent)
        {
            return [.. _memoryEvents];
        }

        var events = new List<(DateTime Time, string Name)>();
        try
        {
            _database?.ReadEvents(events);
        }
        catch (Exception ex)
        {
            _log.Warning($"Reading the saved events of {FilePath} failed: {ex.Message}");
        }

        events.AddRange(_unsavedEvents);
        return events;
    }

    private void Set(string key, StoredValue value)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, key, out var existed);
        // Writing what is already there is no change, so a frame that does it saves nothing.
        if (existed && slot.SameAs(value))
        {
            return;
        }

        _beforeCommit.TryAdd(key, existed ? slot : null);
        slot = value;
        if (IsPersistent)
        {
            _unsavedKeys.Add(key);
        }
    }
}
