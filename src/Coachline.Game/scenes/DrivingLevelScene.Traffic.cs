using Coachline.Engine.Core;
using Coachline.Engine.Rendering;
using Coachline.Game.Art;
using Coachline.Game.Core;
using Coachline.Game.Level;

namespace Coachline.Game.Scenes;

public sealed partial class DrivingLevelScene
{
    /// <summary>The level's cars on the street plan, as many as the level asks for at the player's choice of traffic, and the junctions' lights.</summary>
    private static void BuildTraffic(Runtime runtime, LevelCatalog levels, GamePlay gp)
    {
        var layout = levels.Level(GameConstantsLocal.LevelNo);
        var cars = TrafficSetting.Cars(TrafficSetting.Of(runtime.Store), layout?.Traffic ?? 0);
        var lights = BuildLights(runtime, levels, gp);
        runtime.CreateObject("Traffic").AddComponent<TrafficFlow>(t =>
        {
            t.lanes = new TrafficLanes(new StreetGraph(levels.City.Roads));
            t.art = new CarArt();
            t.cars = cars;
            t.lights = lights;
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
