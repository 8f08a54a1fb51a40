using System.Numerics;
using Coachline.Engine.Core;

namespace Coachline.Engine.Navigation;

/// <summary>
/// Walks its object over the scene's <see cref="NavGrid"/> toward a destination, around the obstacles, and
/// stands still within <see cref="stoppingDistance"/> of it or while <see cref="isStopped"/>. A destination
/// that keeps moving (a chased player) is routed again a few times a second, not every frame.
/// </summary>
public sealed class NavAgent : Component
{
    /// <summary>A moved destination is routed again at most this often, in seconds.</summary>
    public const float RepathInterval = 0.25f;

    public float speed = 3.5f;

    /// <summary>Turning rate, degrees per second, when <see cref="updateRotation"/> is set.</summary>
    public float angularSpeed = 360f;

    public float stoppingDistance;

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

    public override void Start() => _grid = FindObjectOfType<NavGrid>();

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
