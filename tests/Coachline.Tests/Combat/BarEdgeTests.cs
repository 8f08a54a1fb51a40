using System.Numerics;
using Coachline.Engine.Animation;
using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;
using Coachline.Engine.UI;
using Coachline.Game.Art;
using Coachline.Game.Combat;
using Coachline.Kits.Shooter;

namespace Coachline.Tests.Combat;

/// <summary>The bars' quieter rules: the floating bar faces the camera and draws its share, a healthy player's bar leaves a quiet warning alone, a bullet hands its hit on.</summary>
// The player's bar asks the game's ad manager whether a revive video is ready, so this shares the game's static state.
[Collection(GameCollection.Name)]
public sealed class BarEdgeTests
{
    private static readonly Vector3 Far = new(0f, 0f, -40f);

    [Theory]
    [InlineData(1f, 1f, 0f)]
    [InlineData(0.25f, 0.25f, -0.375f)]
    [InlineData(0f, 0.001f, -0.5f)] // never quite nothing, so the block still draws
    public void The_floating_bar_faces_the_camera_and_draws_its_share_from_the_left(float share, float scaleX, float offsetX)
    {
        using var stage = CombatStage.Open(Far, (new Vector3(3f, 0f, 2f), null));
        var enemy = stage.Enemies[0];
        var rt = stage.Runtime;
        var camera = rt.CreateObject("Camera");
        camera.transform.position = new Vector3(-6f, 2f, 9f);
        camera.AddComponent<Camera>();
        var pivot = rt.CreateObject("Pivot", enemy.transform);
        pivot.transform.localPosition = new Vector3(0f, 2.2f, 0f);
        var bar = rt.CreateObject("Bar", pivot.transform);
        pivot.AddComponent<EnemyHealth>(h => (h.enemyHealthObject, h.enemyHealthBar) = (bar, bar.AddComponent<Image>()));

        // The fill's block, as a shown bar draws it.
        var fill = rt.CreateObject("Fill").AddComponent<Image>(i => i.fillAmount = share);
        var block = rt.CreateObject("Block", fill.transform);
        block.AddComponent<EnemyBarFill>(f => f.fill = fill);
        stage.Host.Frames(2);

        var toCamera = Vector3.Normalize(camera.transform.position - pivot.transform.position);
        Assert.True(Vector3.Dot(toCamera, pivot.transform.forward) > 0.9999f, $"the bar looks along {pivot.transform.forward}");
        Assert.Equal(scaleX, block.transform.localScale.X, 4);
        Assert.Equal(offsetX, block.transform.localPosition.X, 4);
    }

    [Fact]
    public void A_healthy_players_bar_leaves_a_quiet_warning_and_a_shown_revive_button_alone()
    {
        using var stage = CombatStage.Open(Far);
        var canvas = stage.Runtime.CreateObject("Hud");
        var warning = stage.Runtime.CreateObject("Warning", canvas.transform).AddComponent<Animator>();
        var image = stage.Runtime.CreateObject("PlayerHealthImage", warning.transform).AddComponent<Image>();
        image.gameObject.AddComponent<AudioSource>(s => s.clip = CombatSounds.Alarm);
        var revive = stage.Runtime.CreateObject("ReviveButton", canvas.transform);
        canvas.AddComponent<GameHealthBar>(b => (b.target, b.hideWhenDead, b.playerHealthImage, b.ReviveBtn) = (stage.Player, false, image, revive));
        stage.Host.Frames(3);

        Assert.True(revive.activeSelf);
        Assert.True(warning.enabled);
        Assert.Equal(1f, image.fillAmount);
    }

    [Fact]
    public void The_players_bullet_hands_its_hit_on_to_what_it_strikes_enemy_or_not()
    {
        using var stage = CombatStage.Open(Far, (Vector3.Zero, null));
        var crate = stage.Runtime.CreateObject("Crate");
        var crateHealth = crate.AddComponent<CharacterHealth>();
        stage.Bullet(crate);
        stage.Bullet(stage.Enemies[0].gameObject);

        Assert.Equal(80f, crateHealth.currentHealth);
        Assert.Equal(75f, stage.Enemies[0].currentHealth);
    }
}
