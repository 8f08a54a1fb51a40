/*
 * Checks which way the corner map is turned and what is marked on it. The bus is set to a heading,
 * a few frames let the map camera follow, and directions are compared as flat vectors on the
 * ground, X to the east and Z to the north. The second test looks for the pump mark and asks each
 * camera whether it sees it.
 */
using System.Numerics;
using Coachline.Engine.Hosting;
using Coachline.Engine.Rendering;
using Coachline.Game.Core;

namespace Coachline.Tests.Level;

/// <summary>The corner map turns with the bus unless the player keeps it north up; the bus and the pumps are marked on it.</summary>
[Collection(GameCollection.Name)]
public sealed class CornerMapTests
{
    /// <summary>
    /// None of the headings is near north, so a map stuck north up would fail in each row. Even the
    /// nearest, 315, gives a dot product of about 0.71 against the 0.99 asked for, which allows
    /// some 8 degrees.
    /// </summary>
    [Theory]
    [InlineData(90f)] // east
    [InlineData(200f)]
    [InlineData(315f)]
    public void Ahead_is_up_on_the_map_with_the_bus_an_arrow_pointing_up_and_north_up_once_chosen_in_the_pause_settings(float yaw)
    {
        using var host = LevelPlay.Drive(1);
        var bus = host.Bus().transform;
        bus.localEulerAngles = new Vector3(0f, yaw, 0f);
        host.Frames(2);
        var forward = Ground(bus.forward);

        Assert.True(Vector2.Dot(MapUp(host), forward) > 0.99f, $"The map's up is {MapUp(host)} with the bus heading {forward}.");
        Assert.True(Vector2.Dot(Ground(host.Object("MapBus").transform.forward), forward) > 0.99f);

        host.Press("PauseButton");
        host.Press("PauseSettingsButton");
        Assert.Equal("Map\nHeading up", host.Text("PauseMapHeadingText"));
        host.Press("PauseMapHeadingButton");
        Assert.Equal("Map\nNorth up", host.Text("PauseMapHeadingText"));
        host.Press("PauseSettingsBackButton");
        host.Press("ResumeButton");
        host.Frames(2);

        // The choice made in the pause menu must also reach the store, not just the camera.
        Assert.Equal(1, host.Store.GetInt(GraphicsSettings.MapNorthUpKey));
        Assert.True(Vector2.Dot(MapUp(host), Vector2.UnitY) > 0.99f, $"North up, the map's up is {MapUp(host)}.");
        // The bus's arrow still shows which way it heads.
        Assert.True(Vector2.Dot(Ground(host.Object("MapBus").transform.forward), forward) > 0.99f);
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(1, false)]
    public void The_gas_station_has_a_pump_mark_on_the_map_alone(int level, bool pumps)
    {
        using var host = LevelPlay.Drive(level);
        host.Frames(1);
        Assert.Equal(pumps, host.Find("MapPumps") != null);
        if (!pumps)
        {
            return;
        }

        // Only X and Z are compared, as the height of the mark does not matter to its place on the
        // map.
        var mark = host.Object("MapPumps").transform.position;
        var gas = Shipped.Levels.Level(level)!.Stations.Single(s => s.Kind == Coachline.Game.Content.StationType.GasStation).Park;
        Assert.True(Vector2.Distance(new Vector2(mark.X, mark.Z), new Vector2(gas.X, gas.Z)) < 0.5f);
        var map = host.Object("CornerMapCamera").GetComponent<Camera>()!;
        // Takes the first camera that is not the map's as the chase camera, so another camera
        // found ahead of it would change what is tested.
        var chase = host.Runtime.Find.ObjectsOfType<Camera>().First(c => c != map);
        var parts = new List<MeshRenderer>();
        host.Object("MapPumps").GetComponentsInChildren(parts);
        Assert.NotEmpty(parts);
        Assert.All(parts, p => Assert.True(map.Sees(p.gameObject) && !chase.Sees(p.gameObject)));
    }

    /// <summary>
    /// The up vector of a camera is the top of its picture; laid flat, it gives the ground
    /// direction that is up on the map.
    /// </summary>
    private static Vector2 MapUp(HeadlessHost host) => Vector2.Normalize(Ground(host.Object("CornerMapCamera").transform.up));

    /// <summary>
    /// The vector must not be vertical: its flat part would have no length, and normalizing that
    /// gives NaN, which fails the comparisons.
    /// </summary>
    private static Vector2 Ground(Vector3 v) => Vector2.Normalize(new Vector2(v.X, v.Z));
}
