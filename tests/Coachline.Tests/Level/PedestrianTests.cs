using System.Numerics;
using Coachline.Engine.Hosting;
using Coachline.Engine.Input;
using Coachline.Game.Art;
using Coachline.Game.Content;
using Coachline.Game.Core;
using Coachline.Game.Level;
using Coachline.Game.Level.Comforts;
using Coachline.Kits.Vehicles;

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
        Assert.Equal(48, crowd.Walkers.Count);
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

    // Level 1: the bus drives at full throttle at someone crossing in its lane at the first stop's zebra, who stands
    // there until it is 20 m off, too late to walk on out of its way. They hurry off the road, and no bump is counted.
    [Fact]
    public void People_on_a_crossing_step_out_of_the_way_of_a_bus_driven_at_them()
    {
        using var host = LevelPlay.Drive(1);
        var crowd = Crowd(host);
        var w = crowd.Walkers[0];
        var bus = host.Bus().GetComponent<VehicleController>()!;
        var box = host.Bus().GetComponent<Coachline.Engine.Physics.BoxCollider>()!;
        var crossing = FirstStopCrossing(crowd);
        host.Hold(Key.Up);
        Assert.True(host.RunUntil(() => bus.Speed > 8f, 10), "the bus never got going");
        var c = crowd.ways!.Crossings[crossing];
        var closest = float.MaxValue;
        Assert.True(host.RunUntil(() =>
        {
            if (c.Centre.X - bus.transform.position.X > 20f + TrafficFlow.BusHalfLength)
            {
                OnCrossing(crowd, w, crossing, bus.transform.position.Z - c.Centre.Y);
            }

            closest = Math.Min(closest, Gap(box, w.Position));
            return bus.transform.position.X > c.Centre.X + 10f;
        }, 20), "the bus never passed the crossing");

        Assert.True(closest > Pedestrians.Radius, $"the bus came within {closest:0.00} m of them");
        Assert.False(crowd.OnRoad(w) && MathF.Abs(w.Position.Y - bus.transform.position.Z) < 2f, "they are still in the bus's lane");
        Assert.Equal(0, Record(host).Bumps - bus.Bumps);
    }

    // Someone the bus is slid onto while it stands (too close to step away) is pushed out beside it: one bump for the
    // whole touch, and another for a second one.
    [Fact]
    public void A_person_the_bus_reaches_is_pushed_aside_and_counts_one_bump_a_touch()
    {
        using var host = LevelPlay.Drive(1);
        var crowd = Crowd(host);
        var w = crowd.Walkers[0];
        var bus = host.Bus().transform;
        var box = host.Bus().GetComponent<Coachline.Engine.Physics.BoxCollider>()!;
        var crossing = FirstStopCrossing(crowd);
        var c = crowd.ways!.Crossings[crossing];
        host.Frames(1);
        var before = Record(host).Bumps;
        for (var touch = 1; touch <= 2; touch++)
        {
            OnCrossing(crowd, w, crossing, -2f);
            host.Frames(1);
            // The bus slides sideways onto them along the crossing, a little every frame.
            bus.position = new Vector3(c.Centre.X, 0f, w.Position.Y - 6f);
            for (var f = 0; f < 30; f++)
            {
                bus.position += new Vector3(0f, 0f, 0.25f);
                host.Frames(1);
                Assert.True(Gap(box, w.Position) > -0.05f, $"they stand {-Gap(box, w.Position):0.00} m inside the bus");
            }

            Assert.Equal(before + touch, Record(host).Bumps);
            bus.position = new Vector3(0f, 0f, -2000f);
            host.Frames(2);
        }
    }

    // A car on the lane through level 1's first zebra, with someone held on the stripes: it stops short of them and
    // drives over once they have gone.
    [Fact]
    public void A_car_stops_for_someone_on_a_crossing_and_drives_on_after()
    {
        using var host = LevelPlay.Drive(1);
        var crowd = Crowd(host);
        var flow = host.Runtime.Find.ObjectOfType<TrafficFlow>()!;
        var lanes = flow.lanes!;
        var crossing = FirstStopCrossing(crowd);
        var c = crowd.ways!.Crossings[crossing];
        var lane = Enumerable.Range(0, lanes.Count).First(i => Vector2.Dot(lanes[i].Dir, c.Along) > 0.99f
            && MathF.Abs(Vector2.Dot(c.Centre - lanes[i].Start, c.Across)) < 2f
            && Vector2.Dot(c.Centre - lanes[i].Start, lanes[i].Dir) is > 0f and var at && at < lanes[i].Length);
        var car = flow.Cars.First(k => k.Body.gameObject.activeSelf);
        car.Lane = lane;
        car.Along = 0f;
        car.Turning = false;
        car.Next = lanes.Onward(lane)[0];
        car.Speed = TrafficFlow.TurnSpeed;
        car.Position = lanes[lane].At(car.Along);
        car.Body.gameObject.SetActive(true);
        var w = crowd.Walkers[0];
        OnCrossing(crowd, w, crossing, 0f);
        var near = c.Centre - (lanes[lane].Dir * (ZebraCrossings.Width / 2f));

        host.RunUntil(() =>
        {
            OnCrossing(crowd, w, crossing, 0f);
            return car.Speed == 0f;
        }, 15);
        host.Run(1);
        var gap = Vector2.Dot(near - car.Position, lanes[lane].Dir) - car.HalfLength;
        Assert.Equal(0f, car.Speed);
        Assert.InRange(gap, 0.5f, 4f);

        // Let go, they walk on across; the car goes once they are clear of its side of the road, walking away.
        var right = new Vector2(lanes[lane].Dir.Y, -lanes[lane].Dir.X);
        Assert.True(host.RunUntil(() => Vector2.Dot(car.Position + (lanes[lane].Dir * car.HalfLength) - near, lanes[lane].Dir) > 0f, 30), "the car never drove onto the crossing");
        var clear = MathF.Abs(Vector2.Dot(w.Position - car.Position, right));
        Assert.True(clear > TrafficFlow.CarHalfWidth + 1.5f, $"the car drove on with them {clear:0.0} m from its middle");
        Assert.True(host.RunUntil(() => Vector2.Dot(car.Position - c.Centre, lanes[lane].Dir) > 10f, 10), "the car never drove over the crossing");
    }

    // Level 1's first stop: someone held on the zebra before it, in the bus's lane. Each driver bot stops short of the
    // stripes, honks, waits, goes on once they have gone and still clears the level.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_driver_bots_wait_and_honk_at_someone_on_a_crossing_in_front_of_the_bus(bool keyboard)
    {
        using var host = Harness.Open(4, level: 1, autopilot: true, keyboardBot: keyboard);
        host.Frames(1);
        var crowd = Crowd(host);
        var gp = host.Gp();
        var bus = host.Bus().transform;
        var vehicle = gp.mobileInput!.vehicle!;
        var crossing = FirstStopCrossing(crowd);
        var c = crowd.ways!.Crossings[crossing];
        var w = crowd.Walkers[0];
        Assert.True(host.RunUntil(() => bus.position.X > c.Centre.X - 70f && vehicle.Speed > 4f, 60), "the bus never drove off");

        var horn = host.Runtime.Find.ObjectOfType<Horn>()!;
        var half = host.Bus().GetComponent<Coachline.Engine.Physics.BoxCollider>()!.WorldBox.HalfExtents.Z;
        var from = host.Runtime.Time.time;
        var stood = 0f;
        var waited = host.RunUntil(() =>
        {
            OnCrossing(crowd, w, crossing, bus.position.Z - c.Centre.Y);
            var front = c.Centre.X - (ZebraCrossings.Width / 2f) - (bus.position.X + half);
            Assert.True(front > 0f, $"the bus drove onto the crossing: {front:0.00} m");
            stood += MathF.Abs(vehicle.Speed) < 0.2f ? host.Runtime.Time.deltaTime : 0f;
            return stood > 4f;
        }, 30);

        Assert.True(waited, $"the bus stood at the crossing for {stood:0.0} s");
        Assert.True(horn.SoundedAt > from, "the bot never honked");
        Assert.True(host.RunUntil(() => GameConstantsLocal.LevelCleared, gp.timeCount), "the level was not cleared");
    }

    [Fact]
    public void Two_runs_on_one_seed_walk_the_same_people_and_another_seed_others()
    {
        static Vector2[] After(int seed)
        {
            using var host = Harness.Open(4, level: 8, randomSeed: seed);
            host.Run(40);
            return [.. Crowd(host).Walkers.Select(w => w.Position)];
        }

        Assert.Equal(After(3), After(3));
        Assert.NotEqual(After(3), After(4));
    }

    private static Pedestrians Crowd(HeadlessHost host) => host.Runtime.Find.ObjectOfType<Pedestrians>()!;

    private static RunRecord Record(HeadlessHost host) => host.Object("GamePlay").GetComponent<RunRecord>()!;

    /// <summary>The zebra just before level 1's first stop, on the bus's way from the start.</summary>
    private static int FirstStopCrossing(Pedestrians crowd) =>
        crowd.ways!.Crossings.Select((c, i) => (c, i)).First(x => Vector2.Distance(x.c.Centre, new Vector2(-211.25f, 0f)) < 1f).i;

    /// <summary>Puts the walker on the crossing's stripes, <paramref name="at"/> metres across from its middle, walking on.</summary>
    internal static void OnCrossing(Pedestrians crowd, Walker w, int crossing, float at)
    {
        var c = crowd.ways!.Crossings[crossing];
        w.Body.gameObject.SetActive(true);
        w.Mode = WalkerMode.Crossing;
        w.Crossing = crossing;
        w.Way = 1f;
        w.Along = c.HalfRoad + w.Depth + at;
        w.Shove = Vector2.Zero;
        w.Hurry = 0f;
        w.Stuck = 0f;
        w.Position = c.Centre + (c.Across * at);
    }

    /// <summary>Metres from the bus's outline to <paramref name="p"/> on the ground; negative inside it.</summary>
    private static float Gap(Coachline.Engine.Physics.BoxCollider box, Vector2 p)
    {
        var b = box.WorldBox;
        var local = Vector3.Transform(new Vector3(p.X, b.Center.Y, p.Y) - b.Center, Quaternion.Inverse(b.Rotation));
        var dx = MathF.Abs(local.X) - b.HalfExtents.X;
        var dz = MathF.Abs(local.Z) - b.HalfExtents.Z;
        return dx > 0f && dz > 0f ? MathF.Sqrt((dx * dx) + (dz * dz)) : Math.Max(dx, dz);
    }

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
