using System.Collections.Concurrent;
using System.Diagnostics;

namespace Coachline.Tests.Desktop;

/// <summary>
/// Starts the processes a test runs (the game, a virtual screen) so that they die with the test host: a host killed
/// from outside (a mutation run's time-out) would otherwise leave a headless game running on, burning a core.
/// On Linux the child goes through setpriv, which asks the kernel to kill it when its parent goes. The kernel's
/// "parent" is the thread that started the child, so every child is started from one thread that lives as long as
/// the host: started from a pool thread, a game would die as soon as that thread was retired mid-test.
/// </summary>
public static class ParentBound
{
    private const string Setpriv = "/usr/bin/setpriv";

    private static readonly BlockingCollection<(ProcessStartInfo Start, TaskCompletionSource<Process> Started)> Requests = [];

    private static readonly Lazy<Thread> Starter = new(() =>
    {
        var thread = new Thread(Serve) { IsBackground = true, Name = "Child starter" };
        thread.Start();
        return thread;
    });

    /// <summary>Whether children can be tied to the host here; elsewhere they start as they are.</summary>
    public static bool Available => OperatingSystem.IsLinux() && File.Exists(Setpriv);

    /// <summary>Turns <paramref name="start"/> into a command that dies with whoever starts it (where <see cref="Available"/>).</summary>
    public static ProcessStartInfo Bind(ProcessStartInfo start)
    {
        if (!Available)
        {
            return start;
        }

        var args = start.ArgumentList;
        if (start.FileName != Setpriv)
        {
            args.Insert(0, start.FileName);
            start.FileName = Setpriv;
        }

        args.Insert(0, "KILL");
        args.Insert(0, "--pdeathsig");
        return start;
    }

    /// <summary>Starts <paramref name="start"/>, tied to this test host, from the thread kept for it.</summary>
    public static Process Start(ProcessStartInfo start)
    {
        _ = Starter.Value;
        var started = new TaskCompletionSource<Process>(TaskCreationOptions.RunContinuationsAsynchronously);
        Requests.Add((Bind(start), started));
        return started.Task.GetAwaiter().GetResult();
    }

    private static void Serve()
    {
        foreach (var (start, started) in Requests.GetConsumingEnumerable())
        {
            try
            {
                started.SetResult(Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start."));
            }
            catch (Exception e)
            {
                started.SetException(e);
            }
        }
    }
}
