using System.Diagnostics;
using System.Globalization;

namespace Coachline.Desktop.Hosting;

/// <summary>
/// The wall time of every shown frame (from one frame's end to the next), written one line per frame in
/// milliseconds when the game ends, and how long the first frame took to appear after the process started. After the
/// frame's time each line gives where it went, to find what makes the slow frames: the game's step, the scene's and
/// the UI's drawing, the buffer swap (where the software renderer finishes the picture), and the garbage collections
/// (of any generation) that fell in the frame.
/// </summary>
public sealed class FrameTimes(string? path)
{
    private readonly List<double> _millis = new(4096);
    private readonly List<(float Step, float Scene, float Ui, float Swap, int Collections)> _parts = new(4096);
    private long _last;
    private long _stepped;
    private long _drawn;
    private long _ui;
    private long _swapFrom;
    private int _collections;

    /// <summary>The game's step for this frame is done.</summary>
    public void Stepped() => _stepped = Stopwatch.GetTimestamp();

    /// <summary>The scene is drawn; the UI comes next.</summary>
    public void SceneDrawn() => _drawn = Stopwatch.GetTimestamp();

    /// <summary>The UI is drawn; the buffer swap comes next.</summary>
    public void UiDrawn() => _ui = _swapFrom = Stopwatch.GetTimestamp();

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
            var collections = GC.CollectionCount(0);
            _parts.Add(_stepped > _last && _swapFrom > _stepped
                ? (Millis(_last, _stepped), Millis(_stepped, _drawn), Millis(_drawn, _ui), Millis(_swapFrom, now), collections - _collections)
                : (0f, 0f, 0f, 0f, collections - _collections));
            _collections = collections;
        }

        _last = now;
    }

    private static float Millis(long from, long to) => (float)Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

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
            for (var i = 0; i < _millis.Count; i++)
            {
                var (step, scene, ui, swap, collections) = _parts[i];
                writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{_millis[i]:0.###} {step:0.###} {scene:0.###} {ui:0.###} {swap:0.###} {collections}"));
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
