using System.Diagnostics;

namespace Coachline.Tests.Desktop;

/// <summary>
/// The user nobody, whom the tests run the game as when they run as root, since root ignores file permissions.
/// Nobody reaches only what a test makes for it: a folder in a place every user can enter, holding a readable copy
/// of the built game, wherever the checkout itself lives. Where that cannot be had, <see cref="CannotRun"/> says why.
/// </summary>
public static class OtherUser
{
    private const string Setpriv = "/usr/bin/setpriv";

    private static readonly Lazy<(string? Place, string? Dotnet, string? Reason)> Found = new(Find);

    /// <summary>Why the game cannot be run as nobody here; null when it can (or when the tests are not root).</summary>
    public static string? CannotRun => Found.Value.Reason;

    /// <summary>A folder nobody can enter, to make a test's own folder in.</summary>
    public static string Place => Found.Value.Place ?? throw new InvalidOperationException(CannotRun);

    /// <summary>Starts the game's command as nobody, with the dotnet host nobody was found able to run.</summary>
    public static ProcessStartInfo Command() =>
        new(Setpriv, ["--reuid=65534", "--regid=65534", "--clear-groups", Found.Value.Dotnet ?? throw new InvalidOperationException(CannotRun)]);

    /// <summary>A folder every user may write in, each keeping to their own files (the mode of /tmp).</summary>
    public const UnixFileMode Shared = UnixFileMode.StickyBit | UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
        | UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    /// <summary>Lets every user read the files under a folder and enter its folders, whatever the umask made them.</summary>
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public static void LetRead(string folder)
    {
        const UnixFileMode read = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        const UnixFileMode enter = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        File.SetUnixFileMode(folder, File.GetUnixFileMode(folder) | read | enter);
        foreach (var dir in Directory.GetDirectories(folder, "*", SearchOption.AllDirectories))
        {
            File.SetUnixFileMode(dir, File.GetUnixFileMode(dir) | read | enter);
        }

        foreach (var file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
        {
            File.SetUnixFileMode(file, File.GetUnixFileMode(file) | read);
        }
    }

    private static (string?, string?, string?) Find()
    {
        if (!OperatingSystem.IsLinux())
        {
            return (null, null, "File permissions are tried on Linux only.");
        }

        if (!Environment.IsPrivilegedProcess)
        {
            return (null, null, null);
        }

        if (!File.Exists(Setpriv))
        {
            return (null, null, $"The tests run as root and {Setpriv} is missing, so permissions cannot be tried.");
        }

        if (!RunsAsNobody("true"))
        {
            return (null, null, "The tests run as root but cannot switch to the user nobody here, so permissions cannot be tried.");
        }

        var dotnet = DotnetOnPath();
        if (dotnet == null || !RunsAsNobody(dotnet, "--list-runtimes"))
        {
            return (null, null, $"The user nobody cannot run dotnet ({dotnet ?? "not on PATH"}): it lies in a folder closed to other users.");
        }

        // The temporary folder may be private (TMPDIR under a closed home); the system's shared ones are tried after it.
        string[] places = [Path.GetTempPath(), "/tmp", "/var/tmp", "/dev/shm"];
        var place = places.Distinct().FirstOrDefault(p => Directory.Exists(p) && RunsAsNobody("test", "-x", p));
        return place == null
            ? (null, null, $"No folder that the user nobody can enter was found among {string.Join(", ", places)}.")
            : (place, dotnet, null);
    }

    private static string? DotnetOnPath() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, "dotnet"))
            .FirstOrDefault(File.Exists);

    private static bool RunsAsNobody(params string[] command)
    {
        var start = new ProcessStartInfo(Setpriv, ["--reuid=65534", "--regid=65534", "--clear-groups", .. command])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = "/",
        };
        using var probe = Process.Start(start)!;
        _ = probe.StandardError.ReadToEndAsync();
        probe.StandardOutput.ReadToEnd();
        probe.WaitForExit();
        return probe.ExitCode == 0;
    }
}
