using System.Diagnostics;
using System.Globalization;

namespace Coachline.Tests.Desktop;

public sealed class ParentBoundTests
{
    // Only a guard against a game that never gets there; each wait below ends on what the processes do.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// A headless game without a frame count runs until it is stopped. Its parent here is a shell standing in for a
    /// test host, started the game's way and killed once the game is up: the game must go with it. The wait ends when
    /// the game's output closes, which happens only once the game itself has ended.
    /// </summary>
    [Fact]
    public async Task A_headless_game_dies_with_the_test_host_that_started_it()
    {
        if (!ParentBound.Available)
        {
            return;
        }

        using var host = new DesktopProcess();
        var start = ParentBound.Bind(host.Command("--headless", "--data-dir", host.DataDir));
        start.ArgumentList.Insert(0, start.FileName);
        foreach (var arg in new[] { "-c", "\"$@\" & echo \"game $!\"; wait", "sh" }.Reverse())
        {
            start.ArgumentList.Insert(0, arg);
        }

        start.FileName = "/bin/sh";
        using var shell = Process.Start(start)!;
        var game = -1;
        try
        {
            var up = false;
            while (!up && await shell.StandardOutput.ReadLineAsync().WaitAsync(Patience) is { } line)
            {
                if (line.StartsWith("game ", StringComparison.Ordinal))
                {
                    game = int.Parse(line[5..], CultureInfo.InvariantCulture);
                }

                up = line.Contains("scene 0 (Splash) loaded", StringComparison.Ordinal);
            }

            Assert.True(up && Running(game), "The game never came up under the shell.");
            var closed = shell.StandardOutput.ReadToEndAsync();
            shell.Kill();
            await shell.WaitForExitAsync().WaitAsync(Patience);

            var closedInTime = await Task.WhenAny(closed, Task.Delay(Patience)) == closed;
            Assert.True(closedInTime, "The game runs on after its parent was killed.");

            // A dying process closes its files before it is marked ended: wait for the mark.
            var waited = Stopwatch.StartNew();
            while (Running(game) && waited.Elapsed < Patience)
            {
                await Task.Delay(10);
            }

            Assert.False(Running(game), "The game's output closed but the game runs on.");
        }
        finally
        {
            if (Running(game))
            {
                Process.GetProcessById(game).Kill();
            }
        }
    }

    /// <summary>Whether the process runs: neither gone nor ended and waiting to be reaped (an orphan's end, here).</summary>
    private static bool Running(int pid)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            var state = stat[(stat.LastIndexOf(')') + 2)..][0];
            return state is not ('Z' or 'X');
        }
        catch (IOException)
        {
            return false;
        }
    }
}
