namespace Coachline.Engine.Store;

public sealed partial class SettingsStore
{
    private int _failedCommits;

    // Set while the file a first start could not make (a full disk) waits to be made at a save.
    private Action? _createFault;
    private bool _makeAtSave;
    private bool _uncheckpointed;
    private bool _disposed;

    /// <summary>Runs inside a commit's transaction after its writes; a fault thrown here fails the commit.</summary>
    internal Action? CommitFault { get; set; }

    /// <summary>
    /// Saves every write since the last commit in one transaction. Runs no SQL at all when nothing
    /// changed. A failed commit is rolled back and its keys stay unsaved for the next commit; it never throws.
    /// </summary>
    public void Commit()
    {
        // Whether or not it reaches the disk, what was written so far is whole and is kept.
        _beforeCommit.Clear();
        _eventsBeforeCommit = _unsavedEvents.Count;
        if (!HasPendingChanges || (_database ?? TryMake()) is not { } database)
        {
            return;
        }

        try
        {
            database.Begin();
            foreach (var key in _unsavedKeys)
            {
                database.Upsert(key, _values[key]);
            }

            foreach (var (time, name) in _unsavedEvents)
            {
                database.InsertEvent(time, name);
            }

            CommitFault?.Invoke();
            database.CommitTransaction();
        }
        catch (Exception ex)
        {
            database.TryRollback();
            CommitFailed(ex);
            return;
        }

        _unsavedKeys.Clear();
        _unsavedEvents.Clear();
        _eventsBeforeCommit = 0;
        _uncheckpointed = true;
        _sync?.Ask();
        if (_sync?.TakeFailure() is { } failure)
        {
            _log.Warning(failure + "; saved frames are safe from a crash but not yet from a power cut.");
        }
        if (_failedCommits > 0)
        {
            _log.Info($"Progress saved to {FilePath} again after {_failedCommits} failed attempts.");
            _failedCommits = 0;
        }
    }

    /// <summary>
    /// Takes back every write since the last commit, putting back what the keys held: a frame cut off by a fault may
    /// have paid for a purchase without handing it over, and only whole frames are saved.
    /// </summary>
    public void TakeBackUncommitted()
    {
        foreach (var (key, before) in _beforeCommit)
        {
            if (before is { } value)
            {
                _values[key] = value;
            }
            else
            {
                _values.Remove(key);
                _unsavedKeys.Remove(key);
            }
        }

        _beforeCommit.Clear();
        _unsavedEvents.RemoveRange(_eventsBeforeCommit, _unsavedEvents.Count - _eventsBeforeCommit);
    }

    /// <summary>Makes the progress file that a full disk refused at the start; false while it still cannot be made.</summary>
    private StoreDatabase? TryMake()
    {
        if (!_makeAtSave || FilePath is null)
        {
            return null;
        }

        try
        {
            CommitFault?.Invoke();
            _database = StoreDatabase.Open(FilePath, Path.GetDirectoryName(FilePath)!, new Dictionary<string, StoredValue>(StringComparer.Ordinal), [], _createFault);
            _makeAtSave = false;
            return _database;
        }
        catch (Exception ex)
        {
            CommitFailed(ex);
            return null;
        }
    }

    /// <summary>Saves every key held, as for progress read from a file that could not take it back.</summary>
    private void SaveEverything()
    {
        foreach (var key in _values.Keys)
        {
            _unsavedKeys.Add(key);
        }

        Commit();
    }

    /// <summary>Moves the saved frames from the WAL into the database file; for scene changes and quitting.</summary>
    public void Checkpoint()
    {
        if (_database is null || !_uncheckpointed)
        {
            return;
        }

        try
        {
            _database.Checkpoint();
            _uncheckpointed = false;
        }
        catch (Exception ex)
        {
            // Saved frames stay safe in the WAL; the next checkpoint tries again.
            _log.Warning($"Checkpoint of {FilePath} failed: {ex.Message}");
        }
    }

    /// <summary>Saves what is left, checkpoints and lets go of the folder.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Commit();
        _makeAtSave = false;
        Checkpoint();
        if (HasPendingChanges)
        {
            _log.Warning($"{_unsavedKeys.Count} keys and {_unsavedEvents.Count} events could not be saved to {FilePath} before closing.");
        }

        _sync?.Dispose();
        _sync = null;
        _database?.Dispose();
        _database = null;
        _folderLock?.Dispose();
        _folderLock = null;
    }

    /// <summary>Reports every statement the store sends to SQLite from now on.</summary>
    internal void TraceStatements(Action<string> onStatement) => _database?.Trace(onStatement);

    private void CommitFailed(Exception ex)
    {
        _failedCommits++;
        if (_failedCommits > 1)
        {
            return;
        }

        // Once per run of failures: a full disk would otherwise repeat this every frame.
        _log.Warning($"Saving progress to {FilePath} failed ({ex.Message}); {_unsavedKeys.Count} keys and {_unsavedEvents.Count} events kept for the next try.");
        _notices.Post("Progress could not be saved; retrying.");
    }
}
