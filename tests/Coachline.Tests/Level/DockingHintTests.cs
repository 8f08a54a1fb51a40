using System.Numerics;
using Coachline.Engine.Hosting;
using Coachline.Engine.Rendering;

namespace Coachline.Tests.Level;

/// <summary>Near the waiting station the HUD says how to dock, and the bay lights up.</summary>
[Collection(GameCollection.Name)]
public sealed class DockingHintTests
{
    // Level 1's first bay: its middle at (-200, -4), 13 m along the street (east-west), south of the lane at z = -2. The
    // first bus is 11 m long; a yaw of 90 faces east, 270 west.
    [Theory]
    [InlineData(-300f, -2f, 90f, "", false)] // 100 m off: the turn-by-turn guidance alone
    [InlineData(-230f, -2f, 90f, "Pull into the bay and stop", true)]
    [InlineData(-200f, 1f, 90f, "Move right into the bay", true)] // beside it in the street, facing east
    [InlineData(-200f, 1f, 270f, "Move left into the bay", true)] // the same spot facing west
    [InlineData(-208f, -4f, 90f, "Drive forward 8 m", true)] // in line, its middle short of the bay
    [InlineData(-192f, -4f, 90f, "Back up 8 m", true)] // its middle past the far end
    [InlineData(-192f, -4f, 270f, "Drive forward 8 m", true)] // come from the other side
    [InlineData(-191f, -0.5f, 90f, "Back up 9 m", true)] // past it and beside it: back first, the bigger move
    public void Near_the_bay_the_hint_says_which_way_to_move_into_it(float x, float z, float yaw, string hint, bool lit)
    {
        using var host = LevelPlay.Drive(1);
        var bus = host.Bus().transform;
        bus.position = new Vector3(x, bus.position.Y, z);
        bus.localEulerAngles = new Vector3(0f, yaw, 0f);
        host.Frames(2);

        Assert.Equal(hint != "", host.IsShown("DockingHintBack"));
        Assert.Equal(hint, host.IsShown("DockingHintBack") ? host.Text("DockingHintText") : "");
        // Not yet taken: the hint stays until the bus is in.
        Assert.False(host.IsShown("StationCamera"));
        var renderers = new List<MeshRenderer>();
        host.Object("Station_L1_Pick1").GetComponentsInChildren(renderers);
        var edges = renderers.Where(r => r.gameObject.name == "BayEdge").ToList();
        Assert.Equal(4, edges.Count);
        Assert.All(edges, e => Assert.Equal(lit, e.material.color == Color.White));
    }

    [Fact]
    public void The_hint_gives_way_to_a_turn_still_ahead_and_goes_once_the_bay_has_taken_the_bus()
    {
        using var host = LevelPlay.Drive(1);
        host.ParkAt("L1_Pick1");
        host.Run(1);
        Assert.True(host.IsShown("StationCamera"));
        Assert.False(host.IsShown("DockingHintBack"));

        // Served and on to the drop-off, whose way turns north 42 m before its bay: the turn is told, not the bay.
        Assert.True(host.RunUntil(() => host.Bus().GetComponent<Coachline.Game.Level.BusHandler>()!.PassengersPickedUp, 30));
        var bus = host.Bus().transform;
        bus.position = new Vector3(232f, bus.position.Y, -2f);
        bus.localEulerAngles = new Vector3(0f, 90f, 0f);
        host.Frames(2);
        Assert.True(host.IsShown("GuidanceTurnBack"));
        Assert.False(host.IsShown("DockingHintBack"));
    }
}
