using System.Numerics;
using EngineColor = Coachline.Engine.Rendering.Color;
using RayColor = Raylib_cs.Color;

namespace Coachline.Desktop.Rendering;

/// <summary>Engine values in raylib's terms.</summary>
public static class Convert
{
    public static RayColor ToRay(this EngineColor c) => new(c.R, c.G, c.B, c.A);

    public static Vector4 ToVector(this EngineColor c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    /// <summary>
    /// The engine's matrices act on row vectors (world = v × M); raylib's act on column vectors,
    /// so the same transform is the transpose.
    /// </summary>
    public static Matrix4x4 ToRay(this Matrix4x4 m) => Matrix4x4.Transpose(m);
}
