/*
 * Drives enemies on a CombatStage through their states and checks the script's flags, the
 * animator, the navigation agent and the sounds. Each test sets the starting state in the
 * configure callback or by writing fields, then advances frames or calls Takedamage, Shoot or
 * Bullet. Limits are tested in pairs, one value on the boundary and one just past it, so changing
 * a strict comparison to an inclusive one makes a test fail. Distances are easy to read because
 * the enemy under test usually stands at the origin without speed.
 */
using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Game.Combat;

namespace Coachline.Tests.Combat;

/// <summary>An enemy's states as the player meets them: patrol, waking, chase, shooting, wounds and death.</summary>
public sealed class EnemyTests
{
    /// <summary>
    /// 40 units from the origin, well outside the shooting distance of 8, for tests in which the
    /// player should play no part at the start.
    /// </summary>
    private static readonly Vector3 Far = new(0f, 0f, -40f);

    [Fact]
    public void A_patrol_without_waypoints_stands_idle_and_keeps_its_index()
    {
        using var stage = CombatStage.Open(Far, (Vector3.Zero, a =>
        {
            a.canPatrol = true;
            // A speed is given so that standing still cannot be put down to having none.
            a.patrolingSpeed = 3f;
        }));
        var enemy = stage.Enemies[0];
        // Starting from Walk means that the Idle expected below has to come from the script during
        // the run.
        enemy.anim.Play("Walk");

        stage.Host.Run(1);

        Assert.Equal("Idle", enemy.anim.CurrentState);
        Assert.Equal(Vector3.Zero, enemy.transform.position);
        Assert.Equal(0, enemy.wayPointCounter);
        Assert.False(enemy.anim.GetBool("walk"));
    }

    /// <summary>
    /// The enemy starts the given distance short of the waypoint he is heading for. At exactly 2
    /// units index 0 stays, at 1.99 it becomes 1, and from index 2, the last of three, it wraps
    /// round to 0.
    /// </summary>
    [Theory]
    [InlineData(2.0f, 0, 0)]
    [InlineData(1.99f, 0, 1)]
    [InlineData(1.99f, 2, 0)]
    public void The_patrol_turns_to_the_next_waypoint_only_when_strictly_closer_than_the_arrival_radius(float distance, int heading, int expected)
    {
        Vector3[] route = [new(0f, 0f, 10f), new(10f, 0f, 10f), new(20f, 0f, 10f)];
        using var stage = CombatStage.Open(Far, (route[heading] + new Vector3(0f, 0f, -distance), a =>
        {
            a.canPatrol = true;
            a.distanceToMoveNextPoint = 2f;
            a.wayPointCounter = heading;
        }));
        var enemy = stage.Enemies[0];
        // Waypoints need the stage's runtime, so they arrive only after Open has run its frame.
        // Until then the patrol has no route and leaves its index alone, which keeps the
        // configured heading valid.
        enemy.wayPoints = [.. route.Select(p => Point(stage.Runtime, p))];

        stage.Host.Frames(1);

        Assert.Equal(expected, enemy.wayPointCounter);
        Assert.Equal(route[expected], enemy.agent.destination);
        Assert.True(enemy.anim.GetBool("walk"));
        Assert.False(enemy.agent.isStopped);
    }

    [Fact]
    public void A_chase_that_ends_within_the_shooting_distance_shoots_in_the_same_frame()
    {
        // The offset (3, 4) puts the player 5 units away, inside the shooting distance of 8.
        using var stage = CombatStage.Open(new Vector3(3f, 0f, 4f), (Vector3.Zero, a => a.chasePlayer = true));
        var enemy = stage.Enemies[0];

        stage.Host.Frames(1);

        Assert.False(enemy.chasePlayer);
        Assert.True(enemy.canShoot);
        Assert.Equal((false, false, true), (enemy.anim.GetBool("chase"), enemy.anim.GetBool("walk"), enemy.anim.GetBool("shoot")));
        Assert.True(enemy.agent.isStopped);
        // A dot product above 0.999 between unit vectors allows an error of about two and a half
        // degrees.
        Assert.True(Vector3.Dot(enemy.transform.forward, Vector3.Normalize(new Vector3(3f, 0f, 4f))) > 0.999f, "faces the player");

        // The player steps back beyond the shooting distance: the chase resumes.
        stage.Player.transform.position = new Vector3(0f, 0f, 8.5f);
        stage.Host.Frames(1);
        Assert.True(enemy.chasePlayer);
        Assert.False(enemy.canShoot);
        Assert.False(enemy.agent.isStopped);
    }

    [Fact]
    public void At_exactly_the_shooting_distance_the_chase_holds()
    {
        // The distance equals the limit of 8, and shooting needs a strictly smaller one. Several
        // frames show that the chase does not flip over later, and the agent keeps heading for the
        // player's position.
        using var stage = CombatStage.Open(new Vector3(0f, 0f, 8f), (Vector3.Zero, a => a.chasePlayer = true));
        stage.Host.Frames(3);

        Assert.True(stage.Enemies[0].chasePlayer);
        Assert.False(stage.Enemies[0].canShoot);
        Assert.Equal(stage.Player.transform.position, stage.Enemies[0].agent.destination);
    }

    /// <summary>
    /// Health of exactly 1 is still alive, while 0.5 is dead although it is above zero.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.5f, true)]
    public void An_enemy_dies_when_its_health_falls_below_one(float health, bool dead)
    {
        using var stage = CombatStage.Open(Far, (Vector3.Zero, a => a.currentHealth = health));
        var enemy = stage.Enemies[0];

        stage.Host.Frames(1);

        Assert.Equal(dead, enemy.isDead);
        // The trigger may still be waiting or the animator may already have used it to enter Dead,
        // so either one counts as the death animation.
        Assert.Equal(dead, enemy.anim.IsTriggerSet("dead") || enemy.anim.CurrentState == "Dead");
        Assert.Equal(dead, enemy.dieSound!.isPlaying);
    }

    [Fact]
    public void A_dead_enemy_is_untagged_after_one_second_and_gone_after_five()
    {
        // With no health the enemy dies in the stage's opening frame. The runs below add up to
        // about 0.9, 1.1, 4.8 and 5.1 seconds, one on each side of the untagging at one second and
        // of the removal at five.
        using var stage = CombatStage.Open(Far, (Vector3.Zero, a => a.currentHealth = 0f));
        var enemy = stage.Enemies[0];
        stage.Host.Frames(2);
        Assert.False(enemy.GetComponent<Coachline.Engine.Physics.Collider>()!.enabled);

        stage.Host.Run(0.9);
        Assert.Equal("Enemy", enemy.tag);
        stage.Host.Run(0.2);
        Assert.Equal("Untagged", enemy.tag);
        stage.Host.Run(3.7);
        Assert.False(enemy.gameObject.IsDestroyed);
        stage.Host.Run(0.3);
        Assert.True(enemy.gameObject.IsDestroyed);
    }

    [Theory]
    [InlineData(10f, false)]
    [InlineData(9.99f, true)]
    public void A_hurt_enemy_wakes_neighbours_strictly_within_ten_units(float distance, bool woken)
    {
        // The hurt enemy stands at the origin, so the neighbour's x is the distance between them.
        // Both patrol without waypoints or speed and therefore keep that distance.
        using var stage = CombatStage.Open(Far,
            (Vector3.Zero, a => a.canPatrol = true),
            (new Vector3(distance, 0f, 0f), a => a.canPatrol = true));
        var (hurt, neighbour) = (stage.Enemies[0], stage.Enemies[1]);

        stage.Bullet(hurt.gameObject);

        Assert.True(hurt.isAlerted && hurt.chasePlayer);
        // 100 less the enemy's own takeDamage of 25.
        Assert.Equal(75f, hurt.currentHealth);
        Assert.Equal(woken, neighbour.isAlerted);
        Assert.Equal(woken, neighbour.chasePlayer);
        Assert.Equal(!woken, neighbour.canPatrol);
        // Waking also gives the agent the chase's stopping distance, 8 here; a neighbour left
        // asleep keeps 0.
        Assert.Equal(woken ? 8f : 0f, neighbour.agent.stoppingDistance);
    }

    [Fact]
    public void Only_a_hit_on_an_enemy_not_chasing_alerts_again_and_the_shout_comes_once()
    {
        using var stage = CombatStage.Open(Far, (Vector3.Zero, null), (new Vector3(3f, 0f, 0f), null));
        var (hurt, neighbour) = (stage.Enemies[0], stage.Enemies[1]);

        // Takedamage is called directly and no frame runs until the end of the test, so the
        // scripts cannot change the flags between hits. Health goes 100, 75, 50, 25.
        hurt.Takedamage();
        Assert.True(hurt.angrySound!.isPlaying);
        Assert.True(neighbour.isAlerted);

        // Chasing: the second hit only costs health.
        neighbour.isAlerted = false;
        neighbour.chasePlayer = false;
        hurt.angrySound.Stop();
        hurt.Takedamage();
        Assert.False(neighbour.isAlerted);
        Assert.False(hurt.angrySound.isPlaying);
        Assert.Equal(50f, hurt.currentHealth);

        // Shooting: the hit alerts the neighbours again, but the shout is spent.
        hurt.chasePlayer = false;
        hurt.canShoot = true;
        hurt.Takedamage();
        Assert.True(neighbour.isAlerted);
        Assert.False(hurt.angrySound.isPlaying);
        Assert.True(hurt.chasePlayer);
        Assert.Equal(25f, hurt.currentHealth);
    }

    [Fact]
    public void Entering_and_leaving_a_sense_zone_both_wake_the_enemy_but_others_do_not()
    {
        using var stage = CombatStage.Open(Far, (Vector3.Zero, a =>
        {
            a.canPatrol = true;
            // The player will step in about 1.4 units away. With the usual 8 the chase would turn
            // into shooting at once and chasePlayer would be false again by the time it is
            // checked.
            a.chaseStopDistanse = 0.1f;
        }));
        var enemy = stage.Enemies[0];
        stage.Zone(enemy);
        // The stranger has a kinematic body and a box as the player has, but not his tag, motor or
        // health, so his being ignored cannot be due to missing physics.
        var stranger = stage.Runtime.CreateObject("Stranger");
        stranger.transform.position = Far;
        stranger.AddComponent<Coachline.Engine.Physics.Rigidbody>(b => b.isKinematic = true);
        stranger.AddComponent<Coachline.Engine.Physics.BoxCollider>();
        // Lets the zone run while nobody is inside, so that what follows is a real entry.
        stage.Host.Frames(2);

        stranger.transform.position = new Vector3(1f, 0f, 0f);
        stage.Host.Frames(2);
        stranger.transform.position = Far;
        stage.Host.Frames(2);
        Assert.False(enemy.chasePlayer);

        stage.Player.transform.position = new Vector3(1f, 0f, 1f);
        stage.Host.Frames(1);
        Assert.True(enemy.chasePlayer);

        // The player stays inside while the flags are cleared. Three quiet frames show that mere
        // presence does not wake the enemy, so the chase after the next move comes from leaving.
        enemy.chasePlayer = false;
        enemy.canShoot = false;
        stage.Host.Frames(3);
        Assert.False(enemy.chasePlayer);
        stage.Player.transform.position = Far;
        stage.Host.Frames(1);
        Assert.True(enemy.chasePlayer, "leaving wakes too");
    }

    [Fact]
    public void Hits_in_the_first_second_after_death_still_count_and_none_after_untagging()
    {
        // One bullet takes exactly 25, so the first leaves 0 and kills, the second brings -25, and
        // the third, after the untagging, changes nothing. Health is not held at zero as the
        // player's is.
        using var stage = CombatStage.Open(Far, (Vector3.Zero, a => a.currentHealth = 25f));
        var enemy = stage.Enemies[0];

        stage.Bullet(enemy.gameObject);
        Assert.True(enemy.isDead);
        stage.Bullet(enemy.gameObject);
        Assert.Equal(-25f, enemy.currentHealth);

        // Goes past the untagging one second after death but stays well short of the removal at
        // five.
        stage.Host.Run(1.1);
        stage.Bullet(enemy.gameObject);
        Assert.Equal(-25f, enemy.currentHealth);
    }

    [Fact]
    public void An_enemy_added_later_is_not_woken_by_the_others_but_wakes_them()
    {
        using var stage = CombatStage.Open(Far, (Vector3.Zero, null));
        var first = stage.Enemies[0];
        // Added after the first enemy has run, so it is missing from his enemies list. The frame
        // that follows lets the latecomer run and find him, which is why waking works in one
        // direction only.
        var late = CombatStage.AddEnemy(stage.Runtime, "Late", new Vector3(2f, 0f, 0f));
        stage.Host.Frames(1);

        first.Takedamage();
        Assert.False(late.isAlerted);
        Assert.DoesNotContain(late, first.enemies);

        // His own hit alerted him, so the flag is cleared to make the latecomer's call visible.
        first.isAlerted = false;
        late.Takedamage();
        Assert.True(first.isAlerted);
    }

    [Fact]
    public void Every_shot_takes_twenty_and_none_lands_once_the_player_is_down()
    {
        using var stage = CombatStage.Open(new Vector3(2f, 0f, 3f), (Vector3.Zero, null));
        var enemy = stage.Enemies[0];
        var spawned = 0;
        // The template's callback runs for each object spawned from it, which makes it a counter
        // of blood effects.
        enemy.blood = new ObjectTemplate("Blood", _ => spawned++);

        enemy.Shoot();
        enemy.Shoot();
        // Two shots of 20 from 100. The recorded hit position is the player's own, raised by one
        // unit.
        Assert.Equal(60f, stage.PlayerHealth.currentHealth);
        Assert.Equal(new Vector3(2f, 1f, 3f), stage.PlayerHealth.lastHit.position);
        Assert.Same(enemy.gameObject, stage.PlayerHealth.lastHit.attacker);
        Assert.True(enemy.attackSound!.isPlaying);
        Assert.Equal(2, spawned);
        // Blood effects clear themselves away within this time.
        stage.Host.Run(2.1);
        Assert.Null(stage.Runtime.Find.ByName("Blood"));

        // With the player at zero a further shot neither lowers his health nor spawns blood, so
        // the count stays at 2.
        stage.PlayerHealth.currentHealth = 0f;
        enemy.Shoot();
        Assert.Equal(0f, stage.PlayerHealth.currentHealth);
        Assert.Equal(2, spawned);
    }

    [Fact]
    public void The_spell_caster_throws_a_pushed_spell_from_its_hand_without_a_gun_sound()
    {
        GameObject? hand = null;
        using var stage = CombatStage.Open(new Vector3(0f, 0f, 5f), (Vector3.Zero, a => a.isFiringWitch = true));
        var witch = stage.Enemies[0];
        // The hand has to hang under the caster, so it can only be made once the stage is open. He
        // stands unrotated at the origin, which makes the hand's local position its world position
        // as well.
        hand = stage.Runtime.CreateObject("Hand", witch.transform);
        hand.transform.localPosition = new Vector3(0f, 1.2f, 0.5f);
        witch.shootPoint = hand;
        witch.bulletToSpawn = new ObjectTemplate("Spell", _ => { });

        // No frame runs from here to the end, so the spell is still at the hand with its full
        // launch speed. The player's 20 are already gone by then: the damage comes with the shot,
        // not with the spell's arrival.
        witch.Shoot();

        var spell = stage.Runtime.Find.ByName("Spell")!;
        Assert.Equal(new Vector3(0f, 1.2f, 0.5f), spell.transform.position);
        Assert.Equal(new Vector3(0f, 0f, 150f), spell.GetComponent<Coachline.Engine.Physics.Rigidbody>()!.velocity);
        Assert.False(hand.activeSelf);
        Assert.False(witch.attackSound!.isPlaying);
        Assert.Equal(80f, stage.PlayerHealth.currentHealth);
        // Throwing hid the hand, and starting the next shot shows it again.
        witch.StartShooting();
        Assert.True(hand.activeSelf);
    }

    [Fact]
    public void A_chased_player_who_is_removed_and_a_bullet_whose_target_is_gone_break_nothing()
    {
        using var stage = CombatStage.Open(new Vector3(0f, 0f, 20f), (Vector3.Zero, a =>
        {
            a.chasePlayer = true;
            a.chaseSpeed = 4f;
        }));
        var enemy = stage.Enemies[0];
        stage.Host.Run(1);
        // The player disappears in mid-chase, and the following second makes the enemy's script
        // run without him.
        Component.Destroy(stage.Player);
        stage.Host.Run(1);

        var gone = CombatStage.AddEnemy(stage.Runtime, "Gone", new Vector3(5f, 0f, 0f));
        stage.Host.Frames(1);
        Component.Destroy(gone.gameObject);
        stage.Host.Frames(1);
        // Both the target and the attacker in this hit record have been destroyed by now.
        stage.Bullet(gone.gameObject);
        enemy.Takedamage();
        stage.Host.Run(1);

        Assert.False(enemy.isDead);
    }

    [Fact]
    public void Enemies_chasing_the_player_from_one_file_keep_their_bodies_apart_all_the_way_to_him()
    {
        // Four soldiers one behind the other on the player's line: without spacing they walk into one spot.
        static void Chaser(AIBehaviour a)
        {
            // A stopping distance of 3 instead of 8 makes all four crowd onto a small circle,
            // where overlaps are most likely.
            a.chasePlayer = true;
            a.chaseSpeed = 4f;
            a.chaseStopDistanse = 3f;
        }

        // The boxes are 0.7 deep and start one unit apart, so they are clear of each other before
        // the first check. The walking grid is needed for the enemies to find ways round one
        // another.
        using var stage = CombatStage.OpenInYard(new Vector3(0f, 0f, 12f),
            (new Vector3(0f, 0f, -6f), Chaser), (new Vector3(0.1f, 0f, -5f), Chaser), (new Vector3(-0.1f, 0f, -4f), Chaser), (new Vector3(0f, 0f, -3f), Chaser));
        var bodies = stage.Enemies.Select(e => e.GetComponent<Coachline.Engine.Physics.BoxCollider>()!).ToArray();

        for (var frame = 0; frame < 8 * 60; frame++)
        {
            // Checking after each single frame catches even a brief overlap on the way; j starts
            // above i so that each of the six pairs is tested once.
            stage.Host.Frames(1);
            for (var i = 0; i < bodies.Length; i++)
            {
                for (var j = i + 1; j < bodies.Length; j++)
                {
                    Assert.False(bodies[i].WorldBox.Intersects(bodies[j].WorldBox), $"enemies {i + 1} and {j + 1} overlap in frame {frame}");
                }
            }
        }

        // They all reached shooting distance, spread round the player rather than queued out of range.
        Assert.All(stage.Enemies, e => Assert.True(e.canShoot, $"{e.name} is still chasing at {e.transform.position}"));
    }

    private static Transform Point(Runtime rt, Vector3 at)
    {
        var go = rt.CreateObject("Waypoint");
        go.transform.position = at;
        return go.transform;
    }
}
