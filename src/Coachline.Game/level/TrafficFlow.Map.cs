using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;
using Coachline.Game.Art;
using Coachline.Game.Level.Comforts;

namespace Coachline.Game.Level;

public sealed partial class TrafficFlow
{
    /// <summary>Metres across a car's dot on the corner map: a few pixels, more than the car itself shows from that high.</summary>
    public const float MapDotSize = 5f;

    /// <summary>Above every roof and just under the map's ribbon, which reads over the dots.</summary>
    private const float MapDotHeight = 39.8f;

    // Apart from every other colour on the map: the roofs, the ribbon, the bus, the station and the pumps.
    private static readonly Color MapDotColour = new(255, 90, 200);

    /// <summary>
    /// A car's dot on the corner map: a flat mark above the roofs on the map's own layer, carried by the car, so it
    /// costs nothing a frame and goes where the car goes, hidden with it.
    /// </summary>
    private void MapDot(GameObject body)
    {
        var dot = Parts.Cube(Runtime, body.transform, "MapCar", new Vector3(0f, MapDotHeight, 0f), new Vector3(MapDotSize, 0.2f, MapDotSize), MapDotColour, unlit: true);
        dot.layer = CornerMap.MapLayer;
    }
}
