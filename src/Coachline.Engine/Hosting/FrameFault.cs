using Coachline.Engine.Core;

namespace Coachline.Engine.Hosting;

/// <summary>
/// A fault that escaped a frame. The game cannot go on from a frame cut off half-way, so it stops: the fault goes
/// into the log with its stack, the progress of every whole frame is saved (the broken frame's writes are taken
/// back, so a purchase is never saved half-paid), and the player is told in plain words.
/// </summary>
public sealed class FrameFault
{
    private FrameFault(Exception fault, bool saved)
    {
        Fault = fault;
        Saved = saved;
    }

    public Exception Fault { get; }

    /// <summary>Everything up to the frame before the fault is on the disk.</summary>
    public bool Saved { get; }

    /// <summary>What the player is told, a line at a time.</summary>
    public IReadOnlyList<string> Lines =>
    [
        "Coachline has run into a fault and has to stop.",
        Saved ? "Your progress up to the moment before it is saved." : "Your latest progress could not be saved.",
    ];

    /// <summary>Runs one frame; null when it ran through.</summary>
    public static FrameFault? Run(Runtime runtime, double realDeltaSeconds)
    {
        try
        {
            runtime.Frame(realDeltaSeconds);
            return null;
        }
        catch (Exception ex)
        {
            return Caught(runtime, ex);
        }
    }

    /// <summary>Logs the fault, saves what can be saved and says so; for a fault a host caught around a frame.</summary>
    public static FrameFault Caught(Runtime runtime, Exception fault)
    {
        runtime.Log.Error($"The game stopped on a fault: {fault}");
        var store = runtime.Store;
        store.TakeBackUncommitted();
        store.Commit();
        var saved = store.IsPersistent && !store.HasPendingChanges;
        runtime.Log.Info(saved ? $"Progress up to the frame before the fault is saved in {store.FilePath}." : "Progress could not be saved after the fault.");
        return new FrameFault(fault, saved);
    }
}
