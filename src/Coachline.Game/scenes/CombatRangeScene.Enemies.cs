/*
 * Populates the combat range with its enemies from one static table of plans. BuildEnemies lays
 * out a plan's waypoints first, then BuildEnemy assembles the body, animator, drawn figure, AI,
 * clip events, sense zone and floating health bar around them. At run time the animator's flags
 * choose a clip, and the clip's timed events call AIBehaviour's methods by name, so a shot is
 * fired by the animation and not by a timer here. The order in BuildEnemy matters: the health bar
 * looks up the AIBehaviour, which must already be on the root.
 */
using System.Numerics;
using Coachline.Engine.Animation;
using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.Navigation;
using Coachline.Engine.Physics;
using Coachline.Engine.Rendering;
using Coachline.Engine.UI;
using Coachline.Game.Art;
using Coachline.Game.Combat;

namespace Coachline.Game.Scenes;

public sealed partial class CombatRangeScene
{
    /// <summary>One cycle of the shoot clip; its "Shoot" event fires once a cycle, so this sets the enemies' rate of fire.</summary>
    public const float ShootCycle = 1.2f;

    /// <summary>When in the shoot clip the shot leaves (and the rifle kicks).</summary>
    public const float ShotAt = 0.6f;

    /// <summary>
    /// Start and the Route points are positions on the ground plane (y is 0 throughout the table).
    /// Witch switches the uniform's colour, the AI's isFiringWitch, the hand glows and one extra
    /// event in the shoot clip.
    /// </summary>
    private readonly record struct EnemyPlan(string Name, Vector3 Start, Vector3[] Route, bool Witch);

    /// <summary>
    /// The names prefix the objects built for an enemy (Enemy_1Fire, Enemy_1HealthBar), so two
    /// plans with one name would give objects that can't be told apart by name.
    /// </summary>
    private static readonly EnemyPlan[] Enemies =
    [
        new("Enemy_1", new(-12f, 0f, 3f), [new(-14f, 0f, 2f), new(-6f, 0f, 2f), new(-6f, 0f, 9f), new(-14f, 0f, 9f)], false),
        new("Enemy_2", new(12f, 0f, 3f), [new(7f, 0f, 2f), new(16f, 0f, 2f), new(16f, 0f, 5f)], false),
        new("Enemy_3", new(0f, 0f, 16f), [new(-6f, 0f, 16f), new(6f, 0f, 16f)], false),
        new("Enemy_4", new(-16f, 0f, 18f), [new(-18f, 0f, 18f), new(-10f, 0f, 19f)], false),
        new("Witch", new(15f, 0f, 17f), [new(10f, 0f, 18f), new(18f, 0f, 18f), new(18f, 0f, 11f)], true),
    ];

    private static void BuildEnemies(Runtime runtime)
    {
        // The waypoints hang under an object of their own, not under the enemy, because a child
        // would move along with him and he would never reach it.
        var routes = runtime.CreateObject("PatrolRoutes").transform;
        foreach (var plan in Enemies)
        {
            var points = new Transform[plan.Route.Length];
            for (var i = 0; i < points.Length; i++)
            {
                // Waypoint names count from 1: the first enemy's four points become
                // Enemy_1_Waypoint1 to Enemy_1_Waypoint4, in the order of the route.
                var point = runtime.CreateObject(plan.Name + "_Waypoint" + (i + 1), routes);
                point.transform.position = plan.Route[i];
                points[i] = point.transform;
            }

            BuildEnemy(runtime, plan, points);
        }
    }

    /// <summary>
    /// Puts one enemy together on a single root object. The figure comes before the AI, which takes
    /// its muzzle and parts, and the AI comes before the floating bar, which fetches it from the
    /// root.
    /// </summary>
    private static void BuildEnemy(Runtime runtime, EnemyPlan plan, Transform[] route)
    {
        var root = runtime.CreateObject(plan.Name);
        root.tag = "Enemy";
        root.transform.position = plan.Start;
        root.AddComponent<BoxCollider>(c =>
        {
            // Half the height of 1.8 puts the box's bottom at the root's own height, so it stands
            // from the feet up to 1.8.
            c.center = new Vector3(0f, 0.9f, 0f);
            c.size = new Vector3(0.7f, 1.8f, 0.7f);
        });
        root.AddComponent<NavAgent>(a => a.angularSpeed = 540f);
        var anim = root.AddComponent<Animator>();
        SoldierController(anim);
        root.AddComponent<SoldierSight>();
        var uniform = plan.Witch ? new Color(96, 52, 130) : new Color(150, 56, 48);
        var figure = SoldierArt.Build(runtime, root.transform, plan.Name, uniform, new Color(210, 176, 146));
        // The pose gets the same two constants as the clip events in ShootEvents, so the rifle's
        // kick falls together with the shot. Changing the numbers in one place only would pull
        // them apart.
        Pose(figure, p =>
        {
            p.animator = anim;
            p.shotAt = ShotAt;
            p.shootCycle = ShootCycle;
        });
        var shootPoint = figure.Muzzle.gameObject;
        shootPoint.name = plan.Name + "ShootPoint";
        var fire = runtime.CreateObject(plan.Name + "Fire", root.transform);
        fire.AddComponent<ParticleSystem>(p =>
        {
            p.maxParticles = 24;
            p.rate = 30f;
            p.loop = true;
            p.playOnAwake = true;
            p.lifetime = 0.7f;
            p.startSpeed = 1.6f;
            p.spread = 0.6f;
            p.size = 0.25f;
            p.color = new Color(255, 140, 30);
        });
        // The fire is built ready to loop but switched off; the AI holds it as fireParticle.
        fire.SetActive(false);

        var sounds = root.transform;
        // Chasing at 3.4 is a little over twice the patrol speed of 1.6. The route's array is
        // handed over as it is, so its order is the order of the plan.
        var ai = root.AddComponent<AIBehaviour>(a =>
        {
            a.currentHealth = 100f;
            a.takeDamage = 25f;
            a.isFiringWitch = plan.Witch;
            a.canPatrol = true;
            a.wayPoints = route;
            a.patrolingSpeed = 1.6f;
            a.distanceToMoveNextPoint = 1f;
            a.agentStopDistance = 0.2f;
            a.chaseStopDistanse = 14f;
            a.chaseSpeed = 3.4f;
            a.extraRotationSpeed = 8f;
            a.attackSound = Ui.Sound(sounds, plan.Name + "AttackSound", CombatSounds.EnemyShot, 0.5f);
            a.angrySound = Ui.Sound(sounds, plan.Name + "AngrySound", CombatSounds.Angry, 0.7f);
            a.dieSound = Ui.Sound(sounds, plan.Name + "DieSound", CombatSounds.Die, 0.7f);
            a.shootPoint = shootPoint;
            a.bulletToSpawn = Spell;
            a.blood = Blood;
            a.fireParticle = fire;
            a.disableObjects = figure.Parts;
        });
        if (plan.Witch)
        {
            // She casts with her hands: the rifle's drawn part goes, its muzzle stays as the spell's starting point.
            figure.Rifle.GetChild(0).gameObject.SetActive(false);
            // These come after the AI is added because they fill its fields. Index 1 of the arms
            // goes to the first field and index 0 to the second.
            ai.witchSpellInHand = HandGlow(runtime, figure.Arms[1]);
            ai.witchSpellInHand1 = HandGlow(runtime, figure.Arms[0]);
        }

        ShootEvents(root.AddComponent<AnimationEvents>(), plan.Witch);
        Sense(runtime, root.transform, plan.Name);
        // Must stay below the AddComponent of AIBehaviour: the bar's flash looks that component up
        // while it is being built.
        FloatingBar(runtime, root.transform, plan.Name);
    }

    /// <summary>
    /// The enemy's animation controller: a dead trigger above the three movement flags. At his shooting distance the
    /// soldier fires (the Shoot clip) only while he sees the player; behind cover he holds his aim.
    /// </summary>
    private static void SoldierController(Animator anim)
    {
        // The transitions below name no state to start from, so each living state has to refuse a
        // dead soldier itself. Without this check a walk or chase flag left set at his death would
        // get him up again.
        static bool Alive(Animator a) => a.CurrentState != "Dead";
        anim.AddTransition(new AnimatorTransition(null, "Dead", Trigger: "dead"));
        // Shoot and Aim share the shoot flag and split on whether the view is clear, so exactly
        // one of them fits while the flag is set on a living soldier.
        anim.AddTransition(new AnimatorTransition(null, "Shoot", Condition: a => Alive(a) && a.GetBool("shoot") && a.GetBool(SoldierSight.Clear)));
        anim.AddTransition(new AnimatorTransition(null, "Aim", Condition: a => Alive(a) && a.GetBool("shoot") && !a.GetBool(SoldierSight.Clear)));
        // Chase and Walk test only their own flag. With shoot and chase both set, two conditions
        // hold at once, so keep the order of these lines when adding a state.
        anim.AddTransition(new AnimatorTransition(null, "Chase", Condition: a => Alive(a) && a.GetBool("chase")));
        anim.AddTransition(new AnimatorTransition(null, "Walk", Condition: a => Alive(a) && a.GetBool("walk")));
        anim.AddTransition(new AnimatorTransition(null, "Idle", Condition: a => Alive(a) && !a.GetBool("walk") && !a.GetBool("chase") && !a.GetBool("shoot")));
    }

    /// <summary>
    /// The designer's clip events. Shoot clip, once a cycle: raise the weapon (StartShooting), the witch's hands
    /// glow, the shot itself, a second splash a moment later, and a dry pull at the end. Chase clip: four turns
    /// toward the path a cycle. Dead clip: the body burns away before it is removed.
    /// </summary>
    private static void ShootEvents(AnimationEvents events, bool witch)
    {
        // Event times are seconds into the clip and have to stay below its length: the last one
        // here, at 1.0, leaves 0.2 before the 1.2 cycle starts over.
        events.SetClip("Shoot", ShootCycle, loop: true);
        events.Add("Shoot", 0f, nameof(AIBehaviour.StartEmitters));
        events.Add("Shoot", 0.05f, nameof(AIBehaviour.StartShooting));
        if (witch)
        {
            events.Add("Shoot", 0.3f, nameof(AIBehaviour.WitchSpellInHangFun));
        }

        events.Add("Shoot", ShotAt, nameof(AIBehaviour.Shoot));
        // The light shares the shot's moment, and 0.15 is the argument passed along to
        // LightOnShoot.
        events.Add("Shoot", ShotAt, nameof(AIBehaviour.LightOnShoot), 0.15f);
        events.Add("Shoot", 1.0f, nameof(AIBehaviour.FakeShoot));
        events.SetClip("Chase", 0.5f, loop: true);
        for (var i = 0; i < 4; i++)
        {
            // The four turns fall at 0, 0.125, 0.25 and 0.375 of a 0.5 second loop, so they stay
            // evenly spaced across the restart, eight a second.
            events.Add("Chase", i * 0.125f, nameof(AIBehaviour.ExtraRotation));
        }

        events.SetClip("Dead", 5f, loop: false);
        // The clip doesn't loop, so this comes once, 3.5 seconds into the 5.
        events.Add("Dead", 3.5f, nameof(AIBehaviour.DisappearCharacter));
    }

    /// <summary>
    /// Adds the zone in which the enemy notices things, as a trigger on a child so that it stays
    /// apart from the solid body collider and turns with him.
    /// </summary>
    private static void Sense(Runtime runtime, Transform enemy, string name)
    {
        var zone = runtime.CreateObject(name + "Sense", enemy);
        zone.AddComponent<BoxCollider>(c =>
        {
            c.isTrigger = true;
            // The box is pushed forward: with a depth of 16 around z 3 it reaches 11 ahead but
            // only 5 behind, and 6 to either side.
            c.center = new Vector3(0f, 1f, 3f);
            c.size = new Vector3(12f, 2f, 16f);
        });
        zone.AddComponent<AISense>();
    }

    /// <summary>
    /// Builds the bar over the head in two levels: a pivot that stays active and carries the health
    /// components, and under it the bar they show, which starts hidden.
    /// </summary>
    private static void FloatingBar(Runtime runtime, Transform enemy, string name)
    {
        var pivot = runtime.CreateObject(name + "HealthPivot", enemy);
        pivot.transform.localPosition = new Vector3(0f, 2.15f, 0f);
        var bar = runtime.CreateObject(name + "HealthBar", pivot.transform);
        Parts.Cube(runtime, bar.transform, name + "HealthBack", Vector3.Zero, new Vector3(0.9f, 0.12f, 0.02f), new Color(20, 20, 24));
        // The fill is 0.04 smaller than the back both ways, leaving a rim of 0.02, and sits 0.015
        // forward so that its face stands clear of the back's.
        var fill = Parts.Cube(runtime, bar.transform, name + "HealthFill", new Vector3(0f, 0f, 0.015f), new Vector3(0.86f, 0.08f, 0.02f), new Color(220, 50, 40));
        fill.GetComponent<MeshRenderer>()!.material.unlit = true;
        // This Image sits on a cube and carries the fill amount: EnemyHealth and EnemyBarFill are
        // given the same one, which links the health to the cube's shape.
        var image = fill.AddComponent<Image>(i => i.type = ImageType.Filled);
        fill.AddComponent<EnemyBarFill>(f =>
        {
            f.fill = image;
            // Has to match the fill cube's width above.
            f.width = 0.86f;
        });
        bar.SetActive(false);
        pivot.AddComponent<EnemyHealth>(h =>
        {
            h.enemyHealthObject = bar;
            h.enemyHealthBar = image;
        });

        // On the pivot, which is always shown, so the first hit (which brings the bar up) flashes too.
        pivot.AddComponent<EnemyBarFlash>(f =>
        {
            f.enemy = enemy.gameObject.GetComponent<AIBehaviour>();
            f.fill = fill.GetComponent<MeshRenderer>();
        });
    }

    private static ParticleSystem HandGlow(Runtime runtime, Transform arm)
    {
        var go = runtime.CreateObject("SpellInHand", arm);
        // Moves the glow down from the arm's origin towards the hand.
        go.transform.localPosition = new Vector3(0f, -0.6f, 0f);
        return go.AddComponent<ParticleSystem>(p =>
        {
            p.maxParticles = 10;
            p.rate = 16f;
            p.duration = 0.6f;
            p.lifetime = 0.4f;
            p.startSpeed = 0.6f;
            p.spread = 1f;
            p.size = 0.09f;
            p.color = new Color(190, 120, 255);
        });
    }

    // The splash removes itself once its burst is over, whoever spawned it.
    private static readonly ObjectTemplate Blood = new("Blood", go =>
    {
        go.AddComponent<ParticleSystem>(p =>
        {
            p.maxParticles = 10;
            // With a rate of 0 the burst is the whole splash, and maxParticles has to be at least
            // as large for it to come out complete.
            p.burst = 10;
            p.rate = 0f;
            p.duration = 0.1f;
            p.playOnAwake = true;
            p.lifetime = 0.5f;
            p.startSpeed = 2.2f;
            p.spread = 1f;
            p.size = 0.08f;
            p.gravityModifier = 1f;
            p.color = new Color(170, 10, 16);
        });
        Component.Destroy(go, 3f);
    });

    /// <summary>
    /// Soldiers and witch alike get this as bulletToSpawn. The template gives it a look, a sound
    /// and a lifespan, but no collider and no movement.
    /// </summary>
    private static readonly ObjectTemplate Spell = new("Spell", go =>
    {
        go.transform.localScale = new Vector3(0.25f);
        go.AddComponent<MeshRenderer>(r =>
        {
            r.shape = PrimitiveShape.Sphere;
            r.material = new Material("Spell", new Color(200, 130, 255)) { unlit = true };
        });
        go.AddComponent<AudioSource>(s =>
        {
            s.clip = CombatSounds.Spell;
            s.playOnAwake = true;
            s.volume = 0.5f;
        });
        // Caps the life of a spell at 1.5 seconds, so shots that meet nothing don't pile up.
        Component.Destroy(go, 1.5f);
    });
}
