using Coachline.Game.Content;

namespace Coachline.Game.Core;

/// <summary>How the player asked the game to start (from the command line).</summary>
public sealed record GameOptions
{
    public int Scene { get; init; }

    /// <summary>The level to play when starting straight into the driving level.</summary>
    public int? Level { get; init; }

    /// <summary>The driver bot drives the bus.</summary>
    public bool Autopilot { get; init; }

    /// <summary>With <see cref="Autopilot"/>: the bot plays as a person does, the keyboard driver in a level, the range bot with mouse and keyboard in the range.</summary>
    public bool KeyboardBot { get; init; }

    /// <summary>Where the designer's files are read from: the shipped content/ unless a test made its own.</summary>
    public ContentFiles Content { get; init; } = ContentFiles.Shipped;
}
