/*
 * Checks how the data folder is worked out: an option wins, then an absolute XDG_DATA_HOME, then
 * the home folder. Resolve only computes the path and creates nothing.
 */
using Coachline.Engine.Store;

namespace Coachline.Tests.Store;

public sealed class DataFolderTests
{
    /// <summary>
    /// The option is used as it is, while the other two get coachline appended. An empty value
    /// counts as unset, and a relative XDG path is passed over.
    /// </summary>
    [Theory]
    [InlineData("/games/coachline-save", "/xdg/data", "/games/coachline-save")]
    [InlineData(null, "/xdg/data", "/xdg/data/coachline")]
    [InlineData("", "/xdg/data", "/xdg/data/coachline")]
    [InlineData(null, "", "/home/player/.local/share/coachline")]
    [InlineData(null, null, "/home/player/.local/share/coachline")]
    [InlineData(null, "relative/data", "/home/player/.local/share/coachline")]
    public void The_data_folder_comes_from_the_option_then_xdg_data_home_then_home(string? option, string? xdgDataHome, string expected)
    {
        // The variable lookup and the home folder are passed in, so the result does not depend on
        // the machine.
        var resolved = DataFolder.Resolve(option, name => name == "XDG_DATA_HOME" ? xdgDataHome : null, "/home/player");

        Assert.Equal(expected, resolved);
    }

    [Fact]
    public void A_relative_option_is_taken_from_the_working_folder_and_nothing_is_created()
    {
        var name = "coachline-not-created-" + Guid.NewGuid().ToString("N");

        var resolved = DataFolder.Resolve(name);

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, name), resolved);
        Assert.False(Directory.Exists(resolved));
    }
}
