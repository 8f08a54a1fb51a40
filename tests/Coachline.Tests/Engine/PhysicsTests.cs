/*
 * Checks trigger events, overlap and ray queries, and the link between colliders and rigid bodies.
 * The trigger test steps frames, because its events are raised as the simulation runs, and reads
 * them from a journal shared by two Recorders. The other tests query the physics world directly
 * after building or changing the scene, without stepping a frame, so they also require that
 * changes to transforms, sizes and parents take effect at once.
 */
using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Physics;

namespace Coachline.Tests.Engine;

public sealed class PhysicsTests
{
    [Fact]
    public void A_body_entering_and_leaving_a_trigger_raises_enter_and_exit_once_on_both_sides()
    {
        var journal = new List<string>();
        GameObject? bus = null;
        using var host = TestScene.Host(new TestScene("Zone", rt =>
        {
            var zone = rt.CreateObject("Zone");
            // Centred on the origin with width 4, the zone spans x from -2 to 2: the bus is
            // outside at 20 and inside at 1.
            zone.AddComponent<BoxCollider>(c => { c.isTrigger = true; c.size = new Vector3(4, 2, 4); });
            zone.AddComponent<Recorder>(r => { r.journal = journal; r.label = "zone"; });
            bus = rt.CreateObject("Bus");
            bus.transform.position = new Vector3(20, 0, 0);
            bus.AddComponent<BoxCollider>();
            // Kinematic, so the bus moves only where the test puts it and gravity does not carry
            // it out of the zone.
            bus.AddComponent<Rigidbody>(b => b.isKinematic = true);
            bus.AddComponent<Recorder>(r => { r.journal = journal; r.label = "bus"; });
        }));
        host.Frames(2);
        // Drops the start-up callbacks. Recorder logs Update for its first frame only, so from
        // here on the journal holds just trigger events.
        journal.Clear();

        bus!.transform.position = new Vector3(1, 0, 0);
        // Three frames inside the zone must still give a single Enter, and the zone is told before
        // the bus.
        host.Frames(3);
        bus.transform.position = new Vector3(20, 0, 0);
        host.Frames(3);

        Assert.Equal(["zone.Enter(Bus)", "bus.Enter(Zone)", "zone.Exit(Bus)", "bus.Exit(Zone)"], journal);
    }

    [Fact]
    public void A_rotated_box_is_met_where_it_really_stands()
    {
        using var host = TestScene.Host(new TestScene("Rotated", rt =>
        {
            var wall = rt.CreateObject("Wall");
            // Turned by 45° about Y, the long side of the wall runs along the diagonal from (-x,
            // +z) to (+x, -z).
            wall.transform.localEulerAngles = new Vector3(0, 45, 0);
            wall.AddComponent<BoxCollider>(c => c.size = new Vector3(10, 2, 1));
        }));
        var physics = host.Runtime.Physics;
        var hits = new List<Collider>();

        // This point is √18 ≈ 4.24 from the centre along the wall, within its half length of 5.
        physics.OverlapBox(new Obb(new Vector3(3, 0, -3), new Vector3(0.4f), Quaternion.Identity), hits);
        Assert.Single(hits);
        hits.Clear();
        // Equally far from the centre but across the wall, whose half thickness is 0.5. An upright
        // box drawn round the turned wall would reach about 3.9 each way and wrongly include it.
        physics.OverlapBox(new Obb(new Vector3(3, 0, 3), new Vector3(0.4f), Quaternion.Identity), hits);
        Assert.Empty(hits);
    }

    [Fact]
    public void A_line_test_reports_the_distance_to_the_first_obstacle_and_ignores_triggers()
    {
        using var host = TestScene.Host(new TestScene("Line", rt =>
        {
            var near = rt.CreateObject("Near");
            near.transform.position = new Vector3(0, 0, 10);
            near.AddComponent<BoxCollider>(c => c.size = new Vector3(2, 2, 2));
            var far = rt.CreateObject("Far");
            far.transform.position = new Vector3(0, 0, 30);
            far.AddComponent<BoxCollider>(c => c.size = new Vector3(2, 2, 2));
            var zone = rt.CreateObject("Zone");
            zone.transform.position = new Vector3(0, 0, 4);
            // The trigger spans z from 3 to 5, in front of both walls, and would give a distance
            // of 3 if rays did not pass through it.
            zone.AddComponent<BoxCollider>(c => { c.isTrigger = true; c.size = new Vector3(2, 2, 2); });
        }));

        Assert.True(host.Runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Near", hit.collider.name);
        // The near box is centred on 10 with half depth 1, so the ray meets its face at 9.
        Assert.Equal(9f, hit.distance, 3);
        Assert.False(host.Runtime.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out _, 100f));
        // A reach of 5 ends before that face at 9; only the trigger lies within it.
        Assert.False(host.Runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 5f));
    }

    [Fact]
    public void A_box_is_met_at_its_new_place_after_it_its_parent_or_its_size_changes()
    {
        GameObject? street = null;
        BoxCollider? wall = null;
        using var host = TestScene.Host(new TestScene("Moves", rt =>
        {
            street = rt.CreateObject("Street");
            var go = rt.CreateObject("Wall", street.transform);
            go.transform.localPosition = new Vector3(0, 0, 10);
            wall = go.AddComponent<BoxCollider>(c => c.size = new Vector3(2, 2, 2));
        }));
        var physics = host.Runtime.Physics;
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 50f));
        Assert.Equal(9f, hit.distance, 3);

        // Only the parent moves: the wall now stands at 20 + 10 = 30 and its face at 29.
        street!.transform.position = new Vector3(0, 0, 20);
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 50f));
        Assert.Equal(29f, hit.distance, 3);

        // Now the child moves under the unmoved parent: 20 − 10 = 10, so the face is back at 9.
        wall!.transform.localPosition = new Vector3(0, 0, -10);
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 50f));
        Assert.Equal(9f, hit.distance, 3);

        // Depth 6 brings the face forward to 10 − 3 = 7, and the last ray, 6 long, falls just
        // short of it.
        wall.size = new Vector3(2, 2, 6);
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 50f));
        Assert.Equal(7f, hit.distance, 3);
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 6f));
    }

    [Fact]
    public void A_collider_finds_the_body_it_is_put_under_or_given_later()
    {
        GameObject? door = null;
        GameObject? bus = null;
        using var host = TestScene.Host(new TestScene("Bodies", rt =>
        {
            door = rt.CreateObject("Door");
            door.AddComponent<BoxCollider>();
            bus = rt.CreateObject("Bus");
        }));
        var collider = door!.GetComponent<BoxCollider>()!;
        Assert.Null(collider.attachedRigidbody);

        var body = bus!.AddComponent<Rigidbody>();
        // The body sits on the parent and not on the door, so the collider has to look up the
        // hierarchy to find it.
        door.transform.SetParent(bus.transform);
        Assert.Same(body, collider.attachedRigidbody);

        // Leaving the parent must clear the link; a body added to the door itself is then picked
        // up without any change of parent.
        door.transform.SetParent(null);
        Assert.Null(collider.attachedRigidbody);
        var own = door.AddComponent<Rigidbody>();
        Assert.Same(own, collider.attachedRigidbody);
    }
}
