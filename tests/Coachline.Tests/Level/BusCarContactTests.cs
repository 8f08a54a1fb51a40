using System.Numerics;
using Coachline.Engine.Hosting;
using Coachline.Engine.Input;
using Coachline.Engine.Physics;
using Coachline.Game.Core;
using Coachline.Game.Level;
using Coachline.Kits.Vehicles;

namespace Coachline.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class BusCarContactTests
{
    // Level 1, a car standing in the middle of an eastbound lane and the bus driven into it, from behind or at an angle
    // into its flank: the bus stops against the car (or scrapes along it), never inside it; the contact is one bump,
    // however long the bus leans on the car; the car stands while it is hit and a moment after, then drives on once the
    // bus has backed off.
    [Theory]
    [InlineData(0f)]
    [InlineData(35f)]
    public void The_bus_driven_into_a_car_stops_against_it_with_one_bump_and_the_car_drives_on_once_clear(float angle)
    {
        using var host = LevelPlay.Drive(1, s => s.SetInt(TrafficSetting.Key, 1));
        var (car, lane) = StandCarOnALane(host);
        var bus = host.Bus().GetComponent<VehicleController>()!;
        var record = host.Gp().runRecord!;
        // From behind, or coming in from the street's middle at the angle, aimed at the car's front half: a car that
        // drove on as soon as it could would run its bonnet into the bus.
        var radians = angle * MathF.PI / 180f;
        var towards = Vector2.Normalize((lane.Dir * MathF.Cos(radians)) + (new Vector2(-lane.Dir.Y, lane.Dir.X) * -MathF.Sin(radians)));
        var aim = car.Position + (lane.Dir * (angle == 0f ? 0f : car.HalfLength * 0.5f));
        var start = aim - (towards * (car.HalfLength + TrafficFlow.BusHalfLength + 8f));
        Place(host, start, towards);

        host.Hold(Key.Up);
        var hit = host.RunUntil(
            () =>
            {
                Hold(car);
                AssertApart(host, car);
                return record.Bumps > 0;
            },
            10);
        Assert.True(hit, "the bus never reached the car");
        Assert.True(car.Touched);
        Assert.True(angle > 0f || bus.Speed == 0f, $"the bus went on at {bus.Speed:0.0} m/s");
        var hitAt = car.Along;

        // Up held on against it, the car stands a moment; then, Up let go, it keeps out of the bus.
        var since = 0.0;
        host.RunUntil(
            () =>
            {
                AssertApart(host, car);
                since += host.Runtime.Time.deltaTime;
                if (since > TrafficFlow.ShakenSeconds - 0.2)
                {
                    host.Release(Key.Up);
                }
                else
                {
                    Assert.Equal(0f, car.Speed);
                }

                return false;
            },
            TrafficFlow.ShakenSeconds + 1.5);
        Assert.True(angle > 0f || car.Along > hitAt, "the car did not drive away from the bus behind it");
        Assert.Equal(1, record.Bumps);

        // The bus backs off; the car goes on its way, and that is no bump either.
        host.Hold(Key.Down);
        host.Run(2);
        host.Release(Key.Down);
        Assert.True(host.RunUntil(() => car.Speed > 3f, 8), "the car never drove on");
        Assert.Equal(1, record.Bumps);
    }

    // The bus backing slowly towards a car waiting behind it: the car backs away and is never touched.
    [Fact]
    public void A_car_behind_a_reversing_bus_backs_away_from_it()
    {
        using var host = LevelPlay.Drive(1, s => s.SetInt(TrafficSetting.Key, 1));
        var (car, lane) = StandCarOnALane(host);
        var record = host.Gp().runRecord!;
        var half = host.Bus().GetComponent<BoxCollider>()!.size.Z / 2f;
        Place(host, car.Position + (lane.Dir * (car.HalfLength + half + 2.5f)), lane.Dir);
        var waitedAt = car.Along;

        // A short press of the brake at a standstill backs the bus at a walk.
        host.Hold(Key.Down);
        host.RunUntil(
            () =>
            {
                AssertApart(host, car);
                return false;
            },
            1.4);
        host.Release(Key.Down);
        host.RunUntil(
            () =>
            {
                AssertApart(host, car);
                return false;
            },
            3);

        Assert.True(car.Along < waitedAt - 0.5f, $"the car stood its ground at {car.Along:0.0} m (waited at {waitedAt:0.0} m)");
        Assert.Equal(0, record.Bumps);
    }

    // A car half way round a right turn, the bus standing across the street it turns into: the car stops short of the
    // bus, though the bus was never straight ahead of it.
    [Fact]
    public void A_car_turning_towards_the_bus_standing_across_its_way_stops_short_of_it()
    {
        using var host = LevelPlay.Drive(1, s => s.SetInt(TrafficSetting.Key, 1));
        var lanes = host.Runtime.Find.ObjectOfType<TrafficFlow>()!.lanes!;
        var (car, lane) = StandCarOnALane(host, i => lanes.Onward(i).Any(j => lanes[j].Dir.Y < -0.99f));
        var from = car.Lane;
        var next = lanes.Onward(from).First(i => lanes[i].Dir.Y < -0.99f);
        car.Next = next;
        car.Curve = lanes.TurnBetween(from, next);
        car.Turning = true;
        car.Along = 0.3f;
        car.Speed = TrafficFlow.TurnSpeed;
        Place(host, lanes[next].At(car.HalfLength + 3f), lane.Dir);

        host.RunUntil(
            () =>
            {
                AssertApart(host, car);
                return false;
            },
            4);

        Assert.Equal(0f, car.Speed);
        Assert.True(car.Turning && car.Along < 1f, "the car finished its turn through the bus");
        Assert.Equal(0, host.Gp().runRecord!.Bumps);
    }

    /// <summary>The first car, put standing in the middle of a long eastbound lane well away from the level's start.</summary>
    private static (TrafficCar Car, TrafficLanes.Lane Lane) StandCarOnALane(HeadlessHost host, Func<int, bool>? also = null)
    {
        var flow = host.Runtime.Find.ObjectOfType<TrafficFlow>()!;
        var lanes = flow.lanes!;
        var start = host.Bus().transform.position;
        var index = Enumerable.Range(0, lanes.Count).First(i => lanes[i].Dir.X > 0.99f && lanes[i].Length > 50f && (also?.Invoke(i) ?? true)
            && Vector2.Distance(lanes[i].At(lanes[i].Length / 2f), new Vector2(start.X, start.Z)) > 100f);
        var car = flow.Cars.First(c => c.Body.gameObject.activeSelf);
        car.Lane = index;
        car.Along = lanes[index].Length / 2f;
        car.Turning = false;
        car.Next = lanes.Onward(index)[0];
        car.Speed = 0f;
        host.Frames(1);
        return (car, lanes[index]);
    }

    /// <summary>Keeps the car standing until the bus reaches it.</summary>
    private static void Hold(TrafficCar car)
    {
        if (!car.Touched)
        {
            car.Speed = 0f;
        }
    }

    private static void Place(HeadlessHost host, Vector2 at, Vector2 heading)
    {
        var bus = host.Bus();
        bus.GetComponent<VehicleController>()!.StopNow();
        bus.transform.position = new Vector3(at.X, 0f, at.Y);
        bus.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(heading.X, heading.Y));
        host.Frames(1);
    }

    private static void AssertApart(HeadlessHost host, TrafficCar car)
    {
        var bus = host.Bus().GetComponent<BoxCollider>()!.WorldBox;
        var body = car.Body.gameObject.GetComponent<BoxCollider>()!.WorldBox;
        Assert.False(bus.Intersects(body), $"the bus at {bus.Center} is inside the car at {body.Center}");
    }
}
