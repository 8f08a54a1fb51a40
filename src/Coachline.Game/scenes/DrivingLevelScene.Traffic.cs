using Coachline.Engine.Core;
using Coachline.Engine.Rendering;
using Coachline.Game.Art;
using Coachline.Game.Core;
using Coachline.Game.Level;

namespace Coachline.Game.Scenes;

public sealed partial class DrivingLevelScene
{
    /// <summary>People on the pavements for each car on the streets.</summary>
    private const float WalkersPerCar = 2f;

    /// <summary>Metres of pavement a person needs to themselves.</summary>
    private const float PavementPerWalker = 20f;

    /// <summary>
    /// The level's cars on the street plan, as many as the level asks for at the player's choice of traffic, the
    /// junctions' lights, and people on the pavements, twice as many as the cars.
    /// </summary>
    private static void BuildTraffic(Runtime runtime, LevelCatalog levels, GamePlay gp)
    {
        var layout = levels.Level(GameConstantsLocal.LevelNo);
        var cars = TrafficSetting.Cars(TrafficSetting.Of(runtime.Store), layout?.Traffic ?? 0);
        var lights = BuildLights(runtime, levels, gp);
        var ways = new Walkways(levels.City, ZebraCrossings.Place(levels.City, levels.Levels), layout?.Stations ?? []);
        var flow = runtime.CreateObject("Traffic").AddComponent<TrafficFlow>(t =>
        {
            t.lanes = new TrafficLanes(new StreetGraph(levels.City.Roads));
            t.art = new CarArt();
            t.cars = cars;
            t.lights = lights;
        });
        flow.walkers = runtime.CreateObject("Pedestrians").AddComponent<Pedestrians>(p =>
        {
            p.ways = ways;
            p.traffic = flow;
            p.walkers = Math.Min((int)(cars * WalkersPerCar), (int)(ways.Length / PavementPerWalker));
        });
    }

    /// <summary>Every junction's rule and, where it has lights, their lamps, one renderer a phase and colour.</summary>
    private static TrafficLights BuildLights(Runtime runtime, LevelCatalog levels, GamePlay gp)
    {
        var junctions = JunctionPlan.Find(levels.City);
        var root = runtime.CreateObject("TrafficLights");
        var lamps = new MeshRenderer[]?[junctions.Count];
        for (var j = 0; j < junctions.Count; j++)
        {
            if (junctions[j].Rule != JunctionRule.Lights)
            {
                continue;
            }

            var meshes = SignalArt.Lamps(junctions[j]);
            lamps[j] = new MeshRenderer[meshes.Length];
            for (var i = 0; i < meshes.Length; i++)
            {
                lamps[j]![i] = Parts.Mesh(runtime, root.transform, meshes[i].name, meshes[i], Color.White).GetComponent<MeshRenderer>()!;
            }
        }

        return root.AddComponent<TrafficLights>(l =>
        {
            l.junctions = junctions;
            l.lamps = lamps;
            l.lampMaterials = SignalArt.LampMaterials();
            l.gp = gp;
            l.record = gp.GetComponent<RunRecord>();
        });
    }
}
