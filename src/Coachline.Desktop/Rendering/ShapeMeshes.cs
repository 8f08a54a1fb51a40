using System.Numerics;
using Coachline.Engine.Rendering;
using static Raylib_cs.Raylib;
using RayMesh = Raylib_cs.Mesh;

namespace Coachline.Desktop.Rendering;

/// <summary>The unit shapes, made once: cube 1×1×1, sphere and cylinder 1 across, plane 1×1 in XZ, all centred.</summary>
public sealed class ShapeMeshes : IDisposable
{
    // A sphere with n slices strays r·(1 − cos(π/n)) from its round outline: with 12 slices that stays under half a
    // pixel up to a radius of 14 pixels, with 6 up to 3.5, so small balls (the passengers' heads) take far fewer faces.
    private const float FineSpherePixels = 14f;
    private const float SmallSpherePixels = 3.5f;

    private readonly RayMesh[] _meshes = new RayMesh[(int)PrimitiveShape.Mesh];
    private readonly RayMesh _smallSphere = GenMeshSphere(0.5f, 8, 12);
    private readonly RayMesh _tinySphere = GenMeshSphere(0.5f, 4, 6);
    private readonly Matrix4x4[] _offsets = new Matrix4x4[(int)PrimitiveShape.Mesh];
    private readonly Bounds[] _bounds = new Bounds[(int)PrimitiveShape.Mesh];

    public ShapeMeshes()
    {
        Generated(PrimitiveShape.Cube, GenMeshCube(1f, 1f, 1f));
        Generated(PrimitiveShape.Sphere, GenMeshSphere(0.5f, 16, 24));
        Cylinder();
        Generated(PrimitiveShape.Plane, GenMeshPlane(1f, 1f, 1, 1));
        Uploaded(PrimitiveShape.Capsule, CapsuleShape.Build());
        Array.Fill(_offsets, Matrix4x4.Identity);
        // Raylib's cylinder stands on its base; the game's is centred.
        _offsets[(int)PrimitiveShape.Cylinder] = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
    }

    private void Cylinder()
    {
        var stacked = GenMeshCylinder(0.5f, 1f, 24);
        if (CylinderShape.Banded(stacked, 1f) is not { } banded)
        {
            Generated(PrimitiveShape.Cylinder, stacked);
            return;
        }

        UnloadMesh(stacked);
        Uploaded(PrimitiveShape.Cylinder, banded);
    }

    /// <summary>A mesh raylib made, which keeps its corners: its box is measured from the mesh.</summary>
    private void Generated(PrimitiveShape shape, RayMesh mesh)
    {
        var box = GetMeshBoundingBox(mesh);
        _meshes[(int)shape] = mesh;
        _bounds[(int)shape] = new Bounds((box.Min + box.Max) * 0.5f, (box.Max - box.Min) * 0.5f);
    }

    /// <summary>
    /// A mesh made here and sent to the graphics card, which keeps no corners to measure afterwards: its box is
    /// measured from the corners sent.
    /// </summary>
    private void Uploaded(PrimitiveShape shape, (Vector3[] Vertices, Vector3[] Normals, Vector2[] Uv, int[] Triangles) made)
    {
        _meshes[(int)shape] = MeshUpload.Upload(made.Vertices, made.Normals, made.Uv, [], made.Triangles);
        _bounds[(int)shape] = Bounds.Of(made.Vertices);
    }

    /// <summary>The shape's mesh, the offset that centres it and its box before that offset.</summary>
    public RayMesh Get(PrimitiveShape shape, out Matrix4x4 offset, out Bounds bounds)
    {
        offset = _offsets[(int)shape];
        bounds = _bounds[(int)shape];
        return _meshes[(int)shape];
    }

    /// <summary>The sphere's mesh for a ball of <paramref name="radiusPixels"/> on the screen, with no more faces than its outline shows.</summary>
    public RayMesh Sphere(float radiusPixels) =>
        radiusPixels >= FineSpherePixels ? _meshes[(int)PrimitiveShape.Sphere] : radiusPixels >= SmallSpherePixels ? _smallSphere : _tinySphere;

    public void Dispose()
    {
        UnloadMesh(_smallSphere);
        UnloadMesh(_tinySphere);
        foreach (var mesh in _meshes)
        {
            UnloadMesh(mesh);
        }
    }
}
