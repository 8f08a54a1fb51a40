using System.Numerics;
using Coachline.Engine.Navigation;

namespace Coachline.Game.Combat;

/// <summary>
/// A bot's walk along the yard's paths: the way to the next corner toward a goal, planned again every half second
/// or as soon as the goal moves.
/// </summary>
public sealed class YardRoute(NavGrid? grid)
{
    private const float Interval = 0.5f;

    private readonly List<Vector3> _corners = [];
    private Vector3 _goal;
    private float _since = float.PositiveInfinity;

    /// <summary>The yard's walkable grid the way is planned on, if it has one.</summary>
    public NavGrid? Grid => grid;

    /// <summary>The flat way from <paramref name="from"/> to the next corner toward <paramref name="goal"/>; zero once there.</summary>
    public Vector3 Heading(Vector3 from, Vector3 goal, float dt)
    {
        _since += dt;
        if (_since >= Interval || Vector3.DistanceSquared(goal, _goal) > 0.25f)
        {
            _since = 0f;
            _goal = goal;

            // An unreachable goal still leaves the way to the nearest place that can be reached.
            if (grid == null || (!grid.CalculatePath(from, goal, _corners) && _corners.Count == 0))
            {
                _corners.Clear();
                _corners.Add(goal);
            }
        }

        while (_corners.Count > 1 && LookAngles.Flat(_corners[0] - from).Length() < 0.4f)
        {
            _corners.RemoveAt(0);
        }

        return _corners.Count == 0 ? Vector3.Zero : LookAngles.Flat(_corners[0] - from);
    }
}
