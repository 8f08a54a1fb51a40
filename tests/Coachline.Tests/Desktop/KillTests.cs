/*
 * Checks that saved progress stays consistent when the game is killed outright during a level. The
 * game plays level 1 by autopilot until a chosen line appears in its output, then gets SIGKILL
 * after a set delay. Once it is gone, the test opens the same data folder itself and compares the
 * stored events with the cash and unlocks.
 */
using System.Diagnostics;
using Coachline.Engine.Logging;
using Coachline.Engine.Store;

namespace Coachline.Tests.Desktop;

public sealed class KillTests
{
    [Theory]
    [InlineData("Start_Level_1", 0)]
    [InlineData("Start_Level_1", 300)]
    [InlineData("Level_1_Complete", 0)]
    [InlineData("Level_1_Complete", 300)]
    public async Task Progress_killed_mid_level_reopens_whole(string killAfterLine, int killAfterMilliseconds)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var host = new DesktopProcess();
        using (var game = host.Start("--headless", "--scene", "4", "--level", "1", "--autopilot", "--data-dir", host.DataDir))
        {
            // The line is logged during the frame whose commit saves it; the kill lands then or a little later.
            while (await game.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60)) is { } line)
            {
                if (line.Contains(killAfterLine, StringComparison.Ordinal))
                {
                    break;
                }
            }

            await Task.Delay(killAfterMilliseconds);
            // SIGKILL cannot be caught, so the game gets no chance to flush or close its store.
            using (var kill = Process.Start("kill", ["-KILL", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            {
                await kill.WaitForExitAsync();
            }

            // The game must be gone before the store is opened on its folder.
            await game.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
        }

        var notices = new NoticeBoard();
        using var store = SettingsStore.Open(host.DataDir, new Log(), notices);
        var events = store.ReadEvents().Select(e => e.Name).ToList();

        Assert.True(store.IsPersistent);
        Assert.Empty(notices.All);
        // With no delay the kill may beat the commit, so a missing event is allowed; after 300 ms
        // it must be there.
        if (killAfterMilliseconds > 0)
        {
            Assert.Contains(killAfterLine, events);
        }

        // The reward, the unlock and the level-end event are one frame's commit: all there or none.
        var cleared = events.Contains("Level_1_Complete");
        // The expected values follow from the stored events, not from the test case: with
        // "Level_1_Complete" they are 100 and 1, without it 0 and 0.
        Assert.Equal(cleared ? 100 : 0, store.GetInt("CurrentCash"));
        Assert.Equal(cleared ? 1 : 0, store.GetInt("UnlockedLevels"));
    }
}
