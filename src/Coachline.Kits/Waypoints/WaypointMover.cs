/*
 * Moves the object towards one waypoint at a time, spending each frame's travel distance across as
 * many waypoints as it covers. StartMove resets the state, Update does the walking, and Advance
 * picks the next target or clears IsMoving each time a waypoint is reached. SetPath does not start
 * the walk or reset its progress, so StartMove must follow it for a walk from waypoint 0.
 */
using System.Numerics;
using Coachline.Engine.Core;

namespace Coachline.Kits.Waypoints;

/// <summary>
/// Walks its object along a <see cref="WaypointPath"/> in world space on game time. A start walks from
/// wherever the object stands to waypoint 0, then 1 and on; what happens at the end follows <see cref="loopType"/>.
/// </summary>
public sealed class WaypointMover : Component
{
    public WaypointPath? path;

    /// <summary>Metres per second.</summary>
    public float speed = 1.6f;

    public LoopType loopType = LoopType.NoLoop;

    /// <summary>The waypoint walked towards, or the last one reached once stopped.</summary>
    public int currentPoint;

    public bool faceDirection = true;

    /// <summary>How quickly the walker turns to face its way.</summary>
    public float rotationSpeed = 8f;

    private int _direction = 1;
    private bool _returning;

    public bool IsMoving { get; private set; }

    public void SetPath(WaypointPath p) => path = p;

    public void StartMove()
    {
        currentPoint = 0;
        _direction = 1;
        _returning = false;
        // With no path, or an empty one, the walk does not begin and no path-end receiver is told.
        IsMoving = path != null && path.Count > 0;
    }

    public void Stop() => IsMoving = false;

    public override void Update()
    {
        var dt = Time.deltaTime;
        if (!IsMoving || dt <= 0f || path == null)
        {
            return;
        }

        var budget = speed * dt;
        // Bounded, so waypoints stacked on one spot cannot hold the frame.
        for (var hops = 0; hops <= path.Count && IsMoving && budget > 0f; hops++)
        {
            // currentPoint is public and the path can be swapped or lose children during a walk,
            // so the index is checked before each use.
            if (currentPoint < 0 || currentPoint >= path.Count)
            {
                IsMoving = false;
                return;
            }

            var target = path[currentPoint].position;
            var position = transform.position;
            var toTarget = target - position;
            var distance = toTarget.Length();
            if (distance > budget)
            {
                // Distance is greater than a positive budget here, so the division cannot be by
                // zero and the step stops short of the target.
                transform.position = position + (toTarget * (budget / distance));
                Face(toTarget, dt);
                return;
            }

            transform.position = target;
            // What is left carries on to the next waypoint, so speed stays even round corners:
            // with 0.5 m to spend and 0.2 m to go, 0.3 m remains.
            budget -= distance;
            Face(toTarget, dt);
            Advance();
        }
    }

    private void Face(Vector3 direction, float dt)
    {
        direction.Y = 0f;
        if (!faceDirection || direction.LengthSquared() < 1e-6f)
        {
            return;
        }

        var goal = Transform.LookRotation(Vector3.Normalize(direction));
        transform.rotation = Quaternion.Slerp(transform.rotation, goal, Math.Clamp(rotationSpeed * dt, 0f, 1f));
    }

    private void Advance()
    {
        var last = path!.Count - 1;
        switch (loopType)
        {
            case LoopType.Loop:
                currentPoint = currentPoint >= last ? 0 : currentPoint + 1;
                break;
            case LoopType.PingPong:
                currentPoint = Bounce(last);
                break;
            case LoopType.YoYo:
                YoYo(last);
                break;
            case LoopType.Random:
                // Never picks the same waypoint twice running. With four waypoints and
                // currentPoint 2, Next(3) gives 0 to 2, which leads to 3, 0 or 1.
                currentPoint = last == 0 ? 0 : (currentPoint + 1 + Runtime.Random.Next(last)) % (last + 1);
                break;
            default:
                if (currentPoint >= last)
                {
                    // Cleared before the receiver is called, so a receiver that calls StartMove
                    // again keeps the walker moving.
                    IsMoving = false;
                    GetComponent<IPathEndReceiver>()?.OnPathEnd(path[currentPoint].rotation);
                }
                else
                {
                    currentPoint++;
                }

                break;
        }
    }

    private int Bounce(int last)
    {
        if (last == 0)
        {
            return 0;
        }

        // Turns round before stepping past either end, so three waypoints are visited as 0, 1, 2,
        // 1, 0, 1.
        if (currentPoint + _direction > last || currentPoint + _direction < 0)
        {
            _direction = -_direction;
        }

        return currentPoint + _direction;
    }

    private void YoYo(int last)
    {
        // Reaching waypoint 0 counts as the finish only on the way back. The path-end receiver is
        // not told here.
        if (_returning && currentPoint == 0)
        {
            IsMoving = false;
            return;
        }

        if (!_returning && currentPoint >= last)
        {
            _returning = true;
            _direction = -1;
        }

        currentPoint = Math.Clamp(currentPoint + _direction, 0, last);
        // A lone waypoint is both end and start, so the walk is over once it is reached.
        if (last == 0)
        {
            IsMoving = false;
        }
    }
}
