/*
 * Clicks buttons through the pointer and checks that the expected panel or scene follows, so that
 * a press too short to span a frame is not lost. A leading "!" in the expected name means the
 * panel must have closed, and "LevelSelection" stands for a change of scene.
 */
using Coachline.Engine.Hosting;
using Coachline.Engine.UI;
using Coachline.Game.Core;
using Coachline.Game.Menus;
using Coachline.Tests.Level;

namespace Coachline.Tests.Flow;

[Collection(GameCollection.Name)]
public sealed class TapTests
{
    // A touchpad's tap: pressed and released between two frames, on buttons of the menus and of the level alike.
    [Theory]
    [InlineData(SceneIndex.MainMenu, "SettingsButton", "SettingPanel")]
    [InlineData(SceneIndex.MainMenu, "PlayButton", "LevelSelection")]
    [InlineData(SceneIndex.DrivingLevel, "ObjectiveOkButton", "!ObjectivePanel")]
    [InlineData(SceneIndex.DrivingLevel, "PauseButton", "PausePanel")]
    public void A_press_and_release_within_one_frame_is_a_click(int scene, string button, string shown)
    {
        // The privacy offer is answered beforehand, because the main menu otherwise opens with its
        // panel showing.
        using var host = Harness.Open(scene, s => PrivacyPolicy.SetPolicyValue(s, 1), level: 1);
        host.Frames(2);
        // The level opens with the objective panel up, so it is dismissed before the pause button
        // is tried.
        if (button == "PauseButton")
        {
            host.Press("ObjectiveOkButton");
            host.Frames(1);
        }

        host.Click(host.Object(button).GetComponent<Button>()!.ScreenRect.Center);
        host.Frames(1);

        if (shown == "LevelSelection")
        {
            // The scene change may take a while, so this waits up to 10 seconds instead of
            // checking after one frame.
            Assert.True(host.RunUntil(() => host.Scene?.buildIndex == SceneIndex.LevelSelection, 10), "PLAY was not pressed");
        }
        else if (shown.StartsWith('!'))
        {
            Assert.False(host.IsShown(shown[1..]));
        }
        else
        {
            Assert.True(host.IsShown(shown), $"{button} was not pressed");
        }
    }
}
