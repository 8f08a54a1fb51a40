using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Physics;
using Coachline.Game.Art;

namespace Coachline.Game.Level.Comforts;

/// <summary>
/// Docking that says what it wants: within 40 m of the waiting station its bay is outlined brightly and the player is
/// asked to pull in and stop; beside the bay, or partly on it, the hint says which way to move, in the bus's own
/// left, right, forward and back.
/// </summary>
public sealed class BayHints : Component
{
    /// <summary>Metres along the way within which the bay is outlined and the hint shows.</summary>
    public float near = 40f;

    /// <summary>Metres the bus's middle may stand off the bay's middle, across it, and still fit the marking.</summary>
    public float acrossSlack = 0.5f;

    private RouteGuide? _guide;
    private Collider? _bus;
    private MarkerGlow? _lit;

    public BayHint Hint { get; private set; }

    /// <summary>Whole metres to drive forward or back, for <see cref="BayHint.Forward"/> and <see cref="BayHint.Back"/>.</summary>
    public int Metres { get; private set; }

    public override void Start() => _guide = GetComponent<RouteGuide>();

    public override void Update()
    {
        var guide = _guide;
        var station = guide?.TargetStation;
        var zone = station?.colliderObject?.GetComponent<Collider>();
        var bus = guide?.Bus;
        _bus ??= bus?.gameObject.GetComponent<BoxCollider>();
        Hint = BayHint.None;
        Metres = 0;
        if (station == null || zone == null || bus == null || _bus == null)
        {
            Light(null);
            return;
        }

        var bay = zone.WorldBox;
        var footprint = _bus.WorldBox;
        var inBay = Vector3.Transform(footprint.Center - bay.Center, Quaternion.Inverse(bay.Rotation));
        var alongside = MathF.Abs(inBay.Z) < bay.HalfExtents.Z + footprint.HalfExtents.Z && MathF.Abs(inBay.X) < bay.HalfExtents.X + 5f;
        var close = guide!.Remaining <= near || alongside;
        Light(close ? station.visibleParkingObject?.GetComponent<MarkerGlow>() : null);
        if (!close)
        {
            return;
        }

        Hint = BayHint.PullIn;
        if (!alongside || BayFootprint.InBay(footprint, bay))
        {
            return;
        }

        // In the bus's own frame: +x to its right, +z ahead. A bus short of the marking or past it is sent along first,
        // since that is the bigger move, and across only once its middle is level with the marking.
        var toBay = Vector3.Transform(bay.Center - footprint.Center, Quaternion.Inverse(footprint.Rotation));
        if (!BayFootprint.BeyondEnds(footprint, bay) && MathF.Abs(toBay.X) > acrossSlack)
        {
            Hint = toBay.X > 0f ? BayHint.MoveRight : BayHint.MoveLeft;
            return;
        }

        Metres = Math.Max(1, (int)MathF.Round(MathF.Abs(toBay.Z)));
        Hint = toBay.Z > 0f ? BayHint.Forward : BayHint.Back;
    }

    private void Light(MarkerGlow? glow)
    {
        if (glow == _lit)
        {
            return;
        }

        if (_lit != null)
        {
            _lit.bright = false;
        }

        _lit = glow;
        if (glow != null)
        {
            glow.bright = true;
        }
    }
}
