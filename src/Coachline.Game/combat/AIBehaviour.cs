using Coachline.Engine.Animation;
using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.Navigation;
using Coachline.Engine.Physics;
using Coachline.Engine.Rendering;
using Coachline.Kits.Shooter;

namespace Coachline.Game.Combat;

/// <summary>
/// An enemy soldier: walks its waypoints, chases the player once woken, stops at its shooting distance to fire,
/// and dies after enough hits. Every enemy runs its own step; they find each other once, when the scene starts.
/// </summary>
public sealed partial class AIBehaviour : Component
{
    // General Variables
    public float currentHealth = 100f;
    public float takeDamage;
    public bool isDead;
    public NavAgent agent = null!;
    public Animator anim = null!;
    public GameObject? player;
    public bool isFiringWitch;

    // Waypoints Patrolling
    public bool canPatrol;
    public Transform[] wayPoints = [];
    public int wayPointCounter;
    public float patrolingSpeed;
    public float distanceToMoveNextPoint;
    public float agentStopDistance;

    // Chase Player After Seeing
    public bool chasePlayer;
    public float chaseStopDistanse;
    public float chaseSpeed;
    public float extraRotationSpeed;

    // Sounds Attributes
    public AudioSource? attackSound;
    public AudioSource? angrySound;
    public AudioSource? dieSound;

    // Shooting Attributes
    public bool canShoot;
    public GameObject? shootPoint;
    public ObjectTemplate? bulletToSpawn;

    // Effects
    public ObjectTemplate? blood;
    public GameObject? fireParticle;
    public GameObject[] disableObjects = [];
    public ParticleSystem? witchSpellInHand;
    public ParticleSystem? witchSpellInHand1;
    public bool isAlerted;

    public HitRecord Hit;
    public CharacterHealth? characterHealth;
    public AIBehaviour?[] enemies = [];
    public bool playAngrySoundOnce;
    public readonly float minDistance = 10f;

    private Collider? _collider;

    /// <summary>Still in the fight: neither dead nor taken off the yard.</summary>
    public bool IsStanding => !isDead && !gameObject.IsDestroyed;

    public override void Start()
    {
        player = Runtime.Find.WithTag("Player");
        agent = GetComponent<NavAgent>()!;
        anim = GetComponent<Animator>()!;
        agent.stoppingDistance = agentStopDistance;
        characterHealth = FindObjectOfType<CharacterHealth>();
        enemies = [.. Runtime.Find.ObjectsOfType<AIBehaviour>()];
        _collider = GetComponent<Collider>();
    }

    public override void Update()
    {
        if (isDead)
        {
            StopChasing();
            canShoot = false;
            if (_collider != null)
            {
                _collider.enabled = false;
            }

            return;
        }

        if (canPatrol)
        {
            Patroling();
        }

        if (chasePlayer)
        {
            Chasing();
            anim.SetBool("shoot", false);
            anim.SetBool("chase", true);
            anim.SetBool("walk", false);
        }

        if (canShoot)
        {
            transform.LookAt(PlayerPosition);
            anim.SetBool("chase", false);
            anim.SetBool("walk", false);
            anim.SetBool("shoot", true);
            var d = FindDistance(transform.position, PlayerPosition);
            if (d > chaseStopDistanse)
            {
                ResumeChasing();
                canShoot = false;
            }
        }

        CheckHealth();
    }

    // A scene without a player (or one whose player is gone) leaves the enemy facing where it last saw him.
    private System.Numerics.Vector3 PlayerPosition => player != null ? player.transform.position : transform.position;
}
