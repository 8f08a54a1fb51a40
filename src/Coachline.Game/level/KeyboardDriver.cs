using Coachline.Engine.Core;
using Coachline.Game.Level.Comforts;
using Coachline.Kits.Vehicles;

namespace Coachline.Game.Level;

/// <summary>
/// The keyboard driver: plays a level as a person at the keyboard does. It holds the four keys a player has (each on
/// or off), sees only what the screen shows (the guidance's words, arrow and ribbon, the bay marker, the speedometer and
/// the wheel on screen), acts on what it saw a quarter of a second ago, keeps the throttle down on straights, and misses
/// one turn a level on purpose before following the guidance back.
/// </summary>
public sealed partial class KeyboardDriver : Component, IKeyDriver
{
    /// <summary>How far the wheel may stand from where the driver wants it before a key is pressed or let go.</summary>
    private const float SteerSlack = 0.12f;

    /// <summary>Seconds between seeing something and the hands answering it.</summary>
    public float reaction = 0.25f;

    /// <summary>The shortest press or gap between presses of one key a person manages, in seconds.</summary>
    public float keyHold = 0.1f;

    /// <summary>Below this share of a tank the driver buys the refill offered at the pumps.</summary>
    public float refillBelow = 0.8f;

    /// <summary>Seconds the driver reads the refill offer before answering it.</summary>
    public float offerReadingTime = 1f;

    // A quarter of a second at any frame rate the game runs, with room to spare.
    private readonly Intent[] _seen = new Intent[512];
    private int _newest = -1;
    private int _count;
    private float _sinceSteerKey = float.MaxValue;
    private float _sincePedalKey = float.MaxValue;

    private GamePlay? _gp;
    private MobileInputManager? _input;
    private RouteGuide? _guide;
    private BotPanels? _panels;
    private TrafficFlow? _traffic;
    private TrafficLights? _lights;
    private VehicleController? _frontOf;
    private float _front;
    private LightCall _lightCall = new() { Junction = -1 };
    private CrossingWatch? _crossings;

    public bool Accelerate { get; private set; }

    public bool Brake { get; private set; }

    public bool Left { get; private set; }

    public bool Right { get; private set; }

    public override void Start()
    {
        _gp = Runtime.Find.ObjectOfType<GamePlay>();
        _input = _gp?.mobileInput;
        if (_input != null)
        {
            _input.keyDriver = this;
        }

        _guide = Runtime.Find.ObjectOfType<RouteGuide>();
        _panels = new BotPanels(Runtime);
        _traffic = Runtime.Find.ObjectOfType<TrafficFlow>();
        _lights = Runtime.Find.ObjectOfType<TrafficLights>();
        _crossings = new CrossingWatch(_traffic?.walkers, Runtime.Find.ObjectOfType<Horn>());
        FindBays();
        _wrongTurnAt = Runtime.Random.Next(2);
    }

    public override void Update()
    {
        var dt = Time.deltaTime;
        _panels?.Press(_input?.vehicle?.fuel, refillBelow, offerReadingTime, dt);
        if (dt <= 0f)
        {
            return;
        }

        Remember(Look(dt));
        Act(Recalled(), dt);
    }

    private void Remember(Intent intent)
    {
        _newest = (_newest + 1) % _seen.Length;
        _seen[_newest] = intent with { At = Time.time };
        _count = Math.Min(_count + 1, _seen.Length);
    }

    /// <summary>What the driver made of the screen a reaction time ago; nothing yet in the first moments of a look.</summary>
    private Intent Recalled()
    {
        var due = Time.time - reaction;
        for (var i = 0; i < _count; i++)
        {
            var index = (_newest - i + _seen.Length) % _seen.Length;
            if (_seen[index].At <= due)
            {
                return _seen[index];
            }
        }

        return default;
    }

    /// <summary>The keys for what was seen: the pedals as decided then, the steering keys against the wheel as it stands now.</summary>
    private void Act(Intent intent, float dt)
    {
        _sinceSteerKey += dt;
        _sincePedalKey += dt;
        if (_sincePedalKey >= keyHold && (Accelerate != intent.Throttle || Brake != intent.Brake))
        {
            Accelerate = intent.Throttle;
            Brake = intent.Brake;
            _sincePedalKey = 0f;
        }

        var wheel = _input?.Steer ?? 0f;
        var error = intent.Steer - wheel;
        var right = error > SteerSlack ? intent.Steer > 0f : !(error < -SteerSlack) && Right && intent.Steer > 0.9f;
        var left = error < -SteerSlack ? intent.Steer < 0f : !(error > SteerSlack) && Left && intent.Steer < -0.9f;
        if (_sinceSteerKey >= keyHold && (Right != right || Left != left))
        {
            Right = right;
            Left = left;
            _sinceSteerKey = 0f;
        }
    }

    /// <summary>What the driver wants after one look at the screen: steering as a share of the lock, and the pedals.</summary>
    private readonly record struct Intent(float Steer, bool Throttle, bool Brake)
    {
        public float At { get; init; }
    }
}
