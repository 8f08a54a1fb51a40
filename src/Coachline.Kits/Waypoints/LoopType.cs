namespace Coachline.Kits.Waypoints;

/// <summary>What a mover does at the end of its path.</summary>
public enum LoopType
{
    /// <summary>Stops at the last waypoint and tells the object's path-end receiver.</summary>
    NoLoop = 0,

    /// <summary>Goes on from the last waypoint to the first, for ever.</summary>
    Loop = 1,

    /// <summary>Turns back at either end, for ever.</summary>
    PingPong = 2,

    /// <summary>Walks to a randomly chosen other waypoint each time.</summary>
    Random = 3,

    /// <summary>Walks to the end, back to the first waypoint once, and stops there.</summary>
    YoYo = 4,
}
