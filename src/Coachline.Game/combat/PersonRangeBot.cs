using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Kits.Shooter;

namespace Coachline.Game.Combat;

/// <summary>
/// The range played as a person with mouse and keyboard plays it: he sees only what the screen shows (and turns to the
/// arrow that points to whoever hurt him), acts on what he saw a quarter second ago, turns
/// the mouse no faster than a hand does, shakes when he walks (so shots on the move mostly miss), keys WASD on or
/// off, and fights from cover: he stops to shoot at a soldier in sight, ducks behind the nearest crate or barrier
/// when hit twice or out of bullets, reloads there, and leans out at its end to fight again.
/// </summary>
public sealed partial class PersonRangeBot : RangeBot
{
    /// <summary>Seconds between a thing happening and the bot acting on it.</summary>
    public float reaction = 0.25f;

    /// <summary>Fastest mouse turn, degrees a second.</summary>
    public float turnRate = 220f;

    /// <summary>Hits taken in the open before he runs for cover.</summary>
    public int hitsBeforeCover = 2;

    private enum Plan
    {
        Advance,
        Fight,
        TakeCover,
        Peek,
    }

    private const float EyeHeight = 1.5f;

    private CharacterHealth? _health;
    private CoverSpots? _cover;
    private DelayedSight? _sight;
    private Plan _plan;
    private int _target = -1;
    private int _hurtBy = -1;
    private int _hits;
    private float _seenHealth;
    private Vector3 _peekAt;
    private float _inPlan;

    public override void Start()
    {
        base.Start();
        _health = GetComponent<CharacterHealth>();
        _cover = CoverSpots.Find(Runtime, Route!.Grid);
        _sight = new DelayedSight(Enemies.Length);
        _seenHealth = _health?.currentHealth ?? 0f;
    }

    public override void Update()
    {
        LetGo();
        if (Motor == null || _sight == null || Time.deltaTime <= 0f)
        {
            return;
        }

        Watch();
        var health = _sight.Health;
        if (health < _seenHealth)
        {
            _hits++;

            // The arrow round the crosshair shows where the shot came from: he turns that way.
            _hurtBy = Array.IndexOf(Enemies, _health?.lastHit.attacker?.GetComponent<AIBehaviour>());
        }

        _seenHealth = health;
        _inPlan += Time.deltaTime;
        _target = NearestInSight();
        switch (_plan)
        {
            case Plan.Advance:
                Advance();
                break;
            case Plan.Fight:
                Fight();
                break;
            case Plan.TakeCover:
                TakeCover();
                break;
            default:
                Peek();
                break;
        }

        UpdateHands();
    }

    private void Watch()
    {
        var eye = Eye;
        _sight!.Begin(Time.timeAsDouble, _health?.currentHealth ?? 0f);
        var range = Motor!.gun?.distance ?? 100f;
        var look = LookAngles.Flat(Motor.LookDirection);
        for (var i = 0; i < Enemies.Length; i++)
        {
            var e = Enemies[i];
            var alive = e.IsStanding;
            var chest = alive ? e.transform.position + new Vector3(0f, ChestHeight, 0f) : Vector3.Zero;
            var inSight = alive && OnScreen(look, chest - eye)
                && Runtime.Physics.Raycast(eye, chest - eye, out var hit, range, gameObject) && hit.collider.gameObject == e.gameObject;
            _sight.Record(i, alive ? e.transform.position : Vector3.Zero, inSight);
        }

        _sight.Recall(Time.timeAsDouble, reaction);
    }

    /// <summary>Whether a direction lies within the screen's width either side of the look (he sees what the screen shows).</summary>
    private static bool OnScreen(Vector3 look, Vector3 to)
    {
        var flat = LookAngles.Flat(to);
        return flat.LengthSquared() > 1e-6f && Vector3.Dot(Vector3.Normalize(flat), Vector3.Normalize(look)) > SoldierFinder.ScreenEdge;
    }

    private bool Alive(int i) => i >= 0 && Enemies[i].IsStanding;

    private int NearestInSight()
    {
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < Enemies.Length; i++)
        {
            if (!_sight!.InSight(i) || !Alive(i))
            {
                continue;
            }

            var d = Vector3.DistanceSquared(_sight.Place(i), transform.position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }

        return best;
    }

    private void Switch(Plan plan)
    {
        _plan = plan;
        _inPlan = 0f;
        if (plan == Plan.Fight)
        {
            _hits = 0;
        }
    }
}
