/*
 * Builds the stations, start points and guide paths of each level in the catalogue and stores the
 * results on GamePlay. BuildLevels goes through the levels by number and has BuildLevel fill one
 * object per level, which is then switched off. BuildLevel makes the stations with BuildStation
 * and their paths with BuildGuidePath, then links them by id into a chain. Inside a level only the
 * first station that is not a pump, and its path, are left on, so switching on the level's object
 * is enough to show its first stop.
 */
using System.Globalization;
using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Physics;
using Coachline.Engine.Rendering;
using Coachline.Game.Art;
using Coachline.Game.Content;
using Coachline.Game.Level;
using Coachline.Game.Level.Comforts;
using Coachline.Kits.Waypoints;

namespace Coachline.Game.Scenes;

public sealed partial class DrivingLevelScene
{
    private const int Load = 10;

    /// <summary>Metres across a lane of the 14 m streets the pumps stand on.</summary>
    private const float PumpZoneWidth = 8f;

    /// <summary>
    /// Level numbers index levelStartFuel from one, so each must lie between 1 and LevelCount; any
    /// other number throws here.
    /// </summary>
    private static void BuildLevels(Runtime runtime, GamePlay gp, LevelCatalog file)
    {
        var levels = runtime.CreateObject("LevelManager");
        var starts = runtime.CreateObject("PositionManager");
        gp.levelManager = levels;
        gp.positionManager = starts;
        // A copy is sorted, so the catalogue keeps its own order. Starts and levels are created in
        // rising number: with numbers running from 1 without gaps, level 3 is child 2 of both
        // parents.
        var ordered = new List<LevelRecord>(file.Levels);
        ordered.Sort(static (a, b) => a.Number.CompareTo(b.Number));
        gp.levelStartFuel = new float[LevelCatalog.LevelCount];
        foreach (var level in ordered)
        {
            var number = level.Number.ToString(CultureInfo.InvariantCulture);
            Place(runtime.CreateObject("Start_" + number, starts.transform).transform, level.Start);
            gp.levelStartFuel[level.Number - 1] = level.StartFuel;
            var content = runtime.CreateObject("Level_" + number, levels.transform);
            BuildLevel(runtime, gp, content.transform, level);
            content.SetActive(false);
        }
    }

    /// <summary>
    /// Stations are all created before any is linked, because Next may name one that comes later in
    /// the list. Ids are compared case-sensitively, and a Next that matches no station of this
    /// level throws at the lookup.
    /// </summary>
    private static void BuildLevel(Runtime runtime, GamePlay gp, Transform content, LevelRecord level)
    {
        var stations = new Dictionary<string, StationHandler>(StringComparer.Ordinal);
        var paths = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (var layout in level.Stations)
        {
            stations[layout.Id] = BuildStation(runtime, gp, content, layout);
            // A path needs two points to have a segment. Stations left out here have no entry in
            // paths, so their path fields become null below.
            if (layout.Kind != StationType.GasStation && layout.Path.Count >= 2)
            {
                paths[layout.Id] = BuildGuidePath(runtime, content, layout);
            }
        }

        // Only the chain's first station and its path wait at the start; the rest are switched on in turn.
        var first = true;
        foreach (var layout in level.Stations)
        {
            if (layout.Kind == StationType.GasStation)
            {
                // Pumps stay outside the chain: they get no links, are not switched off, and do
                // not use up the first place.
                continue;
            }

            var station = stations[layout.Id];
            station.currentPointPath = paths.GetValueOrDefault(layout.Id);
            if (layout.Next != null)
            {
                station.nextPoint = stations[layout.Next].gameObject;
                station.nextPointPath = paths.GetValueOrDefault(layout.Next);
            }

            // First means first in the list, whatever the Next links say, so the level's list has
            // to put the head of the chain ahead of its other stops.
            station.gameObject.SetActive(first);
            station.currentPointPath?.SetActive(first);
            first = false;
        }
    }

    /// <summary>
    /// The result is not yet linked: nextPoint and both path fields are filled in by BuildLevel
    /// once every station exists.
    /// </summary>
    private static StationHandler BuildStation(Runtime runtime, GamePlay gp, Transform content, StationRecord layout)
    {
        var go = runtime.CreateObject("Station_" + layout.Id, content);
        Place(go.transform, layout.Park);
        var zone = runtime.CreateObject("Zone", go.transform);
        // A bay's zone is its marking, which the bus parks on. The pumps' zone is their lane beside the marking and a
        // metre over the middle of the street (a bay's middle stands 4 m from it), so a bus driving past them astride the
        // line is seen, and one going the other way in the far lane is not.
        var pumps = layout.Kind == StationType.GasStation;
        // Worked through for the pumps: a width of 8 centred at 3 - 4 = -1 covers x from -5 to 3.
        // A bay's box is centred on the marking. Both reach from the ground to 4 m.
        zone.AddComponent<BoxCollider>(c =>
        {
            c.isTrigger = true;
            c.size = new Vector3(pumps ? PumpZoneWidth : StationArt.BayWidth, 4f, StationArt.BayLength);
            c.center = new Vector3(pumps ? 3f - (PumpZoneWidth / 2f) : 0f, 2f, 0f);
        });
        var marker = StationArt.BuildMarker(runtime, go.transform, layout.Kind);
        marker.name = "ParkingMarker";
        var props = StationArt.BuildProps(runtime, go.transform, layout.Kind);
        foreach (var prop in props.transform.Children)
        {
            // The canopy is found by its object name, so renaming it in StationArt would drop the
            // fade without an error.
            if (prop.gameObject.name == "Canopy" && pumps)
            {
                prop.gameObject.AddComponent<RoofFade>(f => f.gamePlay = gp);
            }
        }

        var busPlace = runtime.CreateObject("BusPlace", go.transform);
        var stationCamera = BuildStationCamera(runtime, go.transform);

        // Pick and Drop get a spawn point per passenger, but only Pick gets templates. Three
        // passengers make 3 points and 3 templates at a Pick, 3 points and none at a Drop; other
        // kinds get empty arrays.
        var spawnCount = layout.Kind is StationType.Pick or StationType.Drop ? layout.Passengers : 0;
        var spawns = new GameObject[spawnCount];
        var templates = new PassengerTemplate[layout.Kind == StationType.Pick ? spawnCount : 0];
        for (var i = 0; i < spawnCount; i++)
        {
            // Waiting passengers stand in a line on the kerb beside the door.
            spawns[i] = runtime.CreateObject("SpawnPoint_" + i.ToString(CultureInfo.InvariantCulture), go.transform);
            // Odd passengers stand 0.9 m further out and each is a metre further back: (5, 6),
            // (5.9, 5), (5, 4) in x and z.
            spawns[i].transform.localPosition = new Vector3(5f + (i % 2 * 0.9f), 0f, 6f - i);
            spawns[i].transform.localEulerAngles = new Vector3(0f, -90f, 0f);
            if (i < templates.Length)
            {
                // The loop variable is shared by all the lambdas made in the loop. Without this
                // copy each template would read its final value and build the same variant.
                var variant = i;
                templates[i] = spawn =>
                {
                    var passenger = PassengerArt.Build(runtime, spawn, variant);
                    passenger.AddComponent<PassengerController>();
                    return passenger;
                };
            }
        }

        // Added last, because it takes references to the zone, marker, camera and spawn points
        // made above.
        return go.AddComponent<StationHandler>(s =>
        {
            s.stationType = layout.Kind;
            s.colliderObject = zone;
            s.visibleParkingObject = marker;
            s.busPlacePosition = busPlace;
            s.StationCamera = stationCamera;
            s.passengerSpawnPoint = spawns;
            s.passengers = templates;
        });
    }

    private static GameObject BuildStationCamera(Runtime runtime, Transform station)
    {
        var go = runtime.CreateObject("StationCamera", station);
        // On the pavement ahead of the bay, looking back along the bus's kerb side: the door opening and closing and the
        // passengers walking to it are in view, and the buildings behind the pavement's wall never stand in the way.
        var eye = new Vector3(6.4f, 4.6f, 13f);
        go.transform.localPosition = eye;
        // Position and rotation are both local to the station, so the view turns with it. The
        // camera looks at a point 1.2 m up, near the bay's middle.
        go.transform.localRotation = Transform.LookRotation(Vector3.Normalize(new Vector3(1.2f, 1.2f, 2.5f) - eye));
        go.AddComponent<Camera>(c =>
        {
            c.depth = 1;
            c.fieldOfView = 55f;
            c.cullingMask = CornerMap.WithoutMap;
        });
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Points are x and z pairs in world metres. Each point gets an object, and each except the
    /// last carries the strip to its successor, so four points give three strips.
    /// </summary>
    private static GameObject BuildGuidePath(Runtime runtime, Transform content, StationRecord layout)
    {
        var go = runtime.CreateObject("Path_" + layout.Id, content);
        var points = layout.Path;
        for (var i = 0; i < points.Count; i++)
        {
            var here = new Vector3(points[i][0], 0.06f, points[i][1]);
            var point = runtime.CreateObject("Point_" + i.ToString(CultureInfo.InvariantCulture), go.transform);
            point.transform.position = here;
            if (i + 1 < points.Count)
            {
                var there = new Vector3(points[i + 1][0], 0.06f, points[i + 1][1]);
                var length = Vector3.Distance(here, there);
                // Two points in the same place have no direction, and normalising a zero vector
                // gives NaN. The point is kept, only its strip is left out.
                if (length > 0.01f)
                {
                    // The strip hangs at the segment's midpoint with its z scale as the length:
                    // from (0, 0) to (0, 10) it sits 5 m along and is 10 m long. The offset is a
                    // world difference used as a local position, so the point's parents must stay
                    // unrotated and unscaled.
                    var strip = Shape(runtime, point.transform, "GuideStrip", PrimitiveShape.Cube, (there - here) / 2f, new Vector3(1.2f, 0.03f, length), new Color(255, 214, 90, 170));
                    strip.transform.rotation = Transform.LookRotation(Vector3.Normalize(there - here));
                    strip.GetComponent<MeshRenderer>()!.material.unlit = true;
                }
            }
        }

        go.AddComponent<WaypointPath>();
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Height is always zero. The position is in world space but the yaw is local, so the two agree
    /// only under an unrotated parent.
    /// </summary>
    private static void Place(Transform t, PointRecord point)
    {
        t.position = new Vector3(point.X, 0f, point.Z);
        t.localEulerAngles = new Vector3(0f, point.Yaw, 0f);
    }

    /// <summary>
    /// Each call makes its own material, so a caller can change it, as the guide strips do with
    /// unlit, without affecting other shapes.
    /// </summary>
    private static GameObject Shape(Runtime runtime, Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color colour)
    {
        var go = runtime.CreateObject(name, parent);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        go.AddComponent<MeshRenderer>(r =>
        {
            r.shape = shape;
            r.material = new Material(name, colour);
        });
        return go;
    }
}
