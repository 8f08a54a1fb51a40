/*
 * Measures what the bus's tank loses while driving, coasting and standing, and checks the tank's
 * own arithmetic apart from any bus. The driving tests run a bus in a headless scene and compare
 * fuelAmount before and after, with PerMetre turning the loss into a rate. The bus carries its
 * speed from one measurement into the next, so their order matters.
 */
using System.Numerics;
using Coachline.Kits.Vehicles;

namespace Coachline.Tests.Kits;

public sealed class VehicleFuelTests
{
    [Fact]
    public void Fuel_burns_by_the_metre_full_throttle_costing_only_a_little_more_and_none_standing()
    {
        VehicleController bus = null!;
        using var host = TestScene.Open(rt => bus = BusRig.Bus(rt, Vector3.Zero));
        var tank = bus.fuel!;

        // Standing with the engine on burns nothing.
        host.Run(5);
        Assert.Equal(100f, tank.fuelAmount);

        var flatOut = PerMetre(host, bus, throttle: 1f, seconds: 6);
        var gently = PerMetre(host, bus, throttle: 0.3f, seconds: 20);
        // The kit's tank burns 0.02 a metre, a quarter more at full throttle: 0.025.
        Assert.Equal(0.025f, flatOut, 4);
        // The ratio would be 1 if the throttle made no difference, and 1.25 if a gentle throttle
        // paid no surcharge at all.
        Assert.InRange(flatOut / gently, 1.1f, 1.25f);

        // Rolling with the pedals up burns the plain rate; a stopped bus burns nothing more.
        var rolling = PerMetre(host, bus, throttle: 0f, seconds: 1);
        Assert.Equal(0.02f, rolling, 4);
        host.RunUntil(() => bus.Speed <= 0f, 60);
        // Read after the bus has stopped, so that fuel burnt while coasting is not counted against
        // standing.
        var stopped = tank.fuelAmount;
        host.Run(3);
        Assert.Equal(stopped, tank.fuelAmount);
    }

    /// <summary>
    /// Divides the fuel lost by the straight-line distance covered, so the bus must move and must
    /// not be steering. The throttle stays set afterwards.
    /// </summary>
    private static float PerMetre(Coachline.Engine.Hosting.HeadlessHost host, VehicleController bus, float throttle, double seconds)
    {
        bus.throttleInput = throttle;
        var fuel = bus.fuel!.fuelAmount;
        var at = bus.transform.position;
        host.Run(seconds);
        return (fuel - bus.fuel.fuelAmount) / Vector3.Distance(at, bus.transform.position);
    }

    [Fact]
    public void An_empty_tank_gives_no_throttle_and_no_reverse_but_still_brakes()
    {
        VehicleController bus = null!;
        using var host = TestScene.Open(rt => bus = BusRig.Bus(rt, Vector3.Zero));
        bus.throttleInput = 1f;
        host.Run(2);
        var rolling = bus.Speed;

        bus.fuel!.fuelAmount = 0f;
        host.Run(1);
        // The throttle is still fully down, so losing speed shows that the empty tank cuts the
        // drive.
        Assert.True(bus.Speed < rolling);

        bus.throttleInput = 0f;
        bus.brakeInput = 1f;
        // Long enough to stop and then hold the brake well beyond the half second that would
        // engage reverse. A speed of exactly zero shows that it did not.
        host.Run(3);
        Assert.Equal(0f, bus.Speed);
        Assert.Equal(0f, bus.fuel.fuelAmount);
    }

    /// <summary>
    /// 90 + 30 would make 120 and is cut to the capacity of 100. A negative amount is ignored, so
    /// 50 stays 50 and does not drop to 30.
    /// </summary>
    [Theory]
    [InlineData(40f, 30f, 70f)]
    [InlineData(90f, 30f, 100f)]
    [InlineData(50f, -20f, 50f)]
    public void Filling_adds_fuel_up_to_the_capacity(float amount, float added, float expected)
    {
        var tank = new FuelModule { fuelAmount = amount };
        tank.Fill(added);
        Assert.Equal(expected, tank.fuelAmount);
    }

    [Fact]
    public void A_tank_without_capacity_reads_empty_rather_than_divided_by_zero()
    {
        var tank = new FuelModule { fuelAmount = 10f, fuelCapacity = 0f };
        // Plain division would give 10 / 0, which is infinity for a float.
        Assert.Equal(0f, tank.Fraction);
    }
}
