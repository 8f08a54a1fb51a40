using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Physics;

namespace Coachline.Game.Level;

/// <summary>
/// Hangs behind and above the bus and swings after it smoothly, so turns read as turns. It never goes into a wall:
/// when one comes between the bus and the camera, the camera comes in front of it, and eases back out once clear.
/// </summary>
public sealed class ChaseCamera : Component
{
    /// <summary>Metres the bus may go before the walls round it are looked up again.</summary>
    private const float Refresh = 4f;

    public Transform? target;
    public float distance = 16f;
    public float height = 6f;
    public float lookHeight = 2f;

    /// <summary>How fast the camera catches up, per second.</summary>
    public float stiffness = 4f;

    /// <summary>Metres the eye keeps from any wall, well beyond the corners of the camera's near plane.</summary>
    public float clearance = 0.5f;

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

    public override void OnEnable() => _placed = false;

    public override void LateUpdate()
    {
        if (target == null)
        {
            return;
        }

        var back = target.forward;
        back.Y = 0f;
        back = back.LengthSquared() > 1e-6f ? Vector3.Normalize(back) : Vector3.UnitZ;
        var pivot = target.position + (Vector3.UnitY * height);
        GatherWalls();
        var goal = InFrontOfWalls(pivot, target.position - (back * distance) + (Vector3.UnitY * height));

        // A camera that was away (a station view) comes back in place rather than flying in; it settles even while frozen.
        var blend = _placed ? 1f - MathF.Exp(-stiffness * Time.unscaledDeltaTime) : 1f;
        _placed = true;
        // Easing towards the goal may cut through a corner: the eased place is kept clear too.
        transform.position = InFrontOfWalls(pivot, Vector3.Lerp(transform.position, goal, blend));
        transform.LookAt(target.position + (Vector3.UnitY * lookHeight));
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
            _walls.Add((c.WorldBox, c.WorldBounds));
        }
    }
}
