/*
 * Checks which folders hold the progress and the log on each desktop system, and how a data folder
 * given by the player is resolved. The system, the variables and the home folder are all passed
 * in, so each row gives the same result on any machine.
 */
using Coachline.Engine.Store;

namespace Coachline.Tests.Store;

public sealed class PlayerFoldersTests
{
    /// <summary>
    /// Linux follows the XDG variables only when they are absolute paths. Windows follows
    /// LOCALAPPDATA, and macOS uses the home folder whatever is set. The last column is the Linux
    /// data place on Windows and macOS, where older progress may lie; on Linux it is null, as that
    /// is the current place.
    /// </summary>
    [Theory]
    [InlineData(DesktopSystem.Linux, null, "/home/player/.local/share/coachline", "/home/player/.local/state/coachline", null)]
    [InlineData(DesktopSystem.Linux, "xdg", "/xdg/data/coachline", "/xdg/state/coachline", null)]
    [InlineData(DesktopSystem.Linux, "relative", "/home/player/.local/share/coachline", "/home/player/.local/state/coachline", null)]
    [InlineData(DesktopSystem.Windows, null, "/home/player/AppData/Local/Coachline", "/home/player/AppData/Local/Coachline", "/home/player/.local/share/coachline")]
    [InlineData(DesktopSystem.Windows, "xdg", "/win/local/Coachline", "/win/local/Coachline", "/xdg/data/coachline")]
    [InlineData(DesktopSystem.MacOS, null, "/home/player/Library/Application Support/Coachline", "/home/player/Library/Logs/Coachline", "/home/player/.local/share/coachline")]
    [InlineData(DesktopSystem.MacOS, "xdg", "/home/player/Library/Application Support/Coachline", "/home/player/Library/Logs/Coachline", "/xdg/data/coachline")]
    public void Each_system_keeps_progress_and_log_in_its_own_folders(DesktopSystem system, string? variables, string data, string log, string? oldData)
    {
        var environment = new Dictionary<string, string>();
        if (variables == "xdg")
        {
            environment["XDG_DATA_HOME"] = "/xdg/data";
            environment["XDG_STATE_HOME"] = "/xdg/state";
            environment["LOCALAPPDATA"] = "/win/local";
        }
        else if (variables == "relative")
        {
            environment["XDG_DATA_HOME"] = "data";
            environment["XDG_STATE_HOME"] = "state";
        }

        var folders = PlayerFolders.For(system, name => environment.GetValueOrDefault(name), "/home/player");

        Assert.Equal(new PlayerFolders(data, log, oldData), folders);
    }

    [Fact]
    public void A_relative_data_folder_option_is_taken_from_the_working_folder_and_nothing_is_created()
    {
        // The random name makes sure no such folder exists beforehand, so the last check shows
        // that choosing a folder does not create it.
        var name = "coachline-not-created-" + Guid.NewGuid().ToString("N");
        var folders = new PlayerFolders("/platform/data", "/platform/log", null);

        var chosen = folders.ChooseData(name);

        Assert.Equal(new ProgressMoveResult(Path.Combine(Environment.CurrentDirectory, name), null), chosen);
        Assert.False(Directory.Exists(chosen.Folder));
    }
}
