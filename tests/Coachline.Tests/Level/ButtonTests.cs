/*
 * Presses the buttons of the level's panels and checks the scene, level number, time scale, sounds
 * and log that follow. Most tests open a level and press their way to a panel; Reveal does this
 * for the pause, cleared and failed panels, and the button under test comes after it. The level
 * number and the cleared flag are static in GameConstantsLocal, not part of a host.
 */
using Coachline.Engine.Audio;
using Coachline.Engine.Hosting;
using Coachline.Game.Scenes;
using Coachline.Game.Core;

namespace Coachline.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class ButtonTests
{
    [Theory]
    [InlineData("pause", "RestartButton", 4, true)]
    [InlineData("pause", "ExitButton", 1, false)]
    [InlineData("cleared", "NextLevelButton", 3, false)]
    [InlineData("cleared", "RestartButton2", 4, true)]
    [InlineData("cleared", "UpgradeButton", 4, false)]
    [InlineData("cleared", "ExitButton2", 1, false)]
    [InlineData("failed", "RestartButton3", 4, true)]
    [InlineData("failed", "UpgradeButton2", 4, false)]
    [InlineData("failed", "ExitButton3", 1, false)]
    public void Every_leaving_button_goes_to_its_scene_unfrozen(string panel, string button, int scene, bool loadingScreen)
    {
        using var host = LevelPlay.Drive(4);
        Reveal(host, panel);
        // Reveal may itself have pressed a button, so the click is silenced first; if it plays
        // afterwards, this press started it.
        host.Sound("ButtonClickSound").Stop();
        host.Press(button);
        Assert.True(host.Sound("ButtonClickSound").isPlaying);

        // Read before another frame runs, so the loading panel has to appear with the press
        // itself.
        Assert.Equal(loadingScreen, host.IsShown("LoadingPanel"));
        Assert.Equal(1f, host.Runtime.Time.timeScale);
        // The middle part demands that GamePlay exists in scene 4 and is gone in the others. A
        // restart keeps the scene number, so the wait also needs the loading panel to have closed.
        Assert.True(host.RunUntil(() => host.Scene!.buildIndex == scene && host.Find("GamePlay") is null == (scene != 4) && !host.IsShown("LoadingPanel"), 5));
        // Only the next-level button moves the number on, from 4 to 5; the others leave it alone.
        Assert.Equal(button == "NextLevelButton" ? 5 : 4, GameConstantsLocal.LevelNo);
        if (scene == 4)
        {
            // The same level starts over from its objective.
            host.Frames(1);
            Assert.True(host.IsShown("ObjectivePanel"));
            Assert.Equal("Mission  4", host.Text("MissionNoText"));
        }
    }

    [Theory]
    [InlineData("pause", "RestartButton")]
    [InlineData("pause", "ExitButton")]
    [InlineData("cleared", "NextLevelButton")]
    [InlineData("cleared", "UpgradeButton")]
    [InlineData("failed", "RestartButton3")]
    public void Leaving_the_level_resumes_the_menu_music_the_level_paused(string panel, string button)
    {
        using var host = Harness.Open(0, level: 2);
        // Playing through the splash first lets the menu music start, so that the level has
        // something to pause.
        host.Run(SplashScene.Seconds + 0.1);
        host.Runtime.Scenes.LoadScene(4);
        host.Frames(2);
        var music = host.Object("MenuSound").GetComponent<AudioSource>()!;
        Assert.False(music.isPlaying);

        // The objective has to be confirmed first, because that starts the level which Reveal then
        // pauses or ends.
        host.Press("ObjectiveOkButton");
        Reveal(host, panel);
        host.Press(button);

        // The source was looked up inside the level and is read right after the press, so the
        // music must resume with the press and not with the next scene.
        Assert.True(music.isPlaying);
    }

    [Fact]
    public void Ok_starts_the_level_and_pause_and_resume_freeze_and_unfreeze_it()
    {
        using var host = LevelPlay.Open(1);
        var click = host.Sound("ButtonClickSound");
        Assert.False(click.isPlaying);
        host.Press("ObjectiveOkButton");
        Assert.False(host.IsShown("ObjectivePanel"));
        Assert.Equal(1f, host.Runtime.Time.timeScale);
        Assert.True(host.Sound("GameplaySound").isPlaying);
        Assert.True(click.isPlaying);

        // Stopping the click before each press ties the next check to that button alone.
        click.Stop();
        host.Press("PauseButton");
        Assert.True(host.IsShown("PausePanel"));
        Assert.Equal(0f, host.Runtime.Time.timeScale);
        Assert.True(click.isPlaying);

        click.Stop();
        host.Press("ResumeButton");
        Assert.False(host.IsShown("PausePanel"));
        Assert.Equal(1f, host.Runtime.Time.timeScale);
        Assert.True(click.isPlaying);
    }

    [Fact]
    public void A_restart_logs_the_level_start_again()
    {
        using var host = LevelPlay.Drive(2);
        host.Press("PauseButton");
        host.Press("RestartButton");
        // The pattern needs a panel that exists and is inactive; while none is found the wait goes
        // on.
        Assert.True(host.RunUntil(() => host.Find("LoadingPanel") is { activeInHierarchy: false }, 5));

        // One line comes from opening the level and one from the restart. The quotes in the text
        // keep longer numbers such as 20 from matching.
        Assert.Equal(2, host.LogLines.Lines.Count(l => l.Message.Contains("'Start_Level_2'", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Brings a running level to the named panel and checks that it shows; any name other than
    /// "pause" or "cleared" means the failed panel. On return the advertisement is closed, so the
    /// panel's buttons can be pressed next.
    /// </summary>
    private static void Reveal(HeadlessHost host, string panel)
    {
        switch (panel)
        {
            case "pause":
                host.Press("PauseButton");
                break;
            case "cleared":
                // Setting the flag stands for finishing the route, and the run then covers the
                // delay before the panel opens.
                GameConstantsLocal.LevelCleared = true;
                host.Run(5.6);
                break;
            default:
                // Leaving a hundredth of a second lets the clock run out by itself almost at once,
                // without playing through the level's time.
                host.Gp().timeCount = 0.01f;
                host.Run(3.2);
                break;
        }

        Assert.True(host.IsShown(panel switch { "pause" => "PausePanel", "cleared" => "LevelClearedPanel", _ => "LevelFailedPanel" }));
        if (panel != "pause")
        {
            // A level end, cleared or timed out, shows an advertisement over its panel.
            host.CloseAd();
        }
    }
}
