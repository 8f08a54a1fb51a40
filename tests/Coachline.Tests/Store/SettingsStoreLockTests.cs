/*
 * Checks that one data folder serves one running game, using the lock on progress.lock. The claim
 * is tried from within the same process and, through the flock command, from other processes in
 * both directions. The tests need flock on the path.
 */
using System.Diagnostics;
using Coachline.Engine.Store;

namespace Coachline.Tests.Store;

public sealed class SettingsStoreLockTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_second_copy_on_the_same_folder_is_refused_and_the_first_keeps_saving()
    {
        using (var first = _folder.Open())
        {
            first.SetInt("CurrentCash", 300);
            first.Commit();

            var refused = Assert.Throws<StoreLockedException>(() => _folder.Open());

            Assert.Equal(
                $"Coachline is already running with the data folder {_folder.Dir}; close the other copy first.",
                refused.Message);
            // Written after the refusal and never committed by hand: the failed second open must
            // not have harmed the first store or its saving at close.
            first.SetInt("Diamond", 3);
        }

        using var afterFirstQuit = _folder.Open();
        Assert.Equal(300, afterFirstQuit.GetInt("CurrentCash"));
        Assert.Equal(3, afterFirstQuit.GetInt("Diamond"));
        Assert.Empty(_folder.Notices.All);
    }

    [Fact]
    public void The_folder_lock_is_seen_by_other_processes_while_the_game_runs()
    {
        var lockFile = Path.Combine(_folder.Dir, "progress.lock");
        using (_folder.Open())
        {
            // Even a shared claim fails: the game's hold is exclusive.
            Assert.Equal(1, RunFlock($"-n -s {lockFile} true"));
        }

        Assert.Equal(0, RunFlock($"-n -x {lockFile} true"));
    }

    [Fact]
    public void A_folder_held_by_another_process_is_refused()
    {
        Directory.CreateDirectory(_folder.Dir);
        var lockFile = Path.Combine(_folder.Dir, "progress.lock");
        // The shell prints "held" only once flock has the lock, so reading that line below rules
        // out opening the store too early.
        using var holder = Process.Start(new ProcessStartInfo("flock", ["-x", lockFile, "-c", "echo held; exec sleep 60"])
        {
            RedirectStandardOutput = true,
        })!;
        try
        {
            Assert.Equal("held", holder.StandardOutput.ReadLine());

            Assert.Throws<StoreLockedException>(() => _folder.Open());
            // The refusal has to come before the database is created or touched.
            Assert.False(File.Exists(_folder.DbPath));
        }
        finally
        {
            // The sleeping child inherits the lock's file handle; killing flock alone would leave
            // the folder locked.
            holder.Kill(entireProcessTree: true);
            holder.WaitForExit();
        }
    }

    /// <summary>
    /// With -n, flock does not wait: it exits with 1 if the lock is taken, otherwise with the
    /// result of true, which is 0.
    /// </summary>
    private static int RunFlock(string arguments)
    {
        using var flock = Process.Start("flock", arguments);
        flock.WaitForExit();
        return flock.ExitCode;
    }
}
