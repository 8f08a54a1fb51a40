using System.Diagnostics;
using System.Globalization;

namespace Coachline.Desktop.Hosting;

/// <summary>
/// The wall time of every shown frame (from one frame's end to the next), written one line per frame in
/// milliseconds when the game ends, and how long the first frame took to appear after the process started.
/// </summary>
public sealed class FrameTimes(string? path)
{
    private readonly List<double> _millis = new(4096);
    private long _last;

    /// <summary>Milliseconds from the process start to the end of the first frame; null before it.</summary>
    public double? FirstFrameMillis { get; private set; }

    public void FrameShown()
    {
        var now = Stopwatch.GetTimestamp();
        if (_last == 0)
        {
            FirstFrameMillis = SinceStart();
        }
        else if (path != null)
        {
            _millis.Add(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
        }

        _last = now;
    }

    /// <summary>Milliseconds since the process started.</summary>
    public static double SinceStart() => (DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalMilliseconds;

    /// <summary>Writes the file; a failure is reported, not thrown, so the game still closes cleanly.</summary>
    public bool Save(out string? error)
    {
        error = null;
        if (path == null)
        {
            return true;
        }

        try
        {
            using var writer = new StreamWriter(path);
            foreach (var ms in _millis)
            {
                writer.WriteLine(ms.ToString("0.###", CultureInfo.InvariantCulture));
            }

            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = ex.Message;
            return false;
        }
    }
}
