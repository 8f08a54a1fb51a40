using System.Numerics;
using Coachline.Engine.Core;

namespace Coachline.Engine.Navigation;

/// <summary>
/// Walks its object over the scene's <see cref="NavGrid"/> toward a destination, around the obstacles, and
/// stands still within <see cref="stoppingDistance"/> of it or while <see cref="isStopped"/>. A destination
/// that keeps moving (a chased player) is routed again a few times a second, not every frame. Agents on one
/// grid keep their bodies apart: one that walks into another steps out of it, so a crowd chasing one player
/// spreads round him instead of piling into one spot.
/// </summary>
public sealed class NavAgent : Component
{
    /// <summary>A moved destination is routed again at most this often, in seconds.</summary>
    public const float RepathInterval = 0.25f;

    public float speed = 3.5f;

    /// <summary>Turning rate, degrees per second, when <see cref="updateRotation"/> is set.</summary>
    public float angularSpeed = 360f;

    public float stoppingDistance;

    /// <summary>Half the body's width: a moving agent keeps at least the sum of two radii from another agent.</summary>
    public float radius = 0.5f;

    public bool isStopped;

    public bool updateRotation = true;

    private readonly List<Vector3> _corners = [];
    private NavGrid? _grid;
    private Vector3 _destination;
    private Vector3 _routedTo;
    private bool _hasDestination;
    private bool _routeDue;
    private float _sinceRoute = float.PositiveInfinity;
    private int _corner;
    private float _sinceBump = float.PositiveInfinity;
    private float _roundSense = 1f;

    /// <summary>How long the agent keeps its way round others after it last bumped into one, in seconds.</summary>
    private const float BumpMemory = 0.5f;

    public Vector3 destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>Whether the current route reaches the destination (false: it ends as near as one can get).</summary>
    public bool pathComplete { get; private set; }

    public bool hasPath => _hasDestination && _corner < _corners.Count;

    /// <summary>The next corner of the route the agent heads for; its own position when it has no route.</summary>
    public Vector3 steeringTarget => hasPath ? _corners[_corner] : transform.position;

    /// <summary>Length of the rest of the route along its corners.</summary>
    public float remainingDistance
    {
        get
        {
            if (!hasPath)
            {
                return 0f;
            }

            var total = Flat(_corners[_corner] - transform.position).Length();
            for (var i = _corner + 1; i < _corners.Count; i++)
            {
                total += Flat(_corners[i] - _corners[i - 1]).Length();
            }

            return total;
        }
    }

    public Vector3 velocity { get; private set; }

    public override void Start()
    {
        _grid = FindObjectOfType<NavGrid>();
        _grid?.Join(this);
    }

    // Start comes after the first OnEnable, so the grid is only known from then on.
    public override void OnEnable() => _grid?.Join(this);

    public override void OnDisable() => _grid?.Leave(this);

    public override void OnDestroy() => _grid?.Leave(this);

    public bool SetDestination(Vector3 target)
    {
        var moved = !_hasDestination || Flat(target - _routedTo).LengthSquared() > 0.01f;
        _destination = target;
        _hasDestination = true;
        if (moved)
        {
            _routeDue = true;
        }

        return true;
    }

    /// <summary>Forgets the destination and stands.</summary>
    public void ResetPath()
    {
        _hasDestination = false;
        _corners.Clear();
        _corner = 0;
    }

    public void Warp(Vector3 position)
    {
        transform.position = position;
        _routeDue = _hasDestination;
    }

    public override void Update()
    {
        var dt = Time.deltaTime;
        _sinceRoute += dt;
        _sinceBump += dt;
        if (_routeDue && (_corners.Count == 0 || _sinceRoute >= RepathInterval))
        {
            Route();
        }

        velocity = Vector3.Zero;
        if (isStopped || !hasPath || dt <= 0f || remainingDistance <= stoppingDistance)
        {
            return;
        }

        var step = speed * dt;
        var position = transform.position;
        while (step > 0f && _corner < _corners.Count)
        {
            var toCorner = Flat(_corners[_corner] - position);
            var length = toCorner.Length();
            if (length <= step)
            {
                position += toCorner;
                step -= length;
                if (_corner == _corners.Count - 1)
                {
                    break;
                }

                _corner++;
                continue;
            }

            position += toCorner / length * step;
            step = 0f;
        }

        position = KeepApart(position);
        velocity = (position - transform.position) / dt;
        transform.position = position;
        if (updateRotation && velocity.LengthSquared() > 1e-6f)
        {
            var look = Transform.LookRotation(Vector3.Normalize(velocity));
            var angle = Quaternion.Dot(transform.rotation, look);
            var t = Math.Clamp(angularSpeed * dt / MathF.Max(1f, MathF.Acos(Math.Clamp(MathF.Abs(angle), -1f, 1f)) * 2f * 180f / MathF.PI), 0f, 1f);
            transform.rotation = Quaternion.Slerp(transform.rotation, look, t);
        }
    }

    /// <summary>Where the agent stands after stepping out of every other agent its step would overlap.</summary>
    private Vector3 KeepApart(Vector3 position)
    {
        if (_grid == null)
        {
            return position;
        }

        var agents = _grid.Agents;
        for (var i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (ReferenceEquals(other, this))
            {
                continue;
            }

            var apart = Flat(position - other.transform.position);
            var least = radius + other.radius;
            var squared = apart.LengthSquared();
            if (squared >= least * least)
            {
                continue;
            }

            // Right on top of the other: step out to the right of the way this one is walking.
            var length = MathF.Sqrt(squared);
            var away = length > 1e-4f ? apart / length : Sideways(position);
            var depth = least - length;

            // Out of the other, and round it: one standing in the way is walked round rather than pushed against
            // for ever. The way round is chosen toward the side the walk leans to, then kept while the agent
            // keeps bumping into others, so it follows the edge of a group instead of rocking in a gap.
            var round = new Vector3(away.Z, 0f, -away.X);
            if (_sinceBump > BumpMemory)
            {
                _roundSense = Vector3.Dot(round, Flat(steeringTarget - position)) < 0f ? -1f : 1f;
            }

            _sinceBump = 0f;
            var outside = position + (away * depth) + (round * (_roundSense * depth));
            if (_grid.IsWalkable(outside))
            {
                position = outside;
            }
        }

        return position;
    }

    private Vector3 Sideways(Vector3 position)
    {
        var heading = Flat(steeringTarget - position);
        if (heading.LengthSquared() < 1e-8f)
        {
            heading = Flat(transform.forward);
        }

        return heading.LengthSquared() < 1e-8f ? Vector3.UnitX : Vector3.Normalize(new Vector3(heading.Z, 0f, -heading.X));
    }

    private void Route()
    {
        _routeDue = false;
        _sinceRoute = 0f;
        _routedTo = _destination;
        _corner = 0;
        if (_grid == null)
        {
            // Without a walking grid the agent heads straight for its destination.
            _corners.Clear();
            _corners.Add(_destination with { Y = transform.position.Y });
            pathComplete = true;
            return;
        }

        pathComplete = _grid.CalculatePath(transform.position, _destination, _corners);
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
