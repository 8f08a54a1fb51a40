/*
 * Checks where the street furniture is placed on the shipped city. The props are placed once from
 * the city and its levels, and the tests only read that list. One test asks for enough of each
 * kind, one holds the props against roads, blocks and buildings, and one keeps the pavements open
 * at corners, stations and guide paths. The last two gather their faults in a list, so a failing
 * run names them together instead of stopping at the first.
 */
using System.Numerics;
using Coachline.Game.Art;

namespace Coachline.Tests.Level;

/// <summary>
/// The street furniture and the green on the shipped city: on the pavements and the blocks' ground, never in a
/// street, at a corner the bus swings round, at a station or beside a guide path.
/// </summary>
public sealed class StreetFurnitureTests
{
    /// <summary>
    /// A prop's At is a point on the ground plan: its X is the world's X and its Y is the world's
    /// Z, which is why Y is compared with block depths below.
    /// </summary>
    private static readonly List<StreetProp> Props = StreetFurniture.Place(Shipped.Levels.City, Shipped.Levels.Levels);

    [Fact]
    public void The_city_has_lamps_trees_benches_bins_street_signs_hedges_and_bollards()
    {
        // The kinds are read from the enum, so a kind added there must also be placed at least ten
        // times.
        foreach (var kind in Enum.GetValues<StreetPropKind>())
        {
            Assert.True(Props.Count(p => p.Kind == kind) >= 10, $"only {Props.Count(p => p.Kind == kind)} of {kind}");
        }

        Assert.Contains(Props, p => p.IsTree && !p.OnPavement);
    }

    [Fact]
    public void Nothing_stands_in_a_street_or_off_the_blocks()
    {
        var city = Shipped.Levels.City;
        var blocks = CityBlocks.Find(city);
        var faults = new List<string>();
        foreach (var p in Props)
        {
            foreach (var r in city.Roads)
            {
                // The asphalt and its kerb's width.
                if (StreetFurniture.Distance(p.At, new Vector2(r.X1, r.Z1), new Vector2(r.X2, r.Z2)) < (r.Width / 2f) + 0.5f)
                {
                    faults.Add($"{p.Kind} at {p.At} stands in a street");
                }
            }

            // Strictly inside: a prop exactly on a block's edge counts as standing on no block.
            if (!blocks.Exists(b => MathF.Abs(p.At.X - b.X) < b.Width / 2f && MathF.Abs(p.At.Y - b.Z) < b.Depth / 2f))
            {
                faults.Add($"{p.Kind} at {p.At} stands on no block");
            }

            // A bus drifting onto the pavement, its far side still on the road, meets nothing solid.
            var fromKerb = blocks.Where(b => MathF.Abs(p.At.X - b.X) < b.Width / 2f && MathF.Abs(p.At.Y - b.Z) < b.Depth / 2f)
                .Select(b => MathF.Min((b.Width / 2f) - MathF.Abs(p.At.X - b.X), (b.Depth / 2f) - MathF.Abs(p.At.Y - b.Z)))
                .DefaultIfEmpty(float.MaxValue).Min();
            // The distance is to the nearest side of the block the prop stands on: 49 m from the
            // middle of a block 100 m wide leaves 1 m, if no other side is nearer. A prop on no
            // block gets the largest float, so it is not reported here a second time.
            if (p.OnPavement && fromKerb < StreetFurniture.KerbsideClear + 0.25f)
            {
                faults.Add($"{p.Kind} at {p.At} stands {fromKerb:0.0} m behind the kerb, in a drifting bus's way");
            }

            if (p.IsTree && city.Buildings.Exists(b => b.Kind != "park" && StreetFurniture.Inside(b, p.At, 1f)))
            {
                faults.Add($"{p.Kind} at {p.At} grows out of a building");
            }

            // The flag and the test for a block's inner ground, past the pavement strip, must be
            // opposites, so equal answers are the fault. This catches a prop wrongly marked either
            // way.
            if (p.OnPavement == blocks.Exists(b => MathF.Abs(p.At.X - b.X) < (b.Width / 2f) - CityWalls.Pavement && MathF.Abs(p.At.Y - b.Z) < (b.Depth / 2f) - CityWalls.Pavement))
            {
                faults.Add($"{p.Kind} at {p.At} is said to be {(p.OnPavement ? "on" : "off")} the pavement but is not");
            }
        }

        Assert.Empty(faults);
    }

    [Fact]
    public void The_pavements_stay_clear_at_the_corners_the_stations_and_along_every_guide_path()
    {
        var faults = new List<string>();
        var blocks = CityBlocks.Find(Shipped.Levels.City);
        foreach (var p in Props.Where(p => p.OnPavement))
        {
            foreach (var b in blocks.Where(b => MathF.Abs(p.At.X - b.X) <= b.Width / 2f && MathF.Abs(p.At.Y - b.Z) <= b.Depth / 2f))
            {
                // A corner's opening in the kerb, where a turning bus swings over the pavement; the street sign and the
                // bollards stand back by the wall's corner, behind the swing.
                var fromSide = new Vector2((b.Width / 2f) - MathF.Abs(p.At.X - b.X), (b.Depth / 2f) - MathF.Abs(p.At.Y - b.Z));
                // The nearer side must be within the pavement's width and the farther one within
                // the opening's length. A prop close to one kerb but far along it from the corner
                // is therefore allowed.
                var inOpening = MathF.Min(fromSide.X, fromSide.Y) < CityWalls.Pavement && MathF.Max(fromSide.X, fromSide.Y) < CityArt.CornerOpening;
                // Signs and bollards may stand within the opening, but at least 4 m from both
                // sides: 4.5 m and 5 m passes, 3.5 m and 5 m does not.
                if (p.Kind is StreetPropKind.StreetSign or StreetPropKind.Bollard ? MathF.Min(fromSide.X, fromSide.Y) < 4f : inOpening)
                {
                    faults.Add($"{p.Kind} at {p.At} stands in a corner's opening");
                }
            }

            foreach (var level in Shipped.Levels.Levels)
            {
                foreach (var s in level.Stations)
                {
                    if (Vector2.Distance(p.At, new Vector2(s.Park.X, s.Park.Z)) < StreetFurniture.StationClearance)
                    {
                        faults.Add($"{p.Kind} at {p.At} stands at station {s.Id}");
                    }

                    // The path is a chain of points, each pair of neighbours one stretch: three
                    // points give two stretches, and fewer than two points give nothing to check.
                    for (var i = 0; i + 1 < s.Path.Count; i++)
                    {
                        var d = StreetFurniture.Distance(p.At, new Vector2(s.Path[i][0], s.Path[i][1]), new Vector2(s.Path[i + 1][0], s.Path[i + 1][1]));
                        if (d < StreetFurniture.PathClearance)
                        {
                            faults.Add($"{p.Kind} at {p.At} stands {d:0.0} m from the guide path to {s.Id}");
                        }
                    }
                }
            }
        }

        Assert.Empty(faults);
    }
}
