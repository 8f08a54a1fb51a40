using System.Runtime.InteropServices;

namespace Coachline.Desktop.Hosting;

/// <summary>Ctrl+C and SIGTERM end the loop at the next frame, so the last progress is still saved.</summary>
public sealed class QuitSignal : IDisposable
{
    private readonly PosixSignalRegistration? _term;
    private volatile bool _requested;

    public QuitSignal()
    {
        Console.CancelKeyPress += OnCancel;
        if (!OperatingSystem.IsWindows())
        {
            _term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnTerm);
        }
    }

    public bool Requested => _requested;

    public void Dispose()
    {
        Console.CancelKeyPress -= OnCancel;
        _term?.Dispose();
    }

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        // A second Ctrl+C while the game is closing ends it at once.
        e.Cancel = !_requested;
        _requested = true;
    }

    private void OnTerm(PosixSignalContext context)
    {
        context.Cancel = true;
        _requested = true;
    }
}
