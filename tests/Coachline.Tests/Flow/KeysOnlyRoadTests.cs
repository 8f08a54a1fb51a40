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
    [Fact]
    public void From_the_splash_through_a_cleared_level_and_back_to_the_main_menu_with_keys_alone()
    {
        using var host = Harness.Open(SceneIndex.Splash);
        Assert.True(host.RunUntil(() => host.Scene!.buildIndex == SceneIndex.MainMenu, 15), "the splash never led to the menu");
        host.Frames(1);

        // The privacy offer comes first, its focus on Later; consent takes a move to Accept.
        Assert.True(host.IsShown("PolicyPanel"));
        Assert.Equal("LaterButton", host.FocusedName());
        host.MoveFocus(Key.Right, "AcceptButton");
        host.Tap(Key.Enter);
        Assert.Equal(1, host.Store.GetInt("POLICY"));
        Assert.Equal("PlayButton", host.FocusedName());

        // Settings: the volume and the scheme by keys, the controls page, and Esc back out layer by layer.
        host.MoveFocus(Key.Down, "SettingsButton");
        host.Tap(Key.Space);
        Assert.True(host.IsShown("SettingPanel"));
        Assert.Equal("VolumeSlider", host.FocusedName());
        host.Tap(Key.Left);
        Assert.Equal(0.9f, host.Store.GetFloat(PrefKeys.Volume), 4);
        host.MoveFocus(Key.Down, "EffectsSlider");
        host.MoveFocus(Key.Down, "DrivingHintsButton");
        host.MoveFocus(Key.Down, "TiltButton");
        host.MoveFocus(Key.Left, "ArrowButton");
        host.Tap(Key.Enter);
        Assert.Equal(1f, host.Store.GetFloat(PrefKeys.GameControls));
        host.MoveFocus(Key.Down, "AntiAliasingButton");
        host.MoveFocus(Key.Down, "SoundAwayButton");
        host.MoveFocus(Key.Right, "SettingBackButton");
        host.MoveFocus(Key.Right, "ControlsButton");
        host.Tap(Key.Enter);
        Assert.True(host.IsShown("ControlsPage"));
        Assert.Equal("ControlsBackButton", host.FocusedName());
        host.Tap(Key.Escape);
        Assert.False(host.IsShown("ControlsPage"));
        Assert.Equal("ControlsButton", host.FocusedName());
        host.Tap(Key.Escape);
        Assert.False(host.IsShown("SettingPanel"));
        Assert.Equal("SettingsButton", host.FocusedName());
        host.MoveFocus(Key.Up, "PlayButton");
        host.Tap(Key.Enter);

        // Level selection: the chosen level has the focus; Enter twice goes on to the garage.
        Assert.Equal(SceneIndex.LevelSelection, host.Scene!.buildIndex);
        host.Frames(1);
        Assert.Equal("Level1Button", host.FocusedName());
        host.Tap(Key.Enter);
        Assert.Equal("NextButton", host.FocusedName());
        host.Tap(Key.Enter);
        Assert.True(host.RunUntil(() => host.Scene!.buildIndex == SceneIndex.Garage, 10), "the garage never came");
        host.Frames(2);

        // The garage's own Enter selects the bus and leads on to the level.
        host.Tap(Key.Enter);
        Assert.True(host.RunUntil(() => host.Scene!.buildIndex == SceneIndex.DrivingLevel, 10), "the level never came");
        host.Frames(1);
        Assert.True(host.IsShown("ObjectivePanel"));
        Assert.Equal("ObjectiveOkButton", host.FocusedName());
        host.Tap(Key.Space);
        Assert.False(host.IsShown("ObjectivePanel"));

        // The keys drive the bus; no button takes the focus while it is driven.
        var start = host.Bus().transform.position;
        host.Hold(Key.Up);
        host.Run(1.5);
        host.Release(Key.Up);
        Assert.True(System.Numerics.Vector3.Distance(start, host.Bus().transform.position) > 2f, "the bus did not move");
        Assert.Null(host.FocusedName());

        // The driver bot takes the wheel to the end of the level.
        host.Object("GamePlay").AddComponent<Autopilot>();
        Assert.True(host.RunUntil(() => GameConstantsLocal.LevelCleared, host.Gp().levelTime), "the bot did not clear level 1");
        Assert.True(host.RunUntil(() => host.IsShown("AdScreen"), 10), "no advertisement after the level");
        host.Tap(Key.Enter);
        Assert.False(host.IsShown("AdScreen"));
        host.RunUntil(() => host.IsShown("LevelClearedPanel"), 10);
        Assert.Equal("NextLevelButton", host.FocusedName());
        host.MoveFocus(Key.Down, "UpgradeButton");
        host.MoveFocus(Key.Right, "ExitButton2");
        host.Tap(Key.Enter);

        Assert.Equal(SceneIndex.MainMenu, host.Scene!.buildIndex);
        host.Frames(1);
        Assert.False(host.IsShown("PolicyPanel"));
        Assert.Equal("PlayButton", host.FocusedName());
        Assert.Equal(1, host.Store.GetInt(PrefKeys.UnlockedLevels));
    }
}
