using System.Diagnostics;

namespace Coachline.Tests.Desktop;

/// <summary>Runs the built desktop host (coachline.dll) as the player would, in a folder of its own.</summary>
public sealed class DesktopProcess : IDisposable
{
    // Only a guard against a hung run; every run here finishes in a few seconds.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    public DesktopProcess()
        : this(Path.GetTempPath())
    {
    }

    private DesktopProcess(string place)
    {
        Folder = Path.Combine(place, "coachline-desktop-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        DataDir = Path.Combine(Folder, "data");
    }

    /// <summary>
    /// A game for <see cref="RunUnprivileged"/>. As root that is a copy of the built game that the user nobody may
    /// read, in a folder nobody can enter, since the checkout may sit in a folder closed to other users.
    /// </summary>
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public static DesktopProcess ForOtherUser()
    {
        if (!System.Environment.IsPrivilegedProcess)
        {
            return new DesktopProcess();
        }

        var host = new DesktopProcess(OtherUser.Place);
        host.CopyGame();
        OtherUser.LetRead(host.Folder);
        return host;
    }

    public string Folder { get; }

    public string DataDir { get; }

    /// <summary>Variables set for the game besides the test's own (a display, say).</summary>
    public Dictionary<string, string> Environment { get; } = [];

    /// <summary>The game that runs: the built one, or a copy of it made by <see cref="CopyGame"/>.</summary>
    private string? _dll;

    /// <summary>Runs a copy of the built game from now on, so a test may change its content files; returns its content folder.</summary>
    public string CopyGame()
    {
        var built = Path.GetDirectoryName(HostDll())!;
        var copy = Path.Combine(Folder, "game");
        foreach (var file in Directory.GetFiles(built, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(built, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        _dll = Path.Combine(copy, Path.GetFileName(HostDll()));
        return Path.Combine(copy, "content");
    }

    public readonly record struct Result(int ExitCode, string Output, string Errors);

    public Result Run(params string[] args) => Run(asNobody: false, args);

    /// <summary>Runs the game as the user nobody when the tests run as root, so file permissions hold (see <see cref="ForOtherUser"/>).</summary>
    public Result RunUnprivileged(params string[] args) => Run(System.Environment.IsPrivilegedProcess, args);

    public Process Start(params string[] args) => Start(asNobody: false, args);

    private Result Run(bool asNobody, string[] args)
    {
        using var process = Start(asNobody, args);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"coachline {string.Join(' ', args)} did not finish.");
        }

        process.WaitForExit();
        return new Result(process.ExitCode, output.GetAwaiter().GetResult(), errors.GetAwaiter().GetResult());
    }

    private Process Start(bool asNobody, string[] args) => ParentBound.Start(Command(asNobody, args));

    /// <summary>The command that runs the game with <paramref name="args"/>, as <see cref="Start(string[])"/> starts it but not yet bound to its parent.</summary>
    public ProcessStartInfo Command(params string[] args) => Command(asNobody: false, args);

    private ProcessStartInfo Command(bool asNobody, string[] args)
    {
        var start = asNobody ? OtherUser.Command() : new ProcessStartInfo("dotnet");
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        start.WorkingDirectory = Folder;
        if (asNobody && OperatingSystem.IsLinux())
        {
            // Root's own temporary folder may be closed to nobody; the game reads a read-only save from a copy there.
            var temp = Path.Combine(Folder, "tmp");
            Directory.CreateDirectory(temp);
            File.SetUnixFileMode(temp, OtherUser.Shared);
            start.Environment["TMPDIR"] = temp;
            start.Environment["HOME"] = Folder;
        }

        start.ArgumentList.Add(_dll ?? HostDll());
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        // The player's own log folder is left alone.
        start.Environment["XDG_STATE_HOME"] = Path.Combine(Folder, "state");
        foreach (var (name, value) in Environment)
        {
            start.Environment[name] = value;
        }

        return start;
    }

    /// <summary>coachline.dll from the desktop project's output for the configuration these tests were built in.</summary>
    public static string HostDll()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        string? configuration = null;
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Coachline.slnx")))
        {
            if (dir.Parent?.Name == "bin")
            {
                configuration = dir.Name;
            }

            dir = dir.Parent;
        }

        Assert.NotNull(dir);
        Assert.NotNull(configuration);
        var output = Path.Combine(dir.FullName, "src", "Coachline.Desktop", "bin", configuration);
        var found = Directory.Exists(output) ? Directory.GetFiles(output, "coachline.dll", SearchOption.AllDirectories) : [];
        Assert.True(found.Length > 0, $"coachline.dll is not built under {output}.");
        return found.OrderByDescending(File.GetLastWriteTimeUtc).First();
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
