using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Input;
using Coachline.Game.Core;

namespace Coachline.Game.Level.Comforts;

/// <summary>C cycles the driving view: near chase, far chase, and the driver's cab, seen from the seat.</summary>
public sealed class CameraViews : Component
{
    private readonly List<ChaseCamera> _chase = [];
    private RouteGuide? _guide;
    private CabInterior? _cab;

    private Transform? _cabBus;
    private Transform? _cabMount;

    public int View { get; private set; }

    public bool InCab => View == 2;

    public override void Start()
    {
        _guide = GetComponent<RouteGuide>();
        _cab = GetComponent<CabInterior>();
        _chase.AddRange(Runtime.Find.ObjectsOfType<ChaseCamera>(includeInactive: true));
    }

    public override void Update()
    {
        if (!ControlBindings.Of(Runtime)[ControlAction.Camera].TakeDown(Runtime.Input))
        {
            return;
        }

        View = (View + 1) % 3;
        foreach (var chase in _chase)
        {
            chase.enabled = View != 2;
            chase.distance = View == 1 ? 28f : 16f;
            chase.height = View == 1 ? 11f : 6f;
        }

        if (!InCab)
        {
            _cab?.Hide();
        }
    }

    public override void LateUpdate()
    {
        var bus = _guide?.Bus;
        if (View != 2 || bus == null)
        {
            return;
        }

        var seat = CabMount(bus)?.position ?? bus.TransformPoint(new Vector3(-0.6f, 2.45f, 4.5f));
        var seated = false;
        foreach (var chase in _chase)
        {
            if (!chase.gameObject.activeInHierarchy)
            {
                continue;
            }

            seated = true;
            chase.transform.position = seat;
            // A little down the road, so the wheel's top and the dashboard show beneath the windscreen.
            chase.transform.LookAt(seat + (bus.forward * 10f) - new Vector3(0f, 1.05f, 0f));
        }

        // A station's own camera looks at the bus from outside while its sequence runs: the bus wears its shell then.
        if (seated)
        {
            _cab?.Show(bus);
        }
        else
        {
            _cab?.Hide();
        }
    }

    private Transform? CabMount(Transform bus)
    {
        if (_cabBus != bus)
        {
            _cabBus = bus;
            _cabMount = null;
            for (var i = 0; i < bus.childCount; i++)
            {
                if (bus.GetChild(i).gameObject.name == "CabMount")
                {
                    _cabMount = bus.GetChild(i);
                }
            }
        }

        return _cabMount;
    }
}
