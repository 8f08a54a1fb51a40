/*
 * Compares the engine's world values with a plain recomputation. A seeded random tree of 24
 * transforms gets 48 changes, cycling through six kinds, and after each one all nodes are checked,
 * since a change to a parent moves its whole subtree. Chain supplies the expected matrix and
 * rotation from local values alone. Scene building, changes and check points draw from one Random,
 * so adding or reordering a draw changes the whole run for a seed.
 */
using System.Numerics;
using Coachline.Engine.Core;

namespace Coachline.Tests.Engine;

/// <summary>
/// World place, rotation and the way back from world to local stay what the chain of local values gives,
/// while parents and children move, are written back unchanged, change parents and are reparented.
/// </summary>
public sealed class TransformTests
{
    [Theory]
    [InlineData(5)]
    [InlineData(17)]
    [InlineData(99)]
    public void World_values_match_the_chain_of_local_values_as_the_hierarchy_changes(int seed)
    {
        var random = new Random(seed);
        var nodes = new List<Transform>();
        using var host = TestScene.Host(new TestScene("Chain", rt =>
        {
            for (var i = 0; i < 24; i++)
            {
                // Parents come from nodes already made, so no loop can form; the test for i == 0
                // comes first because the list is still empty then.
                var parent = i == 0 || random.Next(5) == 0 ? null : nodes[random.Next(nodes.Count)];
                var t = rt.CreateObject("Node " + i, parent).transform;
                Place(t, random);
                nodes.Add(t);
            }
        }));

        for (var round = 0; round < 48; round++)
        {
            var t = nodes[random.Next(nodes.Count)];
            switch (round % 6)
            {
                case 0: Place(t, random); break;
                case 1:
                    // Written back as it stands.
                    t.localPosition = t.localPosition;
                    t.localRotation = t.localRotation;
                    t.localScale = t.localScale;
                    break;
                case 2: t.position = RandomPoint(random); break;
                case 3: t.rotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6f, random.NextSingle() - 0.5f, 0f); break;
                case 4:
                    // A nudge of a centimetre lands, however small.
                    var nudged = t.localPosition + new Vector3(0.01f, 0f, 0f);
                    t.localPosition = nudged;
                    Assert.Equal(nudged, t.localPosition);
                    break;
                default:
                    var parent = nodes[random.Next(nodes.Count)];
                    // A parent at or below t would close a loop, and the walks up the parents in
                    // Chain and IsUnder would not end. Such a round changes nothing.
                    if (!IsUnder(parent, t))
                    {
                        t.SetParent(parent, worldPositionStays: random.Next(2) == 0);
                    }

                    break;
            }

            foreach (var n in nodes)
            {
                var (matrix, rotation) = Chain(n);
                Assert.True(Near(matrix.Translation, n.position), $"round {round}, {n.gameObject.name}: {n.position} against {matrix.Translation}");
                // A quaternion and its negative are the same rotation, hence the absolute value;
                // 0.9999 allows about 1.6 degrees.
                Assert.True(MathF.Abs(Quaternion.Dot(rotation, n.rotation)) > 0.9999f, $"round {round}, {n.gameObject.name}: rotation");
                var world = RandomPoint(random);
                Matrix4x4.Invert(matrix, out var inverse);
                Assert.True(Near(Vector3.Transform(world, inverse), n.InverseTransformPoint(world)), $"round {round}, {n.gameObject.name}: way back");
            }
        }
    }

    private static (Matrix4x4 Matrix, Quaternion Rotation) Chain(Transform t)
    {
        var matrix = Matrix4x4.Identity;
        var rotation = Quaternion.Identity;
        for (var n = t; n != null; n = n.parent)
        {
            // System.Numerics transforms row vectors, so the local step stands on the left and
            // each parent is multiplied on the right; quaternions go the other way, parent on the
            // left. A child at (1, 0, 0) under an unrotated parent at (10, 0, 0) with scale 2
            // lands at (12, 0, 0).
            matrix *= Matrix4x4.CreateScale(n.localScale) * Matrix4x4.CreateFromQuaternion(n.localRotation) * Matrix4x4.CreateTranslation(n.localPosition);
            rotation = n.localRotation * rotation;
        }

        return (matrix, rotation);
    }

    private static void Place(Transform t, Random random)
    {
        t.localPosition = RandomPoint(random);
        t.localRotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6f, 0f, random.Next(3) == 0 ? 0.4f : 0f);
        // Uniform and from 0.5 up to 1.5: never zero, so the matrix can be inverted, and without
        // the shear that uneven scales under rotation would bring.
        t.localScale = new Vector3(0.5f + random.NextSingle());
    }

    private static bool IsUnder(Transform t, Transform root)
    {
        // Starts at t itself, so a node counts as under itself.
        for (var n = t; n != null; n = n.parent)
        {
            if (n == root)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The tolerance grows with distance from the origin: 0.001 there, 0.021 at 20 units.
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= 1e-3f * (1f + a.Length());

    private static Vector3 RandomPoint(Random random) =>
        new((random.NextSingle() * 2f - 1f) * 20f, random.NextSingle() * 4f, (random.NextSingle() * 2f - 1f) * 20f);
}
