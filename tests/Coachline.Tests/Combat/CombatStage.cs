using System.Numerics;
using Coachline.Engine.Animation;
using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.Hosting;
using Coachline.Engine.Navigation;
using Coachline.Engine.Physics;
using Coachline.Game.Art;
using Coachline.Game.Combat;
using Coachline.Kits.Shooter;

namespace Coachline.Tests.Combat;

/// <summary>
/// A bare yard for the enemy scripts: the player's character (tagged "Player", with the game's character health)
/// and enemies wired as the range wires them, standing still unless a test gives them speed.
/// </summary>
public sealed class CombatStage : IDisposable
{
    private CombatStage()
    {
    }

    public HeadlessHost Host { get; private set; } = null!;

    public GameObject Player { get; private set; } = null!;

    public GameCharacterHealth PlayerHealth { get; private set; } = null!;

    public List<AIBehaviour> Enemies { get; } = [];

    public static CombatStage Open(Vector3 playerAt, params (Vector3 At, Action<AIBehaviour>? Configure)[] enemies) =>
        Open(playerAt, yard: false, enemies);

    /// <summary>The same on an open walking grid 40 units square round the origin, as in the range.</summary>
    public static CombatStage OpenInYard(Vector3 playerAt, params (Vector3 At, Action<AIBehaviour>? Configure)[] enemies) =>
        Open(playerAt, yard: true, enemies);

    private static CombatStage Open(Vector3 playerAt, bool yard, (Vector3 At, Action<AIBehaviour>? Configure)[] enemies)
    {
        // The stage exists before its host so that the scene builder can fill Player, PlayerHealth
        // and Enemies. The builder works through rt, because Host is assigned only once
        // TestScene.Host returns.
        var stage = new CombatStage();
        stage.Host = TestScene.Host(new TestScene("Stage", rt =>
        {
            if (yard)
            {
                rt.CreateObject("NavGrid").AddComponent<NavGrid>(g =>
                {
                    // 80 cells of 0.5 units make 40 units a side, so from -20 the grid ends at +20
                    // on both axes.
                    g.origin = new Vector3(-20f, 0f, -20f);
                    g.width = 80;
                    g.depth = 80;
                    g.cellSize = 0.5f;
                });
            }

            stage.Player = rt.CreateObject("Player");
            stage.Player.tag = "Player";
            stage.Player.transform.position = playerAt;
            stage.Player.AddComponent<Rigidbody>(b => b.isKinematic = true);
            stage.Player.AddComponent<BoxCollider>(c => c.size = new Vector3(0.7f, 1.8f, 0.7f));
            stage.Player.AddComponent<CharacterMotor>();
            stage.PlayerHealth = stage.Player.AddComponent<GameCharacterHealth>();
            for (var i = 0; i < enemies.Length; i++)
            {
                stage.Enemies.Add(AddEnemy(rt, "Enemy" + (i + 1), enemies[i].At, enemies[i].Configure));
            }
        }));
        // The enemies' scripts run in this frame with their configured values; a test's own frames
        // come on top of it.
        stage.Host.Frames(1);
        return stage;
    }

    /// <summary>An enemy as the range builds one: agent, animator, hit collider, sounds, blood; standing unless configured.</summary>
    public static AIBehaviour AddEnemy(Runtime rt, string name, Vector3 at, Action<AIBehaviour>? configure = null)
    {
        var go = rt.CreateObject(name);
        go.tag = "Enemy";
        go.transform.position = at;
        go.AddComponent<BoxCollider>(c =>
        {
            c.center = new Vector3(0f, 0.9f, 0f);
            c.size = new Vector3(0.7f, 1.8f, 0.7f);
        });
        go.AddComponent<NavAgent>();
        go.AddComponent<Animator>();
        return go.AddComponent<AIBehaviour>(a =>
        {
            a.takeDamage = 25f;
            a.chaseStopDistanse = 8f;
            a.attackSound = Sound(go, CombatSounds.EnemyShot);
            a.angrySound = Sound(go, CombatSounds.Angry);
            a.dieSound = Sound(go, CombatSounds.Die);
            a.blood = new ObjectTemplate("Blood", _ => { });
            // Runs last so that a test can override the values above, such as a chaseStopDistanse
            // of 3 in place of 8.
            configure?.Invoke(a);
        });
    }

    private static AudioSource Sound(GameObject on, AudioClip clip) =>
        on.Runtime.CreateObject(on.name + clip.name, on.transform).AddComponent<AudioSource>(s => s.clip = clip);

    public Runtime Runtime => Host.Runtime;

    /// <summary>A sense zone on the enemy, 6 units square.</summary>
    public AISense Zone(AIBehaviour enemy)
    {
        // As a child without offset the zone follows the enemy and reaches 3 units from him along
        // x and z.
        var zone = Runtime.CreateObject("Zone", enemy.transform);
        zone.transform.localPosition = Vector3.Zero;
        zone.AddComponent<BoxCollider>(c =>
        {
            c.isTrigger = true;
            c.size = new Vector3(6f, 2f, 6f);
        });
        return zone.AddComponent<AISense>();
    }

    /// <summary>A bullet from the player's gun arriving at <paramref name="target"/> this frame.</summary>
    public void Bullet(GameObject target)
    {
        // The target is set directly and travelDistance is zero, so no aiming or flight is
        // involved. Each call advances the scene two frames, which counts towards any time a test
        // measures. An enemy hit this way loses his own takeDamage, 25 by default, not the 20 in
        // the record.
        var bullet = Runtime.CreateObject("Bullet").AddComponent<GameProjectile>();
        bullet.target = target;
        bullet.travelDistance = 0f;
        bullet.hit = new HitRecord { damage = 20f, attacker = Player, target = target };
        Host.Frames(2);
    }

    public void Dispose() => Host.Dispose();
}
