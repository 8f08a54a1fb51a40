using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Physics;

namespace Coachline.Game.Level;

/// <summary>
/// Hangs square behind and above the bus, turning with its heading as it turns, and looks a little into a turn, where
/// the bus is going. It never goes into a wall, nor lets one stand between it and the bus: when one comes between, the
/// camera comes in in front of it at once, and eases back out once clear.
/// </summary>
public sealed class ChaseCamera : Component
{
    /// <summary>Metres the bus may go before the walls round it are looked up again.</summary>
    private const float Refresh = 4f;

    public Transform? target;
    public float distance = 16f;
    public float height = 6f;
    public float lookHeight = 2f;

    /// <summary>How fast the camera goes back out once a wall no longer stands in the way, per second.</summary>
    public float stiffness = 4f;

    /// <summary>Metres the eye keeps from any wall, well beyond the corners of the camera's near plane.</summary>
    public float clearance = 0.5f;

    /// <summary>The view leans into a turn by the heading the bus will have turned through in this many seconds.</summary>
    public float leadSeconds = 0.6f;

    /// <summary>The most the view leans into a turn, in degrees.</summary>
    public float maxLead = 25f;

    /// <summary>Metres ahead of the bus the camera looks at, so that a turn shows the street the bus turns into.</summary>
    public float lookAhead = 6f;

    private readonly List<Collider> _found = [];
    /// <summary>
    /// Slack on the world-axis first tests below: a wall whose world-axis box misses the line or the eye by
    /// more than this cannot meet it in the exact test, so that test is left out.
    /// </summary>
    private const float FirstTestSlack = 0.05f;

    private readonly List<(Obb Box, Aabb Bounds)> _walls = [];

    /// <summary>The walls near the line being tested now: every eye tried lies on it.</summary>
    private readonly List<(Obb Box, Aabb Bounds)> _nearLine = [];
    private Vector3 _wallsAround;
    private float _wallsAt = float.NegativeInfinity;
    private bool _placed;
    private float _lastYaw;
    private float _turnRate;
    private float _reach;

    public override void OnEnable() => _placed = false;

    public override void LateUpdate()
    {
        if (target == null)
        {
            return;
        }

        var yaw = target.Yaw;
        var dt = Time.deltaTime;
        // A camera that was away (a station view) comes back in place rather than flying in; it settles even while frozen.
        if (!_placed)
        {
            _turnRate = 0f;
            _reach = distance;
        }
        else if (dt > 0f)
        {
            var rate = Wrap(yaw - _lastYaw) / dt;
            _turnRate += (rate - _turnRate) * Math.Min(1f, dt / 0.2f);
        }

        _lastYaw = yaw;
        var lead = Math.Clamp(_turnRate * leadSeconds, -maxLead, maxLead);
        var pivot = target.position + (Vector3.UnitY * height);
        var aim = target.position + (Flat(yaw + lead) * lookAhead) + (Vector3.UnitY * lookHeight);
        GatherWalls();
        var wanted = pivot - (Flat(yaw + (lead * 0.5f)) * distance);
        var bus = target.position + (Vector3.UnitY * lookHeight);
        var clear = Vector3.Distance(pivot, SightClear(pivot, InFrontOfWalls(pivot, wanted), bus));

        // In at once for a wall, out again gently.
        var outward = _placed ? 1f - MathF.Exp(-stiffness * Time.unscaledDeltaTime) : 1f;
        _placed = true;
        _reach = clear < _reach ? clear : _reach + ((clear - _reach) * outward);
        var dir = wanted - pivot;
        var eye = dir.LengthSquared() > 1e-6f ? pivot + (Vector3.Normalize(dir) * _reach) : pivot;
        // A wall grazing the line may stand nearer in than the first one across it: the eased place is kept clear too.
        transform.position = SightClear(pivot, InFrontOfWalls(pivot, eye), bus);
        transform.LookAt(aim);
    }

    /// <summary>The horizontal unit vector the bus faces at <paramref name="yaw"/> degrees.</summary>
    private static Vector3 Flat(float yaw)
    {
        var (sin, cos) = MathF.SinCos(yaw * MathF.PI / 180f);
        return new Vector3(sin, 0f, cos);
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }

    /// <summary>
    /// The eye on the line from <paramref name="pivot"/> to <paramref name="eye"/>, as far out as it may be with no wall
    /// between it and the bus at <paramref name="aim"/>: a low house behind the bus would otherwise fill the picture.
    /// </summary>
    private Vector3 SightClear(Vector3 pivot, Vector3 eye, Vector3 aim)
    {
        if (Sees(eye, aim))
        {
            return eye;
        }

        var lo = 0f;
        var hi = 1f;
        for (var i = 0; i < 8; i++)
        {
            var mid = (lo + hi) / 2f;
            if (Sees(Vector3.Lerp(pivot, eye, mid), aim))
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        return Vector3.Lerp(pivot, eye, lo);
    }

    private bool Sees(Vector3 eye, Vector3 aim)
    {
        var line = aim - eye;
        var length = line.Length();
        if (length < 1e-3f)
        {
            return true;
        }

        var dir = line / length;
        var swept = Aabb.AlongRay(eye, dir, length);
        foreach (var (box, bounds) in _walls)
        {
            if (swept.Overlaps(bounds) && box.Raycast(eye, dir, length) is not null)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The place on the line from above the bus to <paramref name="eye"/> nearest the eye that keeps clear of every wall.</summary>
    private Vector3 InFrontOfWalls(Vector3 pivot, Vector3 eye)
    {
        var reach = eye - pivot;
        var length = reach.Length();
        if (length < 1e-4f)
        {
            return pivot;
        }

        var dir = reach / length;
        // Round the whole line and every eye's clearance on it.
        var swept = Widened(Aabb.AlongRay(pivot, dir, length + clearance), clearance);
        _nearLine.Clear();
        foreach (var wall in _walls)
        {
            if (swept.Overlaps(wall.Bounds))
            {
                _nearLine.Add(wall);
            }
        }

        foreach (var (box, _) in _nearLine)
        {
            if (box.Raycast(pivot, dir, length + clearance) is { } hit)
            {
                length = Math.Min(length, Math.Max(hit - clearance, 0f));
            }
        }

        if (IsClear(pivot + (dir * length)))
        {
            return pivot + (dir * length);
        }

        // Grazing a wall the line does not cross: come in until the eye is clear of it.
        var lo = 0f;
        var hi = length;
        for (var i = 0; i < 10; i++)
        {
            var mid = (lo + hi) / 2f;
            if (IsClear(pivot + (dir * mid)))
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        return pivot + (dir * lo);
    }

    private bool IsClear(Vector3 eye)
    {
        var probe = new Obb(eye, new Vector3(clearance), Quaternion.Identity);
        var near = Widened(new Aabb(eye, eye), clearance);
        foreach (var (box, bounds) in _nearLine)
        {
            if (near.Overlaps(bounds) && probe.Intersects(box))
            {
                return false;
            }
        }

        return true;
    }

    private static Aabb Widened(in Aabb b, float by) => new(b.Min - new Vector3(by + FirstTestSlack), b.Max + new Vector3(by + FirstTestSlack));

    /// <summary>The solid boxes within the camera's reach, looked up again every few metres the bus goes rather than every frame.</summary>
    private void GatherWalls()
    {
        var around = target!.position;
        var now = Time.unscaledTime;
        if (Vector3.DistanceSquared(around, _wallsAround) < Refresh * Refresh && now - _wallsAt < 0.5f)
        {
            return;
        }

        _wallsAround = around;
        _wallsAt = now;
        _found.Clear();
        var reach = Math.Max(distance, height) + clearance + (2f * Refresh);
        Runtime.Physics.OverlapBox(new Obb(around, new Vector3(reach), Quaternion.Identity), _found, target.gameObject);
        _walls.Clear();
        foreach (var c in _found)
        {
            // Cars drive on between look-ups, and a camera pulled in front of a passing car would only jump.
            if (!c.gameObject.CompareTag(TrafficFlow.CarTag))
            {
                _walls.Add((c.WorldBox, c.WorldBounds));
            }
        }
    }
}
