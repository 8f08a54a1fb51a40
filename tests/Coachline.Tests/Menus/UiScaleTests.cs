/*
 * Checks the UI size from its stored value to the drawn scale, and the button that steps it in the
 * main menu and in both pauses. A press has to change the caption, the store and the running scale
 * together, with no restart. Each test opens the access page through the settings, as the button
 * is there.
 */
using Coachline.Engine.Input;
using Coachline.Game.Core;
using Coachline.Tests.Level;

namespace Coachline.Tests.Menus;

[Collection(GameCollection.Name)]
public sealed class UiScaleTests
{
    // A stored size the steps do not reach is taken at the nearer end; one that is no number is the window's own fit.
    [Theory]
    [InlineData(null, 1f, "UI size: 100 %")]
    [InlineData(1.25f, 1.25f, "UI size: 125 %")]
    [InlineData(3f, 1.5f, "UI size: 150 %")]
    [InlineData(0.2f, 0.9f, "UI size: 90 %")]
    [InlineData(-1f, 0.9f, "UI size: 90 %")]
    [InlineData(float.NaN, 1f, "UI size: 100 %")]
    [InlineData(float.PositiveInfinity, 1.5f, "UI size: 150 %")]
    public void The_stored_ui_size_is_drawn_from_the_start_and_clamped_to_its_range(float? stored, float drawn, string caption)
    {
        // With null nothing is stored, which gives the default of 100 %. The infinite value still
        // has a nearer end, 1.5, while NaN has none and gives 1.
        using var host = Harness.Open(SceneIndex.MainMenu, s =>
        {
            if (stored is { } value)
            {
                s.SetFloat(UiScale.Key, value);
            }
        });
        host.Frames(1);
        Assert.Equal(drawn, host.Runtime.Ui.Scale);

        host.Press("AcceptButton");
        host.Press("SettingsButton");
        host.Press("AccessButton");
        Assert.Equal(caption, host.Text("UiScaleButtonText"));
    }

    [Fact]
    public void The_main_menu_steps_the_ui_size_through_its_range_and_every_screen_takes_it_at_once()
    {
        using var host = Harness.Open(SceneIndex.MainMenu);
        host.Frames(1);
        host.Press("AcceptButton");
        host.Press("SettingsButton");
        host.Press("AccessButton");

        // One press for each step makes a full round: from 100 % up to 150 %, on to 90 %, and back
        // to the start.
        string[] seen = [.. UiScale.Steps.Select(_ =>
        {
            host.Press("UiScaleButton");
            return host.Text("UiScaleButtonText");
        })];
        Assert.Equal(["UI size: 110 %", "UI size: 125 %", "UI size: 150 %", "UI size: 90 %", "UI size: 100 %"], seen);
        Assert.True(host.Sound("ButtonClickSound").isPlaying);

        host.Press("UiScaleButton");
        Assert.Equal(1.1f, host.Store.GetFloat(UiScale.Key));
        Assert.Equal(1.1f, host.Runtime.Ui.Scale);
        host.Runtime.Ui.FitWindow(1280, 720);
        // A larger UI leaves a smaller canvas to lay out on: 1280 / 1.1 is about 1163.6 units.
        Assert.Equal(1280f / 1.1f, host.Runtime.Ui.CanvasSize.X, 1);

        host.Press("AccessBackButton");
        Assert.False(host.IsShown("AccessPage"));
        Assert.True(host.IsShown("SettingPanel"));
    }

    [Theory]
    [InlineData(SceneIndex.DrivingLevel)]
    [InlineData(SceneIndex.CombatRange)]
    public void Both_pauses_offer_the_same_ui_size(int scene)
    {
        using var host = scene == SceneIndex.DrivingLevel ? LevelPlay.Drive(1) : Harness.Open(scene);
        host.Frames(2);
        // Start opens the pause in the level and in the range alike, so the rest of the test is
        // shared.
        host.Tap(GamepadButton.Start);
        host.Press("PauseSettingsButton");
        host.Press("AccessButton");
        Assert.Equal("UI size: 100 %", host.Text("UiScaleButtonText"));

        host.Press("UiScaleButton");
        Assert.Equal("UI size: 110 %", host.Text("UiScaleButtonText"));
        Assert.Equal(1.1f, host.Runtime.Ui.Scale);
        // Escape goes back one page only, to the pause settings and not to the game.
        host.Tap(Key.Escape);
        Assert.False(host.IsShown("AccessPage"));
        Assert.True(host.IsShown("PauseSettingsPanel"));
    }
}
