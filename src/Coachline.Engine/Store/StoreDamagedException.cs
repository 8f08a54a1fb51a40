namespace Coachline.Engine.Store;

/// <summary>The progress file is not a readable progress database; it is kept aside, never repaired.</summary>
internal sealed class StoreDamagedException : Exception
{
    public StoreDamagedException()
    {
    }

    public StoreDamagedException(string message)
        : base(message)
    {
    }

    public StoreDamagedException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    /// <summary>The file is sound but its WAL is not its own: only the WAL is kept aside.</summary>
    public bool OnlyTheWal { get; init; }

    /// <summary>Every key was read before the fault was found, so the progress can be saved again in a sound file.</summary>
    public bool ProgressRead { get; init; }
}
