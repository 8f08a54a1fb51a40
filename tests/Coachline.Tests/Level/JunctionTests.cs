using System.Numerics;
using Coachline.Engine.Hosting;
using Coachline.Game.Art;
using Coachline.Game.Core;
using Coachline.Game.Level;

namespace Coachline.Tests.Level;

// Cars placed by hand on the lanes into a junction, the few other cars of light traffic left to drive on elsewhere.
[Collection(GameCollection.Name)]
public sealed class JunctionTests
{
    [Fact]
    public void A_car_stops_at_its_line_on_red_and_goes_on_green()
    {
        using var host = LevelPlay.Drive(1, s => s.SetInt(TrafficSetting.Key, 1));
        var (flow, lights) = (Flow(host), Lights(host));
        var j = JunctionAt(lights, new Vector2(0f, 0f), JunctionRule.Lights);
        var line = lights.Junctions[j].At.X - lights.Junctions[j].LineBack;
        var east = Vector2.UnitX;
        Assert.True(host.RunUntil(() => lights.Shown(j, east) == Signal.Amber, 30));
        Assert.True(host.RunUntil(() => lights.Shown(j, east) == Signal.Red, 5));
        var car = Place(flow, flow.Cars[0], new Vector2(-80f, 0f), new Vector2(0f, 0f), 45f, 10f);

        var stoppedAt = float.NaN;
        host.RunUntil(() =>
        {
            var bumper = car.Position.X + car.HalfLength;
            Assert.True(bumper < line, $"the car's bumper at {bumper:0.0} is over the line at {line} on red");
            stoppedAt = car.Speed == 0f && float.IsNaN(stoppedAt) ? line - bumper : stoppedAt;
            return lights.Shown(j, east) == Signal.Green;
        }, 20);

        Assert.InRange(stoppedAt, 0.2f, 2f);
        Assert.True(host.RunUntil(() => car.Turning, 6), "the car did not go on green");
    }

    // Two cars the same way from their junction: the one on the other's right goes first, the other waits at its line.
    [Theory]
    [InlineData(25f, 25f)]
    [InlineData(14f, 28f)]
    public void A_car_gives_way_to_one_coming_from_its_right(float leftOut, float rightOut)
    {
        using var host = LevelPlay.Drive(1, s => s.SetInt(TrafficSetting.Key, 1));
        var (flow, lights) = (Flow(host), Lights(host));
        var centre = new Vector2(80f, 80f);
        var j = JunctionAt(lights, centre, JunctionRule.GiveWay);
        // Northbound up x = 80; from its right, westbound along z = 80.
        var left = Place(flow, flow.Cars[0], new Vector2(80f, 0f), centre, leftOut, 8f);
        var right = Place(flow, flow.Cars[1], new Vector2(160f, 80f), centre, rightOut, 8f);
        var line = centre.Y - lights.Junctions[j].LineBack;

        Assert.True(host.RunUntil(() =>
        {
            Assert.False(left.Turning, "the car on the left went first");
            return right.Turning;
        }, 15), "the car on the right never went");
        Assert.True(left.Position.Y + left.HalfLength < line + 0.05f, "the car on the left is over its line");
        Assert.True(host.RunUntil(() => left.Turning, 15), "the car on the left never went after it");
    }

    // Four cars come to a give-way junction at once, each with one on its right: they still all get through.
    [Fact]
    public void Four_cars_at_a_give_way_junction_all_get_through()
    {
        using var host = LevelPlay.Drive(1, s => s.SetInt(TrafficSetting.Key, 1));
        var flow = Flow(host);
        var centre = new Vector2(80f, 80f);
        Vector2[] from = [new(80f, 0f), new(160f, 80f), new(80f, 160f), new(0f, 80f)];
        var cars = from.Select((f, i) => Place(flow, flow.Cars[i], f, centre, 20f, 6f)).ToArray();
        var through = new bool[4];

        Assert.True(host.RunUntil(() =>
        {
            for (var i = 0; i < 4; i++)
            {
                through[i] |= cars[i].Turning;
            }

            return through.All(t => t);
        }, 30), $"only {through.Count(t => t)} of the four cars crossed the junction: " + string.Join("; ", cars.Select(c => $"{c.Position} v{c.Speed} w{c.Waited} s{c.Stuck} act{c.Body.gameObject.activeSelf}")));
    }

    // The bus driven over a stop line at red, backed and driven over it again, then over the next light's at green.
    [Fact]
    public void A_red_light_run_by_the_bus_counts_once()
    {
        using var host = LevelPlay.Drive(1, s => s.SetInt(TrafficSetting.Key, 0));
        var lights = Lights(host);
        var record = host.Gp().GetComponent<RunRecord>()!;
        var bus = host.Bus().transform;
        var j = JunctionAt(lights, new Vector2(0f, 0f), JunctionRule.Lights);
        var next = JunctionAt(lights, new Vector2(80f, 0f), JunctionRule.Lights);
        bus.position = new Vector3(-40f, 0f, -1.5f);
        bus.localEulerAngles = new Vector3(0f, 90f, 0f);
        Assert.True(host.RunUntil(() => lights.Shown(j, Vector2.UnitX) == Signal.Red, 30));
        var before = record.RedLights;

        Roll(host, bus, -40f, 0f);
        Roll(host, bus, 0f, -25f);
        Roll(host, bus, -25f, 0f);
        Assert.Equal(before + 1, record.RedLights);

        Roll(host, bus, 0f, 40f);
        Assert.True(host.RunUntil(() => lights.Shown(next, Vector2.UnitX) == Signal.Green, 30));
        Roll(host, bus, 40f, 100f);
        Assert.Equal(before + 1, record.RedLights);
    }

    // A car 40 m short of a give-way junction it will turn right at, the way clear: its right indicators blink for the
    // last seconds before the turn, on and off about one and a half times a second, and its left ones never light.
    [Fact]
    public void A_car_blinks_its_indicator_on_the_side_it_turns_to_before_the_turn()
    {
        using var host = LevelPlay.Drive(1, s => s.SetInt(TrafficSetting.Key, 1));
        var flow = Flow(host);
        var car = Place(flow, flow.Cars[0], new Vector2(80f, 0f), new Vector2(80f, 80f), 40f, 10f);
        var lanes = flow.lanes!;
        car.Next = lanes.Onward(car.Lane).First(n => lanes[n].Dir.X > 0.99f);
        var lit = new List<float>();
        var changes = 0;
        var was = false;
        Assert.True(host.RunUntil(() =>
        {
            var on = car.RightLamps!.enabled;
            Assert.False(car.LeftLamps!.enabled, "the left indicators lit for a right turn");
            changes += on != was ? 1 : 0;
            was = on;
            if (on)
            {
                lit.Add(lanes[car.Lane].Length - car.Along);
            }

            return car.Turning;
        }, 10), "the car never turned");

        Assert.InRange(lit.Max(), 10f, 25f);
        Assert.InRange(changes, 3, 8);
    }

    // Lights stand where the two streets through the city's middle cross and one block from there along them; the lines and poles of
    // every junction keep out of every level's bays.
    [Fact]
    public void Lights_stand_in_the_heart_of_town_and_no_line_or_pole_in_a_bay()
    {
        var junctions = JunctionPlan.Find(Shipped.Levels.City);
        var lit = junctions.Where(j => j.Rule == JunctionRule.Lights).Select(j => j.At).ToList();
        Vector2[] heart = [new(-80f, 0f), new(0f, -80f), new(0f, 0f), new(0f, 80f), new(80f, 0f)];
        Assert.Equal(heart, lit.OrderBy(p => p.X).ThenBy(p => p.Y));
        Assert.Contains(junctions, j => j.Rule == JunctionRule.GiveWay && j.Arms.Length == 3);
        Assert.Contains(junctions, j => j.Rule == JunctionRule.None && j.Arms.Length == 2);

        var bays = Shipped.Levels.Levels.SelectMany(l => l.Stations).ToList();
        foreach (var junction in junctions.Where(j => j.Rule != JunctionRule.None))
        {
            foreach (var arm in junction.Arms)
            {
                var right = SignalArt.RightOfComing(arm);
                Vector2[] marks = [junction.At + (arm * junction.LineBack) + (right * 0.3f), junction.At + (arm * junction.LineBack) + (right * junction.HalfWidth), SignalArt.PoleAt(junction, arm)];
                foreach (var mark in marks)
                {
                    Assert.DoesNotContain(bays, b => InBay(mark, b));
                }
            }
        }
    }

    private static bool InBay(Vector2 p, Coachline.Game.Content.StationRecord bay)
    {
        var yaw = bay.Park.Yaw * MathF.PI / 180f;
        var along = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
        var d = p - new Vector2(bay.Park.X, bay.Park.Z);
        return MathF.Abs(Vector2.Dot(d, along)) < (StationArt.BayLength / 2f) + 1f && MathF.Abs((d.X * along.Y) - (d.Y * along.X)) < (StationArt.BayWidth / 2f) + 1f;
    }

    /// <summary>Moves the bus along the street a third of a metre a frame, as if driven, facing east throughout.</summary>
    private static void Roll(HeadlessHost host, Coachline.Engine.Core.Transform bus, float fromX, float toX)
    {
        var step = toX > fromX ? 0.3f : -0.3f;
        for (var x = fromX; (step > 0f && x < toX) || (step < 0f && x > toX); x += step)
        {
            bus.position = new Vector3(x, 0f, -1.5f);
            host.Frames(1);
        }
    }

    /// <summary>Puts the car on the lane from one junction to the next, <paramref name="short_"/> metres short of its end, going on straight.</summary>
    private static TrafficCar Place(TrafficFlow flow, TrafficCar car, Vector2 from, Vector2 to, float short_, float speed)
    {
        var lanes = flow.lanes!;
        var dir = Vector2.Normalize(to - from);
        var lane = Enumerable.Range(0, lanes.Count).First(i => Vector2.Dot(lanes[i].Dir, dir) > 0.99f
            && Vector2.Distance(lanes[i].End + (dir * TrafficLanes.SetBack), to) < 2f && Vector2.Distance(lanes[i].Start - (dir * TrafficLanes.SetBack), from) < 2f);
        car.Body.gameObject.SetActive(true);
        car.Lane = lane;
        car.Along = lanes[lane].Length - short_;
        car.Turning = false;
        car.Next = lanes.Onward(lane).First(n => Vector2.Dot(lanes[n].Dir, dir) > 0.99f);
        car.Speed = speed;
        car.Stuck = 0f;
        return car;
    }

    private static int JunctionAt(TrafficLights lights, Vector2 at, JunctionRule rule)
    {
        var j = lights.Junctions.ToList().FindIndex(x => Vector2.Distance(x.At, at) < 0.5f);
        Assert.Equal(rule, lights.Junctions[j].Rule);
        return j;
    }

    private static TrafficFlow Flow(HeadlessHost host) => host.Runtime.Find.ObjectOfType<TrafficFlow>()!;

    private static TrafficLights Lights(HeadlessHost host) => host.Runtime.Find.ObjectOfType<TrafficLights>()!;
}
