namespace Coachline.Engine.Store;

/// <summary>The progress file or its folder can be read but not written.</summary>
internal sealed class StoreReadOnlyException : IOException
{
    public StoreReadOnlyException()
    {
    }

    public StoreReadOnlyException(string message)
        : base(message)
    {
    }

    public StoreReadOnlyException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
