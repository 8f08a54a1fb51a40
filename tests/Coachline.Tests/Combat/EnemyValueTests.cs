/*
 * Gives enemies deliberately unequal numbers and checks which one ends up on the agent, in the
 * health or in the hit record. The first test follows two enemies from patrol to chase by
 * different routes, being sensed and being wounded, and looks both straight after the call and one
 * frame later. The others compare the loss per bullet and the heights of a shot and its blood.
 */
using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Game.Combat;

namespace Coachline.Tests.Combat;

/// <summary>
/// An enemy's values set apart from each other (patrol and chase speed, the stop distances, each enemy's own loss per
/// hit, a player who does not stand at height 0), so a rule that picks the wrong one shows.
/// </summary>
public sealed class EnemyValueTests
{
    private static readonly Vector3 Far = new(0f, 0f, -40f);

    [Fact]
    public void Each_state_sets_its_own_speed_and_stop_distance_and_a_wound_wakes_without_changing_the_stop()
    {
        // The four numbers all differ, so a speed or stop distance taken from the wrong field
        // cannot pass by chance.
        static void Values(AIBehaviour a)
        {
            a.canPatrol = true;
            a.patrolingSpeed = 2.5f;
            a.chaseSpeed = 4.5f;
            a.agentStopDistance = 1.5f;
            a.chaseStopDistanse = 6f;
        }

        using var stage = CombatStage.Open(Far, (Vector3.Zero, Values), (new Vector3(30f, 0f, 0f), Values));
        var (sensed, wounded) = (stage.Enemies[0], stage.Enemies[1]);
        foreach (var enemy in stage.Enemies)
        {
            enemy.wayPoints = [Point(stage.Runtime, enemy.transform.position + new Vector3(0f, 0f, 10f))];
        }

        stage.Host.Frames(1);
        Assert.All(stage.Enemies, e => Assert.Equal((2.5f, 1.5f), (e.agent.speed, e.agent.stoppingDistance)));

        // No frame runs between this call and its assert, so the values are the call's own work:
        // the chase stop distance of 6 and a stopped agent, which the next frame sets moving.
        sensed.CheckPlayerRange();
        Assert.Equal((6f, true, false), (sensed.agent.stoppingDistance, sensed.agent.isStopped, sensed.canPatrol));
        wounded.Takedamage();
        // The wound ends the patrol but leaves the patrol's stop distance of 1.5 in place.
        Assert.Equal((1.5f, false, false), (wounded.agent.stoppingDistance, wounded.agent.isStopped, wounded.canPatrol));

        stage.Host.Frames(1);
        Assert.All(stage.Enemies, e => Assert.Equal((4.5f, false, Far), (e.agent.speed, e.agent.isStopped, e.agent.destination)));
    }

    [Fact]
    public void Each_enemy_loses_its_own_loss_per_hit_whatever_the_bullet_carries()
    {
        using var stage = CombatStage.Open(Far, (Vector3.Zero, a => a.takeDamage = 25f), (new Vector3(4f, 0f, 0f), a => a.takeDamage = 40f));
        stage.Bullet(stage.Enemies[0].gameObject);
        stage.Bullet(stage.Enemies[1].gameObject);
        stage.Bullet(stage.Enemies[1].gameObject);

        // From 100, one hit of 25 leaves 75 and two hits of 40 leave 20.
        Assert.Equal((75f, 20f), (stage.Enemies[0].currentHealth, stage.Enemies[1].currentHealth));
    }

    [Fact]
    public void A_shot_lands_at_height_one_above_the_ground_and_bleeds_half_a_metre_to_1_2_above_the_player()
    {
        using var stage = CombatStage.Open(new Vector3(2f, 3f, -4f), (Vector3.Zero, null));
        var enemy = stage.Enemies[0];
        var heights = new List<float>();
        // The height is read while the callback runs, so the blood must already be in its place by
        // then.
        enemy.blood = new ObjectTemplate("Blood", b => heights.Add(b.transform.position.Y));

        for (var shot = 0; shot < 4; shot++)
        {
            // Refilled so that the 20 lost to one shot does not add up over the four.
            stage.PlayerHealth.currentHealth = 100f;
            enemy.Shoot();
        }

        // The hit takes x and z from the player but not his height of 3.
        Assert.Equal(new Vector3(2f, 1f, -4f), stage.PlayerHealth.lastHit.position);
        Assert.Equal(20f, stage.PlayerHealth.lastHit.damage);
        Assert.Equal(4, heights.Count);
        // The player stands at height 3, so the band is 3 + 0.5 to 3 + 1.2.
        Assert.All(heights, h => Assert.InRange(h, 3.5f, 4.2f));
        // A fixed height inside the band would pass the range check, so at least two of the four
        // must differ.
        Assert.True(heights.Distinct().Count() > 1, "every drop of blood at the same height");
    }

    private static Transform Point(Runtime rt, Vector3 at)
    {
        var go = rt.CreateObject("Waypoint");
        go.transform.position = at;
        return go.transform;
    }
}
