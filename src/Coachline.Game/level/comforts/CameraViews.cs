using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Input;

namespace Coachline.Game.Level.Comforts;

/// <summary>C cycles the driving view: near chase, far chase, and the driver's cab.</summary>
public sealed class CameraViews : Component
{
    private readonly List<ChaseCamera> _chase = [];
    private RouteGuide? _guide;

    private Transform? _cabBus;
    private Transform? _cabMount;

    public int View { get; private set; }

    public override void Start()
    {
        _guide = GetComponent<RouteGuide>();
        _chase.AddRange(Runtime.Find.ObjectsOfType<ChaseCamera>(includeInactive: true));
    }

    public override void Update()
    {
        if (!Runtime.Input.TakeKeyDown(Key.C))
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
    }

    public override void LateUpdate()
    {
        var bus = _guide?.Bus;
        if (View != 2 || bus == null)
        {
            return;
        }

        var seat = CabMount(bus)?.position ?? bus.TransformPoint(new Vector3(-0.6f, 2.4f, 6.3f));
        foreach (var chase in _chase)
        {
            if (!chase.gameObject.activeInHierarchy)
            {
                continue;
            }

            chase.transform.position = seat;
            chase.transform.LookAt(seat + (bus.forward * 10f) - new Vector3(0f, 0.8f, 0f));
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
