/*
 * Checks how hits lower a character's health and how two bars display it. Character tests send
 * OnHit messages with a HitRecord, while the bar tests mostly write currentHealth directly and let
 * the bar pick it up on the next frame. EnemyBar and Bar build the bar objects on an open stage
 * and run a frame, so they must be called before the health is changed. Their objects start
 * hidden, disabled or full, so that a later change has to come from the bar's script.
 */
using System.Numerics;
using Coachline.Engine.Animation;
using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.UI;
using Coachline.Game.Art;
using Coachline.Game.Combat;
using Coachline.Kits.Shooter;

namespace Coachline.Tests.Combat;

/// <summary>Characters' health, the enemy's floating bar and the player's bar with its low-health warning.</summary>
// The player's bar asks the game's ad manager whether a revive video is ready, so these share the game's static state.
[Collection(GameCollection.Name)]
public sealed class HealthTests
{
    private static readonly Vector3 Far = new(0f, 0f, -40f);

    [Fact]
    public void The_player_loses_damage_times_the_multiplier_never_below_zero_and_his_fall_is_logged()
    {
        using var stage = CombatStage.Open(Far);
        var health = stage.PlayerHealth;
        health.damageMultiplier = 2f;

        // With the multiplier at 2 this takes 40 from 100. The next hit is worth 100 against the
        // remaining 60 and would give -40, but health stops at 0.
        stage.Player.SendMessage("OnHit", new HitRecord { damage = 20f });
        Assert.Equal(60f, health.currentHealth);
        stage.Player.SendMessage("OnHit", new HitRecord { damage = 50f });

        Assert.Equal(0f, health.currentHealth);
        Assert.True(health.isDead);
        Assert.False(stage.Player.GetComponent<CharacterMotor>()!.isAlive);
        Assert.True(stage.Host.LogLines.Contains("Player Killed."));
        Assert.False(stage.Host.LogLines.Contains("Update Enememy Kills Count."));
        Assert.False(stage.Player.IsDestroyed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Another_character_killed_is_counted_and_cleared_away_four_seconds_later(bool headHit)
    {
        using var stage = CombatStage.Open(Far);
        // The parent is there only to show that the body is detached from it before it is removed.
        var holder = stage.Runtime.CreateObject("Targets");
        var dummy = stage.Runtime.CreateObject("Dummy", holder.transform);
        // Without the Player tag the same health component treats the death as a kill to be
        // counted, not as the player's fall.
        var health = dummy.AddComponent<GameCharacterHealth>();
        stage.Host.Frames(1);

        dummy.SendMessage("OnHit", new HitRecord { damage = 100f, headHit = headHit });

        Assert.Equal(headHit, stage.Host.LogLines.Contains("This is your Headshot."));
        Assert.True(stage.Host.LogLines.Contains("Update Enememy Kills Count."));
        Assert.False(stage.Host.LogLines.Contains("Player Killed."));
        // After 2.1 seconds the body has left its parent but still exists; at about 4.1 it is
        // gone. The isDead flag can still be read from the component afterwards.
        stage.Host.Run(2.1);
        Assert.Null(dummy.transform.parent);
        Assert.False(dummy.IsDestroyed);
        stage.Host.Run(2.0);
        Assert.True(dummy.IsDestroyed);
        Assert.True(health.isDead);
    }

    /// <summary>
    /// Builds the floating bar under an enemy. The EnemyHealth script sits on the pivot and not on
    /// the bar it switches, so it keeps running while the bar is inactive. Being a child of the
    /// enemy is the only link to him set up here.
    /// </summary>
    private static (Image Fill, GameObject Bar) EnemyBar(CombatStage stage, AIBehaviour enemy)
    {
        var pivot = stage.Runtime.CreateObject("Pivot", enemy.transform);
        var bar = stage.Runtime.CreateObject("Bar", pivot.transform);
        var fill = bar.AddComponent<Image>(i => i.fillAmount = 1f);
        bar.SetActive(false);
        pivot.AddComponent<EnemyHealth>(h =>
        {
            h.enemyHealthObject = bar;
            h.enemyHealthBar = fill;
        });
        stage.Host.Frames(1);
        return (fill, bar);
    }

    [Fact]
    public void The_enemy_bar_shows_only_while_wounded_and_closes_a_quarter_of_the_gap_each_frame()
    {
        using var stage = CombatStage.Open(Far, (Vector3.Zero, null));
        var enemy = stage.Enemies[0];
        var (fill, bar) = EnemyBar(stage, enemy);
        // At full health the bar stays hidden however many frames pass.
        stage.Host.Frames(2);
        Assert.False(bar.activeSelf);

        enemy.currentHealth = 50f;
        stage.Host.Frames(1);
        Assert.True(bar.activeSelf);
        // The fill starts at 1 and the goal is 0.5. A quarter of the gap is 0.125, giving 0.875;
        // the next frame takes a quarter of the remaining 0.375 and gives 0.78125.
        Assert.Equal(0.875f, fill.fillAmount, 4);
        stage.Host.Frames(1);
        Assert.Equal(0.78125f, fill.fillAmount, 4);
    }

    /// <summary>
    /// All three values are below 1 and so count as dead, but the bar goes by whether any health is
    /// left: 0.5 still shows it, 0 and -25 do not.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0f, false)]
    [InlineData(-25f, false)]
    public void A_dead_enemy_keeps_a_thin_bar_only_while_its_health_is_above_zero(float health, bool shown)
    {
        using var stage = CombatStage.Open(Far, (Vector3.Zero, null));
        var enemy = stage.Enemies[0];
        var (_, bar) = EnemyBar(stage, enemy);

        enemy.currentHealth = health;
        stage.Host.Frames(3);

        Assert.True(enemy.isDead);
        Assert.Equal(shown, bar.activeSelf);
    }

    private sealed record PlayerBar(GameHealthBar Bar, AudioSource Alarm, Animator Warning, GameObject Revive);

    /// <summary>
    /// Builds the player's bar with its warning, alarm and revive button. With withImage false the
    /// image and its alarm still exist but the bar is not told of them, so a test can check that
    /// they stay untouched.
    /// </summary>
    private static PlayerBar Bar(CombatStage stage, bool withImage = true)
    {
        var canvas = stage.Runtime.CreateObject("Hud");
        var warning = stage.Runtime.CreateObject("Warning", canvas.transform);
        var animator = warning.AddComponent<Animator>();
        // Off at the start, so an enabled animator later means that the bar began the warning.
        animator.enabled = false;
        var image = stage.Runtime.CreateObject("PlayerHealthImage", warning.transform).AddComponent<Image>();
        var alarm = image.gameObject.AddComponent<AudioSource>(s => s.clip = CombatSounds.Alarm);
        var revive = stage.Runtime.CreateObject("ReviveButton", canvas.transform);
        revive.SetActive(false);
        var bar = canvas.AddComponent<GameHealthBar>(b =>
        {
            b.target = stage.Player;
            b.hideWhenDead = false;
            b.playerHealthImage = withImage ? image : null;
            b.ReviveBtn = revive;
        });
        stage.Host.Frames(1);
        return new PlayerBar(bar, alarm, animator, revive);
    }

    /// <summary>
    /// Of 100 health, 35 is exactly the limit and sets off the alarm, while 35.1 does not.
    /// </summary>
    [Theory]
    [InlineData(35f, true)]
    [InlineData(35.1f, false)]
    public void The_warning_starts_at_thirty_five_percent_inclusive(float health, bool alarm)
    {
        using var stage = CombatStage.Open(Far);
        var bar = Bar(stage);

        stage.PlayerHealth.currentHealth = health;
        stage.Host.Frames(1);

        Assert.Equal(alarm, bar.Alarm.isPlaying);
        Assert.Equal(alarm, bar.Warning.enabled);
        Assert.Equal(health / 100f, bar.Bar.value, 5);
    }

    [Fact]
    public void Dying_during_the_alarm_stops_it_and_hides_the_revive_button()
    {
        using var stage = CombatStage.Open(Far);
        var bar = Bar(stage);
        // 20 percent is under the limit, so the alarm is running before the fatal hit.
        stage.PlayerHealth.currentHealth = 20f;
        stage.Host.Frames(1);
        // Bar leaves the button hidden, so it is shown by hand; otherwise its being hidden at the
        // end would prove nothing.
        bar.Revive.SetActive(true);

        stage.Player.SendMessage("OnHit", new HitRecord { damage = 20f });
        stage.Host.Frames(1);

        Assert.False(bar.Alarm.isPlaying);
        Assert.False(bar.Warning.enabled);
        Assert.False(bar.Revive.activeSelf);
    }

    [Fact]
    public void A_bar_without_the_players_image_never_alarms_nor_touches_the_revive_button()
    {
        using var stage = CombatStage.Open(Far);
        var bar = Bar(stage, withImage: false);
        bar.Revive.SetActive(true);

        // 10 percent would raise the alarm on a bar with its image, and 90 percent is well above
        // the limit. The button is on beforehand and must survive both.
        stage.PlayerHealth.currentHealth = 10f;
        stage.Host.Frames(2);
        stage.PlayerHealth.currentHealth = 90f;
        stage.Host.Frames(2);

        Assert.False(bar.Alarm.isPlaying);
        Assert.False(bar.Warning.enabled);
        Assert.True(bar.Revive.activeSelf);
    }
}
