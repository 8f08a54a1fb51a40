using System.Numerics;

namespace Coachline.Engine.Rendering;

/// <summary>A triangle mesh made in code; the window uploads it once and again after <see cref="Version"/> changes.</summary>
public sealed class Mesh(string name)
{
    public string name { get; } = name;

    public Vector3[] vertices { get; set; } = [];

    public Vector3[] normals { get; set; } = [];

    public Vector2[] uv { get; set; } = [];

    /// <summary>
    /// Per-vertex colours, multiplied with the material colour; empty means white. On a lit mesh without a texture the
    /// alpha is the share of the light a corner takes: 255 is lit as usual, 0 glows in its own colour (a lit window at
    /// night); on an unlit one it is how solid the corner is.
    /// </summary>
    public Color[] colors { get; set; } = [];

    public int[] triangles { get; set; } = [];

    /// <summary>
    /// Where the fine details begin in <see cref="triangles"/>: the triangles from here on are details no larger than
    /// <see cref="detailSize"/>, which a camera that would see them under a tenth of a pixel leaves out. The whole
    /// list (the default) means the mesh has none.
    /// </summary>
    public int detailStart { get; set; } = int.MaxValue;

    /// <summary>The largest of the fine details, in metres.</summary>
    public float detailSize { get; set; }

    public int Version { get; private set; }

    public void MarkChanged() => Version++;
}
