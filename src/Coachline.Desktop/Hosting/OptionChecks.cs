using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Coachline.Desktop.Hosting;

/// <summary>What the command line accepts beyond its types: numbers the game has, a data folder it can use.</summary>
internal static class OptionChecks
{
    public static void WholeNumber(Option<int> option, int min, int max, string what) =>
        option.CustomParser = r => Number(r, option.Name, min, max, what) ?? min;

    public static void WholeNumber(Option<int?> option, int min, int max, string what) =>
        option.CustomParser = r => Number(r, option.Name, min, max, what);

    /// <summary>
    /// The word as given. Without a parser of its own, the library sets up its converters for every type it knows
    /// on the first value it reads, a few milliseconds before the window.
    /// </summary>
    public static void Text(Option<string?> option) =>
        option.CustomParser = r => r.Tokens.Count > 0 ? r.Tokens[^1].Value : null;

    /// <summary>A size written WIDTHxHEIGHT, at least <paramref name="minimum"/>.</summary>
    public static void Size(Option<(int Width, int Height)?> option, (int Width, int Height) minimum) => option.CustomParser = r =>
    {
        var token = r.Tokens.Count > 0 ? r.Tokens[^1].Value : "";
        var x = token.IndexOf('x', StringComparison.Ordinal);
        if (x > 0
            && int.TryParse(token.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(token.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width >= minimum.Width && height >= minimum.Height)
        {
            return (width, height);
        }

        r.AddError($"{option.Name} needs a size such as 1280x720, at least {minimum.Width}x{minimum.Height}, not '{token}'.");
        return null;
    };

    /// <summary>A folder that exists or can be made: not empty, not a file, not inside a file.</summary>
    public static void DataFolder(Option<string?> option) => option.Validators.Add(r =>
    {
        var value = r.GetValueOrDefault<string?>();
        if (value is null)
        {
            return;
        }

        if (FolderProblem(value) is { } problem)
        {
            r.AddError($"{option.Name} '{value}' {problem}.");
        }
    });

    private static string? FolderProblem(string value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            return "is empty; give a folder";
        }

        string path;
        try
        {
            path = Path.GetFullPath(value);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "is not a usable path";
        }

        if (File.Exists(path))
        {
            return "is a file, not a folder";
        }

        for (var parent = Path.GetDirectoryName(path); parent != null; parent = Path.GetDirectoryName(parent))
        {
            if (File.Exists(parent))
            {
                return $"cannot be made: {parent} is a file";
            }

            if (Directory.Exists(parent))
            {
                return null;
            }
        }

        return null;
    }

    private static int? Number(ArgumentResult result, string name, int min, int max, string what)
    {
        var token = result.Tokens.Count > 0 ? result.Tokens[^1].Value : "";
        if (int.TryParse(token, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max)
        {
            return value;
        }

        result.AddError(max == int.MaxValue
            ? $"{name} needs a whole number, {min} or more, not '{token}'."
            : $"{name} needs {what} from {min} to {max}, not '{token}'.");
        return null;
    }
}
