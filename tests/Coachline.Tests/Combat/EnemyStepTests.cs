/*
 * Puts enemies on a CombatStage, runs them for a frame or calls their operations directly, then
 * reads back flags, animator switches, sounds and transforms. A test opens its own stage from a
 * player position and a list of position and setup pairs, and stage.Enemies keeps the order of
 * those pairs. Values changed after opening are seen by the enemy's step once the host runs
 * frames, so the tests arrange first, step next and assert last. Where a later check could pass
 * for the wrong reason, an earlier assert first proves the starting condition.
 */
using System.Numerics;
using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;
using Coachline.Game.Combat;

namespace Coachline.Tests.Combat;

/// <summary>
/// One frame of an enemy in each state, its animation switches first set the other way so every one of them is seen
/// to be written; what the dead step holds; and the operations the designer wires (spell hands, delayed blood, burning away).
/// </summary>
public sealed class EnemyStepTests
{
    /// <summary>
    /// Forty units from an enemy at the origin, five times the shooting distance of 8 used further
    /// down, so a player standing here does not turn a chase into shooting.
    /// </summary>
    private static readonly Vector3 Far = new(0f, 0f, -40f);

    /// <summary>
    /// The name in the first column picks the flags and health the test sets. "chase into range"
    /// starts with the chase flag yet expects the shoot switch, so the change of state and the
    /// writing of the switches must both happen within the one frame.
    /// </summary>
    public static TheoryData<string, Vector3, bool, bool, bool> States => new()
    {
        // state, player at, walk, chase, shoot
        { "patrol", Far, true, false, false },
        { "chase", Far, false, true, false },
        { "shoot", new Vector3(0f, 0f, 5f), false, false, true },
        { "chase into range", new Vector3(0f, 0f, 5f), false, false, true },
        { "dead", Far, false, false, false },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Each_state_sets_all_three_animation_switches_in_one_frame(string state, Vector3 player, bool walk, bool chase, bool shoot)
    {
        using var stage = CombatStage.Open(player, (Vector3.Zero, a =>
        {
            // The "dead" row matches none of these three comparisons, so that enemy has no state
            // flag set and its result comes from its health alone.
            a.canPatrol = state == "patrol";
            a.chasePlayer = state is "chase" or "chase into range";
            a.canShoot = state == "shoot";
        }));
        var enemy = stage.Enemies[0];
        enemy.wayPoints = [Point(stage.Runtime, new Vector3(0f, 0f, 20f))];
        if (state == "dead")
        {
            // Half a point of health is left and the row still expects death, so the dead step has
            // to begin above zero, not at it.
            enemy.currentHealth = 0.5f;
        }

        // A switch the step forgot to write would keep this opposite value and fail the
        // comparison.
        enemy.anim.SetBool("walk", !walk);
        enemy.anim.SetBool("chase", !chase);
        enemy.anim.SetBool("shoot", !shoot);
        stage.Host.Frames(1);

        Assert.Equal((walk, chase, shoot), (enemy.anim.GetBool("walk"), enemy.anim.GetBool("chase"), enemy.anim.GetBool("shoot")));
        // Either sign of death is accepted, the trigger or the flag; for the living rows both must
        // be false.
        Assert.Equal(state == "dead", enemy.anim.IsTriggerSet("dead") || enemy.isDead);
    }

    [Theory]
    [InlineData(8f, true)] // exactly the shooting distance: the shooting holds
    [InlineData(8.01f, false)]
    public void A_shooting_enemy_goes_back_to_the_chase_only_once_the_player_is_farther_than_the_shooting_distance(float away, bool shooting)
    {
        // The enemy stands at the origin and the player on the z axis, so the distance equals the
        // parameter: 8 keeps canShoot, 8.01 swaps it for chasePlayer.
        using var stage = CombatStage.Open(new Vector3(0f, 0f, away), (Vector3.Zero, a => a.canShoot = true));
        var enemy = stage.Enemies[0];
        stage.Host.Frames(1);

        Assert.Equal((shooting, !shooting), (enemy.canShoot, enemy.chasePlayer));
    }

    [Fact]
    public void A_dead_enemy_woken_again_by_a_neighbour_is_held_where_it_fell_with_its_collider_off()
    {
        // At a chase speed of 4, the thirty frames run below (half a second) could carry a freed
        // enemy up to 2 units, enough for the position check to notice.
        using var stage = CombatStage.Open(Far, (Vector3.Zero, a => a.chaseSpeed = 4f), (new Vector3(3f, 0f, 0f), null));
        var (dead, neighbour) = (stage.Enemies[0], stage.Enemies[1]);
        dead.currentHealth = 0f;
        stage.Host.Frames(2);
        Assert.True(dead.isDead);

        // The neighbour's wound wakes the dead one too: its flags are set again, and the dead step clears them.
        dead.isAlerted = false;
        // Set by hand, since the neighbour's wound is checked just for raising chasePlayer; the
        // dead step then has two flags to clear.
        dead.canShoot = true;
        neighbour.Takedamage();
        // Proves the dead enemy really was woken; without this, the false flags at the end would
        // say nothing about the dead step.
        Assert.True(dead.chasePlayer);
        stage.Host.Frames(30);

        Assert.Equal((false, false, true), (dead.chasePlayer, dead.canShoot, dead.agent.isStopped));
        Assert.Equal(Vector3.Zero, dead.transform.position);
        Assert.False(dead.GetComponent<Coachline.Engine.Physics.Collider>()!.enabled);
    }

    [Fact]
    public void A_removed_enemy_in_the_alert_list_is_passed_over_and_the_others_are_still_woken()
    {
        using var stage = CombatStage.Open(Far, (Vector3.Zero, null), (new Vector3(2f, 0f, 0f), null), (new Vector3(4f, 0f, 0f), null));
        var (hurt, removed, near) = (stage.Enemies[0], stage.Enemies[1], stage.Enemies[2]);
        // The frame after this lets the runtime finish the removal before the wound. The removed
        // enemy was created between the other two, so a walk in that order which stopped or threw
        // at it would not reach the last one.
        Component.Destroy(removed.gameObject);
        stage.Host.Frames(1);

        hurt.Takedamage();

        Assert.True(near.isAlerted && near.chasePlayer);
        // The removed component is still an ordinary object held by the test, so its flags can be
        // read after it has left the scene.
        Assert.False(removed.chasePlayer || removed.isAlerted);
    }

    [Fact]
    public void Death_plays_the_death_sound_once_and_cuts_the_shout_short()
    {
        using var stage = CombatStage.Open(Far, (Vector3.Zero, null));
        var enemy = stage.Enemies[0];
        enemy.Takedamage();
        // The shout must be sounding before the death, or finding it paused afterwards would prove
        // nothing.
        Assert.True(enemy.angrySound!.isPlaying);
        enemy.currentHealth = 0f;
        stage.Host.Frames(1);

        Assert.True(enemy.dieSound!.isPlaying);
        Assert.True(enemy.angrySound.IsPaused);
    }

    [Fact]
    public void A_second_shot_while_the_gun_sound_still_rings_does_not_start_it_again()
    {
        using var stage = CombatStage.Open(new Vector3(0f, 0f, 5f), (Vector3.Zero, null));
        var enemy = stage.Enemies[0];
        enemy.Shoot();
        // Moves the gun sound on from its start; the check that it passed 0.05 s makes a restart,
        // which would go back to 0, visible.
        stage.Host.Run(0.1);
        var rung = enemy.attackSound!.time;
        Assert.True(rung > 0.05f);

        enemy.Shoot();

        Assert.True(enemy.attackSound.isPlaying);
        // No frame runs between the second shot and this read, so an untouched sound stands at
        // exactly the same time.
        Assert.Equal(rung, enemy.attackSound.time);
    }

    [Fact]
    public void The_wired_operations_light_the_spell_hands_bleed_late_and_burn_the_body_away()
    {
        using var stage = CombatStage.Open(new Vector3(0f, 1f, 5f), (Vector3.Zero, null));
        var enemy = stage.Enemies[0];
        var rt = stage.Runtime;
        enemy.witchSpellInHand = rt.CreateObject("LeftHand", enemy.transform).AddComponent<ParticleSystem>();
        enemy.witchSpellInHand1 = rt.CreateObject("RightHand", enemy.transform).AddComponent<ParticleSystem>();
        enemy.fireParticle = rt.CreateObject("Fire", enemy.transform);
        // Starts switched off so that finding it active later can be put down to
        // DisappearCharacter.
        enemy.fireParticle.SetActive(false);
        GameObject[] body = [rt.CreateObject("Body", enemy.transform), rt.CreateObject("Gun", enemy.transform)];
        enemy.disableObjects = body;
        var bled = 0;
        // The callback runs for each blood made from the template, so the counter tells how many
        // drops have been spawned.
        enemy.blood = new ObjectTemplate("Blood", _ => bled++);

        enemy.WitchSpellInHangFun();
        Assert.True(enemy.witchSpellInHand.isPlaying && enemy.witchSpellInHand1.isPlaying);

        // The argument is the delay in seconds: 0.4 s on nothing has bled, and at 0.6 s there is
        // one drop.
        enemy.LightOnShoot(0.5f);
        stage.Host.Run(0.4);
        Assert.Equal(0, bled);
        stage.Host.Run(0.2);
        Assert.Equal(1, bled);
        // This blood stays.
        stage.Host.Run(3);
        Assert.NotNull(stage.Host.Find("Blood"));

        enemy.DisappearCharacter();
        Assert.True(enemy.fireParticle.activeSelf);
        Assert.All(body, part => Assert.False(part.activeSelf));
    }

    [Fact]
    public void The_extra_turn_swings_a_share_of_the_way_to_the_next_corner_set_by_its_speed()
    {
        using var stage = CombatStage.OpenInYard(Far, (new Vector3(5f, 0f, 5f), a => a.extraRotationSpeed = 6f));
        var enemy = stage.Enemies[0];
        enemy.agent.SetDestination(new Vector3(15f, 0f, 5f));
        stage.Host.Frames(1);
        // The frame that gave the agent its path may have turned the enemy too, so the turn under
        // test starts again from a known rotation.
        enemy.transform.rotation = Quaternion.Identity;
        var corner = enemy.agent.steeringTarget - enemy.transform.position;
        var look = Transform.LookRotation(Vector3.Normalize(corner));

        enemy.ExtraRotation();

        // Six a second over one frame: a tenth of the way round.
        var expected = Quaternion.Slerp(Quaternion.Identity, look, 6f / 60f);
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot of
        // 0.99999 allows about half a degree between the two.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, enemy.transform.rotation)) > 0.99999f, $"turned to {enemy.transform.rotation}, not {expected}");
    }

    /// <summary>
    /// Waypoints are held as transforms, so a bare object is created just to carry the position.
    /// </summary>
    private static Transform Point(Runtime rt, Vector3 at)
    {
        var go = rt.CreateObject("Waypoint");
        go.transform.position = at;
        return go.transform;
    }
}
