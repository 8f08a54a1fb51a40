/*
 * Plays the combat range in a headless host: a test opens a scene, acts through buttons, keys or
 * direct calls on components, lets frames or seconds pass, and then reads panels, texts, log lines
 * and fields. The order of act, run, assert matters, because panels and scene changes appear some
 * time after their cause. Two tests differ: one builds a scene holding a bare CombatRange, and the
 * last starts the desktop game as a process and judges it by exit code and output. Stored settings
 * are seeded as the host is opened, before the range reads them.
 */
using Coachline.Engine.Input;
using Coachline.Game.Combat;
using Coachline.Game.Content;
using Coachline.Game.Core;
using Coachline.Game.Garage;
using Coachline.Kits.Shooter;
using Coachline.Tests.Desktop;

namespace Coachline.Tests.Combat;

/// <summary>The combat range as the player meets it: reached from the menu, lost, revived, paused, upgraded, cleared.</summary>
[Collection(GameCollection.Name)]
public sealed class RangeTests
{
    /// <summary>
    /// Looks the range up afresh on each call, so after a retry or scene change a test reads the
    /// range now loaded and not one held from before.
    /// </summary>
    private static CombatRange Range(Coachline.Engine.Hosting.HeadlessHost host) => host.Runtime.Find.ObjectOfType<CombatRange>()!;

    [Fact]
    public void The_main_menu_leads_to_the_range_with_five_enemies_and_a_full_gun()
    {
        using var host = Harness.Open(SceneIndex.MainMenu, seed: s => s.SetInt(PrefKeys.POLICY, 1));
        host.Frames(2);
        host.Press("CombatRangeButton");
        host.Frames(3);

        Assert.Equal(SceneIndex.CombatRange, host.Scene!.buildIndex);
        Assert.Equal(5, Range(host).EnemiesLeft);
        Assert.Equal("Enemies left: 5", host.Text("EnemiesText"));
        Assert.Equal("12 / 12", host.Text("AmmoText"));
    }

    /// <summary>
    /// The panel comes with a delay: it must still be hidden 1.0 s after the hit and shown by 1.6
    /// s, which leaves the fall time to be seen.
    /// </summary>
    [Fact]
    public void Falling_to_zero_logs_the_kill_and_shows_the_failed_panel_whose_retry_starts_afresh()
    {
        using var host = Harness.Open(SceneIndex.CombatRange);
        host.Frames(2);
        var player = Range(host).playerHealth!;

        var gun = Range(host).playerGun!.transform;
        Assert.True(gun.position.Y > 1f);

        // 500 is more than the 200 health a fresh range starts with, so this one hit is enough to
        // kill.
        player.OnHit(new HitRecord { damage = 500f });
        host.Run(1.0);
        Assert.False(host.IsShown("RangeFailedPanel"));
        // He falls, and his gun with him rather than hanging where his hands were.
        Assert.True(gun.position.Y < 0.6f, $"the gun hangs at {gun.position.Y:0.00} m");
        host.Run(0.6);

        Assert.True(host.IsShown("RangeFailedPanel"));
        Assert.True(host.LogLines.Contains("Player Killed."));
        Assert.False(host.LogLines.Contains("Range cleared"));
        host.Press("RangeFailedRetryButton");
        host.Frames(3);
        // Read through Range(host) and not the earlier player variable, which belongs to the range
        // as it was before the retry.
        Assert.Equal(200f, Range(host).playerHealth!.currentHealth);
        Assert.False(host.IsShown("RangeFailedPanel"));
    }

    [Theory]
    [InlineData(false, SceneIndex.CombatRange)]
    [InlineData(true, SceneIndex.MainMenu)]
    public void Enter_on_the_failed_panel_presses_the_button_the_ring_is_on(bool moveRight, int scene)
    {
        using var host = Harness.Open(SceneIndex.CombatRange);
        host.Frames(2);
        Range(host).playerHealth!.OnHit(new HitRecord { damage = 500f });
        Assert.True(host.RunUntil(() => host.IsShown("RangeFailedPanel"), 3));

        // Untouched, the ring is on the button that restarts the range; one step right puts it on
        // the one that leads to the menu.
        if (moveRight)
        {
            host.Tap(Key.Right);
        }

        host.Tap(Key.Enter);
        // The scene index alone proves nothing for a retry, as it already matches before Enter is
        // pressed; the panel having gone shows that the press worked.
        Assert.True(host.RunUntil(() => host.Scene!.buildIndex == scene && !host.IsShown("RangeFailedPanel"), 5));
    }

    [Fact]
    public void Low_health_offers_a_revive_whose_video_restores_full_health()
    {
        using var host = Harness.Open(SceneIndex.CombatRange);
        host.Run(3);
        var player = Range(host).playerHealth!;
        // Sets the health directly to 60 of 200, low enough for the offer without passing through
        // a hit.
        player.currentHealth = 60f;

        Assert.True(host.RunUntil(() => host.IsShown("ReviveButton"), 10), "no revive offered");
        Assert.True(host.Find("PlayerHealthImage")!.GetComponent<Coachline.Engine.Audio.AudioSource>()!.isPlaying);
        host.Press("ReviveButton");
        // Waits up to 60 s because the health comes back as the video's reward, some time after
        // the press.
        var revived = host.RunUntil(() => player.currentHealth == player.maxHealth, 60);

        Assert.True(revived, "the video's reward did not arrive");
        host.Frames(2);
        Assert.False(host.IsShown("ReviveButton"));
    }

    /// <summary>
    /// The revive button serves as bait: it is on screen and its press would open AdScreen, so a
    /// click at its centre tells firing from pressing.
    /// </summary>
    [Fact]
    public void While_the_mouse_aims_a_click_fires_and_presses_no_button_under_the_hidden_pointer()
    {
        using var host = Harness.Open(SceneIndex.CombatRange);
        host.Run(3);
        var range = Range(host);
        range.playerHealth!.currentHealth = 60f;
        Assert.True(host.RunUntil(() => host.IsShown("ReviveButton"), 10));
        var button = host.Object("ReviveButton").GetComponent<Coachline.Engine.UI.Button>()!;
        // No AdScreen may be active beforehand, or the same check after the click would say
        // nothing about it.
        Assert.Null(host.Find("AdScreen", includeInactive: false));

        host.Click(button.ScreenRect.Center);

        Assert.True(host.Input.PointerLocked);
        // One shot from the full magazine: 12 - 1 = 11.
        Assert.Equal(11, range.playerGun!.bulletsLoaded);
        Assert.Null(host.Find("AdScreen", includeInactive: false));
    }

    [Fact]
    public void Esc_pauses_the_range_and_again_resumes_it()
    {
        using var host = Harness.Open(SceneIndex.CombatRange);
        host.Frames(2);

        // The second tap has to be noticed while timeScale is 0, so resuming cannot depend on
        // scaled time passing.
        host.Tap(Key.Escape);
        Assert.True(host.IsShown("PausePanel"));
        Assert.Equal(0f, host.Runtime.Time.timeScale);
        host.Tap(Key.Escape);

        Assert.False(host.IsShown("PausePanel"));
        Assert.Equal(1f, host.Runtime.Time.timeScale);
    }

    [Fact]
    public void The_chosen_entrys_stored_upgrades_reach_the_gun_once()
    {
        var names = GarageCatalog.Load(ContentFiles.Shipped).CreateDetails();
        // Entry 1 is chosen and has two upgrades stored; the Damage upgrade belongs to entry 0 and
        // must not leak, so damage is expected to stay at 20. Magazine and reach show that nothing
        // is added twice: 13 and not 14, 50 m more and not 100.
        using var host = Harness.Open(SceneIndex.CombatRange, seed: s =>
        {
            s.SetInt(PrefKeys.SelectedVehicle, 1);
            s.SetInt(names[1].name + "Magzine", 3);
            s.SetInt(names[1].name + "Range", 5);
            s.SetInt(names[0].name + "Damage", 2);
        });
        host.Frames(3);
        var gun = Range(host).playerGun!;

        // The entry's range rating is its reach; the upgrade adds 50 m.
        Assert.Equal((13, 13, 20f, names[1].range + 50f), (gun.magazineSize, gun.bulletsLoaded, gun.damage, gun.distance));
        Assert.Equal("13 / 13", host.Text("AmmoText"));
    }

    [Fact]
    public void A_soldier_at_his_shooting_distance_holds_fire_while_cover_hides_the_player()
    {
        using var host = Harness.Open(SceneIndex.CombatRange);
        host.Frames(2);
        var player = Range(host).playerHealth!;
        var soldier = host.Object("Enemy_3").GetComponent<AIBehaviour>()!;
        // Leaves Enemy_3 as the one active soldier among those found, so any health lost later is
        // his doing.
        foreach (var other in host.Runtime.Find.ObjectsOfType<AIBehaviour>())
        {
            other.gameObject.SetActive(other == soldier);
        }

        // Behind the long barrier across the yard's far end, 5.5 m from the soldier.
        player.transform.position = new System.Numerics.Vector3(0f, 0f, 10.5f);
        // Called by hand after the move, so that his distance to the player is judged from the new
        // place.
        soldier.CheckPlayerRange();
        host.Run(4);
        // canShoot answers for distance and not for sight: it is true here while he stays in Aim
        // and the player loses nothing.
        Assert.True(soldier.canShoot);
        Assert.Equal("Aim", soldier.anim.CurrentState);
        Assert.Equal(player.maxHealth, player.currentHealth);

        // Out past its end, still within his shooting distance.
        player.transform.position = new System.Numerics.Vector3(6f, 0f, 10.5f);
        host.Run(2);
        Assert.Equal("Shoot", soldier.anim.CurrentState);
        Assert.True(player.currentHealth < player.maxHealth, "no shot came once the player stood in sight");
    }

    [Fact]
    public void A_range_without_enemies_is_cleared_at_once()
    {
        // The range gets no player, gun or panels, so clearing must work with those fields unset.
        using var host = TestScene.Host(new TestScene("Empty", rt => rt.CreateObject("CombatRange").AddComponent<CombatRange>()));
        host.Frames(2);

        Assert.True(host.LogLines.Contains("Range cleared"));
    }

    /// <summary>
    /// The whole bot array is spliced into the arguments, which keeps "keyboard" right behind
    /// "--autopilot" in the second case. The bot has 3600 frames to clear the range, without being
    /// killed on the way.
    /// </summary>
    [Theory]
    [InlineData("--autopilot")]
    [InlineData("--autopilot", "keyboard")]
    public void The_headless_game_started_in_the_range_with_the_bot_clears_it(params string[] bot)
    {
        using var process = new DesktopProcess();
        var run = process.Run(["--headless", "--scene", "5", .. bot, "--frames", "3600", "--data-dir", process.DataDir]);

        Assert.Equal(0, run.ExitCode);
        // Checks the name along with the number, so that a renumbered scene fails here and not as
        // a puzzling missing "Range cleared".
        Assert.Contains("scene 5 (CombatRange) loaded", run.Output, StringComparison.Ordinal);
        Assert.Contains("Range cleared", run.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("Player Killed.", run.Output, StringComparison.Ordinal);
    }
}
