namespace Coachline.Desktop.Hosting;

/// <summary>How the player started the game from the command line.</summary>
public sealed record HostOptions
{
    public string? DataDir { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>The window's size for this start, in place of the remembered one (<c>--window-size</c>).</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    public int Scene { get; init; }

    public int? Level { get; init; }

    public bool Autopilot { get; init; }

    /// <summary>The bot plays as a person with mouse and keyboard does (<c>--autopilot keyboard</c>).</summary>
    public bool KeyboardBot { get; init; }

    /// <summary>Quit after this many frames; null runs until the player quits.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public bool Headless { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>No frame-rate cap and no vsync, to see what a frame really costs.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Where to write each frame's wall time in milliseconds, one line a frame.</summary>
    public string? FrameTimesPath { get; init; }

    /// <summary>Graphics settings given on the command line, stored before the game starts.</summary>
    public IReadOnlyList<(string Key, int Value)> Graphics { get; init; } = [];
}
