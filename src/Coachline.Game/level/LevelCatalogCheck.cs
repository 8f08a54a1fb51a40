/*
 * Validates a parsed levels record and stops at the first problem by throwing a ContentException
 * that carries the file name, the place and what is wrong. Check goes through the city first,
 * because half its ground size becomes the limit for positions in the levels, then takes the
 * levels in list order. Small helpers test single points, lists and numbers, and Fault builds each
 * exception. Nothing is changed or kept between calls, so returning normally is the only sign of
 * success.
 */
using System.Globalization;
using Coachline.Game.Content;

namespace Coachline.Game.Level;

/// <summary>
/// Checks every field of a parsed levels.json before anything is built from it: present, of a known kind, and
/// within the city and sane sizes, so no mesh or path is ever built from a hole or a huge number.
/// </summary>
internal static class LevelCatalogCheck
{
    /// <summary>
    /// This limit and the ones below are inclusive: a ground of exactly 50 or 5000 passes.
    /// </summary>
    public const float MinGroundSize = 50f;
    public const float MaxGroundSize = 5000f;
    public const int MaxRoads = 200;
    public const int MaxBuildings = 5000;
    public const float MaxRoadWidth = 60f;
    public const float MaxBuildingHeight = 400f;
    public const int MaxStations = 50;
    public const int MaxPathPoints = 500;
    public const int MaxPassengers = 100;

    /// <summary>
    /// Serves both the test and the list of choices in its message. Matching is exact, so "Office"
    /// is refused.
    /// </summary>
    private static readonly string[] BuildingKinds = ["office", "house", "hospital", "clinic", "gas", "park"];

    public static void Check(LevelsRecord file)
    {
        var city = file.City ?? throw Fault("", "has no city");
        // Positions run either side of zero, so a ground size of 1000 allows -500 to 500 on each
        // axis.
        var half = CheckCity(city) / 2f;
        var levels = file.Levels ?? throw Fault("", "has no list of levels");
        var numbers = new HashSet<int>();
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i] ?? throw Fault("levels", $"entry {i + 1} is empty");
            // Tested before anything else in the level, since later messages name the level by
            // this number instead of its place in the list.
            if (level.Number is < 1 or > LevelCatalog.LevelCount)
            {
                throw Fault("levels", $"entry {i + 1} has the number {level.Number}; levels are numbered 1 to {LevelCatalog.LevelCount}");
            }

            // Add returns false for a number already in the set, which catches repeats wherever
            // they stand in the list.
            if (!numbers.Add(level.Number))
            {
                throw Fault(LevelPlaces.Level(level.Number), "is listed twice");
            }

            CheckLevel(level, half);
        }
    }

    /// <summary>Returns the size of the ground, which bounds every position.</summary>
    private static float CheckCity(CityRecord city)
    {
        var size = Within(city.GroundSize, MinGroundSize, MaxGroundSize, "city", "GroundSize");
        var half = size / 2f;
        var roads = List(city.Roads, MaxRoads, "city", "Roads");
        for (var i = 0; i < roads.Count; i++)
        {
            var place = LevelPlaces.Road(i);
            var road = roads[i] ?? throw Fault(place, "is empty");
            Within(road.X1, -half, half, place, "X1");
            Within(road.Z1, -half, half, place, "Z1");
            Within(road.X2, -half, half, place, "X2");
            Within(road.Z2, -half, half, place, "Z2");
            Positive(road.Width, MaxRoadWidth, place, "Width");
        }

        var buildings = List(city.Buildings, MaxBuildings, "city", "Buildings");
        for (var i = 0; i < buildings.Count; i++)
        {
            var building = buildings[i] ?? throw Fault(LevelPlaces.Building(i, null), "is empty");
            var place = LevelPlaces.Building(i, building.Name);
            if (building.Kind is null || Array.IndexOf(BuildingKinds, building.Kind) < 0)
            {
                throw Fault(place, $"'Kind' is {Show(building.Kind)}; a building is one of {string.Join(", ", BuildingKinds)}");
            }

            Within(building.X, -half, half, place, "X");
            Within(building.Z, -half, half, place, "Z");
            // Width and depth are lengths, not positions, so their limit is the whole ground size
            // and not half of it.
            Positive(building.Width, size, place, "Width");
            Positive(building.Depth, size, place, "Depth");
            Positive(building.Height, MaxBuildingHeight, place, "Height");
            Within(building.Yaw, -360f, 360f, place, "Yaw");
        }

        return size;
    }

    private static void CheckLevel(LevelRecord level, float half)
    {
        var place = LevelPlaces.Level(level.Number);
        Point(level.Start, half, place, "Start");
        // NaN makes all comparisons false and would slip past the two range tests, hence the
        // separate finite test. 0 is refused, 0.01 and 1 pass.
        if (!float.IsFinite(level.StartFuel) || level.StartFuel <= 0f || level.StartFuel > 1f)
        {
            throw Fault(place, $"'StartFuel' is {Show(level.StartFuel)}; it is the share of a full tank the bus starts with, more than 0 and at most 1");
        }

        // Only whether the word can be read matters here; the value read is thrown away.
        if (!TimesOfDay.TryRead(level.TimeOfDay, out _))
        {
            throw Fault(place, level.TimeOfDay == null
                ? $"'TimeOfDay' is empty; it is the light the level is driven in: {TimesOfDay.Words}"
                : $"'TimeOfDay' is \"{level.TimeOfDay}\"; it is the light the level is driven in: {TimesOfDay.Words}");
        }

        var stations = List(level.Stations, MaxStations, place, "Stations");
        for (var i = 0; i < stations.Count; i++)
        {
            var station = stations[i] ?? throw Fault(place, $"station {i + 1} is empty");
            if (string.IsNullOrWhiteSpace(station.Id))
            {
                // With no Id to name it, the station is named by its position counted from 1.
                throw Fault(LevelPlaces.Station(place, (i + 1).ToString(CultureInfo.InvariantCulture)), "has no 'Id'");
            }

            var at = LevelPlaces.Station(place, station.Id);
            // An enum variable can hold a number that has no named member, such as 7, so the type
            // alone proves nothing.
            if (!Enum.IsDefined(station.Kind))
            {
                throw Fault(at, $"'Kind' is {(int)station.Kind}; a station is 1 (pick-up), 2 (drop-off) or 3 (gas station)");
            }

            Point(station.Park, half, at, "Park");
            if (station.Passengers is < 0 or > MaxPassengers)
            {
                throw Fault(at, $"'Passengers' is {station.Passengers}; it must be 0 to {MaxPassengers}");
            }

            var path = List(station.Path, MaxPathPoints, at, "Path");
            for (var k = 0; k < path.Count; k++)
            {
                // The pattern matches only a list of exactly two numbers, so a null point, [4] or
                // [4, 5, 6] fails before x and z are used. A point right on the city's edge
                // passes.
                if (path[k] is not [var x, var z] || !float.IsFinite(x) || !float.IsFinite(z) || Math.Abs(x) > half || Math.Abs(z) > half)
                {
                    throw Fault(at, $"guide path point {k + 1} is not a pair of numbers [x, z] within the city (-{Show(half)} to {Show(half)})");
                }
            }
        }

        // A bus that starts short of a full tank must have somewhere to fill it.
        if (level.Traffic < 0 || level.Traffic > LevelRecord.MaxTraffic)
        {
            throw Fault(place, $"'Traffic' is {level.Traffic}; it is the number of cars on the streets, 0 to {LevelRecord.MaxTraffic}");
        }

        // Runs after the loop above, which has already refused null stations, so the lambda can
        // read Kind. A start of 0.5 needs a gas station; a start of 1 does not.
        if (level.StartFuel < 1f && !stations.Exists(s => s.Kind == StationType.GasStation))
        {
            throw Fault(place, $"starts with 'StartFuel' {Show(level.StartFuel)} of a tank but has no gas station to fill it; give it a gas station or a full tank (1)");
        }
    }

    private static void Point(PointRecord? point, float half, string place, string field)
    {
        if (point is null)
        {
            throw Fault(place, $"has no '{field}'");
        }

        Within(point.X, -half, half, place, field + ".X");
        Within(point.Z, -half, half, place, field + ".Z");
        Within(point.Yaw, -360f, 360f, place, field + ".Yaw");
    }

    /// <summary>
    /// Hands back a list that is not null and within its limit, so callers can loop at once. An
    /// empty list passes, and entries may still be null, so callers test those.
    /// </summary>
    private static List<T> List<T>(List<T>? list, int max, string place, string field)
    {
        if (list is null)
        {
            throw Fault(place, $"has no '{field}'");
        }

        if (list.Count > max)
        {
            throw Fault(place, $"'{field}' has {list.Count} items; at most {max} are allowed");
        }

        return list;
    }

    /// <summary>
    /// Both ends are allowed, and the value is returned so that a caller can check and assign in
    /// one step.
    /// </summary>
    private static float Within(float value, float min, float max, string place, string field)
    {
        if (!float.IsFinite(value) || value < min || value > max)
        {
            throw Fault(place, $"'{field}' is {Show(value)}; it must be from {Show(min)} to {Show(max)}");
        }

        return value;
    }

    /// <summary>
    /// Unlike Within, the lower end is shut out: a width of 0 fails.
    /// </summary>
    private static void Positive(float value, float max, string place, string field)
    {
        if (!float.IsFinite(value) || value <= 0f || value > max)
        {
            throw Fault(place, $"'{field}' is {Show(value)}; it must be more than 0 and at most {Show(max)}");
        }
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine: 0.5, never 0,5.
    /// </summary>
    private static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Show(string? text) => text is null ? "missing" : $"'{text}'";

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "?? throw" and the
    /// compiler knows the value is not null afterwards.
    /// </summary>
    private static ContentException Fault(string place, string problem) => new(LevelCatalog.FileName, place, problem);
}
