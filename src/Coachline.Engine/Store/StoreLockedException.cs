namespace Coachline.Engine.Store;

/// <summary>Another running copy of the game holds the data folder; its message is meant for the player.</summary>
public sealed class StoreLockedException : Exception
{
    public StoreLockedException()
        : base("Coachline is already running with the same data folder; close the other copy first.")
    {
    }

    public StoreLockedException(string message)
        : base(message)
    {
    }

    public StoreLockedException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    internal static StoreLockedException ForFolder(string dataDir, Exception? cause = null)
    {
        var message = $"Coachline is already running with the data folder {dataDir}; close the other copy first.";
        return cause is null ? new StoreLockedException(message) : new StoreLockedException(message, cause);
    }
}
