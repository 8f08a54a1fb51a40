using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Physics;

namespace Coachline.Tests.Engine;

/// <summary>
/// The trigger step finds exactly the contacts a scan of every pair finds, while colliders turn trigger or solid,
/// gain bodies, change parents, switch off and go, and every collider names the body a walk up its parents finds.
/// </summary>
public sealed class TriggerStepTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(29)]
    public void Contacts_and_bodies_match_a_scan_while_the_scene_changes(int seed)
    {
        var random = new Random(seed);
        var boxes = new List<BoxCollider>();
        var holders = new List<GameObject>();
        using var host = TestScene.Host(new TestScene("Crowd", rt =>
        {
            for (var p = 0; p < 4; p++)
            {
                holders.Add(rt.CreateObject("Holder " + p));
            }

            for (var i = 0; i < 40; i++)
            {
                var go = rt.CreateObject("Box " + i, random.Next(3) == 0 ? holders[random.Next(holders.Count)].transform : null);
                go.transform.position = RandomPoint(random);
                var trigger = random.Next(3) == 0;
                var size = new Vector3(1f + (random.NextSingle() * 3f), 1f, 1f + (random.NextSingle() * 3f));
                boxes.Add(go.AddComponent<BoxCollider>(c => { c.size = size; c.isTrigger = trigger; }));
                if (random.Next(4) == 0)
                {
                    // Several boxes on one object, as a street's kerbs are.
                    boxes.Add(go.AddComponent<BoxCollider>(c => { c.size = size * 0.5f; c.center = new Vector3(1f, 0f, 0f); }));
                }

                if (random.Next(6) == 0)
                {
                    go.AddComponent<Rigidbody>(b => b.isKinematic = true);
                }
            }
        }));
        host.Frames(1);

        // Each round makes one kind of change, so what another kind brings about cannot hide a miss.
        for (var round = 0; round < 14; round++)
        {
            for (var n = 0; n < 4; n++)
            {
                var box = boxes[random.Next(boxes.Count)];
                var holder = holders[random.Next(holders.Count)];
                switch (round % 7)
                {
                    case 0: box.isTrigger = !box.isTrigger; break;
                    case 1: box.gameObject.AddComponent<Rigidbody>(b => b.isKinematic = true); break;
                    case 2: holder.AddComponent<Rigidbody>(b => b.isKinematic = true); break;
                    case 3: box.transform.SetParent(random.Next(3) == 0 ? null : holder.transform); break;
                    case 4: box.enabled = !box.enabled; break;
                    case 5: Component.Destroy(random.Next(2) == 0 ? box.gameObject : holder); break;
                    default: box.transform.position = RandomPoint(random); break;
                }
            }

            // Objects go at the end of a frame; the next frame's step then sees the scene as it stands.
            host.Frames(2);
            var physics = host.Runtime.Physics;
            foreach (var c in physics.Colliders)
            {
                Assert.Same(c.gameObject.GetComponentInParent<Rigidbody>(), c.attachedRigidbody);
            }

            var expected = ScanContacts(physics.Colliders);
            Assert.True(expected.SetEquals(physics.Contacts), $"round {round}: [{Names(physics.Contacts)}] against [{Names(expected)}]");
        }
    }

    private static HashSet<(Collider Trigger, Collider Other)> ScanContacts(IReadOnlyList<Collider> colliders)
    {
        var contacts = new HashSet<(Collider, Collider)>();
        foreach (var trigger in colliders)
        {
            if (!trigger.isTrigger)
            {
                continue;
            }

            var body = trigger.gameObject.GetComponentInParent<Rigidbody>();
            foreach (var other in colliders)
            {
                var otherBody = other.gameObject.GetComponentInParent<Rigidbody>();
                if (other == trigger || other.gameObject == trigger.gameObject || (body == null && otherBody == null) || (body != null && otherBody == body))
                {
                    continue;
                }

                // Two triggers meeting count once, for the one listed first.
                if (other.isTrigger && contacts.Contains((other, trigger)))
                {
                    continue;
                }

                if (trigger.WorldBounds.Overlaps(other.WorldBounds) && trigger.WorldBox.Intersects(other.WorldBox))
                {
                    contacts.Add((trigger, other));
                }
            }
        }

        return contacts;
    }

    private static string Names(IEnumerable<(Collider Trigger, Collider Other)> pairs) =>
        string.Join(", ", pairs.Select(static p => $"{p.Trigger.name}>{p.Other.name}"));

    private static Vector3 RandomPoint(Random random) =>
        new((random.NextSingle() * 2f - 1f) * 8f, 0f, (random.NextSingle() * 2f - 1f) * 8f);
}
