/*
 * Turns a combined view and projection matrix into six inward-facing planes and tests boxes
 * against them. A box is rejected as soon as one plane has it wholly behind, so one near a corner
 * of the view may pass although it is out of sight.
 */
using System.Numerics;

namespace Coachline.Desktop.Rendering;

/// <summary>The six planes a camera sees between, taken from its view and projection (row vectors, depth 0 … 1).</summary>
public struct Frustum
{
    private Plane _left;
    private Plane _right;
    private Plane _bottom;
    private Plane _top;
    private Plane _near;
    private Plane _far;

    public static Frustum From(in Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        // With row vectors, each clip coordinate is the point's dot product with one matrix
        // column. Clip x ≥ -w therefore becomes c4 + c1, and depth ≥ 0 becomes c3 alone.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            _left = Make(c4 + c1),
            _right = Make(c4 - c1),
            _bottom = Make(c4 + c2),
            _top = Make(c4 - c2),
            _near = Make(c3),
            _far = Make(c4 - c3),
        };
    }

    /// <summary>False only when the box lies wholly outside one plane.</summary>
    public readonly bool Sees(in Bounds box) =>
        Inside(_left, box) && Inside(_right, box) && Inside(_bottom, box) && Inside(_top, box) && Inside(_near, box) && Inside(_far, box);

    private static bool Inside(in Plane p, in Bounds box)
    {
        // The reach is how far the box extends along the normal. For normal (1, 0, 0), D = 0 and
        // half width 1, a centre at x = -2 gives -1 and is outside, while x = -0.5 gives 0.5 and
        // passes. The planes need no normalising, since only the sign counts.
        var reach = Vector3.Dot(box.Extents, Vector3.Abs(p.Normal));
        return Vector3.Dot(p.Normal, box.Center) + p.D + reach >= 0f;
    }

    private static Plane Make(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
