using System.Numerics;
using Coachline.Game.Content;

namespace Coachline.Game.Art;

/// <summary>
/// Where the zebra crossings go, read from the layout: one across the street just before each pick-up and drop-off
/// bay, where the bus comes up to it (past the bay when that is too near a junction), so people reach the stop from
/// the other pavement. A crossing keeps clear of every bay of every level and of the junctions, with the kerb
/// standing on both sides; two stops close together on a street share one.
/// </summary>
public static class ZebraCrossings
{
    /// <summary>Metres of street the stripes cover, along it.</summary>
    public const float Width = 3.5f;

    /// <summary>Metres from the bay's end to the crossing's near edge.</summary>
    private const float BeforeBay = 3f;

    /// <summary>Crossings on one street nearer than this are one crossing.</summary>
    private const float Apart = 24f;

    public static List<ZebraCrossing> Place(CityRecord city, IEnumerable<LevelRecord> levels)
    {
        ArgumentNullException.ThrowIfNull(city);
        ArgumentNullException.ThrowIfNull(levels);
        var bays = new List<StationRecord>();
        foreach (var level in levels)
        {
            bays.AddRange(level.Stations);
        }

        var crossings = new List<ZebraCrossing>();
        foreach (var bay in bays)
        {
            if (bay.Kind is not (StationType.Pick or StationType.Drop))
            {
                continue;
            }

            var park = new Vector2(bay.Park.X, bay.Park.Z);
            var yaw = bay.Park.Yaw * MathF.PI / 180f;
            var heading = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
            var road = RoadOf(city, park, heading);
            if (road == null)
            {
                continue;
            }

            var reach = (StationArt.BayLength / 2f) + BeforeBay + (Width / 2f);
            foreach (var side in new[] { -1f, 1f })
            {
                var centre = Centre(road, park + (heading * (side * reach)));
                if (!Fits(city, road, centre, bays))
                {
                    continue;
                }

                if (!crossings.Exists(c => Vector2.Distance(c.Centre, centre) < Apart))
                {
                    crossings.Add(new ZebraCrossing(centre, Along(road), road.Width / 2f));
                }

                break;
            }
        }

        return crossings;
    }

    /// <summary>The road the bay lies on, along its heading.</summary>
    private static RoadRecord? RoadOf(CityRecord city, Vector2 park, Vector2 heading)
    {
        foreach (var road in city.Roads)
        {
            var (across, t) = Offset(road, park);
            if (across <= road.Width / 2f && t >= 0f && t <= Length(road) && MathF.Abs(Vector2.Dot(Along(road), heading)) > 0.9f)
            {
                return road;
            }
        }

        return null;
    }

    /// <summary>
    /// Whether a crossing there has kerbed pavement on both sides and stays out of every bay: past the junction and
    /// the kerb's open corner at each end of the road's stretch.
    /// </summary>
    private static bool Fits(CityRecord city, RoadRecord road, Vector2 centre, List<StationRecord> bays)
    {
        var (_, t) = Offset(road, centre);
        if (t < 0f || t > Length(road))
        {
            return false;
        }

        foreach (var other in city.Roads)
        {
            if (other == road || MathF.Abs(Vector2.Dot(Along(other), Along(road))) > 0.1f)
            {
                continue;
            }

            var (across, along) = Offset(other, centre);
            var clear = (other.Width / 2f) + CityArt.CornerOpening + (Width / 2f) + 1f;
            if (across < clear && along >= -clear && along <= Length(other) + clear)
            {
                return false;
            }
        }

        // Open ends of a road have no kerb across them either.
        if (t < (road.Width / 2f) + CityArt.CornerOpening + Width || t > Length(road) - (road.Width / 2f) - CityArt.CornerOpening - Width)
        {
            return false;
        }

        foreach (var bay in bays)
        {
            var at = new Vector2(bay.Park.X, bay.Park.Z);
            var (across, along) = Offset(road, at);
            if (across < road.Width / 2f && MathF.Abs(along - t) < (StationArt.BayLength / 2f) + (Width / 2f) + 1f)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The point of the road's middle line across from <paramref name="p"/>.</summary>
    private static Vector2 Centre(RoadRecord road, Vector2 p)
    {
        var (_, t) = Offset(road, p);
        return Start(road) + (Along(road) * t);
    }

    /// <summary>Metres from the road's middle line to <paramref name="p"/>, and along the road from its start.</summary>
    private static (float Across, float Along) Offset(RoadRecord road, Vector2 p)
    {
        var d = p - Start(road);
        var along = Along(road);
        return (MathF.Abs((d.X * along.Y) - (d.Y * along.X)), Vector2.Dot(d, along));
    }

    private static Vector2 Start(RoadRecord road) => new(road.X1, road.Z1);

    private static float Length(RoadRecord road) => Vector2.Distance(Start(road), new Vector2(road.X2, road.Z2));

    private static Vector2 Along(RoadRecord road)
    {
        var d = new Vector2(road.X2 - road.X1, road.Z2 - road.Z1);
        return d.LengthSquared() < 1e-6f ? Vector2.UnitX : Vector2.Normalize(d);
    }
}
