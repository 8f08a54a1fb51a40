using System.Numerics;
using Coachline.Engine.Physics;
using Coachline.Game.Art;
using Coachline.Kits.Vehicles;

namespace Coachline.Game.Level;

public sealed partial class TrafficLights
{
    /// <summary>Metres from a junction's middle within which the bus is still at the light it was counted at.</summary>
    private const float AtJunction = 30f;

    // The bus's front as it was last frame, and the light it was last counted at, until it leaves that junction.
    private Vector2 _lastFront;
    private VehicleController? _bus;
    private float _busFront;
    private int _counted = -1;

    /// <summary>Metres from the bus's middle to its front bumper, read from its footprint.</summary>
    public static float FrontOf(VehicleController bus)
    {
        ArgumentNullException.ThrowIfNull(bus);
        var box = bus.GetComponent<BoxCollider>();
        return box != null ? box.center.Z + (box.size.Z / 2f) : TrafficFlow.BusHalfLength;
    }

    /// <summary>A bus whose front crosses a stop line while its way is red has run the light: counted once a light.</summary>
    private void WatchBus()
    {
        var bus = gp?.mobileInput?.vehicle;
        if (bus == null || !bus.gameObject.activeInHierarchy)
        {
            _bus = null;
            return;
        }

        var t = bus.transform;
        var forward = new Vector2(t.forward.X, t.forward.Z);
        if (forward.LengthSquared() < 1e-6f)
        {
            return;
        }

        forward = Vector2.Normalize(forward);
        if (bus != _bus)
        {
            _bus = bus;
            _busFront = FrontOf(bus);
            _lastFront = new Vector2(t.position.X, t.position.Z) + (forward * _busFront);
        }

        var front = new Vector2(t.position.X, t.position.Z) + (forward * _busFront);
        var last = _lastFront;
        _lastFront = front;
        if (_counted >= 0 && Vector2.Distance(front, junctions[_counted].At) > AtJunction)
        {
            _counted = -1;
        }

        // A bus put somewhere else (a restart, a revive) has not driven over the lines between.
        if (Vector2.DistanceSquared(front, last) > 25f)
        {
            return;
        }

        foreach (var j in _lit)
        {
            var junction = junctions[j];
            if (j == _counted || Vector2.DistanceSquared(front, junction.At) > AtJunction * AtJunction)
            {
                continue;
            }

            foreach (var arm in junction.Arms)
            {
                var before = Vector2.Dot(last - junction.At, arm);
                var now = Vector2.Dot(front - junction.At, arm);
                var aside = Vector2.Dot(front - junction.At, SignalArt.RightOfComing(arm));
                if (before > junction.LineBack && now <= junction.LineBack && aside > -1f && aside < junction.HalfWidth + 1f
                    && Vector2.Dot(forward, arm) < -0.5f && Shown(j, -arm) == Signal.Red)
                {
                    _counted = j;
                    record?.CountRedLight();
                }
            }
        }
    }

    /// <summary>
    /// The next junction line ahead of a driver whose front is at <paramref name="front"/>, heading
    /// <paramref name="heading"/> along a street on its right-hand side, within <paramref name="range"/> metres: the
    /// junction's index and the metres to its line; -1 for none.
    /// </summary>
    public int LineAhead(Vector2 front, Vector2 heading, float range, out float metres)
    {
        metres = float.MaxValue;
        var found = -1;
        for (var j = 0; j < junctions.Count; j++)
        {
            var junction = junctions[j];
            if (junction.Rule == JunctionRule.None)
            {
                continue;
            }

            var to = junction.At - front;
            var along = Vector2.Dot(to, heading) - junction.LineBack;
            if (along < -0.5f || along > range || along > metres)
            {
                continue;
            }

            var aside = Vector2.Dot(-to, new Vector2(heading.Y, -heading.X));
            if (aside < -1f || aside > junction.HalfWidth + 1f || !ComesAlongArm(junction, heading))
            {
                continue;
            }

            metres = along;
            found = j;
        }

        return found;
    }

    private static bool ComesAlongArm(Junction junction, Vector2 heading)
    {
        foreach (var arm in junction.Arms)
        {
            if (Vector2.Dot(arm, heading) < -0.9f)
            {
                return true;
            }
        }

        return false;
    }
}
