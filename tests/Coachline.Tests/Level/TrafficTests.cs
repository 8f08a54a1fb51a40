/*
 * Drives the city's traffic in a headless host and checks how many cars there are, how they move,
 * and how they treat the bus and one another. Tests reach the cars through Flow and Active, run
 * the game in small steps, and between steps read or overwrite the cars' lane, distance along it
 * and speed. The geometry is worked out here from positions and headings: OnCarriageway tests a
 * car's corners against the roads, and Overlap tests two rectangles against each other. Ground
 * points are Vector2 values whose Y is the world's Z.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Coachline.Game.Content;
using Coachline.Tests.Content;
using Coachline.Engine.Hosting;
using Coachline.Game.Art;
using Coachline.Game.Core;
using Coachline.Game.Level;

namespace Coachline.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class TrafficTests
{
    /// <summary>
    /// The level's own figure is the normal choice, 2. With 16 cars asked for, light gives half
    /// (8), heavy one and a half times as many (24), and off none.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 8)]
    [InlineData(2, 16)]
    [InlineData(3, 24)]
    public void The_streets_hold_as_many_cars_as_the_level_asks_for_at_the_players_choice(int choice, int expected)
    {
        // The expected counts follow from this shipped figure, so a change to level 8's content
        // fails here first, with a clear cause.
        Assert.Equal(16, Shipped.Levels.Level(8)!.Traffic);
        using var host = LevelPlay.Drive(8, s => s.SetInt(TrafficSetting.Key, choice));

        Assert.Equal(expected, Active(host).Count);
    }

    [Fact]
    public void The_settings_step_the_traffic_round_and_a_level_in_play_keeps_its_cars()
    {
        using (var menu = Harness.Open(SceneIndex.MainMenu))
        {
            menu.Frames(1);
            menu.Press("AcceptButton");
            menu.Press("SettingsButton");
            Assert.Equal("Traffic: Normal", menu.Text("TrafficText"));
            // The button starts from Normal, stored as 2, and wraps after Heavy: 3, 0, 1, then 2
            // again.
            foreach (var (caption, stored) in new[] { ("Traffic: Heavy", 3), ("Traffic: Off", 0), ("Traffic: Light", 1), ("Traffic: Normal", 2) })
            {
                menu.Press("TrafficButton");
                Assert.Equal(caption, menu.Text("TrafficText"));
                Assert.Equal(stored, menu.Store.GetInt(TrafficSetting.Key));
            }
        }

        using var host = LevelPlay.Drive(8);
        host.Press("PauseButton");
        host.Press("PauseSettingsButton");
        host.Press("TrafficButton");
        Assert.Equal("Traffic: Heavy", host.Text("TrafficText"));
        Assert.Equal("The new traffic starts with the next level.", host.Notices.Latest);
        // Heavy would mean 24 cars here; 16 shows that the choice left the running level alone.
        Assert.Equal(16, Active(host).Count);
    }

    [Fact]
    public void A_level_asking_for_more_cars_than_its_streets_hold_gets_what_fits()
    {
        // The edit goes into a private copy under a unique name, so the shipped content stays
        // untouched for the other tests.
        var folder = Path.Combine(Path.GetTempPath(), "coachline-traffic-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            foreach (var file in Directory.EnumerateFiles(ContentFiles.Shipped.Folder, "*.json"))
            {
                File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
            }

            // The index counts from zero, so Levels[7] is level 8. At the heavy setting its 200
            // cars become a request for 300.
            File.WriteAllText(Path.Combine(folder, LevelCatalog.FileName), ContentEdit.With(LevelCatalog.FileName, "Levels[7].Traffic", JsonNode.Parse("200")));
            var capacity = new TrafficLanes(new StreetGraph(Shipped.Levels.City.Roads)).Capacity;
            using var host = Harness.Open(4, s => s.SetInt(TrafficSetting.Key, 3), level: 8, content: new ContentFiles(folder));
            host.Frames(2);

            // The upper bound keeps the capacity below the 300 cars asked for; otherwise the next
            // check would not show that the number was cut to what fits.
            Assert.InRange(capacity, 40, 299);
            Assert.Equal(capacity, Flow(host).Cars.Count);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Busy streets over a long run, the bus standing where the level starts: the cars move, keep to the right of the
    // street's middle on the carriageway, stay out of the level's bays and never touch one another.
    [Fact]
    public void Cars_drive_their_lanes_clear_of_kerbs_bays_and_each_other()
    {
        using var host = LevelPlay.Drive(8, s => s.SetInt(TrafficSetting.Key, 3));
        var cars = Active(host);
        var city = Shipped.Levels.City;
        var bays = Shipped.Levels.Level(8)!.Stations;
        var start = cars.Select(c => c.Position).ToArray();
        var travelled = new float[cars.Count];
        var last = (Vector2[])start.Clone();

        // 240 steps of half a second make the two minutes that the average distance is measured
        // over.
        for (var step = 0; step < 240; step++)
        {
            host.Run(0.5);
            for (var i = 0; i < cars.Count; i++)
            {
                var car = cars[i];
                if (!car.Body.gameObject.activeSelf)
                {
                    continue; // Taken off the streets, out of sight, until a place is free.
                }

                var moved = Vector2.Distance(last[i], car.Position);
                // Twenty metres in half a second would be 40 m/s, so a longer jump is taken as a
                // move to another place and adds nothing.
                travelled[i] += moved < 20f ? moved : 0f; // A car taken away and put back elsewhere has not driven there.
                last[i] = car.Position;
                Assert.True(OnCarriageway(city.Roads, car), $"car {i} at {car.Position} heading {car.Heading} is off the road");
                foreach (var bay in bays)
                {
                    Assert.False(Overlap(car.Position, car.Heading, car.HalfLength, TrafficFlow.CarHalfWidth, new Vector2(bay.Park.X, bay.Park.Z), Heading(bay.Park.Yaw), StationArt.BayLength / 2f, StationArt.BayWidth / 2f),
                        $"car {i} at {car.Position} is in the bay of {bay.Id}");
                }

                // Starting at i + 1 compares each pair once and never a car with itself.
                for (var j = i + 1; j < cars.Count; j++)
                {
                    var other = cars[j];
                    if (!other.Body.gameObject.activeSelf)
                    {
                        continue;
                    }

                    Assert.False(Overlap(car.Position, car.Heading, car.HalfLength, TrafficFlow.CarHalfWidth, other.Position, other.Heading, other.HalfLength, TrafficFlow.CarHalfWidth),
                        $"after {step / 2f} s car {i} at {car.Position} touches car {j} at {other.Position}");
                }
            }
        }

        Assert.True(travelled.Average() > 400f, $"the cars drove {travelled.Average():0} m on average in two minutes");
    }

    [Fact]
    public void A_car_stops_behind_a_bus_standing_in_its_lane_and_drives_on_when_it_leaves()
    {
        using var host = LevelPlay.Drive(1);
        var car = Active(host)[0];
        var bus = host.Bus().transform;
        // The car must be moving and on a straight lane, since the point 30 m along its heading
        // lies in its lane only then.
        host.RunUntil(() => car.Speed > 8f && !car.Turning, 30);
        // Put the bus across the car's lane, 30 m ahead, standing still.
        var ahead = car.Position + (car.Heading * 30f);
        bus.position = new Vector3(ahead.X, 0f, ahead.Y);
        // Atan2 with X first turns the heading back into a yaw, and 90 degrees more sets the bus
        // broadside. A car heading along +X has yaw 90, so the bus gets 180.
        bus.localEulerAngles = new Vector3(0f, 90f + (MathF.Atan2(car.Heading.X, car.Heading.Y) * 180f / MathF.PI), 0f);

        Assert.True(host.RunUntil(() => car.Speed == 0f, 10), "the car never stopped");
        host.Run(2);
        // Both positions are middles. Taking off half the car's length and half the bus's width,
        // as its side faces the car, leaves the free space between them.
        var gap = Vector2.Distance(car.Position, ahead) - car.HalfLength - TrafficFlow.BusHalfWidth;
        Assert.InRange(gap, 0.5f, 4f);

        bus.position += new Vector3(0f, 0f, 60f);
        Assert.True(host.RunUntil(() => car.Speed > 5f, 10), "the car did not drive on");
    }

    // Parked across a junction the bus holds up only the cars that must pass it; the rest of the city keeps moving,
    // and a car held too long is taken away out of sight.
    [Fact]
    public void A_bus_parked_across_a_junction_never_stops_the_city()
    {
        using var host = LevelPlay.Drive(8, s => s.SetInt(TrafficSetting.Key, 3));
        var bus = host.Bus().transform;
        bus.position = new Vector3(80f, 0f, 0f);
        bus.localEulerAngles = new Vector3(0f, 45f, 0f);
        var cars = Active(host);

        // The long run gives queues time to form and held cars time to be taken away; movement is
        // then judged over the last ten seconds alone.
        host.Run(90);
        var before = cars.Select(c => c.Position).ToArray();
        host.Run(10);

        // Away from the bus, where no queue for it reaches, the streets flow.
        var away = cars.Select((c, i) => (Car: c, From: before[i]))
            .Where(c => c.Car.Body.gameObject.activeSelf && Vector2.Distance(c.From, new Vector2(80f, 0f)) > 60f).ToList();
        var moving = away.Count(c => Vector2.Distance(c.From, c.Car.Position) > 5f);
        // Both bounds matter: more than half of the cars must be left to judge, and more than
        // three quarters of those must have moved over 5 m. With 20 cars away from the bus, at
        // least 16 have to move.
        Assert.True(away.Count > cars.Count / 2 && moving > away.Count * 3 / 4, $"only {moving} of {away.Count} cars away from the bus moved");
        var flow = Flow(host);
        // A car may stand longer than StuckSeconds only while it is in view; the extra second is
        // leeway for its removal.
        Assert.All(cars, c => Assert.True(c.Stuck < TrafficFlow.StuckSeconds + 1f || flow.Seen(c.Position), $"a car out of sight at {c.Position} has stood {c.Stuck:0} s"));
    }

    // Level 1 after the first stop: a car held standing in the bus's lane ahead. Each bot stops behind it without
    // touching it, drives on once it goes, and still clears the level.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_driver_bots_stop_behind_a_car_in_front_of_the_bus_and_go_on_after_it(bool keyboard)
    {
        using var host = Harness.Open(4, level: 1, autopilot: true, keyboardBot: keyboard);
        host.Frames(1);
        var flow = Flow(host);
        var gp = host.Gp();
        var bus = host.Bus().transform;
        var vehicle = gp.mobileInput!.vehicle!;
        Assert.True(host.RunUntil(() => bus.position.X > -185f && vehicle.Speed > 4f, 120), "the bus never left the first stop");

        var car = Active(host)[0];
        var lanes = flow.lanes!;
        // Picks a lane running towards +X on the street along Z = 0. Its right-hand side is -Z, so
        // the lane starts at -Offset. It must also contain the point 40 m ahead of the bus.
        var lane = Enumerable.Range(0, lanes.Count).First(i => lanes[i].Dir.X > 0.99f && MathF.Abs(lanes[i].Start.Y + TrafficLanes.Offset) < 0.1f
            && lanes[i].Start.X < bus.position.X + 40f && lanes[i].End.X > bus.position.X + 40f);
        car.Lane = lane;
        // Along is measured from the lane's start, so for a lane towards +X it is the difference
        // in X. A bus at -180 and a lane starting at -200 would give 60.
        car.Along = bus.position.X + 40f - lanes[lane].Start.X;
        car.Turning = false;
        // Next has to be a lane reachable from the new one; the old value belonged to the lane the
        // car was taken from.
        car.Next = lanes.Onward(lane)[0];
        car.Speed = 0f;
        host.Frames(1);

        var stoppedBehind = 0f;
        var held = 0f;
        host.RunUntil(() =>
        {
            held += host.Runtime.Time.deltaTime;
            // The speed is forced to zero at every check for 12 s of game time, as the traffic
            // would otherwise drive the car on. After that the car is left to itself.
            car.Speed = held < 12f ? 0f : car.Speed;
            // The space from the bus's front to the car's rear. Plain X differences serve because
            // both head along +X.
            var gap = car.Position.X - car.HalfLength - (bus.position.X + TrafficFlow.BusHalfLength);
            Assert.True(gap > 0.5f, $"the bus ran into the car: {gap:0.00} m");
            // Only time spent nearly still within 10 m of the car counts, so a bus waiting
            // somewhere else does not pass for one that stopped behind it.
            stoppedBehind += MathF.Abs(vehicle.Speed) < 0.2f && gap < 10f ? host.Runtime.Time.deltaTime : 0f;
            return held > 12f;
        }, 20);

        Assert.True(stoppedBehind > 3f, $"the bus stood behind the car for {stoppedBehind:0.0} s");
        Assert.True(host.RunUntil(() => GameConstantsLocal.LevelCleared, gp.timeCount), "the level was not cleared");
    }

    [Fact]
    public void Two_runs_on_one_seed_drive_the_same_traffic_and_another_seed_other_traffic()
    {
        // Plays level 8 for 40 s on the given seed and returns every car's position in the flow's
        // order, so two runs are compared car by car.
        static Vector2[] After(int seed)
        {
            using var host = Harness.Open(4, level: 8, randomSeed: seed);
            host.Run(40);
            return [.. Flow(host).Cars.Select(c => c.Position)];
        }

        Assert.Equal(After(3), After(3));
        Assert.NotEqual(After(3), After(4));
    }

    // Every car carries a dot on the corner map's own layer: the map's camera draws it, the driving views never do.
    [Fact]
    public void Each_car_is_a_dot_on_the_corner_map_and_nowhere_else()
    {
        using var host = LevelPlay.Drive(8);
        var cameras = host.Runtime.Find.ObjectsOfType<Coachline.Engine.Rendering.Camera>();
        var map = cameras.Single(c => c.gameObject.name == "CornerMapCamera");
        foreach (var car in Flow(host).Cars)
        {
            var dot = Enumerable.Range(0, car.Body.childCount).Select(i => car.Body.GetChild(i).gameObject).Single(g => g.name == "MapCar");
            Assert.True(dot.transform.position.Y > 30f, "the dot is under the roofs");
            // A culling mask holds one bit per layer, so the dot's layer number is shifted into a
            // bit before testing: layer 3 is bit value 8.
            Assert.True((map.cullingMask & (1 << dot.layer)) != 0, "the map does not draw the dot");
            Assert.All(cameras.Where(c => c != map && c.isActiveAndEnabled), c => Assert.True((c.cullingMask & (1 << dot.layer)) == 0, $"{c.gameObject.name} draws the map's dot"));
        }
    }

    // Three minutes of cars fed onto every street into a junction as fast as they leave it, at the heart of town's lights
    // and at a give-way junction: they take their turns, and no two ever touch.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(80f, 80f)]
    public void Cars_at_a_busy_junction_never_touch_over_a_long_run(float x, float z)
    {
        using var host = LevelPlay.Drive(1, s => s.SetInt(TrafficSetting.Key, 3));
        var bus = host.Bus().transform;
        bus.position = new Vector3(x + 40f, 0f, z + 40f); // Inside a block, out of every car's way.
        var flow = Flow(host);
        var lanes = flow.lanes!;
        var centre = new Vector2(x, z);
        // Lanes end SetBack short of the junction, so adding it along the lane's direction reaches
        // the centre. The 2 m tolerance leaves room for the lane lying beside the street's middle.
        // Four matches mean one lane in from each side.
        var into = Enumerable.Range(0, lanes.Count).Where(i => Vector2.Distance(lanes[i].End + (lanes[i].Dir * TrafficLanes.SetBack), centre) < 2f).ToArray();
        Assert.Equal(4, into.Length);
        var crossed = 0;
        var lastEntry = 0;
        var longestWait = 0;
        // Holds each car's turning state from the frame before, so that a crossing is counted
        // once, when the turn begins, and not on each frame of it.
        var turning = new bool[flow.Cars.Count];
        for (var second = 0; second < 180; second++)
        {
            Feed(flow, centre, into, second);
            for (var frame = 0; frame < 60; frame++)
            {
                host.Frames(1);
                var cars = flow.Cars;
                for (var i = 0; i < cars.Count; i++)
                {
                    var car = cars[i];
                    if (car.Turning && !turning[i] && into.Contains(car.Lane))
                    {
                        crossed++;
                        // Waits are counted in frames, 60 to the second. The first is measured
                        // from the start of the run.
                        longestWait = Math.Max(longestWait, (second * 60) + frame - lastEntry);
                        lastEntry = (second * 60) + frame;
                    }

                    turning[i] = car.Turning;
                    for (var j = i + 1; j < cars.Count && car.Body.gameObject.activeSelf; j++)
                    {
                        var other = cars[j];
                        Assert.False(other.Body.gameObject.activeSelf && Overlap(car.Position, car.Heading, car.HalfLength, TrafficFlow.CarHalfWidth, other.Position, other.Heading, other.HalfLength, TrafficFlow.CarHalfWidth),
                            $"after {second} s car {i} at {car.Position} touches car {j} at {other.Position}");
                    }
                }
            }
        }

        // The overlap checks alone would pass if nobody drove, so at least 30 cars must cross,
        // with less than 20 s before each entry.
        Assert.True(crossed >= 30 && longestWait < 20 * 60, $"{crossed} cars crossed the junction in three minutes, at most {longestWait / 60f:0.0} s apart");
    }

    /// <summary>Puts each car that has gone through the junction back 40 m up one of the streets into it, in turn, where there is room.</summary>
    private static void Feed(TrafficFlow flow, Vector2 centre, int[] into, int second)
    {
        var lanes = flow.lanes!;
        // Starting from the second shifts which street is tried first on each call. In second 5,
        // with four streets, the first car gets into[1].
        var k = second;
        foreach (var car in flow.Cars)
        {
            // Leaves alone a car in mid-turn, and an active one still on its way in or within 25 m
            // of the centre. Inactive cars are taken too, and switched on again below.
            if (car.Turning || (car.Body.gameObject.activeSelf && (into.Contains(car.Lane) || Vector2.Distance(car.Position, centre) < 25f)))
            {
                continue;
            }

            var lane = into[k++ % into.Length];
            var along = lanes[lane].Length - 40f;
            // Another car within 12 m of the spot on the same lane means there is no room. The
            // counter has already moved on, so the next car tries the next street.
            if (flow.Cars.Any(o => o != car && o.Body.gameObject.activeSelf && !o.Turning && o.Lane == lane && MathF.Abs(o.Along - along) < 12f))
            {
                continue;
            }

            car.Body.gameObject.SetActive(true);
            car.Lane = lane;
            car.Along = along;
            car.Speed = 8f;
            // The car starts afresh; waiting time kept from its old place would count towards
            // being taken off the streets.
            car.Stuck = 0f;
            var onward = lanes.Onward(lane);
            car.Next = onward[k % onward.Length];
        }
    }

    private static TrafficFlow Flow(HeadlessHost host) => host.Runtime.Find.ObjectOfType<TrafficFlow>()!;

    /// <summary>
    /// The list is fixed when it is made, but its cars are live. One may be switched off later, so
    /// tests that run on check activeSelf again.
    /// </summary>
    private static List<TrafficCar> Active(HeadlessHost host) => [.. Flow(host).Cars.Where(c => c.Body.gameObject.activeSelf)];

    /// <summary>
    /// Yaw 0 faces +Z, giving (0, 1), and yaw 90 faces +X, giving (1, 0).
    /// </summary>
    private static Vector2 Heading(float yawDegrees) => new(MathF.Sin(yawDegrees * MathF.PI / 180f), MathF.Cos(yawDegrees * MathF.PI / 180f));

    /// <summary>The car's four corners lie on one road's carriageway, inside its kerbs.</summary>
    private static bool OnCarriageway(IReadOnlyList<Coachline.Game.Content.RoadRecord> roads, TrafficCar car)
    {
        var side = new Vector2(car.Heading.Y, -car.Heading.X);
        foreach (var sx in new[] { -1f, 1f })
        {
            foreach (var sz in new[] { -1f, 1f })
            {
                var corner = car.Position + (car.Heading * car.HalfLength * sz) + (side * TrafficFlow.CarHalfWidth * sx);
                // Each corner needs only some road that contains it, so a car turning at a
                // junction may have corners on different streets.
                if (!roads.Any(r => InsideRoad(r, corner)))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static bool InsideRoad(Coachline.Game.Content.RoadRecord road, Vector2 p)
    {
        var a = new Vector2(road.X1, road.Z1);
        var b = new Vector2(road.X2, road.Z2);
        var along = Vector2.Normalize(b - a);
        // With a unit direction, the dot product is the distance along the road from its first
        // end, and the cross product below is the distance from its middle line.
        var t = Vector2.Dot(p - a, along);
        var across = MathF.Abs((p - a).X * along.Y - (p - a).Y * along.X);
        // Each end reaches half a width further, which fills the corners where roads meet. For a
        // road from (0, 0) to (100, 0) of width 8, the point (102, 3) is inside: 102 is at most
        // 104, and 3 at most 4.
        return t >= -road.Width / 2f && t <= Vector2.Distance(a, b) + (road.Width / 2f) && across <= road.Width / 2f;
    }

    /// <summary>Whether two rectangles on the ground, each a middle, a heading and half sizes, overlap.</summary>
    private static bool Overlap(Vector2 pa, Vector2 ha, float la, float wa, Vector2 pb, Vector2 hb, float lb, float wb)
    {
        var sa = new Vector2(ha.Y, -ha.X);
        var sb = new Vector2(hb.Y, -hb.X);
        // Two rectangles are apart exactly when a gap shows along one of their four side
        // directions. Headings must be unit vectors for the reaches to be in metres.
        foreach (var axis in new[] { ha, sa, hb, sb })
        {
            var reachA = (la * MathF.Abs(Vector2.Dot(ha, axis))) + (wa * MathF.Abs(Vector2.Dot(sa, axis)));
            var reachB = (lb * MathF.Abs(Vector2.Dot(hb, axis))) + (wb * MathF.Abs(Vector2.Dot(sb, axis)));
            // Two aligned cars of half width 1, side by side with middles 3 m apart, reach 1 + 1 =
            // 2 across, so they are clear. Edges that just meet count as overlapping.
            if (MathF.Abs(Vector2.Dot(pb - pa, axis)) > reachA + reachB)
            {
                return false;
            }
        }

        return true;
    }
}
