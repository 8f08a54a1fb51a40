/*
 * Plays the combat range scene to its two ends, cleared and failed, and checks the texts, sounds,
 * panels and pointer along the way. The tests start from Open, which hands back a running host and
 * its CombatRange; they then change health, fire the gun or call the revive operations and let
 * frames pass before reading the screen. Timed behaviour is checked just before and just after its
 * moment, so the lengths of the runs matter as much as the asserts.
 */
using Coachline.Engine.Audio;
using Coachline.Engine.Hosting;
using Coachline.Game.Combat;
using Coachline.Game.Core;
using Coachline.Kits.Shooter;

namespace Coachline.Tests.Combat;

/// <summary>The range's ends and its messages as the player meets them: cleared, down, the ammo line, the revive's answers.</summary>
[Collection(GameCollection.Name)]
public sealed class RangeEndTests
{
    /// <summary>
    /// Two frames run before the range is looked up, so the scene has started by then. The caller
    /// owns the host and must dispose of it, which the tests do through a using on the returned
    /// value.
    /// </summary>
    private static (HeadlessHost Host, CombatRange Range) Open()
    {
        var host = Harness.Open(SceneIndex.CombatRange);
        host.Frames(2);
        return (host, host.Runtime.Find.ObjectOfType<CombatRange>()!);
    }

    /// <summary>
    /// The name must belong to an object with an AudioSource; a missing component throws here and
    /// does not read as silence.
    /// </summary>
    private static bool Playing(HeadlessHost host, string sound) => host.Object(sound).GetComponent<AudioSource>()!.isPlaying;

    [Fact]
    public void The_last_soldier_down_clears_the_range_once_with_its_sound_and_panel_and_lets_the_pointer_go()
    {
        var (host, range) = Open();
        using var _ = host;
        // The pointer has to be locked at the start for its release at the end to mean anything.
        Assert.True(host.Input.PointerLocked);
        Assert.Equal("Enemies left: 5", host.Text("EnemiesText"));
        foreach (var soldier in host.Runtime.Find.ObjectsOfType<AIBehaviour>())
        {
            // Health is emptied directly, without bullets, and the soldiers' own steps do the
            // dying; the range gets up to three seconds to notice.
            soldier.currentHealth = 0f;
        }

        Assert.True(host.RunUntil(() => host.IsShown("RangeClearedPanel"), 3));
        Assert.Equal("Enemies left: 0", host.Text("EnemiesText"));
        Assert.True(Playing(host, "ClearedSound"));
        Assert.False(Playing(host, "FailedSound"));
        Assert.False(range.playerInput!.enabled);
        // These frames give the pointer time to be let go, and give a second clearing the chance
        // to show up as a second log line.
        host.Frames(2);
        Assert.False(host.Input.PointerLocked);
        Assert.Single(host.LogLines.Lines, l => l.Message == "Range cleared");
    }

    [Fact]
    public void A_player_down_hears_the_failed_sound_only_with_the_panel_and_the_revive_button_goes()
    {
        var (host, range) = Open();
        using var _ = host;
        // Shown by hand so that its absence at the end is the work of the failure.
        host.Object("ReviveButton").SetActive(true);
        range.playerHealth!.OnHit(new HitRecord { damage = 500f });
        // Stops 0.2 s short of the delay; the 0.3 s run further down then ends 0.1 s past it.
        host.Run(CombatRange.FailedPanelDelay - 0.2);
        Assert.False(Playing(host, "FailedSound"));
        // Control is taken away and the pointer freed at the death itself, without waiting for the
        // panel.
        Assert.False(range.playerInput!.enabled);
        Assert.False(host.Input.PointerLocked);

        host.Run(0.3);
        Assert.True(host.IsShown("RangeFailedPanel"));
        Assert.True(Playing(host, "FailedSound"));
        Assert.False(host.IsShown("ReviveButton"));
        Assert.False(host.IsShown("RangeClearedPanel"));
    }

    [Fact]
    public void The_ammo_line_counts_the_magazine_down_and_reads_reloading_until_it_is_full_again()
    {
        var (host, range) = Open();
        using var _ = host;
        var gun = range.playerGun!;
        // Built from the gun's own magazine size, so a change to the gun does not break the test.
        var full = $"{gun.magazineSize} / {gun.magazineSize}";
        Assert.Equal(full, host.Text("AmmoText"));

        gun.Fire();
        host.Frames(1);
        Assert.Equal($"{gun.magazineSize - 1} / {gun.magazineSize}", host.Text("AmmoText"));

        gun.Reload();
        host.Frames(1);
        Assert.Equal("Reloading...", host.Text("AmmoText"));
        // The line is refreshed by a frame, so one more is run after the reload ends before the
        // text is read.
        Assert.True(host.RunUntil(() => !gun.isReloading, 5));
        host.Frames(1);
        Assert.Equal(full, host.Text("AmmoText"));
    }

    [Fact]
    public void A_revive_restores_a_living_player_says_so_for_three_seconds_and_does_nothing_for_a_dead_one()
    {
        var (host, range) = Open();
        using var _ = host;
        var player = range.playerHealth!;
        player.currentHealth = 30f;
        host.Object("ReviveButton").SetActive(true);

        range.GiveRewardedVideoReward();
        host.Frames(1);
        Assert.Equal((player.maxHealth, false), (player.currentHealth, host.IsShown("ReviveButton")));
        Assert.Equal("Health restored.", host.Text("MessageText"));
        // The two runs straddle the three seconds: the message still stands at about 2.9 s and is
        // gone at about 3.1 s.
        host.Run(2.9);
        Assert.Equal("Health restored.", host.Text("MessageText"));
        host.Run(0.2);
        Assert.Equal("", host.Text("MessageText"));

        // The earlier message has already gone, so the empty text afterwards shows that the reward
        // added none for a dead player.
        player.OnHit(new HitRecord { damage = 5000f });
        range.GiveRewardedVideoReward();
        host.Frames(1);
        Assert.Equal((0f, true, ""), (player.currentHealth, player.isDead, host.Text("MessageText")));
    }

    [Fact]
    public void No_video_is_said_once_per_press_of_the_revive_button_and_a_skipped_one_says_to_watch_it_all()
    {
        var (host, range) = Open();
        using var _ = host;
        host.Object("ReviveButton").SetActive(true);
        // The press is what entitles the player to one "no video" message. The second
        // VideoNotAvailable further down comes without a new press, after the first text has run
        // out, and leaves the line empty.
        range.OnClickReviveButton();
        Assert.True(Playing(host, "ButtonClickSound"));
        range.VideoNotAvailable();
        Assert.Equal("Video Not Available.", host.Text("MessageText"));
        host.Run(3.1);
        range.VideoNotAvailable();
        Assert.Equal("", host.Text("MessageText"));

        // Silenced by hand, so the sound heard after the next press must come from that press.
        host.Object("ButtonClickSound").GetComponent<AudioSource>()!.Stop();
        range.OnClickReviveButton();
        Assert.True(Playing(host, "ButtonClickSound"));
        range.VideoNotAvailable();
        Assert.Equal("Video Not Available.", host.Text("MessageText"));

        // A new message starts its own three seconds.
        host.Run(2);
        range.VideoSkipped();
        host.Run(2);
        // Four seconds after the first message and two after the second: a timer left over from
        // the first would have blanked the line at three.
        Assert.Equal("Watch the whole video to be revived.", host.Text("MessageText"));
    }
}
