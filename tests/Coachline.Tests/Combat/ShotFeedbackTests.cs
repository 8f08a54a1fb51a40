/*
 * Checks the cues that follow a shot or a soldier's whereabouts in the combat range. RangeAim
 * places a soldier and the player at known spots, aims and fires; the tests then run the host and
 * read the HUD objects by name. Each cue is checked hidden or neutral first, then shown, and then
 * gone after its own time (MarkerTime, ShowTime) or once its cause has ended. Arrow positions are
 * offsets from the screen's centre with y growing downward, so an arrow for something behind the
 * player has a positive Y.
 */
using System.Numerics;
using Coachline.Game.Combat;
using Coachline.Game.Core;

namespace Coachline.Tests.Combat;

/// <summary>What the player's shots and the soldiers' show him: hit marker, bar flash, reach cues, the way the hurt came from.</summary>
[Collection(GameCollection.Name)]
public sealed class ShotFeedbackTests
{
    /// <summary>
    /// The aim point above a soldier's position, which lies at his feet: 1.1 m up.
    /// </summary>
    private static readonly Vector3 Chest = new(0f, 1.1f, 0f);

    /// <summary>
    /// The soldier stands 12 m straight ahead. Aiming 1.2 m to the side turns the shot about 5.7°
    /// off him, enough to pass him by.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(1.2f, false)]
    public void A_bullet_that_lands_on_a_soldier_shows_the_hit_marker_and_flashes_his_bar_and_a_miss_shows_neither(float aside, bool hit)
    {
        using var host = Harness.Open(SceneIndex.CombatRange);
        host.Frames(2);
        var soldier = RangeAim.Stand(host, "Enemy_1", new Vector3(-12f, 0f, 4f));
        RangeAim.Player(host).transform.position = new Vector3(-12f, 0f, -8f);
        RangeAim.At(host, soldier.transform.position + Chest + new Vector3(aside, 0f, 0f));
        Assert.False(host.IsShown("HitMarker"));
        Assert.Equal("", host.Text("ReachText"));

        var flash = host.Object("Enemy_1HealthPivot").GetComponent<EnemyBarFlash>()!;
        // The bar's own colour is kept to compare with later, and must differ from the flash
        // colour or the check after the shot could not tell them apart.
        var own = flash.fill!.material.color;
        Assert.NotEqual(EnemyBarFlash.Flash, own);
        RangeAim.Fire(host);
        // Stops in the frame the marker appears, while the flash is still on; a miss uses up the
        // whole half second and gives false.
        var marked = host.RunUntil(() => host.IsShown("HitMarker"), 0.5);

        Assert.Equal(hit, marked);
        Assert.Equal(hit, flash.IsFlashing);
        Assert.Equal(hit ? EnemyBarFlash.Flash : own, flash.fill.material.color);
        // One hit takes 25 of his 100 health.
        Assert.Equal(hit ? 75f : 100f, soldier.currentHealth);
        if (hit)
        {
            host.Run(ShotFeedback.MarkerTime + 0.05);
            Assert.False(host.IsShown("HitMarker"));
            Assert.False(flash.IsFlashing);
            Assert.Equal(own, flash.fill.material.color);
        }
    }

    [Fact]
    public void A_soldier_beyond_the_guns_reach_is_marked_out_of_reach_and_a_shot_at_him_falls_short()
    {
        using var host = Harness.Open(SceneIndex.CombatRange);
        host.Frames(2);
        var gun = host.Runtime.Find.ObjectOfType<CombatRange>()!.playerGun!;
        var soldier = RangeAim.Stand(host, "Enemy_1", new Vector3(-12f, 0f, 14f));
        // Both places are worked out from the gun's own reach, first 6 m too far and later 6 m
        // inside it, so the test holds for whatever gun is chosen.
        RangeAim.Player(host).transform.position = new Vector3(-12f, 0f, 14f - gun.distance - 6f);
        RangeAim.At(host, soldier.transform.position + Chest);

        Assert.Equal(ShotFeedback.OutOfReach, host.Text("ReachText"));
        Assert.NotEqual(Coachline.Engine.Rendering.Color.White, host.Object("CrosshairH").GetComponent<Coachline.Engine.UI.Image>()!.color);
        RangeAim.Fire(host);

        Assert.Equal(ShotFeedback.FellShort, host.Text("ReachText"));
        // Either name will do for the dust, the clone's or the plain one.
        Assert.NotNull(host.Find("ShortDust(Clone)") ?? host.Find("ShortDust"));
        // Gives a late hit time to show before the marker and the health are checked.
        host.Run(0.5);
        Assert.False(host.IsShown("HitMarker"));
        Assert.Equal(100f, soldier.currentHealth);

        // Near enough, the same aim is on target and reads nothing.
        RangeAim.Player(host).transform.position = new Vector3(-12f, 0f, 14f - gun.distance + 6f);
        RangeAim.At(host, soldier.transform.position + Chest);
        // A second passes so that the "fell short" text from the earlier shot can clear.
        host.Run(1);
        Assert.Equal("", host.Text("ReachText"));
    }

    [Theory]
    [InlineData(10f, 0f, 90f)]
    [InlineData(-10f, 0f, -90f)]
    [InlineData(0f, 10f, 0f)]
    [InlineData(4f, -10f, 158.2f)]
    public void A_shot_that_hurts_the_player_shows_an_arrow_pointing_to_where_it_came_from(float x, float z, float bearing)
    {
        using var host = Harness.Open(SceneIndex.CombatRange);
        host.Frames(2);
        var player = RangeAim.Player(host);
        player.transform.position = Vector3.Zero;
        // Facing +z from the origin makes the expected bearing simply the soldier's direction,
        // clockwise from +z: (4, -10) gives 158.2°.
        player.yaw = 0f;
        var soldier = RangeAim.Stand(host, "Enemy_3", new Vector3(x, 0f, z));
        Assert.False(host.IsShown("HurtArrow0"));

        // Fires directly, without waiting for him to decide to shoot.
        soldier.Shoot();
        host.Frames(1);

        var arrow = host.Object("HurtArrow0").GetComponent<Coachline.Engine.UI.Image>()!;
        Assert.True(host.IsShown("HurtArrow0"));
        var (sin, cos) = MathF.SinCos(bearing * MathF.PI / 180f);
        // The arrow sits on a ring of radius 120 at (sin, -cos) of the bearing. For 158.2° that is
        // about (0.37, 0.93), or 45 right and 111 down; the tolerance allows 6 units.
        Assert.Equal(sin, arrow.position.X / 120f, 0.05f);
        Assert.Equal(-cos, arrow.position.Y / 120f, 0.05f);
        host.Run(HurtDirection.ShowTime + 0.1);
        Assert.False(host.IsShown("HurtArrow0"));
    }

    [Fact]
    public void With_no_soldier_on_the_screen_an_arrow_points_the_way_to_the_nearest_and_goes_once_he_is_in_view()
    {
        using var host = Harness.Open(SceneIndex.CombatRange);
        host.Frames(2);
        var player = RangeAim.Player(host);
        player.transform.position = new Vector3(5f, 0f, 5f);
        player.yaw = 0f;
        RangeAim.Stand(host, "Enemy_3", new Vector3(8f, 0f, -7f));

        // A second soldier, farther off behind to the left: the arrow points to the nearer.
        var farther = host.Object("Enemy_1").GetComponent<AIBehaviour>()!;
        farther.gameObject.SetActive(true);
        // With his sense off, patrol off and agent stopped, he stays where he is warped.
        host.Object("Enemy_1Sense").SetActive(false);
        (farther.canPatrol, farther.agent.isStopped) = (false, true);
        farther.agent.Warp(new Vector3(-15f, 0f, -10f));
        // The arrow waits for Patience seconds without a soldier in view: 0.2 s short of that it
        // is hidden, 0.2 s past it is shown.
        host.Run(SoldierFinder.Patience - 0.2);
        Assert.False(host.IsShown("SoldierArrow"));

        host.Run(0.4);
        Assert.True(host.IsShown("SoldierArrow"));
        var arrow = host.Object("SoldierArrow").GetComponent<Coachline.Engine.UI.Image>()!;
        // Enemy_3 is about 12 m off, behind to the right, and Enemy_1 is 25 m off, behind to the
        // left, so a positive X shows that the nearer was picked.
        Assert.True(arrow.position.Y > 100f && arrow.position.X > 0f, $"the arrow is at {arrow.position}, not below and right");

        // Turning round brings Enemy_3 into view, and the arrow must go within two frames, with no
        // wait like the one before it came.
        player.yaw = 180f;
        host.Frames(2);
        Assert.False(host.IsShown("SoldierArrow"));

        // With both on the screen there is nothing to find.
        farther.agent.Warp(new Vector3(2f, 0f, -12f));
        // Runs longer than Patience, so a wrongly shown arrow would have had time to appear.
        host.Run(SoldierFinder.Patience + 0.5);
        Assert.False(host.IsShown("SoldierArrow"));
    }
}
