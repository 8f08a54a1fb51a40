using System.Diagnostics;
using System.Globalization;

/// <summary>
/// What the anchor programs share with the game's own frame-time figures: <c>--frames N</c>,
/// <c>--frame-times FILE</c> (one frame's wall time in milliseconds a line) and the time from the
/// process start to the first shown frame.
/// </summary>
internal sealed class AnchorClock
{
    private readonly List<double> _millis = new(4096);
    private readonly string? _path;
    private long _last;

    public AnchorClock(string[] args)
    {
        Frames = 600;
        for (var i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] == "--frames")
            {
                Frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            }
            else if (args[i] == "--frame-times")
            {
                _path = args[i + 1];
            }
        }
    }

    public int Frames { get; }

    public void FrameShown()
    {
        var now = Stopwatch.GetTimestamp();
        if (_last == 0)
        {
            var ms = (DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalMilliseconds;
            Console.WriteLine(FormattableString.Invariant($"First frame shown {ms / 1000.0:0.000} s after start"));
        }
        else
        {
            _millis.Add(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
        }

        _last = now;
    }

    public void Save()
    {
        if (_path != null)
        {
            File.WriteAllLines(_path, _millis.Select(m => m.ToString("0.###", CultureInfo.InvariantCulture)));
        }
    }
}
