using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Physics;
using Coachline.Engine.Rendering;

namespace Coachline.Game.Level;

/// <summary>
/// A roof the bus drives past (the pumps' canopy) turns see-through while it would spoil the chase view: while it
/// stands between the camera and the bus's roof, or the camera comes within a few metres of it, so a player at the
/// pumps sees the bus and the pumps rather than a wall of roof; it comes back once the camera is clear.
/// </summary>
public sealed class RoofFade : Component
{
    /// <summary>The roof's opacity (of 255) while faded: its outline still shows where the pumps are.</summary>
    public const byte SeeThrough = 48;

    /// <summary>The level whose bus (and that bus's chase camera) the roof keeps out of the way of.</summary>
    public GamePlay? gamePlay;

    /// <summary>Metres from the roof within which the camera sees it faded.</summary>
    public float near = 3f;

    /// <summary>How much of the way between faded and whole the roof goes in a second.</summary>
    public float rate = 5f;

    private MeshRenderer? _roof;
    private Color _whole;
    private float _shown = 1f;
    private GameObject? _bus;
    private Transform? _eye;
    private BoxCollider? _busBox;

    public override void Start()
    {
        _roof = GetComponent<MeshRenderer>();
        if (_roof != null)
        {
            _whole = _roof.material.color;
        }
    }

    public override void LateUpdate()
    {
        if (_roof == null || gamePlay?.player is not { } bus)
        {
            return;
        }

        if (bus != _bus)
        {
            _bus = bus;
            _eye = bus.GetComponentInChildren<ChaseCamera>(includeInactive: true)?.transform;
            _busBox = bus.GetComponent<BoxCollider>();
        }

        var wanted = _eye != null && InTheWay(_eye.position) ? 0f : 1f;
        var step = rate * Time.unscaledDeltaTime;
        _shown = wanted < _shown ? Math.Max(wanted, _shown - step) : Math.Min(wanted, _shown + step);
        var alpha = (byte)MathF.Round(SeeThrough + ((_whole.A - SeeThrough) * _shown));
        if (_roof.material.color.A != alpha)
        {
            _roof.material.color = _whole with { A = alpha };
        }
    }

    private bool InTheWay(Vector3 eye)
    {
        var t = transform;
        var roof = new Obb(t.position, t.lossyScale / 2f, t.rotation);
        var local = Vector3.Transform(eye - roof.Center, Quaternion.Inverse(roof.Rotation));
        var outside = Vector3.Max(Vector3.Abs(local) - roof.HalfExtents, Vector3.Zero);
        if (outside.Length() < near)
        {
            return true;
        }

        var top = _busBox == null ? _bus!.transform.position : _bus!.transform.TransformPoint(_busBox.center + new Vector3(0f, _busBox.size.Y / 2f, 0f));
        var line = top - eye;
        var length = line.Length();
        return length > 1e-3f && roof.Raycast(eye, line / length, length) is not null;
    }
}
