/*
 * Sorts straight streets into lines of constant X or Z, then returns the ground between each pair
 * of neighbouring lines, taking every street as running the whole way across.
 */
using Coachline.Game.Content;

namespace Coachline.Game.Art;

/// <summary>The blocks left between a grid of straight streets.</summary>
public static class CityBlocks
{
    public static List<CityBlock> Find(CityRecord city)
    {
        ArgumentNullException.ThrowIfNull(city);
        var xs = new SortedDictionary<float, float>();
        var zs = new SortedDictionary<float, float>();
        foreach (var r in city.Roads)
        {
            if (Math.Abs(r.X1 - r.X2) < 0.01f)
            {
                // Pieces of street at the same X count once, with the last one's width.
                xs[r.X1] = r.Width;
            }
            else if (Math.Abs(r.Z1 - r.Z2) < 0.01f)
            {
                zs[r.Z1] = r.Width;
            }
        }

        var blocks = new List<CityBlock>();
        var x = xs.ToList();
        var z = zs.ToList();
        for (var i = 0; i + 1 < x.Count; i++)
        {
            for (var j = 0; j + 1 < z.Count; j++)
            {
                // Streets at X 0 and 60, 10 and 12 wide, give west 5 and east 54: 49 wide, centred
                // on 29.5.
                var west = x[i].Key + (x[i].Value / 2f);
                var east = x[i + 1].Key - (x[i + 1].Value / 2f);
                var south = z[j].Key + (z[j].Value / 2f);
                var north = z[j + 1].Key - (z[j + 1].Value / 2f);
                // Streets that touch or overlap leave no block.
                if (east > west && north > south)
                {
                    blocks.Add(new CityBlock((west + east) / 2f, (south + north) / 2f, east - west, north - south));
                }
            }
        }

        return blocks;
    }
}
