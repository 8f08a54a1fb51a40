using System.Numerics;
using Coachline.Engine.Core;

namespace Coachline.Game.Level.Comforts;

/// <summary>Knows which station of the chain waits for the bus and how far along its guide path the bus still has to go.</summary>
public sealed class RouteGuide : Component
{
    private readonly List<GameObject?> _markers = [];
    private readonly List<AutopilotRoute> _routes = [];
    private int _segment;

    public GamePlay? gp { get; private set; }

    /// <summary>Index in the chain of the waiting station; -1 while none waits (a station sequence, the level's end).</summary>
    public int Target { get; private set; } = -1;

    /// <summary>Metres left along the guide path to the waiting station's bay.</summary>
    public float Remaining { get; private set; }

    public Vector2 TargetPoint { get; private set; }

    internal AutopilotRoute? Route => Target >= 0 ? _routes[Target] : null;

    public Transform? Bus => gp?.mobileInput?.vehicle?.transform ?? gp?.player?.transform;

    public override void Start()
    {
        gp = Runtime.Find.ObjectOfType<GamePlay>();
        var layout = LevelCatalog.Level(Core.GameConstantsLocal.LevelNo);
        if (layout == null)
        {
            return;
        }

        var current = layout.Stations.Find(s => s.Kind != StationType.GasStation);
        while (current != null && _routes.Count < layout.Stations.Count)
        {
            _routes.Add(new AutopilotRoute(current.Path));
            _markers.Add(Runtime.Find.ByName("Station_" + current.Id, includeInactive: true)?.GetComponent<StationHandler>()?.visibleParkingObject);
            var next = current.Next;
            current = next == null ? null : layout.Stations.Find(s => s.Id == next);
        }
    }

    public override void Update()
    {
        var target = -1;
        for (var i = 0; i < _markers.Count; i++)
        {
            if (_markers[i] is { activeInHierarchy: true })
            {
                target = i;
                break;
            }
        }

        if (target != Target)
        {
            Target = target;
            _segment = 0;
        }

        var bus = Bus;
        if (target < 0 || bus == null)
        {
            return;
        }

        var route = _routes[target];
        var s = route.Project(new Vector2(bus.position.X, bus.position.Z), ref _segment);
        Remaining = route.Length - s;
        TargetPoint = route.Points[^1];
    }
}
