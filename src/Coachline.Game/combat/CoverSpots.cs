using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Navigation;
using Coachline.Engine.Physics;

namespace Coachline.Game.Combat;

/// <summary>
/// The places beside the yard's crates and barriers where a soldier can stand behind cover, and the two places at
/// each one's ends from where he leans out to fire.
/// </summary>
public sealed class CoverSpots
{
    /// <summary>Cover is a solid block no taller than this; the yard's high walls are not.</summary>
    public const float HighestCover = 2.5f;

    /// <summary>How far from the block's face a soldier stands.</summary>
    private const float Out = 0.75f;

    private readonly List<Spot> _spots = [];
    private readonly List<Collider> _cover = [];

    public readonly record struct Spot(Vector3 Position, Vector3 PeekLeft, Vector3 PeekRight, Collider Cover);

    public IReadOnlyList<Spot> All => _spots;

    public static CoverSpots Find(Runtime runtime, NavGrid? grid)
    {
        var found = new CoverSpots();
        var colliders = runtime.Physics.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var box = c.WorldBox;
            var top = box.Center.Y + box.HalfExtents.Y;
            if (c.isTrigger || c.attachedRigidbody != null || c.gameObject.GetComponentInParent<NavAgent>() != null || top > HighestCover || top < 0.9f)
            {
                continue;
            }

            found._cover.Add(c);
            found.AddFaces(c, box, grid);
        }

        return found;
    }

    /// <summary>Whether something counted as cover stands between an eye and a point.</summary>
    public bool Blocks(Runtime runtime, Vector3 eye, Vector3 point, GameObject? ignore)
    {
        var path = point - eye;
        var length = path.Length();
        return runtime.Physics.Raycast(eye, path, out var hit, length, ignore) && _cover.Contains(hit.collider);
    }

    private void AddFaces(Collider c, Obb box, NavGrid? grid)
    {
        var flat = box.Center with { Y = 0f };
        (Vector3 Normal, Vector3 Tangent, float Depth, float Half)[] faces =
        [
            (box.AxisX, box.AxisZ, box.HalfExtents.X, box.HalfExtents.Z),
            (-box.AxisX, box.AxisZ, box.HalfExtents.X, box.HalfExtents.Z),
            (box.AxisZ, box.AxisX, box.HalfExtents.Z, box.HalfExtents.X),
            (-box.AxisZ, box.AxisX, box.HalfExtents.Z, box.HalfExtents.X),
        ];
        foreach (var (normal, tangent, depth, half) in faces)
        {
            var face = flat + (normal * (depth + Out));
            var count = Math.Max(1, (int)MathF.Floor(half * 2f / 1.5f));
            for (var k = 0; k < count; k++)
            {
                var along = count == 1 ? 0f : -half + 0.5f + ((half * 2f - 1f) * k / (count - 1));
                var at = face + (tangent * along);
                if (grid == null || grid.IsWalkable(at))
                {
                    _spots.Add(new Spot(at, face - (tangent * (half + Out)), face + (tangent * (half + Out)), c));
                }
            }
        }
    }
}
