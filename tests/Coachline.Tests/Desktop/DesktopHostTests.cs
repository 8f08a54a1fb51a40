/*
 * Runs the built game as a child process and judges it by its exit code, its output and what it
 * leaves in the data folder. Each test makes its own DesktopProcess, whose folder goes when it is
 * disposed, so no saved progress passes between tests. The tests expect exit code 0 for a run that
 * ends well, 2 for a refused command line and 1 for a data folder another copy holds. Stored
 * choices are read back by opening the store here, after the game has ended.
 */
using System.Diagnostics;
using Coachline.Engine.Logging;
using Coachline.Engine.Store;
using Coachline.Game.Core;
namespace Coachline.Tests.Desktop;

/// <summary>The desktop host as the player starts it: the command line, the headless loop and the saved progress.</summary>
public sealed class DesktopHostTests
{
    /// <summary>
    /// A row's value is either of the wrong kind, such as abc, or well formed but not accepted,
    /// such as level 0 or 11, scene 6 or a 320x200 window.
    /// </summary>
    [Theory]
    [InlineData("--frames", "abc")]
    [InlineData("--frames", "-3")]
    [InlineData("--scene", "abc")]
    [InlineData("--level", "-1")]
    [InlineData("--level", "0")]
    [InlineData("--level", "11")]
    [InlineData("--scene", "6")]
    [InlineData("--scene", "99")]
    [InlineData("--frame-rate", "75")]
    [InlineData("--vsync", "maybe")]
    [InlineData("--anti-aliasing", "8x")]
    [InlineData("--map-refresh", "-1")]
    [InlineData("--traffic", "busy")]
    [InlineData("--autopilot", "joystick")]
    [InlineData("--window-size", "big")]
    [InlineData("--window-size", "320x200")]
    public void A_bad_value_is_refused_with_a_message_and_exit_code_2(string option, string value)
    {
        using var host = new DesktopProcess();
        // Were a bad --level let through, nothing would end the headless game but the 90 second
        // guard in Run, which fails the test.
        var run = host.Run(option, value, "--headless", "--data-dir", host.DataDir);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(option, run.Errors, StringComparison.Ordinal);
        // DesktopProcess only names DataDir and does not create it, so a progress.db there can
        // come only from the game.
        Assert.False(File.Exists(Path.Combine(host.DataDir, "progress.db")), "A refused command line must not start the game.");
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("a-file")]
    [InlineData("a-file/data")]
    public void A_data_folder_that_cannot_be_one_is_refused_with_exit_code_2(string dataDir)
    {
        using var host = new DesktopProcess();
        // The game's working directory is Folder, so the relative name a-file leads to this file,
        // and a-file/data to a folder that cannot exist beneath it.
        File.WriteAllText(Path.Combine(host.Folder, "a-file"), "");

        var run = host.Run("--headless", "--frames", "1", "--data-dir", dataDir);

        Assert.Equal(2, run.ExitCode);
        // The message must quote the folder as it was typed, not as a resolved full path.
        Assert.StartsWith($"coachline: --data-dir '{dataDir}' ", run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Progress loaded", run.Output, StringComparison.Ordinal);
    }

    /// <summary>Every way of asking for help, also after options the game would take, answers without starting it.</summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("-?")]
    [InlineData("/?")]
    [InlineData("--scene", "2", "--help")]
    public void Help_and_version_answer_without_starting_the_game(params string[] asked)
    {
        using var host = new DesktopProcess();
        var help = host.Run(asked);
        var version = host.Run("--version");

        Assert.Equal(0, help.ExitCode);
        Assert.Contains("--data-dir", help.Output, StringComparison.Ordinal);
        Assert.Contains("--headless", help.Output, StringComparison.Ordinal);
        Assert.Equal(0, version.ExitCode);
        // The pattern is anchored only at the start, so a suffix after the three numbers is
        // allowed.
        Assert.Matches(@"^\d+\.\d+\.\d+", version.Output.Trim());
    }

    [Fact]
    public void Graphics_settings_given_on_the_command_line_are_stored_as_the_players_choice()
    {
        using var host = new DesktopProcess();
        var run = host.Run("--headless", "--frames", "2", "--data-dir", host.DataDir,
            "--frame-rate", "uncapped", "--vsync", "off", "--anti-aliasing", "4x", "--map-refresh", "every-frame");
        Assert.Equal(0, run.ExitCode);

        // The store is opened only after Run has returned, because a running game holds its
        // database exclusively.
        using var store = SettingsStore.Open(host.DataDir, new Log(), new NoticeBoard());
        var stored = GraphicsSettings.Read(store);
        // Uncapped is stored as a cap of 0, 4x as 4 and every-frame as a refresh of 0.
        Assert.Equal(new GraphicsSettings { FrameRateCap = 0, VSync = false, AntiAliasing = 4, MapRefresh = 0 }, stored);
        // The same 4 must also be found through WindowStartCopy, which is given the folder and not
        // the store.
        Assert.Equal(4, WindowStartCopy.Read(host.DataDir));
    }

    [Theory]
    [InlineData("off", 0)]
    [InlineData("heavy", 3)]
    public void The_traffic_given_on_the_command_line_is_stored_as_the_players_choice(string traffic, int stored)
    {
        using var host = new DesktopProcess();
        var run = host.Run("--headless", "--frames", "2", "--data-dir", host.DataDir, "--traffic", traffic);
        Assert.Equal(0, run.ExitCode);

        using var store = SettingsStore.Open(host.DataDir, new Log(), new NoticeBoard());
        Assert.Equal(stored, TrafficSetting.Of(store));
    }

    [Fact]
    public void Headless_run_saves_progress_and_keeps_a_damaged_file_aside()
    {
        using var host = new DesktopProcess();
        var first = host.Run("--headless", "--frames", "120", "--data-dir", host.DataDir);

        Assert.Equal(0, first.ExitCode);
        Assert.Contains("scene 0 (Splash) loaded", first.Output, StringComparison.Ordinal);
        var db = Path.Combine(host.DataDir, "progress.db");
        Assert.True(File.Exists(db));

        // This replaces the whole file with 8192 equal bytes, so nothing of the first run's
        // database is left to open, though the file still exists.
        File.WriteAllBytes(db, [.. Enumerable.Repeat((byte)0x5A, 8192)]);
        var second = host.Run("--headless", "--frames", "120", "--data-dir", host.DataDir);

        Assert.Equal(0, second.ExitCode);
        Assert.Contains("scene 0 (Splash) loaded", second.Output, StringComparison.Ordinal);
        // Exactly one damaged file must be kept; a -wal file set aside under the same prefix is
        // not counted.
        Assert.Single(Directory.GetFiles(host.DataDir, "progress.db.damaged-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal));
    }

    [Fact]
    public Task A_second_copy_on_the_same_folder_is_refused_and_the_first_ends_cleanly_on_sigterm() =>
        SecondCopyIsRefused("--headless", "--frames", "1");

    /// <summary>The window opens before the progress does, so a second copy is told only then, and its window closes.</summary>
    [WindowFact]
    public Task A_second_copy_with_a_window_is_refused_and_its_window_closed() => SecondCopyIsRefused("--frames", "600");

    private static async Task SecondCopyIsRefused(params string[] second)
    {
        // The test relies on the kill command and SIGTERM, so on Windows it passes without
        // checking anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var host = new DesktopProcess();
        // Without --frames the first copy runs until it is signalled, so it still holds the folder
        // while the second one tries.
        using var first = host.Start("--headless", "--data-dir", host.DataDir);
        // The first line is the store's "Progress loaded", written once the folder is held.
        var firstLine = await first.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
        Assert.Contains("Progress loaded", firstLine, StringComparison.Ordinal);
        // Reading on keeps the pipe from filling up and blocking the game. It starts only after
        // the first line is in, since a reader takes one asynchronous read at a time.
        var drain = first.StandardOutput.ReadToEndAsync();

        var refused = host.Run([.. second, "--data-dir", host.DataDir]);
        Assert.Equal(1, refused.ExitCode);
        Assert.Contains($"Coachline is already running with the data folder {host.DataDir}; close the other copy first.", refused.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", refused.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("scene 0 (Splash) loaded", refused.Output, StringComparison.Ordinal);

        // Process.Kill would send SIGKILL on Unix, which gives the game no chance to end by
        // itself, so the signal is sent with the kill command.
        using (var kill = Process.Start("kill", ["-TERM", first.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        var ended = first.WaitForExit(TimeSpan.FromSeconds(30));
        // Disposing a Process does not stop it, so a game that outlasts the 30 seconds is killed
        // before the assert below throws.
        if (!ended)
        {
            first.Kill();
        }

        Assert.True(ended, "SIGTERM did not end the game.");
        // Zero shows that the game handled the signal and left by itself; .NET reports a process
        // killed by SIGTERM as 128 + 15 = 143.
        Assert.Equal(0, first.ExitCode);
        await drain;
    }
}
