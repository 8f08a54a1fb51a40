using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Physics;
using Coachline.Engine.Rendering;
using Coachline.Game.Level;

namespace Coachline.Tests.Engine;

/// <summary>
/// What the occlusion picture leaves out: only what stands wholly behind a solid box as the camera sees it, never
/// anything of which a corner could show past the box's edge, over its top or in front of it.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class OcclusionBufferTests
{
    // A wall 20 m wide and 10 m high, 20 m ahead of an eye 2 m up looking along +z.
    private static readonly Vector3 WallCenter = new(0f, 5f, 20f);
    private static readonly Vector3 WallHalf = new(10f, 5f, 0.5f);

    public static TheoryData<string, Vector3, Vector3, bool> Boxes => new()
    {
        { "behind the wall's middle", new Vector3(0f, 2f, 40f), new Vector3(2f), true },
        { "far behind, as wide as the wall's shadow", new Vector3(0f, 4f, 60f), new Vector3(20f, 4f, 5f), true },
        { "peeking past its edge", new Vector3(24f, 2f, 40f), new Vector3(2f), false },
        { "over its top", new Vector3(0f, 26f, 40f), new Vector3(2f), false },
        { "in front of it", new Vector3(0f, 2f, 10f), new Vector3(2f), false },
        { "reaching from behind it to in front of it", new Vector3(0f, 2f, 30f), new Vector3(2f, 2f, 12f), false },
        { "behind the eye", new Vector3(0f, 2f, -10f), new Vector3(2f), false },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Only_a_box_wholly_behind_the_wall_is_hidden(string where, Vector3 center, Vector3 extents, bool hidden)
    {
        var buffer = new OcclusionBuffer();
        buffer.Begin(new Vector3(0f, 2f, 0f), Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, MathF.Tan(MathF.PI / 6f), 16f / 9f, 0.1f);
        buffer.Add(WallCenter, WallHalf, Quaternion.Identity);

        Assert.True(hidden == buffer.Hides(center, extents), where);
    }

    [Fact]
    public void A_wall_reaching_past_the_eye_hides_what_is_behind_it_and_nothing_beside_it()
    {
        // Along the left of a street: from behind the eye to 60 m ahead, 3 m to the left, 20 m high.
        var buffer = new OcclusionBuffer();
        buffer.Begin(new Vector3(0f, 2f, 0f), Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, MathF.Tan(MathF.PI / 6f), 16f / 9f, 0.1f);
        buffer.Add(new Vector3(-8f, 10f, 25f), new Vector3(5f, 10f, 35f), Quaternion.Identity);

        Assert.True(buffer.Hides(new Vector3(-30f, 3f, 30f), new Vector3(4f, 3f, 4f)), "the block behind the row");
        Assert.False(buffer.Hides(new Vector3(0f, 2f, 40f), new Vector3(1f)), "the street ahead");
        Assert.False(buffer.Hides(new Vector3(-4f, 3f, 120f), new Vector3(4f, 3f, 4f)), "past the row's far end");
    }

    // Through the chase camera along level 8's route: every tile of the city the picture leaves out is checked with
    // rays to points all over its box, each of which must meet a building first.
    [Fact]
    public void Every_city_tile_left_out_along_a_levels_route_is_hidden_behind_buildings()
    {
        using var host = Harness.Open(4, level: 8, autopilot: true);
        host.Frames(2);
        var occluders = host.Runtime.Find.ObjectsOfType<Occluder>();
        var boxes = occluders.Select(o => new Obb(o.transform.TransformPoint(o.center), o.size / 2f, o.transform.rotation)).ToList();
        var tiles = host.Runtime.Find.ObjectsOfType<MeshRenderer>().Where(r => r.gameObject.name.StartsWith("CityTile", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(boxes);
        var buffer = new OcclusionBuffer();
        var left = 0;
        var faults = new List<string>();
        for (var sample = 0; sample < 12; sample++)
        {
            host.Run(2.5);
            // At a station the station's own camera shows the stop.
            if (host.Runtime.Find.ObjectsOfType<ChaseCamera>().FirstOrDefault(c => c.isActiveAndEnabled)?.GetComponent<Camera>() is not { isActiveAndEnabled: true } camera)
            {
                continue;
            }

            var t = camera.transform;
            var tan = MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
            buffer.Begin(t.position, t.forward, t.right, t.up, tan, 16f / 9f, camera.nearClipPlane);
            foreach (var o in boxes)
            {
                buffer.Add(o.Center, o.HalfExtents, o.Rotation);
            }

            foreach (var tile in tiles)
            {
                var (center, extents) = Box(tile.mesh!.vertices);
                if (!buffer.Hides(center, extents))
                {
                    continue;
                }

                left++;
                if (Seen(t, tan, center, extents, boxes) is { } point)
                {
                    faults.Add($"{tile.gameObject.name} left out, but {point} shows from {t.position}");
                }
            }
        }

        Assert.Empty(faults);
        Assert.True(left > 20, $"only {left} tiles were left out");
    }

    private const int Steps = 8;

    /// <summary>A point on the box's faces, on the screen, that no building stands in front of; null when none is.</summary>
    private static Vector3? Seen(Transform eye, float tan, Vector3 center, Vector3 extents, List<Obb> buildings)
    {
        for (var axis = 0; axis < 3; axis++)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                for (var a = 0; a <= Steps; a++)
                {
                    for (var b = 0; b <= Steps; b++)
                    {
                        var local = new Vector3((2f * a / Steps) - 1f, (2f * b / Steps) - 1f, side);
                        var unit = axis switch { 0 => new Vector3(local.Z, local.X, local.Y), 1 => new Vector3(local.X, local.Z, local.Y), _ => local };
                        var point = center + (extents * unit);
                        var d = point - eye.position;
                        var depth = Vector3.Dot(d, eye.forward);
                        if (depth <= 0.1f || MathF.Abs(Vector3.Dot(d, eye.right)) > depth * tan * 16f / 9f || MathF.Abs(Vector3.Dot(d, eye.up)) > depth * tan)
                        {
                            continue;
                        }

                        var length = d.Length();
                        if (!buildings.Exists(o => o.Raycast(eye.position, d / length, length - 0.01f) is not null))
                        {
                            return point;
                        }
                    }
                }
            }
        }

        return null;
    }

    private static (Vector3 Center, Vector3 Extents) Box(Vector3[] vertices)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        return ((min + max) / 2f, (max - min) / 2f);
    }
}
