/*
 * Checks what guidance the player sees: distance, turn text, wrong-way hint, arrows, ribbon and
 * corner map, and the cab view they share the screen with. Each test opens a level with
 * LevelPlay.Drive, puts the bus or the camera view where it needs them, and lets frames or seconds
 * pass before reading, so that the display has caught up. Positions are metres on the ground, with
 * x growing to the east and z to the north.
 */
using System.Numerics;
using Coachline.Engine.Hosting;
using Coachline.Engine.Input;
using Coachline.Engine.Physics;
using Coachline.Engine.Rendering;
using Coachline.Engine.UI;
using Coachline.Game.Core;
using Coachline.Game.Level;

namespace Coachline.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class GuidanceTests
{
    // Level 1's first station waits at (-200, -4), by the east-west street at z = 0; streets run every 80 m.
    [Theory]
    [InlineData(-320f, 160f, 180f, "280 m", -320f, 120f, true)] // up a side street: 160 m south, 120 m east, into the bay
    [InlineData(-160f, 80f, 180f, "120 m", -160f, 40f, false)] // past the station, on the next street east
    public void After_leaving_the_route_the_distance_and_the_ribbon_follow_the_streets_from_the_bus(
        float x, float z, float yaw, string distance, float ribbonX, float ribbonZ, bool stationOffTheMap)
    {
        using var host = LevelPlay.Drive(1);
        Place(host, x, z, yaw);
        host.Frames(2);

        // The distance runs along the streets, not straight across. In the second row that is 80 m
        // south to z = 0 and 40 m west to x = -200, so 120 m.
        Assert.Equal(distance, host.Text("GuidanceDistanceText"));
        // The expected point is the middle of the ribbon's first block: from z = 160 to the
        // crossing at z = 80 the middle is 120. A ribbon laid straight to the station would have
        // no piece there.
        Assert.Contains(Ribbon(host), p => Vector2.Distance(p, new Vector2(ribbonX, ribbonZ)) < 1f);
        // The edge pointer and the goal mark stand in for each other, so exactly one of them may
        // show.
        Assert.Equal(stationOffTheMap, host.IsShown("MapGoalPointer"));
        Assert.Equal(!stationOffTheMap, host.IsShown("MapGoal"));
    }

    [Fact]
    public void Wrong_way_shows_while_the_bus_drives_away_from_the_station_and_goes_once_it_turns_back()
    {
        using var host = LevelPlay.Drive(1);
        host.Run(0.5);
        Place(host, -280f, -2f, 270f); // the station lies east: face west
        host.Hold(Key.W);
        host.Run(0.5);
        Assert.False(host.IsShown("WrongWayBack"), "The hint flashed before the bus had been driving away for a moment.");

        // With the half second above, the bus has now driven away for three seconds, long enough
        // for the hint.
        host.Run(2.5);
        Assert.True(host.IsShown("WrongWayBack"));
        Assert.Equal("Wrong way", host.Text("WrongWayText"));

        host.Release(Key.W);
        // About 100 m short of the station and facing it, which leaves room for three seconds of
        // driving without passing it.
        Place(host, -300f, -2f, 90f);
        host.Hold(Key.W);
        host.Run(3);
        host.Release(Key.W);
        Assert.False(host.IsShown("WrongWayBack"));
    }

    // Level 2's first station waits south of the junction at (0, 0), in the street running south from it.
    [Theory]
    [InlineData(50f, 2f, 270f, "Turn left in 50 m")] // on the station's route
    [InlineData(-60f, -2f, 90f, "Turn right in 60 m")] // off it, from the west
    [InlineData(2f, 3f, 180f, "")] // heading south through the junction: straight on to the station
    [InlineData(0f, 0f, 90f, "Turn right now")] // standing in the junction facing east
    [InlineData(0f, 0f, 270f, "Turn left now")] // facing west
    public void The_next_turn_is_announced_before_the_junction_and_marked_on_the_map(float x, float z, float yaw, string announced)
    {
        using var host = LevelPlay.Drive(2);
        Place(host, x, z, yaw);
        host.Frames(2);

        // Words and map mark must come and go together; a mark without words would contradict the
        // text.
        Assert.Equal(announced != "", host.IsShown("GuidanceTurnBack"));
        Assert.Equal(announced != "", host.IsShown("MapTurn"));
        if (announced != "")
        {
            Assert.Equal(announced, host.Text("GuidanceTurnText"));
            // The corner may lie off the street's middle line, as the lanes do: one at (2, 2) is
            // 2.8 m from the junction's centre and still passes the 4 m limit.
            var marker = host.Object("MapTurn").transform.position;
            Assert.True(new Vector2(marker.X, marker.Z).Length() < 4f, $"The map marks the turn at {marker}, outside the junction.");
        }
    }

    [Fact]
    public void The_cab_view_shows_the_cab_and_the_guidance_as_a_HUD_arrow_instead_of_the_one_over_the_bus()
    {
        using var host = LevelPlay.Drive(2); // the bus starts facing west on the straight to the first turn
        host.Frames(2);
        Assert.True(host.IsShown("GuidanceArrow"));
        Assert.False(host.IsShown("GuidanceHudArrow"));

        // Two presses lead from the starting view to the cab; the third, further down, leads out
        // of it again.
        host.Tap(Key.C);
        host.Tap(Key.C);
        host.Frames(2);

        Assert.False(host.IsShown("GuidanceArrow"));
        Assert.True(host.IsShown("GuidanceHudArrow"));
        // Pointing up: straight ahead, where the way goes.
        Assert.InRange(host.Object("GuidanceHudArrowIcon").GetComponent<Image>()!.rotation, -100f, -80f);
        Assert.True(host.IsShown("Dashboard"));
        Assert.True(host.IsShown("PillarLeft"));
        Assert.False(host.Bus().transform.Children.Single(c => c.gameObject.name == "Body").gameObject.activeSelf);

        host.Hold(Key.D);
        host.Run(0.5);
        // Twice the arctangent of Z over W gives the angle of a turn about the wheel's own Z axis.
        // Steering right is negative: Z = -0.17 with W = 0.98 is about -20 degrees.
        var turn = host.Object("CabSteeringWheel").transform.localRotation;
        var wheel = 2f * MathF.Atan2(turn.Z, turn.W) * 180f / MathF.PI;
        host.Release(Key.D);
        Assert.True(wheel < -20f, $"The wheel stands at {wheel} degrees while steering right.");

        host.Tap(Key.C);
        host.Frames(2);
        Assert.True(host.IsShown("GuidanceArrow"));
        Assert.False(host.IsShown("Dashboard"));
        Assert.True(host.Bus().transform.Children.Single(c => c.gameObject.name == "Body").gameObject.activeSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_bus_is_seen_from_its_drivers_seat_behind_its_own_dashboard_and_windscreen(int vehicle)
    {
        using var host = LevelPlay.Drive(1, s => s.SetInt(PrefKeys.SelectedVehicle, vehicle));
        host.Tap(Key.C);
        host.Tap(Key.C);
        host.Frames(1);

        // Everything below is measured in the bus's own space, so where it stands and which way it
        // faces do not matter: negative X is left, positive Z is forward.
        var bus = host.Bus().transform;
        var box = host.Bus().GetComponent<BoxCollider>()!;
        var front = box.size.Z / 2f;
        var top = box.center.Y + (box.size.Y / 2f);
        var eye = bus.InverseTransformPoint(host.Runtime.Find.ObjectsOfType<ChaseCamera>().Single().transform.position);
        var dashboard = bus.InverseTransformPoint(host.Object("Dashboard").transform.position);
        var screenTop = bus.InverseTransformPoint(host.Object("ScreenTop").transform.position);

        Assert.InRange(eye.X, -box.size.X / 2f, 0f); // the driver sits on the left
        // The limits follow each bus's own length. For a box 10 m long the front is at 5, so the
        // dashboard must lie between 4 and 5 and the eye at 3 or more, yet half a metre behind the
        // dashboard.
        Assert.InRange(eye.Z, front - 2f, dashboard.Z - 0.5f);
        Assert.InRange(dashboard.Z, front - 1f, front);
        Assert.InRange(eye.Y, dashboard.Y, screenTop.Y);
        Assert.True(screenTop.Y < top, $"The windscreen's frame at {screenTop.Y} m stands above the roof at {top} m.");
    }

    [Fact]
    public void The_ribbon_and_the_maps_marks_above_the_roofs_are_drawn_by_the_map_alone()
    {
        using var host = LevelPlay.Drive(1);
        host.Frames(2);
        // Inactive objects count too, since a mark that is hidden now must still be kept from the
        // other cameras when it appears.
        var marks = host.Runtime.Find.ObjectsOfType<MeshRenderer>(includeInactive: true)
            .Where(r => r.gameObject.name is "RouteRibbon" or "MapBus" or "MapGoal" or "MapTurn"
                || r.transform.parent?.gameObject.name is "MapGoalPointer" or "MapBus")
            .Select(r => r.gameObject)
            .ToList();
        var cameras = host.Runtime.Find.ObjectsOfType<Camera>(includeInactive: true).ToList();
        var map = Assert.Single(cameras, c => c.gameObject.name == "CornerMapCamera");

        // Assert.All passes on an empty list, so this count keeps a renamed mark from emptying the
        // checks below unnoticed.
        Assert.True(marks.Count >= 40, $"Only {marks.Count} map marks found.");
        Assert.All(marks, m => Assert.True(map.Sees(m), $"The map does not draw {m.name}."));
        foreach (var camera in cameras.Where(c => c != map))
        {
            Assert.All(marks, m => Assert.False(camera.Sees(m), $"{camera.gameObject.name} draws {m.name} in the sky."));
        }

        // Makes sure the loop above really covered the station's camera.
        Assert.Contains(cameras, c => c.gameObject.name == "StationCamera");
        // Keeping the marks apart must not cost a camera the bus itself, the map's included.
        Assert.All(cameras, c => Assert.True(c.Sees(host.Bus()), $"{c.gameObject.name} does not draw the bus."));
    }

    /// <summary>
    /// Sets position and heading only: the height is kept, and speed and held keys are not touched.
    /// Yaw 0 faces north, 90 east, 180 south and 270 west. Run frames afterwards, before reading
    /// the guidance.
    /// </summary>
    private static void Place(HeadlessHost host, float x, float z, float yaw)
    {
        var bus = host.Bus().transform;
        bus.position = new Vector3(x, bus.position.Y, z);
        bus.localEulerAngles = new Vector3(0f, yaw, 0f);
    }

    /// <summary>The middles of the ribbon's pieces the corner map shows, on the ground.</summary>
    private static List<Vector2> Ribbon(HeadlessHost host) =>
        [.. host.Runtime.Find.ObjectsOfType<MeshRenderer>()
            .Where(r => r.gameObject.name == "RouteRibbon")
            .Select(r => new Vector2(r.transform.position.X, r.transform.position.Z))];
}
