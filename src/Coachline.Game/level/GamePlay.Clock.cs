using System.Globalization;
using Coachline.Engine.Animation;
using Coachline.Engine.Rendering;

namespace Coachline.Game.Level;

public sealed partial class GamePlay
{
    /// <summary>The clock's colour while more than ten seconds are left.</summary>
    public static readonly Color ClockWhite = Color.White;

    /// <summary>The clock's colour in the last ten seconds.</summary>
    public static readonly Color ClockRed = Color.Red;

    private Animator? _clockAnimator;
    private bool _warningShown;
    private int _shownSeconds = -1;

    private void RunClock()
    {
        if (timeCount <= 0f)
        {
            return;
        }

        // The frame's time at the time scale in force now, so the frame that freezes the level does not tick it.
        timeCount -= Time.unscaledDeltaTime * Time.timeScale;
        var warning = _clockAnimator?.GetBool("Start") ?? _warningShown;
        if (timeCount < 10f && !warning)
        {
            SetWarning(true);
        }
        else if (timeCount > 10f && warning)
        {
            SetWarning(false);
        }

        // The clock keeps its last text once time is up.
        if (timeCount > 0f)
        {
            ShowClock();
        }
    }

    private void SetWarning(bool on)
    {
        _warningShown = on;
        _clockAnimator?.SetBool("Start", on);
        if (TimeText != null)
        {
            TimeText.color = on ? ClockRed : ClockWhite;
        }
    }

    /// <summary>Whole seconds, rounded down, so the clock never reads 00:60; the text changes once a second.</summary>
    private void ShowClock()
    {
        var left = Math.Max(timeCount, 0f);
        mins = MathF.Floor(left / 60f);
        seconds = left % 60f;
        var whole = (int)MathF.Floor(left);
        if (whole == _shownSeconds || TimeText == null)
        {
            return;
        }

        _shownSeconds = whole;
        Span<char> clock = stackalloc char[16];
        (whole / 60).TryFormat(clock, out var n, "00", CultureInfo.InvariantCulture);
        clock[n++] = ':';
        (whole % 60).TryFormat(clock[n..], out var s, "00", CultureInfo.InvariantCulture);
        TimeText.SetText(clock[..(n + s)]);
    }
}
