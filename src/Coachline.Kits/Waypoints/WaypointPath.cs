using Coachline.Engine.Core;

namespace Coachline.Kits.Waypoints;

/// <summary>A path container: its child transforms are the waypoints, in order.</summary>
public sealed class WaypointPath : Component
{
    public int Count => transform.childCount;

    public Transform this[int i] => transform.GetChild(i);

    public Transform GetWaypoint(int i) => transform.GetChild(i);
}
