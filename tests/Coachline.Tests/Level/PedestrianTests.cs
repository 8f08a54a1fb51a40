using System.Numerics;
using Coachline.Engine.Hosting;
using Coachline.Game.Art;
using Coachline.Game.Content;
using Coachline.Game.Core;
using Coachline.Game.Level;

namespace Coachline.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class PedestrianTests
{
    private static readonly List<ZebraCrossing> Crossings = ZebraCrossings.Place(Shipped.Levels.City, Shipped.Levels.Levels);

    // Every crossing lies across a street with kerbs on both sides: clear of the junctions and their open corners, and
    // of every level's bays.
    [Fact]
    public void Crossings_lie_across_streets_clear_of_junctions_and_bays()
    {
        var city = Shipped.Levels.City;
        Assert.InRange(Crossings.Count, 10, 60);
        foreach (var c in Crossings)
        {
            foreach (var road in city.Roads.Where(r => !Along(r, c)))
            {
                var across = Distance(road, c.Centre);
                Assert.True(across > (road.Width / 2f) + CityArt.CornerOpening + (ZebraCrossings.Width / 2f), $"the crossing at {c.Centre} is in a junction's corner");
            }

            foreach (var bay in Shipped.Levels.Levels.SelectMany(l => l.Stations))
            {
                var d = new Vector2(bay.Park.X, bay.Park.Z) - c.Centre;
                var beside = MathF.Abs(Vector2.Dot(d, c.Across)) < c.HalfRoad;
                Assert.False(beside && MathF.Abs(Vector2.Dot(d, c.Along)) < (StationArt.BayLength + ZebraCrossings.Width) / 2f, $"the crossing at {c.Centre} runs through bay {bay.Id}");
            }
        }

        // Each of level 1's stops has one within 20 m.
        foreach (var bay in Shipped.Levels.Level(1)!.Stations)
        {
            Assert.Contains(Crossings, c => Vector2.Distance(c.Centre, new Vector2(bay.Park.X, bay.Park.Z)) < 20f);
        }
    }

    // Busy pavements over a long run with the bus standing at the start: people walk, some cross, and every one of them
    // is on a pavement, clear of the block walls, or on the stripes of a crossing.
    [Fact]
    public void People_keep_to_the_pavements_and_the_crossings()
    {
        using var host = LevelPlay.Drive(8, s => s.SetInt(TrafficSetting.Key, 3));
        var crowd = Crowd(host);
        var city = Shipped.Levels.City;
        var blocks = CityBlocks.Find(city);
        Assert.Equal(36, crowd.Walkers.Count);
        var crossed = new HashSet<Walker>();
        var walked = 0f;
        var last = crowd.Walkers.Select(w => w.Position).ToArray();
        for (var step = 0; step < 600; step++)
        {
            host.Run(0.25);
            for (var i = 0; i < crowd.Walkers.Count; i++)
            {
                var w = crowd.Walkers[i];
                if (!w.Body.gameObject.activeSelf)
                {
                    continue;
                }

                var moved = Vector2.Distance(last[i], w.Position);
                walked += moved < 3f ? moved : 0f;
                last[i] = w.Position;
                if (crowd.OnRoad(w))
                {
                    crossed.Add(w);
                    Assert.True(Crossings.Exists(c => OnStripes(c, w.Position)), $"a person at {w.Position} is on the road off the crossings");
                    continue;
                }

                Assert.True(OnPavement(city, blocks, w.Position), $"a person at {w.Position} ({w.Mode}) is off the pavement");
            }
        }

        Assert.True(crossed.Count >= 3, $"only {crossed.Count} people crossed a street in 150 s");
        Assert.True(walked / crowd.Walkers.Count > 100f, $"people walked {walked / crowd.Walkers.Count:0} m each in 150 s");
    }

    private static Pedestrians Crowd(HeadlessHost host) => host.Runtime.Find.ObjectOfType<Pedestrians>()!;

    private static bool Along(RoadRecord road, ZebraCrossing c) =>
        MathF.Abs(Vector2.Dot(Vector2.Normalize(new Vector2(road.X2 - road.X1, road.Z2 - road.Z1)), c.Along)) > 0.9f;

    private static float Distance(RoadRecord road, Vector2 p) =>
        StreetFurniture.Distance(p, new Vector2(road.X1, road.Z1), new Vector2(road.X2, road.Z2));

    /// <summary>On the stripes, a person's width either side.</summary>
    private static bool OnStripes(ZebraCrossing c, Vector2 p)
    {
        var d = p - c.Centre;
        return MathF.Abs(Vector2.Dot(d, c.Along)) < (ZebraCrossings.Width / 2f) + 0.3f && MathF.Abs(Vector2.Dot(d, c.Across)) < c.HalfRoad + 0.5f;
    }

    /// <summary>Between a kerb and a block's wall, or on the pavement between the outer streets and the city's wall.</summary>
    private static bool OnPavement(CityRecord city, List<CityBlock> blocks, Vector2 p)
    {
        foreach (var b in blocks)
        {
            var d = new Vector2(MathF.Abs(p.X - b.X), MathF.Abs(p.Y - b.Z));
            var half = new Vector2(b.Width, b.Depth) / 2f;
            if (d.X <= half.X && d.Y <= half.Y)
            {
                var wall = half - new Vector2(CityWalls.Pavement - Pedestrians.Radius);
                return d.X > wall.X || d.Y > wall.Y;
            }
        }

        var (min, max) = CityWalls.Outside(city);
        var inner = new Vector2(CityWalls.EdgePavement + 0.6f);
        var wallIn = new Vector2(0.6f + Pedestrians.Radius);
        var inside = p.X > min.X + wallIn.X && p.Y > min.Y + wallIn.Y && p.X < max.X - wallIn.X && p.Y < max.Y - wallIn.Y;
        var pastStreets = p.X < min.X + inner.X || p.Y < min.Y + inner.Y || p.X > max.X - inner.X || p.Y > max.Y - inner.Y;
        return inside && pastStreets;
    }
}
