namespace Coachline.Engine.Scenes;

/// <summary>A scene load in progress; the scene switches by itself when it is done.</summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }

    /// <summary>0 … 1.</summary>
    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    internal bool Cancelled { get; set; }
}
