using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Coachline.Engine.Rendering.Color;

namespace Coachline.Desktop.Rendering;

/// <summary>
/// Copies triangle lists made in code into raylib meshes on the graphics card. The mesh keeps no corners in memory
/// afterwards, so raylib's GetMeshBoundingBox sees a point: measure a box from the arrays given.
/// </summary>
public static unsafe class MeshUpload
{
    public static Mesh Upload(Vector3[] vertices, Vector3[] normals, Vector2[] uv, EngineColor[] colors, int[] triangles)
    {
        // Raylib indexes with 16 bits; bigger meshes are sent as plain triangle lists.
        var indexed = vertices.Length <= ushort.MaxValue;
        var count = indexed ? vertices.Length : triangles.Length;
        var mesh = new Mesh
        {
            VertexCount = count,
            TriangleCount = triangles.Length / 3,
            Vertices = (float*)MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = (float*)MemAlloc((uint)(count * 3 * sizeof(float))),
            TexCoords = (float*)MemAlloc((uint)(count * 2 * sizeof(float))),
        };
        var hasNormals = normals.Length == vertices.Length;
        var hasUv = uv.Length == vertices.Length;
        var hasColors = colors.Length == vertices.Length;
        if (hasColors)
        {
            mesh.Colors = (byte*)MemAlloc((uint)(count * 4));
        }

        for (var i = 0; i < count; i++)
        {
            var src = indexed ? i : triangles[i];
            var p = vertices[src];
            var n = hasNormals ? normals[src] : Vector3.UnitY;
            var t = hasUv ? uv[src] : Vector2.Zero;
            mesh.Vertices[(i * 3) + 0] = p.X;
            mesh.Vertices[(i * 3) + 1] = p.Y;
            mesh.Vertices[(i * 3) + 2] = p.Z;
            mesh.Normals[(i * 3) + 0] = n.X;
            mesh.Normals[(i * 3) + 1] = n.Y;
            mesh.Normals[(i * 3) + 2] = n.Z;
            mesh.TexCoords[(i * 2) + 0] = t.X;
            mesh.TexCoords[(i * 2) + 1] = t.Y;
            if (hasColors)
            {
                var c = colors[src];
                mesh.Colors[(i * 4) + 0] = c.R;
                mesh.Colors[(i * 4) + 1] = c.G;
                mesh.Colors[(i * 4) + 2] = c.B;
                mesh.Colors[(i * 4) + 3] = c.A;
            }
        }

        if (indexed)
        {
            mesh.Indices = (ushort*)MemAlloc((uint)(triangles.Length * sizeof(ushort)));
            for (var i = 0; i < triangles.Length; i++)
            {
                mesh.Indices[i] = (ushort)triangles[i];
            }
        }

        UploadMesh(ref mesh, false);
        DropCopies(ref mesh);
        return mesh;
    }

    /// <summary>
    /// Once on the graphics card the corners are drawn from there, so raylib's copy of them goes. The indices stay:
    /// raylib draws a mesh indexed only while it has them.
    /// </summary>
    private static void DropCopies(ref Mesh mesh)
    {
        MemFree(mesh.Vertices);
        MemFree(mesh.Normals);
        MemFree(mesh.TexCoords);
        MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
    }
}
