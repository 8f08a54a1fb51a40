using System.Numerics;

namespace Coachline.Engine.Rendering;

/// <summary>
/// A coarse picture of a camera's view, a cell for each few dozen pixels, holding how far along the view the solid
/// occluders hide everything behind them; a drawable whose box lies wholly behind them at every cell it could cover
/// is left out. Each cell counts as hidden only where an occluder covers all of it, and only beyond the farthest
/// of its front at the cell's corners, so nothing that could show through is ever left out.
/// </summary>
public sealed class OcclusionBuffer
{
    public const int Columns = 64;
    public const int Rows = 36;

    /// <summary>View depth beyond which a cell is hidden; infinity where nothing hides it.</summary>
    private readonly float[] _hidden = new float[Columns * Rows];

    /// <summary>The front's depth along each cell corner's ray, for the occluder being added.</summary>
    private readonly float[] _front = new float[(Columns + 1) * (Rows + 1)];

    private Vector3 _eye;
    private Vector3 _forward;
    private Vector3 _right;
    private Vector3 _up;
    private float _tanX;
    private float _tanY;
    private float _near;

    /// <summary>Whether any occluder hid any cell since <see cref="Begin"/>: with none, nothing need be asked.</summary>
    public bool Any { get; private set; }

    /// <summary>Starts a view: the eye, its axes (right as the screen's right), the half angle's tangent up and the width's share of the height.</summary>
    public void Begin(Vector3 eye, Vector3 forward, Vector3 right, Vector3 up, float tanHalfHeight, float aspect, float near)
    {
        _eye = eye;
        _forward = forward;
        _right = right;
        _up = up;
        _tanY = tanHalfHeight;
        _tanX = tanHalfHeight * aspect;
        _near = near;
        Any = false;
        Array.Fill(_hidden, float.PositiveInfinity);
    }

    /// <summary>Adds a solid box, centred at <paramref name="center"/> with <paramref name="half"/> its size along its own axes.</summary>
    public void Add(Vector3 center, Vector3 half, Quaternion rotation)
    {
        var inverse = Quaternion.Inverse(rotation);
        var eye = Vector3.Transform(_eye - center, inverse);
        if (MathF.Abs(eye.X) <= half.X && MathF.Abs(eye.Y) <= half.Y && MathF.Abs(eye.Z) <= half.Z)
        {
            return;
        }

        if (!Reach(center, half, rotation, out var i0, out var i1, out var j0, out var j1))
        {
            return;
        }

        for (var j = j0; j <= j1 + 1; j++)
        {
            for (var i = i0; i <= i1 + 1; i++)
            {
                var dir = Vector3.Transform(Ray(i, j), inverse);
                _front[(j * (Columns + 1)) + i] = Entry(eye, dir, half);
            }
        }

        for (var j = j0; j <= j1; j++)
        {
            for (var i = i0; i <= i1; i++)
            {
                var a = (j * (Columns + 1)) + i;
                var b = a + Columns + 1;
                var depth = MathF.Max(MathF.Max(_front[a], _front[a + 1]), MathF.Max(_front[b], _front[b + 1]));
                ref var cell = ref _hidden[(j * Columns) + i];
                if (depth < cell)
                {
                    cell = depth;
                    Any = true;
                }
            }
        }
    }

    /// <summary>Whether the world box about <paramref name="center"/>, <paramref name="extents"/> either way, lies wholly behind the occluders wherever on the screen it could show.</summary>
    public bool Hides(Vector3 center, Vector3 extents)
    {
        if (!Any)
        {
            return false;
        }

        var nearest = float.PositiveInfinity;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var k = 0; k < 8; k++)
        {
            var corner = center + (extents * Corner(k));
            if (!Project(corner, out var at, out var depth))
            {
                return false;
            }

            nearest = MathF.Min(nearest, depth);
            min = Vector2.Min(min, at);
            max = Vector2.Max(max, at);
        }

        var (i0, i1, j0, j1) = Cells(min, max);
        for (var j = j0; j <= j1; j++)
        {
            for (var i = i0; i <= i1; i++)
            {
                if (_hidden[(j * Columns) + i] >= nearest)
                {
                    return false;
                }
            }
        }

        return i0 <= i1 && j0 <= j1;
    }

    /// <summary>
    /// The cells the box could cover; false when it covers none. A box reaching behind the eye is cut at the near plane
    /// along its edges, so the part in front is what is measured.
    /// </summary>
    private bool Reach(Vector3 center, Vector3 half, Quaternion rotation, out int i0, out int i1, out int j0, out int j1)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        Span<float> depths = stackalloc float[8];
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        var cut = _near * 1.001f;
        for (var k = 0; k < 8; k++)
        {
            corners[k] = center + Vector3.Transform(half * Corner(k), rotation);
            depths[k] = Vector3.Dot(corners[k] - _eye, _forward);
        }

        for (var k = 0; k < 8; k++)
        {
            if (depths[k] > _near)
            {
                Widen(corners[k], ref min, ref max);
                continue;
            }

            for (var bit = 1; bit < 8; bit <<= 1)
            {
                var other = k ^ bit;
                if (depths[other] > cut)
                {
                    var s = (cut - depths[k]) / (depths[other] - depths[k]);
                    Widen(Vector3.Lerp(corners[k], corners[other], s), ref min, ref max);
                }
            }
        }

        (i0, i1, j0, j1) = Cells(min, max);
        return i0 <= i1 && j0 <= j1;
    }

    private void Widen(Vector3 point, ref Vector2 min, ref Vector2 max)
    {
        if (Project(point, out var at, out _))
        {
            min = Vector2.Min(min, at);
            max = Vector2.Max(max, at);
        }
    }

    /// <summary>The cells overlapping the screen rectangle from <paramref name="min"/> to <paramref name="max"/> (-1 … 1 each way), within the view.</summary>
    private static (int I0, int I1, int J0, int J1) Cells(Vector2 min, Vector2 max) => (
        Math.Max(0, (int)MathF.Floor((min.X + 1f) * 0.5f * Columns)),
        Math.Min(Columns - 1, (int)MathF.Ceiling((max.X + 1f) * 0.5f * Columns) - 1),
        Math.Max(0, (int)MathF.Floor((min.Y + 1f) * 0.5f * Rows)),
        Math.Min(Rows - 1, (int)MathF.Ceiling((max.Y + 1f) * 0.5f * Rows) - 1));

    private bool Project(Vector3 point, out Vector2 at, out float depth)
    {
        var d = point - _eye;
        depth = Vector3.Dot(d, _forward);
        if (depth <= _near)
        {
            at = default;
            return false;
        }

        at = new Vector2(Vector3.Dot(d, _right) / (depth * _tanX), Vector3.Dot(d, _up) / (depth * _tanY));
        return true;
    }

    /// <summary>The ray through a cell corner, scaled so that going along it by t reaches depth t.</summary>
    private Vector3 Ray(int i, int j) =>
        _forward + (_right * (((2f * i / Columns) - 1f) * _tanX)) + (_up * (((2f * j / Rows) - 1f) * _tanY));

    /// <summary>Where along the ray (in its own units) it enters the box about the origin; infinity when it misses.</summary>
    private static float Entry(Vector3 from, Vector3 dir, Vector3 half)
    {
        var enter = 0f;
        var leave = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = from[axis];
            var d = dir[axis];
            var h = half[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (MathF.Abs(o) > h)
                {
                    return float.PositiveInfinity;
                }

                continue;
            }

            var a = (-h - o) / d;
            var b = (h - o) / d;
            enter = MathF.Max(enter, MathF.Min(a, b));
            leave = MathF.Min(leave, MathF.Max(a, b));
        }

        return enter <= leave ? enter : float.PositiveInfinity;
    }

    private static Vector3 Corner(int k) => new((k & 1) == 0 ? -1f : 1f, (k & 2) == 0 ? -1f : 1f, (k & 4) == 0 ? -1f : 1f);
}
