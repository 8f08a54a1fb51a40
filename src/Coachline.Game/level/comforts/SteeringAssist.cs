using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Physics;
using Coachline.Game.Core;
using Coachline.Kits.Vehicles;

namespace Coachline.Game.Level.Comforts;

/// <summary>
/// The steering assist: while nobody steers and the bus heads within a few degrees of the street it is on, the bus eases
/// onto the street's line, as a driver coming out of a turn a little short would have it. It never turns the bus's nose
/// towards a kerb it is close to, and the settings' "Steering assist" switches it off.
/// </summary>
public sealed class SteeringAssist : Component
{
    /// <summary>Metres the bus's side keeps from a kerb before the assist turns the nose that way.</summary>
    public float kerbRoom = 0.6f;

    private GamePlay? _gp;
    private StreetGraph? _streets;
    private VehicleController? _eased;
    private float _halfBreadth;

    public override void Start()
    {
        _gp = Runtime.Find.ObjectOfType<GamePlay>();
        if (_gp != null)
        {
            _streets = new StreetGraph(_gp.Levels.City.Roads);
        }
    }

    public override void Update()
    {
        var vehicle = _gp?.mobileInput?.vehicle;
        if (_eased != vehicle)
        {
            // The bus handed over keeps no heading of ours.
            _eased?.easeHeading = Vector2.Zero;
            _eased = vehicle;
            var box = vehicle?.GetComponent<BoxCollider>();
            _halfBreadth = box == null ? 1.25f : box.size.X / 2f;
        }

        if (vehicle != null)
        {
            vehicle.easeHeading = SteeringAssistSetting.On(Runtime.Store) ? StreetLine(vehicle) : Vector2.Zero;
        }
    }

    /// <summary>The street's line to ease onto, or zero where the bus should be left alone.</summary>
    private Vector2 StreetLine(VehicleController vehicle)
    {
        var t = vehicle.transform;
        var f = t.forward;
        var forward = new Vector2(f.X, f.Z);
        if (_streets == null || forward.LengthSquared() < 1e-6f)
        {
            return Vector2.Zero;
        }

        forward = Vector2.Normalize(forward);
        var pos = new Vector2(t.position.X, t.position.Z);
        if (!_streets.StreetAt(pos, forward, out var along, out var right, out var halfWidth))
        {
            return Vector2.Zero;
        }

        // The bus eases only while it heads within a few degrees of the line (the vehicle's own window); which way it
        // would turn is the side of the line it heads to.
        var turnsRight = (along.Y * forward.X) - (along.X * forward.Y) < 0f;
        // Where the side the nose swings to stands, across the street from its middle, once the bus is straight.
        var side = right + (turnsRight ? _halfBreadth : -_halfBreadth);
        var kerbNear = turnsRight ? side > halfWidth - kerbRoom : side < -(halfWidth - kerbRoom);
        return kerbNear ? Vector2.Zero : along;
    }
}
