/*
 * Checks how FuelModule loses and gains fuel and how an empty tank limits the bus. The first two
 * tests drive a whole bus in a scene and read the tank through its controller; the others work on
 * a bare module, with no scene. The expected figures rest on the module's default capacity of 100.
 */
using System.Numerics;
using Coachline.Kits.Vehicles;

namespace Coachline.Tests.Kits;

public sealed class VehicleFuelTests
{
    [Fact]
    public void Fuel_burns_with_the_throttle_only_while_the_engine_drives()
    {
        VehicleController bus = null!;
        using var host = KitScene.Open(rt => bus = BusRig.Bus(rt, Vector3.Zero));
        var tank = bus.fuel!;

        host.Run(5);
        Assert.Equal(100f, tank.fuelAmount);

        bus.throttleInput = 0.5f;
        host.Run(4);
        // Half throttle for 4 s burns 0.5 * 0.35 * 4 = 0.7, leaving 99.3, compared to one decimal
        // place.
        Assert.Equal(100f - (0.5f * 0.35f * 4f), tank.fuelAmount, 1);

        var afterDriving = tank.fuelAmount;
        bus.throttleInput = 0f;
        host.Run(3);
        Assert.Equal(afterDriving, tank.fuelAmount);
        Assert.Equal(afterDriving / 100f, tank.Fraction, 4);
    }

    [Fact]
    public void An_empty_tank_gives_no_throttle_and_no_reverse_but_still_brakes()
    {
        VehicleController bus = null!;
        using var host = KitScene.Open(rt => bus = BusRig.Bus(rt, Vector3.Zero));
        bus.throttleInput = 1f;
        host.Run(2);
        var rolling = bus.Speed;

        // The throttle stays fully down, so the falling speed shows that the engine no longer
        // drives.
        bus.fuel!.fuelAmount = 0f;
        host.Run(1);
        Assert.True(bus.Speed < rolling);

        bus.throttleInput = 0f;
        bus.brakeInput = 1f;
        // With fuel, a brake held after the stop would reverse the bus; here the speed has to stay
        // at zero.
        host.Run(3);
        Assert.Equal(0f, bus.Speed);
        Assert.Equal(0f, bus.fuel.fuelAmount);
    }

    [Theory]
    [InlineData(40f, 30f, 70f)]
    [InlineData(90f, 30f, 100f)]
    [InlineData(50f, -20f, 50f)]
    public void Filling_adds_fuel_up_to_the_capacity(float amount, float added, float expected)
    {
        // 90 + 30 is cut to 100, and a negative amount leaves the tank at 50.
        var tank = new FuelModule { fuelAmount = amount };
        tank.Fill(added);
        Assert.Equal(expected, tank.fuelAmount);
    }

    [Fact]
    public void A_tank_without_capacity_reads_empty_rather_than_divided_by_zero()
    {
        var tank = new FuelModule { fuelAmount = 10f, fuelCapacity = 0f };
        Assert.Equal(0f, tank.Fraction);
    }
}
