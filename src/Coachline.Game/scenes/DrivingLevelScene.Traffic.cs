using Coachline.Engine.Core;
using Coachline.Game.Art;
using Coachline.Game.Core;
using Coachline.Game.Level;

namespace Coachline.Game.Scenes;

public sealed partial class DrivingLevelScene
{
    /// <summary>The level's cars on the street plan, as many as the level asks for at the player's choice of traffic.</summary>
    private static void BuildTraffic(Runtime runtime, LevelCatalog levels)
    {
        var layout = levels.Level(GameConstantsLocal.LevelNo);
        var cars = TrafficSetting.Cars(TrafficSetting.Of(runtime.Store), layout?.Traffic ?? 0);
        runtime.CreateObject("Traffic").AddComponent<TrafficFlow>(t =>
        {
            t.lanes = new TrafficLanes(new StreetGraph(levels.City.Roads));
            t.art = new CarArt();
            t.cars = cars;
        });
    }
}
