/*
 * Covers the graphics choices from both ends: the buttons of the settings panel and the values
 * read back from the store. The button tests open the main menu through OpenSettings, press, and
 * compare caption and stored number. The remaining tests skip the scene and give GraphicsSettings
 * an in-memory store, to pin down how missing or unlisted values are read.
 */
using Coachline.Engine.Hosting;
using Coachline.Engine.Logging;
using Coachline.Engine.Store;
using Coachline.Game.Core;

namespace Coachline.Tests.Menus;

[Collection(GameCollection.Name)]
public sealed class GraphicsSettingsTests
{
    /// <summary>
    /// The caller's seed runs after the policy is set, so it could override that value too; all of
    /// it is stored before the scene opens.
    /// </summary>
    private static HeadlessHost OpenSettings(Action<SettingsStore>? seed = null)
    {
        var host = Harness.Open(SceneIndex.MainMenu, s =>
        {
            s.SetInt(PrefKeys.POLICY, 1);
            seed?.Invoke(s);
        });
        host.Frames(1);
        host.Press("SettingsButton");
        return host;
    }

    /// <summary>
    /// The shown array is one longer than the stored one: its first entry is the caption before any
    /// press, and entry i + 1 belongs to stored entry i. For the frame rate, the first press gives
    /// 120 and "120 fps", the second 0 and "Uncapped", and the fourth is back at 60.
    /// </summary>
    [Theory]
    [InlineData("FrameRateButton", GraphicsSettings.FrameRateCapKey, new[] { "60 fps", "120 fps", "Uncapped", "30 fps", "60 fps" }, new[] { 120, 0, 30, 60 })]
    [InlineData("VSyncButton", GraphicsSettings.VSyncKey, new[] { "On", "Off", "On" }, new[] { 0, 1 })]
    [InlineData("AntiAliasingButton", GraphicsSettings.AntiAliasingKey, new[] { "Off", "4×", "Off" }, new[] { 4, 0 })]
    [InlineData("MapRefreshButton", GraphicsSettings.MapRefreshKey, new[] { "15 a second", "30 a second", "Every frame", "10 a second", "15 a second" }, new[] { 30, 0, 10, 15 })]
    [InlineData("MapHeadingButton", GraphicsSettings.MapNorthUpKey, new[] { "Heading up", "North up", "Heading up" }, new[] { 1, 0 })]
    [InlineData("TimeOfDayButton", GraphicsSettings.AlwaysDayKey, new[] { "As the level", "Always day", "As the level" }, new[] { 1, 0 })]
    public void Each_graphics_button_steps_through_its_choices_and_stores_them(string button, string key, string[] shown, int[] stored)
    {
        using var host = OpenSettings();
        // The leading line break makes the choice match the caption's whole last line, not just
        // the end of a longer one.
        Assert.EndsWith("\n" + shown[0], host.Text(button + "Text"), StringComparison.Ordinal);
        for (var i = 0; i < stored.Length; i++)
        {
            host.Press(button);
            // No choice is stored as -1, so a key that was never written fails here instead of
            // passing for 0.
            Assert.Equal(stored[i], host.Store.GetInt(key, -1));
            Assert.EndsWith("\n" + shown[i + 1], host.Text(button + "Text"), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Changing_anti_aliasing_tells_the_player_it_waits_for_the_next_start()
    {
        using var host = OpenSettings();
        host.Press("AntiAliasingButton");
        Assert.Equal("Anti-aliasing changes when the game next starts.", host.Notices.Latest);
    }

    /// <summary>
    /// With nothing chosen, a stored renderer flag of 0 gives 4 samples, while 1 or no flag gives
    /// 0. A choice on offer wins over the flag, as in the (1, 4) row. A choice of 2 is not offered
    /// and reads as 0, even though the flag alone would have given 4.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0)]
    [InlineData(1, null, 0)]
    [InlineData(0, null, 4)]
    [InlineData(0, 0, 0)]
    [InlineData(1, 4, 4)]
    [InlineData(0, 2, 0)]
    public void Anti_aliasing_not_chosen_follows_the_renderer_and_a_value_not_offered_reads_as_off(int? software, int? chosen, int expected)
    {
        var store = SettingsStore.InMemory(new Log(), new NoticeBoard());
        // Null leaves the key unwritten, which is a different case from storing 0.
        if (software is { } s)
        {
            store.SetInt(GraphicsSettings.SoftwareRendererKey, s);
        }

        if (chosen is { } c)
        {
            store.SetInt(GraphicsSettings.AntiAliasingKey, c);
        }

        Assert.Equal(expected, GraphicsSettings.Read(store).AntiAliasing);
    }

    /// <summary>
    /// 45 is not among the caps the button offers, so the fallback of 60 passed below is returned.
    /// 0 is a real choice, uncapped, and must not be mistaken for a missing value.
    /// </summary>
    [Theory]
    [InlineData(45, 60)]
    [InlineData(120, 120)]
    [InlineData(0, 0)]
    public void A_stored_frame_rate_cap_not_offered_reads_as_the_games_own(int stored, int expected)
    {
        var store = SettingsStore.InMemory(new Log(), new NoticeBoard());
        store.SetInt(GraphicsSettings.FrameRateCapKey, stored);
        Assert.Equal(expected, GraphicsSettings.FrameRateCapOf(store, 60));
    }
}
