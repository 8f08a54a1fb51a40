using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Kits.Waypoints;

namespace Coachline.Game.Art;

/// <summary>The ten boarding paths (from outside the door to seat i) and ten leaving paths (seat i out to a spot on the kerb).</summary>
public static class BusPaths
{
    public const int Seats = 10;

    private const float Floor = 0.45f;

    public static (IReadOnlyList<WaypointPath> Pickup, IReadOnlyList<WaypointPath> Drop) Build(Runtime runtime, Transform bus, float doorZ)
    {
        var pick = new List<WaypointPath>();
        var drop = new List<WaypointPath>();
        var outside = new Vector3((BusArt.Width / 2f) + 1.1f, 0f, doorZ);
        var step = new Vector3((BusArt.Width / 2f) - 0.3f, Floor, doorZ);
        var aisle = new Vector3(0f, Floor, doorZ - 0.6f);
        for (var i = 0; i < Seats; i++)
        {
            var seat = Seat(i, doorZ);
            var row = new Vector3(0f, Floor, seat.Z);
            pick.Add(Path(runtime, bus, "PickupPath_" + i, outside, step, aisle, row, seat));
            var kerb = new Vector3((BusArt.Width / 2f) + 2.4f + (i % 2 * 0.9f), 0.2f, doorZ + 3f - (i * 1.1f));
            drop.Add(Path(runtime, bus, "DropPath_" + i, seat, row, aisle, step, outside, kerb));
        }

        return (pick, drop);
    }

    /// <summary>Seats in pairs either side of the aisle, front row first, facing forward.</summary>
    public static Vector3 Seat(int i, float doorZ) =>
        new(i % 2 == 0 ? -0.7f : 0.7f, Floor, doorZ - 1.8f - (i / 2 * 1.4f));

    private static WaypointPath Path(Runtime runtime, Transform bus, string name, params Vector3[] points)
    {
        var go = runtime.CreateObject(name, bus);
        for (var k = 0; k < points.Length; k++)
        {
            runtime.CreateObject("P" + k, go.transform).transform.localPosition = points[k];
        }

        return go.AddComponent<WaypointPath>();
    }
}
