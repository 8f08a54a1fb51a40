/*
 * Follows one level's stations from the first listed stop that is not a gas station, along each
 * `Next` id, until a stop names none, and throws a `ContentException` at the first fault met.
 * `Check` carries the current stop, the ids already visited and whether the bus is loaded; `Serve`
 * judges each stop against that load and hands back the load for the next. Only when the walk
 * reaches its end does `CheckGuidedToFuel` look at the gas stations, which are never links of the
 * chain themselves.
 */
using System.Numerics;
using Coachline.Game.Content;

namespace Coachline.Game.Level;

/// <summary>Walks a level's station chain as the bus would and reports the first station it could not serve.</summary>
internal static class LevelCatalogChain
{
    /// <summary>Metres from a bay's centre within which a guide path brings the bus's middle onto the bay.</summary>
    private const float BayMiddle = 1f;

    public static void Check(LevelRecord level)
    {
        // Ordinal comparison makes ids case-sensitive, so a `Next` must match its station's id
        // exactly.
        var byId = new Dictionary<string, StationRecord>(StringComparer.Ordinal);
        foreach (var station in level.Stations)
        {
            if (!byId.TryAdd(station.Id, station))
            {
                throw Fault(level, station, "is listed twice");
            }
        }

        // List order picks the start. As the bus starts empty, a drop-off listed before the first
        // pick-up fails in `Serve`.
        var current = level.Stations.Find(s => s.Kind != StationType.GasStation)
            ?? throw new ContentException(LevelCatalog.FileName, LevelPlaces.Level(level.Number), "has no pick-up or drop-off station");
        // A loop of pick-up A, drop-off B and back to A keeps the load rule satisfied for ever;
        // only this set stops the walk, on the second arrival at A.
        var visited = new HashSet<string>(StringComparer.Ordinal);
        var loaded = false;
        while (true)
        {
            if (!visited.Add(current.Id))
            {
                throw Fault(level, current, "comes round again: the chain never ends");
            }

            loaded = Serve(level, current, loaded);
            if (current.Path.Count < 2)
            {
                throw Fault(level, current, $"has a guide path of {current.Path.Count} point(s); it needs at least 2");
            }

            // The pattern also rejects a null point, and it is tested first so that the indexing
            // behind it has two elements to read.
            if (current.Path.Exists(p => p is not { Length: 2 } || !float.IsFinite(p[0]) || !float.IsFinite(p[1])))
            {
                throw Fault(level, current, "has a guide path point that is not a pair of numbers [x, z]");
            }

            if (current.Next == null)
            {
                CheckGuidedToFuel(level);
                return;
            }

            if (!byId.TryGetValue(current.Next, out var next) || next.Kind == StationType.GasStation)
            {
                throw Fault(level, current, $"leads to the next station '{current.Next}', which is not a pick-up or drop-off of this level");
            }

            current = next;
        }
    }

    /// <summary>A level that starts short of a full tank leads the player through a gas station's bay on the way.</summary>
    private static void CheckGuidedToFuel(LevelRecord level)
    {
        if (level.StartFuel >= 1f)
        {
            return;
        }

        foreach (var gas in level.Stations)
        {
            // One gas station on one stop's path is enough.
            if (gas.Kind == StationType.GasStation && level.Stations.Exists(s => s.Kind != StationType.GasStation && PassesNear(s.Path, gas.Park)))
            {
                return;
            }
        }

        throw new ContentException(LevelCatalog.FileName, LevelPlaces.Level(level.Number), "starts short of a full tank, but no station's guide path leads through the middle of a gas station's bay");
    }

    /// <summary>
    /// Measures to the segments between points, not just to the points: a path from (0, 0) to (20,
    /// 0) passes a bay at (10, 0.8), 0.8 m away, though both ends are some 10 m off. Exactly 1 m
    /// still counts.
    /// </summary>
    private static bool PassesNear(List<float[]> path, PointRecord point)
    {
        var p = new Vector2(point.X, point.Z);
        for (var i = 1; i < path.Count; i++)
        {
            var a = new Vector2(path[i - 1][0], path[i - 1][1]);
            var b = new Vector2(path[i][0], path[i][1]);
            if (Vector2.Distance(p, GroundSegment.Nearest(a, b, p)) <= BayMiddle)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Returns the load after the stop, so pick-ups and drop-offs must alternate, each moving a
    /// full load.
    /// </summary>
    private static bool Serve(LevelRecord level, StationRecord station, bool loaded)
    {
        switch (station.Kind)
        {
            case StationType.Pick when loaded:
                throw Fault(level, station, "is a pick-up reached with passengers still on board");
            case StationType.Pick when station.Passengers != LevelCatalog.PassengersPerLoad:
                throw Fault(level, station, $"has {station.Passengers} passengers waiting; a pick-up needs {LevelCatalog.PassengersPerLoad}");
            case StationType.Pick:
                return true;
            case StationType.Drop when !loaded:
                throw Fault(level, station, "is a drop-off reached with an empty bus");
            case StationType.Drop when station.Passengers != LevelCatalog.PassengersPerLoad:
                throw Fault(level, station, $"lets {station.Passengers} passengers off; the bus carries {LevelCatalog.PassengersPerLoad}");
            case StationType.Drop:
                return false;
            default:
                throw Fault(level, station, $"is of kind {station.Kind}, which cannot be part of the chain");
        }
    }

    /// <summary>
    /// Builds the exception without throwing it; callers write `throw` themselves, which lets the
    /// compiler see that the branch ends there.
    /// </summary>
    private static ContentException Fault(LevelRecord level, StationRecord station, string problem) =>
        new(LevelCatalog.FileName, LevelPlaces.Station(LevelPlaces.Level(level.Number), station.Id), problem);
}
