/*
 * Checks which of three buses a VehicleChanger picks from the stored number. The test builds the
 * buses, the input and the changer in one scene, seeds the store through a second callback, and
 * then compares the changer, the input, the shown objects and the log.
 */
using System.Numerics;
using Coachline.Engine.Logging;
using Coachline.Kits.Vehicles;

namespace Coachline.Tests.Kits;

public sealed class VehicleChangerTests
{
    /// <summary>
    /// With three buses the valid numbers are 0 to 2. Nothing stored means bus 0 without a warning,
    /// while 3 and -1 fall back to bus 0 with one.
    /// </summary>
    [Theory]
    [InlineData(null, 0, false)]
    [InlineData(2, 2, false)]
    [InlineData(3, 0, true)]
    [InlineData(-1, 0, true)]
    public void The_stored_bus_is_switched_on_and_handed_to_the_input_and_the_others_are_switched_off(int? stored, int driven, bool warned)
    {
        var buses = new List<VehicleController>();
        MobileInputManager input = null!;
        VehicleChanger changer = null!;
        using var host = TestScene.Open(
            rt =>
            {
                for (var i = 0; i < 3; i++)
                {
                    var bus = BusRig.Bus(rt, new Vector3(i * 10f, 0f, 0f));
                    // The names are what the host looks the buses up by when asked which are
                    // shown.
                    bus.gameObject.name = "Bus" + i;
                    buses.Add(bus);
                }

                input = rt.CreateObject("Input").AddComponent<MobileInputManager>();
                changer = rt.CreateObject("Changer").AddComponent<VehicleChanger>(c => { c.vehicles = buses; c.inputManager = input; });
            },
            store =>
            {
                if (stored is { } value)
                {
                    store.SetInt("SelectedVehicle", value);
                }
            });

        Assert.Same(buses[driven], changer.Current);
        Assert.Same(buses[driven], input.vehicle);
        for (var i = 0; i < buses.Count; i++)
        {
            Assert.Equal(i == driven, host.IsShown("Bus" + i));
        }

        // Equality checks both ways: a bad number must be named in a warning, and a good one must
        // leave no such line.
        Assert.Equal(warned, host.LogLines.Lines.Any(l => l.Level == LogLevel.Warning && l.Message.Contains($"Stored vehicle {stored}", StringComparison.Ordinal)));
    }
}
