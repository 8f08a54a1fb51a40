/*
 * Drives the level selection screen through clicks, keys and gamepad buttons and checks what it
 * shows and which level it hands on. OpenSelection stores the progress before the scene loads,
 * since that decides which levels are open and which one starts selected. A press changes
 * GameConstantsLocal.LevelNo and the highlight at once, while the briefing follows about half a
 * second later, so tests that read the new text first let time run. A first confirmation reveals
 * the Select button and a second one goes further. The last test reads the mission texts without a
 * scene.
 */
using Coachline.Engine.Hosting;
using Coachline.Engine.Input;
using Coachline.Engine.UI;
using Coachline.Game.Ads;
using Coachline.Game.Core;
using Coachline.Game.Menus;

namespace Coachline.Tests.Menus;

/// <summary>
/// The chosen level and the ads manager are static, and xUnit runs the tests of one collection one
/// after another, so these tests do not change them under each other.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class LevelSelectionTests
{
    /// <summary>
    /// The stored number is the last level cleared, so the screen opens one more: 6 selects level
    /// 7. Null leaves the key unwritten, as on a first run.
    /// </summary>
    private static HeadlessHost OpenSelection(int? unlocked = null)
    {
        var host = Harness.Open(SceneIndex.LevelSelection, unlocked is { } u ? s => s.SetInt(PrefKeys.UnlockedLevels, u) : null);
        host.Frames(1);
        return host;
    }

    private static string Briefing(int level, string statement) => $"Mission {level}\n\n{statement}";

    /// <summary>
    /// The result is the stored number plus one, held between 1 and 10: 4 gives 5, 15 gives 10 and
    /// -3 gives 1. The int.MaxValue row guards the order of the steps, because adding one before
    /// limiting would overflow to a negative number and open only level 1.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(4, 5)]
    [InlineData(9, 10)]
    [InlineData(15, 10)]
    [InlineData(-3, 1)]
    [InlineData(int.MaxValue, 10)]
    public void Stored_progress_unlocks_levels_and_selects_the_highest(int? unlocked, int highest)
    {
        using var host = OpenSelection(unlocked);

        for (var level = 1; level <= 10; level++)
        {
            // The open button and the lock must be exact opposites for each level, and the
            // highlight must sit on the highest open level alone.
            Assert.Equal(level <= highest, host.IsShown($"Level{level}Open"));
            Assert.Equal(level > highest, host.IsShown($"Level{level}Lock"));
            Assert.Equal(level == highest, host.IsShown($"Level{level}Highlight"));
        }

        Assert.Equal(highest, GameConstantsLocal.LevelNo);
        Assert.StartsWith($"Mission {highest}\n\n", host.Text("MissionStatement"), StringComparison.Ordinal);
        // Being selected on arrival is not enough to show Select; that takes a press.
        Assert.False(host.IsShown("NextButton"));
    }

    [Theory]
    [InlineData(1280f)]
    [InlineData(1152f)]
    [InlineData(960f)]
    public void Every_level_button_stands_clear_of_the_briefing_and_on_the_screen_at_every_width(float width)
    {
        // Stored 10 opens all ten levels, so no lock stands in for a button that is to be
        // measured.
        using var host = OpenSelection(10);
        host.Runtime.Ui.CanvasSize = new System.Numerics.Vector2(width, 720f);
        host.Frames(1);
        // Pressing a level brings up NextButton, which has to be on screen before its rectangle is
        // measured.
        host.Press("Level10Button");
        host.Frames(1);

        var briefing = Rect(host, "BriefingPanel");
        var next = Rect(host, "NextButton");
        Assert.True(briefing.x + briefing.width <= width && next.x + next.width <= width);
        for (var level = 1; level <= 10; level++)
        {
            var button = Rect(host, $"Level{level}Button");
            Assert.True(button.x >= 0f && button.x + button.width < briefing.x, $"level {level} runs under the briefing at width {width}");
            // A click on its middle reaches it, not something lying over it.
            var hit = host.Runtime.Ui.HitTest(button.Center)?.transform;
            // The hit may be a child of the button, such as its caption, so the walk climbs until
            // it meets the button's name. It ends in null when nothing was hit or when the hit
            // belongs to something else.
            while (hit != null && hit.gameObject.name != $"Level{level}Button")
            {
                hit = hit.parent;
            }

            Assert.True(hit != null, $"level {level} is covered at width {width}");
        }
    }

    private static Rect Rect(HeadlessHost host, string name) => host.Object(name).GetComponent<UiElement>()!.ScreenRect;

    [Fact]
    public void Pressing_the_selected_level_shows_Select_then_an_arrow_for_four_seconds()
    {
        using var host = OpenSelection();
        // Level 1 is already selected on opening, so this first press only reveals Select; the
        // second one brings the arrow.
        host.Press("Level1Button");
        Assert.True(host.IsShown("NextButton"));
        Assert.False(host.IsShown("NextArrow"));

        host.Press("Level1Button");
        Assert.True(host.IsShown("NextArrow"));
        // 3.9 seconds and then 0.2 more put the two checks on either side of the four-second mark.
        host.Run(3.9);
        Assert.True(host.IsShown("NextArrow"));
        host.Run(0.2);
        Assert.False(host.IsShown("NextArrow"));
    }

    [Fact]
    public void Three_quick_presses_change_the_briefing_once_to_the_last_level()
    {
        using var host = OpenSelection(9);
        var changes = new List<string>();
        // Read before the first press, so a briefing that switched early and still stood when the
        // loop begins would be recorded as an extra change.
        var last = host.Text("MissionStatement");

        host.Press("Level3Button");
        // Six frames are meant to be shorter than the briefing's delay, so each press arrives
        // while the change before it is still pending and must replace it.
        host.Frames(6);
        host.Press("Level5Button");
        host.Frames(6);
        host.Press("Level7Button");
        Assert.True(host.IsShown("Level7Highlight"));
        Assert.False(host.IsShown("Level3Highlight") || host.IsShown("Level5Highlight") || host.IsShown("Level10Highlight"));
        for (var frame = 0; frame < 90; frame++)
        {
            host.Frames(1);
            var now = host.Text("MissionStatement");
            if (now != last)
            {
                changes.Add(now);
                last = now;
            }
        }

        // Comparing the whole list proves both that level 7's text arrived and that neither level
        // 3's nor level 5's appeared on the way.
        Assert.Equal([Briefing(7, "Use Sniper rifle to Protect your squad from incomming Enemies.")], changes);
    }

    [Fact]
    public void The_briefing_changes_half_a_second_after_another_level_is_pressed()
    {
        using var host = OpenSelection(3);
        host.Press("Level3Button");
        // At 0.45 seconds the text is still that of level 4, selected on opening; at 0.55 it must
        // be that of level 3.
        host.Run(0.45);
        Assert.Equal(Briefing(4, "Destroy enemies Positions and kil all enemies."), host.Text("MissionStatement"));

        host.Run(0.1);
        Assert.Equal(Briefing(3, "Protect your squad with sniper rifle."), host.Text("MissionStatement"));
    }

    [Fact]
    public void Changing_level_while_the_arrow_shows_leaves_it_shown()
    {
        using var host = OpenSelection(9);
        host.Press("Level10Button");
        // Level 10 is already selected, so the first press shows Select and this one the arrow.
        host.Press("Level10Button");
        host.Run(1);

        host.Press("Level2Button");
        // Six seconds have now passed since the arrow appeared. Untouched, it would have gone
        // after four, so choosing another level must have called off its hiding.
        host.Run(5);

        Assert.True(host.IsShown("NextArrow"));
        Assert.Equal(2, GameConstantsLocal.LevelNo);
    }

    [Fact]
    public void Select_follows_the_loading_screen_into_the_garage()
    {
        using var host = OpenSelection(2);
        host.Press("Level2Button");
        var click = host.Object("ButtonClickSound").GetComponent<Coachline.Engine.Audio.AudioSource>()!;
        // Pressing the level already played this sound; stopping it makes the check below depend
        // on NextButton alone.
        click.Stop();
        host.Press("NextButton");
        Assert.True(click.isPlaying);
        Assert.True(host.IsShown("LoadingPanel"));
        var bar = host.Object("LoadingBar").GetComponent<Image>()!;
        // Partway through loading the bar must be neither empty nor full, which shows that it
        // fills over time.
        host.Run(0.3);
        Assert.InRange(bar.fillAmount, 0.1f, 0.9f);

        Assert.True(host.RunUntil(() => host.Scene!.buildIndex == SceneIndex.Garage, 3));
        // The level chosen here has to survive the scene change, because the next scene replaces
        // this one's objects.
        Assert.Equal(2, GameConstantsLocal.LevelNo);
    }

    [Fact]
    public void Back_asks_for_the_plain_video_and_leaves_at_once()
    {
        using var host = OpenSelection();
        Assert.NotNull(AdsManager.instance);

        // Long enough for the video network's plain video to be ready.
        host.Run(4);
        var click = host.Object("ButtonClickSound").GetComponent<Coachline.Engine.Audio.AudioSource>()!;
        click.Stop();
        host.Press("BackButton");
        Assert.True(click.isPlaying);
        // A single frame is enough to reach the main menu, with the ad shown over it: leaving does
        // not wait for the video to end.
        host.Frames(1);

        Assert.Equal(SceneIndex.MainMenu, host.Scene!.buildIndex);
        Assert.True(host.IsShown("AdScreen"));
        Assert.Equal("Video", host.Text("AdKindText"));
    }

    [Fact]
    public void First_run_briefs_level_one_and_a_locked_level_says_which_level_opens_it()
    {
        using var host = OpenSelection();

        Assert.Equal(Briefing(1, "Start Mission and kill the enemies."), host.Text("MissionStatement"));
        // The press is refused because the lock lies over the button, and the reason names what is
        // in the way.
        Assert.False(host.TryPress("Level2Button", out var reason));
        Assert.Contains("Level2Lock", reason, StringComparison.Ordinal);

        host.Press("Level2Lock");
        Assert.Equal("Clear level 1 to open level 2.", host.Text("LockedLevelText"));
        Assert.True(host.IsShown("LockedLevelText"));
        Assert.Equal(1, GameConstantsLocal.LevelNo);
        // A tenth of a second past the notice's own duration, so the test keeps working if that
        // constant changes.
        host.Run(LockedLevelNotice.ShownSeconds + 0.1);
        Assert.False(host.IsShown("LockedLevelText"));
    }

    [Fact]
    public void Arrows_choose_among_open_levels_Enter_twice_plays_and_Esc_goes_back()
    {
        // Stored 6 opens seven levels. The buttons form two rows of five, so Up goes from 7 to 2,
        // Left to 1 and Down to 6.
        using var host = OpenSelection(6);
        Assert.Equal("Level7Button", host.FocusedName());
        host.Tap(Key.Up);
        Assert.Equal(2, GameConstantsLocal.LevelNo);
        Assert.True(host.IsShown("NextButton"));
        host.Tap(Key.Left);
        host.Tap(Key.Down);
        Assert.Equal(6, GameConstantsLocal.LevelNo);
        host.Run(0.6);
        Assert.Equal(Briefing(6, "Clear Bank Streets From Enemies With in Limited Time."), host.Text("MissionStatement"));

        // Level 8 is still locked: the focus may rest on it, but it is not chosen.
        host.Tap(Key.Right);
        host.Tap(Key.Right);
        Assert.Equal(7, GameConstantsLocal.LevelNo);
        // Enter acts on the focused button, locked level 8, and gives its notice without changing
        // the chosen level.
        host.Tap(Key.Enter);
        Assert.Equal("Clear level 7 to open level 8.", host.Text("LockedLevelText"));
        Assert.Equal(7, GameConstantsLocal.LevelNo);

        host.Tap(Key.Left);
        // The first Enter on an open level moves the focus to Select without starting anything;
        // the next one presses it.
        host.Tap(Key.Enter);
        Assert.Equal("NextButton", host.FocusedName());
        Assert.False(host.IsShown("LoadingPanel"));
        host.Tap(Key.Enter);
        Assert.True(host.IsShown("LoadingPanel"));
        Assert.Equal(7, GameConstantsLocal.LevelNo);

        using var back = OpenSelection();
        back.Tap(Key.Escape);
        Assert.Equal(SceneIndex.MainMenu, back.Scene!.buildIndex);
    }

    [Fact]
    public void Enter_on_a_fresh_screen_shows_Select_before_using_it()
    {
        // No arrow key comes first here, so Enter has to work from the focus the screen sets by
        // itself.
        using var host = OpenSelection();
        host.Tap(Key.Enter);
        Assert.True(host.IsShown("NextButton"));
        Assert.False(host.IsShown("LoadingPanel"));

        host.Tap(Key.Enter);
        Assert.True(host.IsShown("LoadingPanel"));
    }

    [Fact]
    public void The_gamepad_chooses_plays_and_goes_back_as_the_keys_do()
    {
        // Stored 1 opens levels 1 and 2 and selects 2, so the d-pad has a level to its left to
        // move to.
        using var host = OpenSelection(1);
        host.Tap(GamepadButton.DpadLeft);
        Assert.Equal(1, GameConstantsLocal.LevelNo);
        host.Tap(GamepadButton.South);
        host.Tap(GamepadButton.South);
        Assert.True(host.IsShown("LoadingPanel"));

        using var back = OpenSelection();
        back.Tap(GamepadButton.East);
        Assert.Equal(SceneIndex.MainMenu, back.Scene!.buildIndex);
    }

    /// <summary>
    /// The statements are compared letter for letter, spelling included, so a row and the game's
    /// text have to change together.
    /// </summary>
    [Theory]
    [InlineData(1, "Start Mission and kill the enemies.")]
    [InlineData(2, "Move next Clear Hurdles and Kill all enemies.")]
    [InlineData(3, "Protect your squad with sniper rifle.")]
    [InlineData(4, "Destroy enemies Positions and kil all enemies.")]
    [InlineData(5, "Save Civilians from enemies and Destroy jail.")]
    [InlineData(6, "Clear Bank Streets From Enemies With in Limited Time.")]
    [InlineData(7, "Use Sniper rifle to Protect your squad from incomming Enemies.")]
    [InlineData(8, "Be careful from enemies powerful weapons just save your health to clear mission.")]
    [InlineData(9, "Target enemies weakpositions to defeat enemies with in time.")]
    [InlineData(10, "Free Civilians From enemies jail also kill enemies guards.")]
    public void Each_level_pressed_clicks_and_shows_its_own_briefing(int level, string statement)
    {
        // All ten levels are open and level 10 is selected. Its row therefore checks that pressing
        // the level already chosen still clicks and keeps its briefing.
        using var host = OpenSelection(9);
        var click = host.Object("ButtonClickSound").GetComponent<Coachline.Engine.Audio.AudioSource>()!;
        click.Stop();
        host.Press($"Level{level}Button");
        Assert.True(click.isPlaying);
        host.Run(0.6);

        Assert.Equal(Briefing(level, statement), host.Text("MissionStatement"));
    }

    [Fact]
    public void Every_level_has_its_own_briefing_but_the_two_shared_pairs()
    {
        var all = MissionStatements.All;

        Assert.Equal(50, all.Length);
        Assert.Equal(all[31], all[47]);
        Assert.Equal(all[32], all[48]);
        // Fifty texts less two repeats make 48. The count also proves that the two pairs differ
        // from each other, since four equal texts would leave at most 47.
        Assert.Equal(48, all.Distinct().Count());
    }
}
