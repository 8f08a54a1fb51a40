using Coachline.Engine.Hosting;
using Coachline.Engine.Input;
using Coachline.Game.Core;
using Coachline.Game.Level;
using Coachline.Tests.Level;

namespace Coachline.Tests.Flow;

/// <summary>A player with only a keyboard goes the whole road: splash, menu, settings, level selection, garage, a level and back.</summary>
[Collection(GameCollection.Name)]
public sealed class KeysOnlyRoadTests
{
    private static string? Focus(HeadlessHost host) => host.Runtime.Ui.Focused?.name;

    /// <summary>Taps a key and checks where the focus went.</summary>
    private static void Move(HeadlessHost host, Key key, string expected)
    {
        host.Tap(key);
        Assert.Equal(expected, Focus(host));
    }

    [Fact]
    public void From_the_splash_through_a_cleared_level_and_back_to_the_main_menu_with_keys_alone()
    {
        using var host = Harness.Open(SceneIndex.Splash);
        Assert.True(host.RunUntil(() => host.Scene!.buildIndex == SceneIndex.MainMenu, 15), "the splash never led to the menu");
        host.Frames(1);

        // The privacy offer comes first, its focus on Later; consent takes a move to Accept.
        Assert.True(host.IsShown("PolicyPanel"));
        Assert.Equal("LaterButton", Focus(host));
        Move(host, Key.Right, "AcceptButton");
        host.Tap(Key.Enter);
        Assert.Equal(1, host.Store.GetInt("POLICY"));
        Assert.Equal("PlayButton", Focus(host));

        // Settings: the volume and the scheme by keys, the controls page, and Esc back out layer by layer.
        Move(host, Key.Down, "SettingsButton");
        host.Tap(Key.Space);
        Assert.True(host.IsShown("SettingPanel"));
        Assert.Equal("VolumeSlider", Focus(host));
        host.Tap(Key.Left);
        Assert.Equal(0.9f, host.Store.GetFloat(PrefKeys.Volume), 4);
        Move(host, Key.Down, "ArrowButton");
        host.Tap(Key.Enter);
        Assert.Equal(1f, host.Store.GetFloat(PrefKeys.GameControls));
        Move(host, Key.Down, "VSyncButton");
        Move(host, Key.Down, "SettingBackButton");
        Move(host, Key.Right, "ControlsButton");
        host.Tap(Key.Enter);
        Assert.True(host.IsShown("ControlsPage"));
        Assert.Equal("ControlsBackButton", Focus(host));
        host.Tap(Key.Escape);
        Assert.False(host.IsShown("ControlsPage"));
        Assert.Equal("ControlsButton", Focus(host));
        host.Tap(Key.Escape);
        Assert.False(host.IsShown("SettingPanel"));
        Assert.Equal("SettingsButton", Focus(host));
        Move(host, Key.Up, "PlayButton");
        host.Tap(Key.Enter);

        // Level selection: the chosen level has the focus; Enter twice goes on to the garage.
        Assert.Equal(SceneIndex.LevelSelection, host.Scene!.buildIndex);
        host.Frames(1);
        Assert.Equal("Level1Button", Focus(host));
        host.Tap(Key.Enter);
        Assert.Equal("NextButton", Focus(host));
        host.Tap(Key.Enter);
        Assert.True(host.RunUntil(() => host.Scene!.buildIndex == SceneIndex.Garage, 10), "the garage never came");
        host.Frames(2);

        // The garage's own Enter selects the bus and leads on to the level.
        host.Tap(Key.Enter);
        Assert.True(host.RunUntil(() => host.Scene!.buildIndex == SceneIndex.DrivingLevel, 10), "the level never came");
        host.Frames(1);
        Assert.True(host.IsShown("ObjectivePanel"));
        Assert.Equal("ObjectiveOkButton", Focus(host));
        host.Tap(Key.Space);
        Assert.False(host.IsShown("ObjectivePanel"));

        // The keys drive the bus; no button takes the focus while it is driven.
        var start = host.Bus().transform.position;
        host.Hold(Key.Up);
        host.Run(1.5);
        host.Release(Key.Up);
        Assert.True(System.Numerics.Vector3.Distance(start, host.Bus().transform.position) > 2f, "the bus did not move");
        Assert.Null(Focus(host));

        // The driver bot takes the wheel to the end of the level.
        host.Object("GamePlay").AddComponent<Autopilot>();
        Assert.True(host.RunUntil(() => GameConstantsLocal.LevelCleared, host.Gp().levelTime), "the bot did not clear level 1");
        Assert.True(host.RunUntil(() => host.IsShown("AdScreen"), 10), "no advertisement after the level");
        host.Tap(Key.Enter);
        Assert.False(host.IsShown("AdScreen"));
        host.RunUntil(() => host.IsShown("LevelClearedPanel"), 10);
        Assert.Equal("NextLevelButton", Focus(host));
        Move(host, Key.Down, "UpgradeButton");
        Move(host, Key.Right, "ExitButton2");
        host.Tap(Key.Enter);

        Assert.Equal(SceneIndex.MainMenu, host.Scene!.buildIndex);
        host.Frames(1);
        Assert.False(host.IsShown("PolicyPanel"));
        Assert.Equal("PlayButton", Focus(host));
        Assert.Equal(1, host.Store.GetInt(PrefKeys.UnlockedLevels));
    }
}
