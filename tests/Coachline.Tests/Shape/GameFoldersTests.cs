using System.Text.RegularExpressions;

namespace Coachline.Tests.Shape;

/// <summary>
/// The game's folders point one way, as its projects do: a folder uses only folders on lower floors, so the game
/// reads top-down from the start-up to the content. Each folder is its own namespace, so its namespace lines and
/// qualified names are everything it uses of the others.
/// </summary>
public sealed partial class GameFoldersTests
{
    /// <summary>The floors, bottom up; folders on one floor do not use each other. DEVELOPERS.md lists the same.</summary>
    private static readonly string[][] Floors =
    [
        ["content", "utilities"],
        ["ads", "art"],
        ["core"],
        ["garage", "level", "menus"],
        ["combat"],
        ["scenes"],
        ["boot"],
    ];

    [Fact]
    public void No_folder_of_the_game_uses_one_on_its_own_floor_or_above()
    {
        var faults = new List<string>();
        foreach (var file in GameFiles())
        {
            var folder = file.Folder;
            var floor = FloorOf(folder);
            if (floor == null)
            {
                faults.Add($"{file.Path}: the folder '{folder}' has no floor; give it one here and in DEVELOPERS.md");
                continue;
            }

            var own = NamespaceLine().Match(file.Text);
            if (!own.Success || !string.Equals(own.Groups[1].Value, folder, StringComparison.OrdinalIgnoreCase))
            {
                faults.Add($"{file.Path}: its namespace is not Coachline.Game.{folder} (or one inside it)");
            }

            foreach (var used in UsedNamespaces(file.Text, own.Index, own.Length).Where(u => u.ToLowerInvariant() != folder))
            {
                var usedFloor = FloorOf(used.ToLowerInvariant());
                if (usedFloor == null || usedFloor >= floor)
                {
                    faults.Add($"{file.Path} (floor {floor}) uses Coachline.Game.{used} (floor {usedFloor?.ToString() ?? "none"})");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void The_developer_notes_list_the_same_floors()
    {
        var notes = File.ReadAllText(Path.Combine(RepositoryRoot(), "DEVELOPERS.md"));

        Assert.Contains(FloorLine(), notes, StringComparison.Ordinal);
    }

    /// <summary>The floors as the developer notes write them, e.g. "0 `content/` `utilities/`; 1 `ads/` `art/`; ...".</summary>
    private static string FloorLine() =>
        string.Join("; ", Floors.Select((folders, floor) => $"{floor} {string.Join(' ', folders.Select(f => $"`{f}/`"))}"));

    private static int? FloorOf(string folder)
    {
        var floor = Array.FindIndex(Floors, f => f.Contains(folder));
        return floor < 0 ? null : floor;
    }

    /// <summary>The game's namespaces a file names (their first part), leaving out its own namespace line.</summary>
    private static IEnumerable<string> UsedNamespaces(string text, int ownStart, int ownLength) =>
        GameNamespace().Matches(text)
            .Where(m => m.Index < ownStart || m.Index >= ownStart + ownLength)
            .Select(m => m.Groups[1].Value)
            .Distinct();

    private static IEnumerable<(string Path, string Folder, string Text)> GameFiles()
    {
        var game = Path.Combine(RepositoryRoot(), "src", "Coachline.Game");
        foreach (var path in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(game, path).Replace('\\', '/');
            var folder = relative.Contains('/', StringComparison.Ordinal) ? relative[..relative.IndexOf('/', StringComparison.Ordinal)] : "";
            if (folder is "bin" or "obj")
            {
                continue;
            }

            yield return (relative, folder, File.ReadAllText(path));
        }
    }

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Coachline.slnx")))
        {
            dir = dir.Parent;
        }

        Assert.NotNull(dir);
        return dir.FullName;
    }

    [GeneratedRegex(@"^namespace Coachline\.Game\.(\w+)[\w.]*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"\bCoachline\.Game\.(\w+)")]
    private static partial Regex GameNamespace();
}
