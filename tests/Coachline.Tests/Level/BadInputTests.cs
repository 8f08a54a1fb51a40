/*
 * Opens levels with stored or requested numbers that are out of range and checks that the game
 * still ends up in a defined state. A bad bus choice falls back to the first bus, while a bad
 * level number gives a level with no time that fails.
 */
using Coachline.Engine.Rendering;
using Coachline.Engine.UI;
using Coachline.Game.Core;
using Coachline.Kits.Vehicles;

namespace Coachline.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class BadInputTests
{
    /// <summary>
    /// Valid choices run from 0 to 4, so 5 and -1 are the nearest values outside on either side.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(4, 4)]
    [InlineData(5, 0)]
    [InlineData(-1, 0)]
    public void The_chosen_bus_stands_at_the_start_and_a_choice_outside_the_catalogue_drives_the_first(int stored, int driven)
    {
        using var host = LevelPlay.Open(2, s => s.SetInt(PrefKeys.SelectedVehicle, stored));
        var buses = host.Object("BusParent").transform;

        Assert.Same(buses.GetChild(driven).gameObject, host.Gp().player);
        Assert.True(host.Gp().player!.activeInHierarchy);
        // Start points are children in level order counted from 0, so level 2 uses child 1.
        Assert.Equal(host.Object("PositionManager").transform.GetChild(1).position, host.Gp().player!.transform.position);
        // The input manager must steer the bus that was chosen, or the player would be driving
        // another one.
        Assert.Same(host.Gp().player!.GetComponent<VehicleController>(), host.Gp().vehicleInputManager!.vehicle);
    }

    /// <summary>
    /// 0 and 11 lie directly either side of the valid levels 1 to 10.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    public void A_level_number_outside_the_ten_starts_with_no_time_and_fails(int level)
    {
        using var host = LevelPlay.Drive(level);
        host.Run(3.2);

        Assert.Equal("00:00", host.Text("TimeText"));
        // A clock that never ran has no last ten seconds to warn of.
        Assert.Equal(Color.White, host.Object("TimeText").GetComponent<Text>()!.color);
        Assert.Equal("Mission  " + level, host.Text("MissionNoText"));
        Assert.True(host.IsShown("LevelFailedPanel"));
    }
}
