namespace Coachline.Engine.Hosting;

/// <summary>A monitor's part of the desktop, in screen units.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    /// <summary>How much of a window at this rectangle lies on the monitor.</summary>
    public long Overlap(int x, int y, int width, int height)
    {
        long across = Math.Min(X + Width, x + width) - Math.Max(X, x);
        long down = Math.Min(Y + Height, y + height) - Math.Max(Y, y);
        return across > 0 && down > 0 ? across * down : 0;
    }
}
