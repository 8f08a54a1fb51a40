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
}
