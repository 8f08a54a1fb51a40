/*
 * Checks the small text file that carries the anti-aliasing choice to the next window start.
 * WindowStartCopy.Follow brings the file into line with the settings store, and the static Read
 * returns its value, or null when the file holds no usable choice. Each test works in its own
 * temporary folder, which Dispose removes.
 */
using Coachline.Engine.Logging;
using Coachline.Engine.Store;
using Coachline.Game.Core;

namespace Coachline.Tests.Menus;

/// <summary>The anti-aliasing the next window opens with, read before the progress is open.</summary>
public sealed class WindowStartCopyTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "coachline-copy-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_copy_follows_the_stored_choice_and_the_renderer_it_is_chosen_from()
    {
        using var store = SettingsStore.Open(_dataDir, new Log(), new NoticeBoard());
        var copy = new WindowStartCopy(_dataDir, WindowStartCopy.Read(_dataDir));
        // Making the copy writes nothing by itself; the file first appears through Follow.
        Assert.Null(WindowStartCopy.Read(_dataDir));

        // (software renderer, chosen anti-aliasing) as the window and the settings panel write them.
        (int? Software, int? Chosen, int Expected)[] steps = [(null, null, 0), (0, null, 4), (0, 0, 0), (1, 4, 4), (1, 0, 0)];
        // The steps build on one another in the same store, and a null leaves the earlier value in
        // place. Once the renderer is stored as 0 the copy turns to 4, a chosen 0 brings it back
        // to 0, and a chosen 4 holds even with the software renderer at 1.
        foreach (var (software, chosen, expected) in steps)
        {
            if (software is { } s)
            {
                store.SetInt(GraphicsSettings.SoftwareRendererKey, s);
            }

            if (chosen is { } c)
            {
                store.SetInt(GraphicsSettings.AntiAliasingKey, c);
            }

            copy.Follow(store);
            Assert.Equal(expected, WindowStartCopy.Read(_dataDir));
        }
    }

    [Fact]
    public void Progress_kept_in_memory_only_leaves_the_copy_as_it_was()
    {
        Directory.CreateDirectory(_dataDir);
        File.WriteAllText(Path.Combine(_dataDir, WindowStartCopy.FileName), "anti-aliasing=4\n");
        var store = SettingsStore.InMemory(new Log(), new NoticeBoard());
        store.SetInt(GraphicsSettings.AntiAliasingKey, 0);

        // The store's choice of 0 differs from the 4 in the file, so a Follow that wrote for an
        // in-memory store would show up here.
        new WindowStartCopy(_dataDir, 4).Follow(store);

        Assert.Equal(4, WindowStartCopy.Read(_dataDir));
    }

    /// <summary>
    /// The line may stand after others and needs no line end. Numbers that are not offered, words,
    /// an empty file and binary content all give null.
    /// </summary>
    [Theory]
    [InlineData("anti-aliasing=4\n", 4)]
    [InlineData("something else\nanti-aliasing=0", 0)]
    [InlineData("anti-aliasing=8\n", null)]
    [InlineData("anti-aliasing=-4\n", null)]
    [InlineData("anti-aliasing=four\n", null)]
    [InlineData("", null)]
    [InlineData("\0\0\u00ff", null)]
    public void A_copy_that_does_not_hold_a_choice_the_game_offers_is_no_choice(string text, int? expected)
    {
        Directory.CreateDirectory(_dataDir);
        File.WriteAllText(Path.Combine(_dataDir, WindowStartCopy.FileName), text);
        Assert.Equal(expected, WindowStartCopy.Read(_dataDir));
    }

    [Fact]
    public void A_folder_where_the_copy_belongs_is_no_choice()
    {
        // A folder under the file's name makes the read itself fail, which must give null and not
        // an exception.
        Directory.CreateDirectory(Path.Combine(_dataDir, WindowStartCopy.FileName));
        Assert.Null(WindowStartCopy.Read(_dataDir));
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
