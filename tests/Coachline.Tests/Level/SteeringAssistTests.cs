using System.Numerics;
using Coachline.Engine.Hosting;
using Coachline.Engine.Input;
using Coachline.Game.Art;
using Coachline.Game.Core;
using Coachline.Kits.Vehicles;

namespace Coachline.Tests.Level;

/// <summary>
/// The steering assist, on the road south of the first block, driving east with the keys: a bus let go a few degrees
/// off the street's line straightens onto it; one the driver steers, or turns well off the line, is left alone.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class SteeringAssistTests
{
    /// <summary>Metres from the block's south edge (its kerb) to the middle of the bus, in the eastbound lane.</summary>
    private const float InLane = 10.5f;

    /// <summary>
    /// Degrees off the street's line the bus starts at (positive: towards the block to its left), whether the assist is
    /// on, the metres driven with the keys let go, and the degrees off the line the bus should then be.
    /// </summary>
    [Theory]
    [InlineData(7f, true, 40f, 0f)]
    [InlineData(-7f, true, 40f, 0f)]
    [InlineData(7f, false, 40f, 7f)]
    [InlineData(17f, true, 40f, 0f)]
    [InlineData(24f, true, 15f, 24f)]
    public void A_bus_let_go_a_few_degrees_off_the_streets_line_eases_onto_it_and_one_turned_well_off_is_left_alone(float off, bool assist, float metres, float offAfter)
    {
        using var host = Street(assist, InLane, off, out var bus);

        Assert.True(Drive(host, bus, metres), $"the bus never drove {metres} m");

        Assert.Equal(offAfter, Off(bus), 0.5f);
    }

    [Fact]
    public void While_a_steering_key_is_held_the_bus_turns_exactly_as_with_the_assist_off()
    {
        var yaws = new float[2];
        for (var i = 0; i < 2; i++)
        {
            using var host = Street(assist: i == 0, InLane, 5f, out var bus);
            host.Hold(Key.Up);
            host.Hold(Key.Right);
            host.Run(3);
            yaws[i] = bus.transform.Yaw;
            host.Release(Key.Right);
            host.Release(Key.Up);
        }

        Assert.Equal(yaws[1], yaws[0], 3);
    }

    /// <summary>
    /// Close beside the kerb and heading away from it, the bus is not straightened (which would swing its nose back over
    /// the kerb) until it has drawn clear of it; then it is.
    /// </summary>
    [Fact]
    public void A_bus_close_beside_the_kerb_is_straightened_only_once_it_has_drawn_clear_of_it()
    {
        // The bus's left side a fifth of a metre from the kerb, heading 6° right, away from it.
        using var host = Street(assist: true, 1.5f, -6f, out var bus);

        Assert.True(Drive(host, bus, metres: 2f), "the bus never drove 2 m");
        Assert.Equal(-6f, Off(bus), 0.2f);

        Assert.True(Drive(host, bus, metres: 40f), "the bus never drove 40 m");
        Assert.Equal(0f, Off(bus), 0.5f);
        Assert.False(bus.OnKerb);
    }

    /// <summary>On by default on the main menu's Accessibility page; switched off there in the pause, it lets the bus be from that moment.</summary>
    [Fact]
    public void The_settings_steering_assist_button_is_on_at_first_and_switched_off_in_the_pause_leaves_the_bus_as_it_heads()
    {
        using (var menu = Harness.Open(1))
        {
            menu.Press("SettingsButton");
            menu.Press("AccessButton");
            Assert.Equal("Steering assist: On", menu.Text("SteeringAssistButtonText"));
        }

        using var host = Street(assist: true, InLane, 7f, out var bus);
        host.Press("PauseButton");
        host.Press("PauseSettingsButton");
        host.Press("AccessButton");
        Assert.Equal("Steering assist: On", host.Text("SteeringAssistButtonText"));
        host.Press("SteeringAssistButton");
        Assert.Equal("Steering assist: Off", host.Text("SteeringAssistButtonText"));
        Assert.Equal(0, host.Store.GetInt(SteeringAssistSetting.Key, 1));
        host.Press("AccessBackButton");
        host.Press("PauseSettingsBackButton");
        host.Press("ResumeButton");
        host.Frames(1);

        Assert.True(Drive(host, bus, metres: 40f), "the bus never drove 40 m");
        Assert.Equal(7f, Off(bus), 0.5f);
    }

    /// <summary>The bus standing on the road south of the first block, <paramref name="fromKerb"/> metres south of its kerb, heading east <paramref name="off"/> degrees towards it.</summary>
    private static HeadlessHost Street(bool assist, float fromKerb, float off, out VehicleController bus)
    {
        var host = LevelPlay.Drive(1, s =>
        {
            s.SetInt(SteeringAssistSetting.Key, assist ? 1 : 0);
            s.SetInt(TrafficSetting.Key, 0);
        });
        bus = host.Bus().GetComponent<VehicleController>()!;
        var block = CityBlocks.Find(Shipped.Levels.City)[0];
        var south = block.Z - (block.Depth / 2f);
        bus.StopNow();
        host.Bus().transform.position = new Vector3(block.X - (block.Width / 2f) + 20f, 0f, south - fromKerb);
        host.Bus().transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (90f - off) * MathF.PI / 180f);
        host.Frames(1);
        return host;
    }

    /// <summary>Up held until the bus has gone that far, then let go of.</summary>
    private static bool Drive(HeadlessHost host, VehicleController bus, float metres)
    {
        var from = bus.transform.position;
        host.Hold(Key.Up);
        var drove = host.RunUntil(() => Vector3.Distance(from, bus.transform.position) >= metres, 20);
        host.Release(Key.Up);
        return drove;
    }

    /// <summary>Degrees the bus heads off the eastward line, towards the block on its left.</summary>
    private static float Off(VehicleController bus) => 90f - bus.transform.Yaw;
}
