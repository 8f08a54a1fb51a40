using System.Diagnostics;
using Coachline.Engine.Logging;
using Coachline.Engine.Store;

namespace Coachline.Tests.Desktop;

public sealed class KillTests
{
    // Only a guard against a game that never gets there; each wait below ends on what the game does.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Killed as soon as the line is logged (during the frame whose commit saves it, or a little after), or once that
    /// commit is seen in the files: either way the store reopens without a notice and the frame is there whole or not at all.
    /// </summary>
    [Theory]
    [InlineData("Start_Level_1", false)]
    [InlineData("Start_Level_1", true)]
    [InlineData("Level_1_Complete", false)]
    [InlineData("Level_1_Complete", true)]
    public async Task Progress_killed_mid_level_reopens_whole(string killAfterLine, bool onceSaved)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var host = new DesktopProcess();
        using (var game = host.Start("--headless", "--scene", "4", "--level", "1", "--autopilot", "--data-dir", host.DataDir))
        {
            while (await game.StandardOutput.ReadLineAsync().WaitAsync(Patience) is { } line)
            {
                if (line.Contains(killAfterLine, StringComparison.Ordinal))
                {
                    break;
                }
            }

            var drain = game.StandardOutput.ReadToEndAsync();
            if (onceSaved)
            {
                await SavedEvent(host, killAfterLine, game);
            }

            using (var kill = Process.Start("kill", ["-KILL", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            {
                await kill.WaitForExitAsync();
            }

            await game.WaitForExitAsync().WaitAsync(Patience);
            await drain;
        }

        var notices = new NoticeBoard();
        using var store = SettingsStore.Open(host.DataDir, new Log(), notices);
        var events = store.ReadEvents().Select(e => e.Name).ToList();

        Assert.True(store.IsPersistent);
        Assert.Empty(notices.All);
        if (onceSaved)
        {
            Assert.Contains(killAfterLine, events);
        }

        // The reward, the unlock and the level-end event are one frame's commit: all there or none.
        var cleared = events.Contains("Level_1_Complete");
        Assert.Equal(cleared ? 100 : 0, store.GetInt("CurrentCash"));
        Assert.Equal(cleared ? 1 : 0, store.GetInt("UnlockedLevels"));
    }

    /// <summary>
    /// Waits until a copy of the game's files, taken as a kill would leave them, holds the event: the game holds its
    /// database exclusively, so only a copy can be read while it runs, and a commit half written reads as not made.
    /// </summary>
    private static async Task SavedEvent(DesktopProcess host, string name, Process game)
    {
        var waited = Stopwatch.StartNew();
        for (var copy = 0; !CopyHolds(host, name, copy); copy++)
        {
            Assert.False(game.HasExited, $"The game ended before '{name}' was saved.");
            Assert.True(waited.Elapsed < Patience, $"'{name}' was never saved.");
            await Task.Delay(10);
        }
    }

    private static bool CopyHolds(DesktopProcess host, string name, int copy)
    {
        var folder = Path.Combine(host.Folder, "copy-" + copy);
        Directory.CreateDirectory(folder);
        var db = Path.Combine(host.DataDir, SettingsStore.FileName);
        File.Copy(db, Path.Combine(folder, SettingsStore.FileName));
        if (File.Exists(db + "-wal"))
        {
            File.Copy(db + "-wal", Path.Combine(folder, SettingsStore.FileName + "-wal"));
        }

        using var store = SettingsStore.Open(folder, new Log(), new NoticeBoard());
        return store.ReadEvents().Any(e => e.Name == name);
    }
}
