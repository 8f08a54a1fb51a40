/*
 * Compares the physics world's overlap and ray queries with plain loops over its colliders while a
 * random scene keeps changing. The test builds boxes, some under shared parent blocks, then runs
 * twelve rounds of changes. Compare runs before and after the changes of each round, asking the
 * physics world and the two Scan methods the same questions. The scans define the right answer,
 * including the order of overlaps and which of two equally distant walls a ray reports.
 */
using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Physics;

namespace Coachline.Tests.Engine;

/// <summary>Line tests and overlaps find exactly what a scan of every collider finds, in the same order, as the level changes.</summary>
public sealed class BroadPhaseTests
{
    // Each round makes one kind of change, so a full rebuild for one kind cannot hide a miss of another.
    private static readonly int[][] Kinds = [[0, 6], [1, 2], [3, 4, 5], [7, 8]];

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Queries_match_a_scan_of_every_collider_while_boxes_move_resize_switch_off_and_go(int seed)
    {
        // This one generator drives the scene, the changes and the queries, so a seed replays a
        // failure exactly. Adding or removing a draw anywhere shifts everything after it.
        var random = new Random(seed);
        var boxes = new List<BoxCollider>();
        var parents = new List<GameObject>();
        using var host = TestScene.Host(new TestScene("Boxes", rt =>
        {
            for (var p = 0; p < 6; p++)
            {
                var parent = rt.CreateObject("Block " + p);
                parent.transform.position = RandomPoint(random, 60f);
                parents.Add(parent);
            }

            for (var i = 0; i < 160; i++)
            {
                // About a quarter of the boxes hang under a block, so a change to the block
                // reaches them without touching the boxes themselves.
                var go = rt.CreateObject("Box " + i, random.Next(4) == 0 ? parents[random.Next(parents.Count)].transform : null);
                go.transform.position = RandomPoint(random, 80f);
                go.transform.localEulerAngles = new Vector3(0, random.Next(360), random.Next(6) == 0 ? 30 : 0);
                // Boxes 0, 40, 80 and 120 are slabs 300 wide, larger than the 160-wide area the
                // boxes are placed in; the rest are 1 to 9 wide.
                var size = i % 40 == 0 ? new Vector3(300f, 1f, 300f) : new Vector3(1f + (random.NextSingle() * 8f), 1f + (random.NextSingle() * 3f), 1f + (random.NextSingle() * 8f));
                var trigger = random.Next(8) == 0;
                boxes.Add(go.AddComponent<BoxCollider>(c => { c.size = size; c.isTrigger = trigger; }));
                if (random.Next(10) == 0)
                {
                    go.AddComponent<Rigidbody>(b => b.isKinematic = true);
                }

                // Adds seven twins, for 167 boxes in all. A twin is solid even where its original
                // is a trigger.
                if (i % 25 == 0)
                {
                    // An exact twin, so a line test meets two walls at the same distance.
                    var twin = rt.CreateObject("Twin " + i, go.transform.parent);
                    twin.transform.position = go.transform.position;
                    twin.transform.rotation = go.transform.rotation;
                    boxes.Add(twin.AddComponent<BoxCollider>(c => c.size = size));
                }
            }
        }));
        host.Frames(1);
        var physics = host.Runtime.Physics;

        for (var round = 0; round < 12; round++)
        {
            Compare(physics, random, boxes, round);
            for (var n = 0; n < 12; n++)
            {
                // Destroyed boxes stay in the list, so one may be picked again here or as the
                // object to ignore.
                var box = boxes[random.Next(boxes.Count)];
                // Rounds 0, 4 and 8 move boxes or blocks, 1, 5 and 9 resize or shift the collider,
                // 2, 6 and 10 switch or destroy, and 3, 7 and 11 use kinds 7 and 8. Kind 6 has no
                // case of its own and lands in default, which moves a block with its children.
                var kinds = Kinds[round % Kinds.Length];
                switch (kinds[random.Next(kinds.Length)])
                {
                    case 0: box.transform.position = RandomPoint(random, 80f); break;
                    case 1: box.size *= 1.5f; break;
                    case 2: box.center = new Vector3(2f, 0f, -3f); break;
                    case 3: box.enabled = !box.enabled; break;
                    case 4: box.gameObject.SetActive(!box.gameObject.activeSelf); break;
                    case 5: Component.Destroy(box.gameObject); break;
                    case 7:
                        // Written back as it stands: no move.
                        box.transform.localPosition = box.transform.localPosition;
                        box.transform.localRotation = box.transform.localRotation;
                        break;
                    case 8:
                        // Objects gaining children and components, a block turning into a body.
                        var block = parents[random.Next(parents.Count)];
                        host.Runtime.CreateObject("Extra", block.transform);
                        block.AddComponent<Rigidbody>(b => b.isKinematic = true);
                        break;
                    default: parents[random.Next(parents.Count)].transform.position += new Vector3(5f, 0f, -4f); break;
                }
            }

            // Round 5 is a resizing round (5 % 4 = 1), so here a box turns into a body outside the
            // rounds that do this to blocks.
            if (round == 5)
            {
                boxes[random.Next(boxes.Count)].gameObject.AddComponent<Rigidbody>(b => b.isKinematic = true);
            }

            // No frame has run since the changes, so queries must already reflect them. The frame
            // that follows lets the next round's first comparison check the state after a step.
            Compare(physics, random, boxes, round);
            host.Frames(1);
        }
    }

    private static void Compare(PhysicsWorld physics, Random random, List<BoxCollider> boxes, int round)
    {
        var found = new List<Collider>();
        var expected = new List<Collider>();
        for (var q = 0; q < 150; q++)
        {
            // Five of the 150 boxes are 300 across and take in the whole area; the others are
            // small.
            var half = q % 30 == 0 ? new Vector3(150f) : new Vector3(0.5f + (random.NextSingle() * 6f), 1f, 0.5f + (random.NextSingle() * 6f));
            var obb = new Obb(RandomPoint(random, 90f), half, Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6f, 0f, 0f));
            var ignore = random.Next(4) == 0 ? boxes[random.Next(boxes.Count)].gameObject : null;
            var triggers = random.Next(3) == 0;
            found.Clear();
            physics.OverlapBox(obb, found, ignore, triggers);
            ScanOverlaps(physics, obb, expected, ignore, triggers);
            // SequenceEqual demands the same order as well as the same colliders.
            Assert.True(expected.SequenceEqual(found), $"round {round}, overlap {q}: [{string.Join(", ", found)}] against [{string.Join(", ", expected)}]");

            var origin = RandomPoint(random, 90f);
            // The direction is passed on without being normalized, so Raycast has to report
            // distances along the unit direction, as ScanRay does.
            var direction = RandomPoint(random, 1f) + new Vector3(0f, -0.05f, 0f);
            // Eight of the 150 rays have no end.
            var reach = q % 20 == 0 ? float.PositiveInfinity : 5f + (random.NextSingle() * 60f);
            var hit = physics.Raycast(origin, direction, out var ray, reach, ignore);
            var wanted = ScanRay(physics, origin, direction, reach, ignore);
            Assert.Equal(wanted?.Collider, hit ? ray.collider : null);
            if (hit)
            {
                // Compared without a tolerance, so the physics world must arrive at the very same
                // float as the scan.
                Assert.Equal(wanted!.Value.Distance, ray.distance);
            }
        }
    }

    private static void ScanOverlaps(PhysicsWorld physics, in Obb box, List<Collider> results, GameObject? ignore, bool triggers)
    {
        // The scan keeps the world-axis first test, which decides the cases that float rounding leaves open.
        results.Clear();
        var bounds = Aabb.Around(box);
        foreach (var c in physics.Colliders)
        {
            if ((!c.isTrigger || triggers) && bounds.Overlaps(c.WorldBounds) && !IsPartOf(c.gameObject, ignore) && box.Intersects(c.WorldBox))
            {
                results.Add(c);
            }
        }
    }

    private static (Collider Collider, float Distance)? ScanRay(PhysicsWorld physics, Vector3 origin, Vector3 direction, float reach, GameObject? ignore)
    {
        var dir = Vector3.Normalize(direction);
        (Collider, float)? best = null;
        // The limit shrinks to the nearest hit so far. Because d <= limit accepts a tie, the later
        // of two walls at the same distance wins: if twins are both hit at 12.5, the second
        // replaces the first.
        var limit = reach;
        var swept = Aabb.AlongRay(origin, dir, reach);
        foreach (var c in physics.Colliders)
        {
            // A ray without end skips the bounds test, as it has no finite box to sweep. Triggers
            // are never hit, unlike in overlaps, where the caller chooses.
            if (!c.isTrigger && (!float.IsFinite(reach) || swept.Overlaps(c.WorldBounds)) && !IsPartOf(c.gameObject, ignore) && c.WorldBox.Raycast(origin, dir, limit) is { } d && d <= limit)
            {
                limit = d;
                best = (c, d);
            }
        }

        return best;
    }

    /// <summary>
    /// Climbs from the object through its parents, so ignoring an object also ignores everything
    /// beneath it. With no root the loop does not run and nothing is ignored.
    /// </summary>
    private static bool IsPartOf(GameObject go, GameObject? root)
    {
        for (var t = go.transform; root != null && t != null; t = t.parent)
        {
            if (t.gameObject == root)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The spread applies to x and z only, while y stays between -1 and 1. That keeps the scene
    /// nearly flat, so boxes and rays meet often.
    /// </summary>
    private static Vector3 RandomPoint(Random random, float spread) =>
        new((random.NextSingle() * 2f - 1f) * spread, random.NextSingle() * 2f - 1f, (random.NextSingle() * 2f - 1f) * spread);
}
