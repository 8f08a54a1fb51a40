using Coachline.Engine.Core;
using Coachline.Game.Content;
using Coachline.Kits.Vehicles;

namespace Coachline.Game.Level;

/// <summary>
/// The driver bot: presses the level's panels like a player and drives the bus to the waiting station of the
/// chain along its guide path, with the same pedals and steering a player has.
/// </summary>
public sealed partial class Autopilot : Component, IDriver
{
    /// <summary>Below this share of a tank the bot buys a refill it can afford.</summary>
    public float refillBelow = 0.6f;

    /// <summary>Seconds the bot reads the refill offer before answering it, as a player would; it drives on meanwhile.</summary>
    public float offerReadingTime = 1f;

    private GamePlay? _gp;
    private MobileInputManager? _input;
    private LevelRecord? _layout;
    private readonly List<StationRecord> _chain = [];
    private readonly List<GameObject?> _markers = [];
    private BotPanels? _panels;
    private TrafficFlow? _traffic;
    private TrafficLights? _lights;
    private CrossingWatch? _crossings;

    public float Throttle { get; private set; }

    public float Brake { get; private set; }

    public float Steer { get; private set; }

    public override void Start()
    {
        _gp = Runtime.Find.ObjectOfType<GamePlay>();
        _input = _gp?.mobileInput;
        if (_input != null)
        {
            _input.driver = this;
        }

        _layout = _gp?.Levels.Level(GameConstantsLocalLevel());
        if (_layout != null)
        {
            BuildChain(_layout);
        }

        _panels = new BotPanels(Runtime);
        _traffic = Runtime.Find.ObjectOfType<TrafficFlow>();
        _lights = Runtime.Find.ObjectOfType<TrafficLights>();
        _crossings = new CrossingWatch(_traffic?.walkers, Runtime.Find.ObjectOfType<Comforts.Horn>());
    }

    public override void Update()
    {
        _panels?.Press(_input?.vehicle?.fuel, refillBelow, offerReadingTime, Time.deltaTime);
        Drive();
    }

    private static int GameConstantsLocalLevel() => Core.GameConstantsLocal.LevelNo;

    private void BuildChain(LevelRecord layout)
    {
        var current = layout.Stations.Find(s => s.Kind != StationType.GasStation);
        while (current != null && _chain.Count < layout.Stations.Count)
        {
            _chain.Add(current);
            _routes.Add(new AutopilotRoute(current.Path));
            _markers.Add(Runtime.Find.ByName("Station_" + current.Id, includeInactive: true)?.GetComponent<StationHandler>()?.visibleParkingObject);
            var next = current.Next;
            current = next == null ? null : layout.Stations.Find(s => s.Id == next);
        }
    }

    /// <summary>The first station of the chain whose parking marker is shown: the one waiting for the bus.</summary>
    private int WaitingStation()
    {
        for (var i = 0; i < _chain.Count; i++)
        {
            if (_markers[i] is { activeInHierarchy: true })
            {
                return i;
            }
        }

        return -1;
    }
}
