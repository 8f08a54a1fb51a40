/*
 * Runs the game as another user on a folder whose directory is closed to writing while the files
 * in it stay writable, and checks that it saves without a warning. The store that seeds the
 * progress must be closed before the modes change, and the directory must be opened again before
 * the result is read back.
 */
using Coachline.Tests.Desktop;

namespace Coachline.Tests.Store;

/// <summary>A folder that cannot be written whose progress files still can: the game saves into them, without a word.</summary>
public sealed class ReadOnlyFolderTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [UnprivilegedFact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_read_only_folder_whose_files_can_be_written_saves_as_usual()
    {
        using var host = DesktopProcess.ForOtherUser();
        using (var store = _folder.Open(host.DataDir))
        {
            store.SetInt("UnlockedLevels", 5);
            store.SetInt("CurrentCash", 1100);
            store.SetInt("POLICY", 1);
        }

        // Read and write for owner, group and others (0666): the game runs as a user who doesn't
        // own these files.
        const UnixFileMode everyone = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead
            | UnixFileMode.GroupWrite | UnixFileMode.OtherRead | UnixFileMode.OtherWrite;
        foreach (var file in Directory.GetFiles(host.DataDir))
        {
            File.SetUnixFileMode(file, everyone);
        }

        // Mode 0555 keeps the execute bit, without which the files couldn't be reached by name,
        // but lets no file be created, renamed or deleted.
        File.SetUnixFileMode(host.DataDir, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead
            | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);

        // A frame-rate choice on the command line is stored like the settings panel's.
        var run = host.RunUnprivileged("--headless", "--frames", "60", "--frame-rate", "30", "--data-dir", host.DataDir);

        // Reopened ahead of the assertions, so that a failing one still leaves a folder Dispose
        // can delete.
        File.SetUnixFileMode(host.DataDir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain($"Cannot write to {host.DataDir}", run.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("not be saved", run.Output, StringComparison.Ordinal);
        using var reopened = _folder.Open(host.DataDir);
        // 5 and 1100 were seeded above; 30 can only come from the run, which proves that it wrote.
        Assert.Equal((5, 1100, 30), (reopened.GetInt("UnlockedLevels"), reopened.GetInt("CurrentCash"), reopened.GetInt("FrameRateCap")));
    }
}
