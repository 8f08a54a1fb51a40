/*
 * Walks a mover along three waypoints in each loop mode and checks where it stops and whether it
 * reports the end of its path. Walker builds the scene, starts the mover and returns the open host
 * with the list that receives the reports. The tests then run the host for long enough to finish
 * the route and inspect the mover. Reports arrive through an EndRecorder on the mover's own
 * object.
 */
using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Hosting;
using Coachline.Kits.Waypoints;

namespace Coachline.Tests.Kits;

public sealed class WaypointMoverTests
{
    /// <summary>
    /// The walker starts at the origin, so it has 2 m to the first corner and 2 m on each of the
    /// next two legs. Going straight back from the last corner to the first is longer, about 2.8 m.
    /// </summary>
    private static readonly Vector3[] Corners = [new(0f, 0f, 2f), new(2f, 0f, 2f), new(2f, 0f, 0f)];

    [Fact]
    public void A_no_loop_walker_stops_at_the_last_waypoint_and_is_told_once_with_its_orientation()
    {
        var (host, mover, ends) = Walker(LoopType.NoLoop);
        using (host)
        {
            host.Run(10);

            Assert.False(mover.IsMoving);
            Assert.Equal(Corners[^1], mover.transform.position);
            // Assert.Single fails on no report as well as on a second one, and hands back the one
            // it finds.
            var rotation = Assert.Single(ends);
            // The dot product of two unit quaternions is 1 when they are the same. The last
            // waypoint is turned 90° × 2 / 2 = 90°.
            Assert.True(Quaternion.Dot(Transform.FromEuler(new Vector3(0f, 90f, 0f)), rotation) > 0.9999f);
        }
    }

    [Theory]
    [InlineData(LoopType.Loop)]
    [InlineData(LoopType.PingPong)]
    [InlineData(LoopType.Random)]
    [InlineData(LoopType.YoYo)]
    public void Walkers_in_the_other_modes_never_tell_the_receiver(LoopType loop)
    {
        var (host, _, ends) = Walker(loop);
        using (host)
        {
            host.Run(20);
            // The yo-yo walker does come to a stop within this time, so stopping alone must not
            // trigger the report.
            Assert.Empty(ends);
        }
    }

    [Fact]
    public void A_looping_walker_goes_from_the_last_waypoint_back_to_the_first_and_on()
    {
        var (host, mover, _) = Walker(LoopType.Loop);
        using (host)
        {
            // Start, then three legs of 2 m each at 1.6 m/s, and a fourth back to the first corner.
            host.RunUntil(() => mover.currentPoint == 0 && mover.transform.position.X > 1.5f, 10);
            // On the way to the first corner currentPoint may be 0 as well, but X is 0 there.
            // Asking for X above 1.5 picks out the leg that leaves the last corner.
            Assert.True(mover.IsMoving);
            // currentPoint moves on to 1 when the first corner is reached, so at that moment the
            // walker must be standing almost on it.
            host.RunUntil(() => mover.currentPoint == 1, 10);
            Assert.True(Vector3.Distance(Corners[0], mover.transform.position) < 0.05f);
        }
    }

    [Fact]
    public void A_yo_yo_walker_comes_back_once_and_stops_at_the_first_waypoint()
    {
        var (host, mover, _) = Walker(LoopType.YoYo);
        using (host)
        {
            // Out to the last corner and back to the first is 6 + 4 = 10 m, a little over 6 s at
            // 1.6 m/s.
            host.Run(20);
            Assert.False(mover.IsMoving);
            Assert.Equal(Corners[0], mover.transform.position);
        }
    }

    /// <summary>
    /// The host comes back still running, and the caller must dispose of it. The list is the same
    /// one the recorder adds to, so it fills as the host runs.
    /// </summary>
    private static (HeadlessHost Host, WaypointMover Mover, List<Quaternion> Ends) Walker(LoopType loop)
    {
        WaypointMover mover = null!;
        var ends = new List<Quaternion>();
        var host = TestScene.Open(rt =>
        {
            var path = rt.CreateObject("Path").AddComponent<WaypointPath>();
            for (var i = 0; i < Corners.Length; i++)
            {
                // Parenting is all that ties the points to the path, so they are created in
                // walking order.
                var point = rt.CreateObject("Point" + i, path.transform);
                point.transform.position = Corners[i];
                point.transform.localEulerAngles = new Vector3(0f, 90f * i / 2f, 0f);
            }

            var walker = rt.CreateObject("Walker");
            walker.AddComponent<EndRecorder>(r => r.ends = ends);
            // The loop type and the path are both set before StartMove.
            mover = walker.AddComponent<WaypointMover>(m => m.loopType = loop);
            mover.SetPath(path);
            mover.StartMove();
        });
        return (host, mover, ends);
    }

    private sealed class EndRecorder : Component, IPathEndReceiver
    {
        public List<Quaternion> ends = [];

        public void OnPathEnd(Quaternion waypointRotation) => ends.Add(waypointRotation);
    }
}
