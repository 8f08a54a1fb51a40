/*
 * Checks the key and gamepad button that bring up the controls page, scene by scene. The theory
 * opens the page with F1, closes it with F1 and opens it again with Select, and the driving and
 * range scenes must also pause. The second test covers the one moment in a level when F1 does
 * nothing visible, while the objective is still up.
 */
using Coachline.Engine.Input;
using Coachline.Game.Core;

namespace Coachline.Tests.Menus;

[Collection(GameCollection.Name)]
public sealed class HelpKeyTests
{
    [Theory]
    [InlineData(SceneIndex.MainMenu, "DrivingControls", false)]
    [InlineData(SceneIndex.LevelSelection, "DrivingControls", false)]
    [InlineData(SceneIndex.Garage, "GarageControls", false)]
    [InlineData(SceneIndex.DrivingLevel, "DrivingControls", true)]
    [InlineData(SceneIndex.CombatRange, "RangeControls", true)]
    public void F1_or_the_gamepads_back_button_lists_the_controls_of_the_screen_on_show(int scene, string list, bool pauses)
    {
        using var host = Harness.Open(scene, s => s.SetInt(PrefKeys.POLICY, 1), level: 1);
        host.Frames(2);
        // The level starts behind its objective panel, where F1 does not open the page, so the
        // panel is dismissed first.
        if (scene == SceneIndex.DrivingLevel)
        {
            host.Press("ObjectiveOkButton");
            host.Frames(1);
        }

        host.Tap(Key.F1);
        host.Frames(1);
        Assert.True(host.IsShown("ControlsPage"));
        Assert.True(host.IsShown(list));
        Assert.Equal(pauses, host.IsShown("PausePanel"));
        // Pausing shows up as a time scale of 0; the menu scenes and the garage keep running at 1.
        Assert.Equal(pauses ? 0f : 1f, host.Runtime.Time.timeScale);

        host.Tap(Key.F1);
        host.Frames(1);
        Assert.False(host.IsShown("ControlsPage"));

        // The page was just closed, so the list seen below can only come from this button.
        host.Tap(GamepadButton.Select);
        host.Frames(1);
        Assert.True(host.IsShown(list));
    }

    [Fact]
    public void Behind_the_objective_F1_waits_for_the_level_to_start()
    {
        using var host = Harness.Open(SceneIndex.DrivingLevel, level: 1);
        host.Frames(2);
        host.Tap(Key.F1);
        host.Frames(1);

        Assert.False(host.IsShown("ControlsPage"));
        Assert.False(host.IsShown("PausePanel"));
        Assert.True(host.IsShown("ObjectivePanel"));
    }
}
