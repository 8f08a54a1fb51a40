using System.Numerics;

namespace Coachline.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class StuckTests
{
    // Street points facing kerbs, block walls, the city wall and buildings, at angles from square on to glancing.
    public static TheoryData<float, float, float> Runs => new()
    {
        { -120f, -80f, 0f }, { -120f, -80f, 30f }, { -321f, 20f, 300f }, { 0f, 245f, 0f }, { -160f, -120f, 90f }, { 140f, 160f, 200f },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_bus_driven_into_a_kerb_or_wall_backs_out_with_the_wheels_straight_or_at_either_lock(float x, float z, float heading)
    {
        // The standard bus: the small city bus turns so tight that a full lock steers it off many a wall it rams.
        using var host = LevelPlay.Drive(1, s => s.SetInt(Coachline.Game.Core.PrefKeys.SelectedVehicle, 1));
        var driver = ScriptedDriver.TakeOver(host);
        var bus = host.Bus().transform;
        var vehicle = host.Gp().mobileInput!.vehicle!;

        var stops = 0;
        foreach (var ramSteer in new[] { -1f, 0f, 1f })
        {
            foreach (var backSteer in new[] { -1f, 0f, 1f })
            {
                bus.position = new Vector3(x, 0f, z);
                bus.localEulerAngles = new Vector3(0f, heading, 0f);
                driver.Throttle = 1f;
                driver.Brake = 0f;
                driver.Steer = ramSteer;
                // Pressed against whatever it hit, throttle still held; a bus that scrapes along is not stuck.
                if (!host.RunUntil(() => vehicle.Speed == 0f, 8))
                {
                    continue;
                }

                host.Run(1);
                stops++;
                var stuck = bus.position;

                driver.Throttle = 0f;
                driver.Brake = 1f;
                driver.Steer = backSteer;
                host.Run(3);
                var moved = Vector3.Distance(stuck, bus.position);
                Assert.True(moved > 2f, $"from {x},{z} heading {heading}, rammed with steer {ramSteer}: backing with steer {backSteer} moved {moved:0.00} m from {stuck}");
            }
        }

        Assert.True(stops >= 3, $"from {x},{z} heading {heading} the bus was stopped only {stops} times");
    }
}
