namespace Coachline.Engine.Hosting;

/// <summary>
/// Where the window opens on the monitors there are now: a remembered place on the monitor it mostly lay on, moved
/// and shrunk to lie wholly on it; a place whose monitor is gone, centred on the current one; a first start at about
/// four fifths of the current monitor, 16:9.
/// </summary>
public static class WindowFit
{
    private const float FirstShare = 0.8f;

    /// <param name="current">The monitor the window opened on, when the remembered place fits none.</param>
    /// <param name="minimum">The smallest window the screens are laid out for, unless the monitor is smaller still.</param>
    public static WindowPlace Fit(WindowPlace? remembered, IReadOnlyList<ScreenArea> monitors, int current, (int Width, int Height) minimum)
    {
        if (monitors.Count == 0)
        {
            return remembered ?? new WindowPlace(0, 0, 1280, 720, false, false);
        }

        var here = monitors[Math.Clamp(current, 0, monitors.Count - 1)];
        if (remembered is not { } place)
        {
            var width = (int)MathF.Min(here.Width * FirstShare, here.Height * FirstShare * 16f / 9f);
            return Centred(here, width, width * 9 / 16, minimum, false, false);
        }

        var best = -1;
        var most = 0L;
        for (var i = 0; i < monitors.Count; i++)
        {
            var overlap = monitors[i].Overlap(place.X, place.Y, place.Width, place.Height);
            if (overlap > most)
            {
                (best, most) = (i, overlap);
            }
        }

        if (best < 0)
        {
            return Centred(here, place.Width, place.Height, minimum, place.Maximized, place.FullScreen);
        }

        var on = monitors[best];
        var (w, h) = Size(on, place.Width, place.Height, minimum);
        return place with
        {
            X = Math.Clamp(place.X, on.X, on.X + on.Width - w),
            Y = Math.Clamp(place.Y, on.Y, on.Y + on.Height - h),
            Width = w,
            Height = h,
        };
    }

    /// <summary>A window of the size asked for, shrunk to fit the monitor, in its middle.</summary>
    public static WindowPlace Centred(ScreenArea on, int width, int height, (int Width, int Height) minimum, bool maximized, bool fullScreen)
    {
        var (w, h) = Size(on, width, height, minimum);
        return new WindowPlace(on.X + ((on.Width - w) / 2), on.Y + ((on.Height - h) / 2), w, h, maximized, fullScreen);
    }

    private static (int Width, int Height) Size(ScreenArea on, int width, int height, (int Width, int Height) minimum) => (
        Math.Min(Math.Max(width, minimum.Width), on.Width),
        Math.Min(Math.Max(height, minimum.Height), on.Height));
}
