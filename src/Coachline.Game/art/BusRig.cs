using Coachline.Engine.Animation;
using Coachline.Engine.Core;
using Coachline.Kits.Waypoints;

namespace Coachline.Game.Art;

/// <summary>A built bus: its root (box and body), the door's controller, where boarded passengers go, their paths and the camera mount.</summary>
public sealed record BusRig(
    GameObject Root,
    Transform Body,
    Animator Door,
    Transform PassengerContainer,
    IReadOnlyList<WaypointPath> PickupPaths,
    IReadOnlyList<WaypointPath> DropPaths,
    Transform CameraMount);
