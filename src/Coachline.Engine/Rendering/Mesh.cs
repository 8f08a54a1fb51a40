using System.Numerics;

namespace Coachline.Engine.Rendering;

/// <summary>A triangle mesh made in code; the window uploads it once and again after <see cref="Version"/> changes.</summary>
public sealed class Mesh(string name)
{
    public string name { get; } = name;

    public Vector3[] vertices { get; set; } = [];

    public Vector3[] normals { get; set; } = [];

    public Vector2[] uv { get; set; } = [];

    /// <summary>Per-vertex colours, multiplied with the material colour; empty means white.</summary>
    public Color[] colors { get; set; } = [];

    public int[] triangles { get; set; } = [];

    public int Version { get; private set; }

    public void MarkChanged() => Version++;
}
