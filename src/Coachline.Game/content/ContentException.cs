namespace Coachline.Game.Content;

/// <summary>A content file that cannot be used, with where and why in plain words.</summary>
public sealed class ContentException(string file, string place, string problem)
    : Exception(string.IsNullOrEmpty(place) ? $"{file}: {problem}" : $"{file}, at {place}: {problem}")
{
    public string File { get; } = file;

    public string Place { get; } = place;
}
