using System.Numerics;

namespace Coachline.Kits.Waypoints;

/// <summary>Told by a no-loop mover on the same object when it reaches the end of its path.</summary>
public interface IPathEndReceiver
{
    /// <param name="waypointRotation">World orientation of the last waypoint reached.</param>
    void OnPathEnd(Quaternion waypointRotation);
}
