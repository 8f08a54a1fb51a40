using System.Numerics;
using Coachline.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMesh = Coachline.Engine.Rendering.Mesh;
using EngineTexture = Coachline.Engine.Rendering.Texture2D;
using RayMaterial = Raylib_cs.Material;
using RayMesh = Raylib_cs.Mesh;
using RayTexture = Raylib_cs.Texture2D;

namespace Coachline.Desktop.Rendering;

public sealed unsafe partial class SceneRenderer
{
    private enum Cull
    {
        Unknown,
        MirroredFront,
        None,
    }

    /// <summary>Flat lit faces, curved or painted lit surfaces, unlit ones (each shader bound once), then see-through ones, farthest first.</summary>
    private enum Pass
    {
        Faces,
        Lit,
        Flat,
        SeeThrough,
    }

    /// <summary>One renderer's mesh, place and world box for this frame, shared by every camera.</summary>
    private struct Drawable
    {
        public MeshRenderer Renderer;
        public RayMesh Mesh;
        public Matrix4x4 World;
        public Bounds Box;
        public Cull Cull;
        public Pass Pass;
        public bool FlatFaces;
        public bool Sphere;
        public RayMesh Full;
        public RayMesh Plain;
        public float DetailSize;
    }

    private const float SubPixel = 0.5f;

    // Fine details seen smaller than this are left out: they could light a pixel only now and then.
    private const float DetailPixels = 0.1f;

    private Drawable[] _drawables = new Drawable[256];
    private int _drawableCount;
    private int[] _order = new int[256];
    private double[] _keys = new double[256];
    private Cull _cull;

    /// <summary>World matrices and boxes once a frame, not once a camera.</summary>
    private void Prepare()
    {
        var renderers = _walk.Renderers;
        if (_drawables.Length < renderers.Count)
        {
            var size = Math.Max(renderers.Count, _drawables.Length * 2);
            _drawables = new Drawable[size];
            _order = new int[size];
            _keys = new double[size];
        }

        _drawableCount = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            ref var d = ref _drawables[_drawableCount];
            var world = r.transform.localToWorldMatrix;
            Bounds local;
            if (r.shape == PrimitiveShape.Mesh)
            {
                if (r.mesh is not { } source || _meshes.Get(source, source.Version) is not { } uploaded)
                {
                    continue;
                }

                d.Full = uploaded.Mesh;
                d.Plain = uploaded.Plain;
                d.DetailSize = uploaded.DetailSize;
                d.Sphere = false;
                local = uploaded.Box;
                d.Cull = Cull.MirroredFront;
            }
            else
            {
                d.Full = _shapes.Get(r.shape, out var offset, out local);
                d.DetailSize = 0f;
                d.Sphere = r.shape == PrimitiveShape.Sphere;
                world = offset * world;
                d.Cull = r.shape == PrimitiveShape.Capsule ? Cull.None : Cull.MirroredFront;
            }

            d.Renderer = r;
            d.World = world;
            d.Box = local.Transformed(world);
            d.FlatFaces = r.material.mainTexture == null && r.shape is PrimitiveShape.Mesh or PrimitiveShape.Cube or PrimitiveShape.Plane;
            d.Pass = r.material.color.A < 255 ? Pass.SeeThrough : r.material.unlit ? Pass.Flat : d.FlatFaces ? Pass.Faces : Pass.Lit;
            _drawableCount++;
        }
    }

    private void DrawRenderers(Camera camera, in Frustum frustum, Vector3 eye, float aspect, float pixelScale, bool handOver)
    {
        _cull = Cull.Unknown;
        var occlusion = Occlude(camera, frustum, eye, aspect);
        var count = 0;
        for (var i = 0; i < _drawableCount; i++)
        {
            ref var d = ref _drawables[i];
            if (!frustum.Sees(d.Box) || !camera.Sees(d.Renderer.gameObject))
            {
                continue;
            }

            if (occlusion && _occlusion.Hides(d.Box.Center, d.Box.Extents))
            {
                continue;
            }

            // Something smaller than a pixel every way would at most flicker in one pixel: left out.
            var radius = RadiusPixels(d.Box, camera.orthographic, eye, pixelScale);
            if (radius < SubPixel)
            {
                continue;
            }

            d.Mesh = d.Sphere ? _shapes.Sphere(radius)
                : d.DetailSize > 0f && SizePixels(d.DetailSize, d.Box, camera.orthographic, eye, pixelScale) < DetailPixels ? d.Plain
                : d.Full;

            // Nearest first, so the depth test spares the pixels behind; see-through ones last and farthest first.
            var distance = Vector3.DistanceSquared(eye, d.Box.Center);
            _keys[count] = ((int)d.Pass * 1e12) + (d.Pass == Pass.SeeThrough ? -distance : distance);
            _order[count] = i;
            count++;
        }

        Array.Sort(_keys, _order, 0, count);
        var half = handOver ? count / 2 : -1;
        var skyDrawn = false;
        for (var k = 0; k < count; k++)
        {
            if (k == half && k > 0)
            {
                HandOver();
            }

            ref var d = ref _drawables[_order[k]];
            if (!skyDrawn && d.Pass == Pass.SeeThrough)
            {
                DrawSkyBehind();
                skyDrawn = true;
            }

            if (d.Renderer.material.unlit)
            {
                DrawOne(ref d, ref _flatMaterial);
            }
            else if (d.FlatFaces)
            {
                DrawOne(ref d, ref _facesMaterial);
            }
            else
            {
                DrawOne(ref d, ref _litMaterial);
            }
        }

        if (!skyDrawn)
        {
            DrawSkyBehind();
        }
    }

    /// <summary>
    /// Fills the occlusion picture from the occluders in view, for a perspective camera; false when nothing can be
    /// hidden (no occluders, or a camera looking straight down on the city, as the corner map does).
    /// </summary>
    private bool Occlude(Camera camera, in Frustum frustum, Vector3 eye, float aspect)
    {
        var occluders = _walk.Occluders;
        if (camera.orthographic || occluders.Count == 0)
        {
            return false;
        }

        var t = camera.transform;
        _occlusion.Begin(eye, t.forward, t.right, t.up, MathF.Tan(Math.Clamp(camera.fieldOfView, 1f, 179f) * MathF.PI / 360f), aspect, Math.Max(camera.nearClipPlane, 0.001f));
        for (var i = 0; i < occluders.Count; i++)
        {
            var o = occluders[i];
            var world = o.transform.localToWorldMatrix;
            var half = o.size * 0.5f;
            if (frustum.Sees(new Bounds(o.center, half).Transformed(world)))
            {
                _occlusion.Add(Vector3.Transform(o.center, world), half * o.transform.lossyScale, o.transform.rotation);
            }
        }

        return _occlusion.Any;
    }

    /// <summary>How large the box's widest half looks on the screen, measured at its nearest.</summary>
    private static float RadiusPixels(in Bounds box, bool orthographic, Vector3 eye, float pixelScale) =>
        SizePixels(MathF.Max(box.Extents.X, MathF.Max(box.Extents.Y, box.Extents.Z)), box, orthographic, eye, pixelScale);

    /// <summary>How large <paramref name="size"/> metres look anywhere in the box, at its nearest to the eye.</summary>
    private static float SizePixels(float size, in Bounds box, bool orthographic, Vector3 eye, float pixelScale)
    {
        var distance = orthographic ? 1f : MathF.Max(Vector3.Distance(eye, box.Center) - box.Extents.Length(), 0.001f);
        return size * pixelScale / distance;
    }

    /// <summary>
    /// A software rasteriser starts on a scene only when it is handed over, so the frame's sending and its filling in
    /// would run one after the other. Drawing into a tiny picture for a moment hands over the nearer half, which is
    /// filled in on the rasteriser's threads while the rest is sent.
    /// </summary>
    private void HandOver()
    {
        if (_handOver.Id == 0)
        {
            _handOver = LoadRenderTexture(1, 1);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_handOver.Id);
        DepthBuffer.Clear();
        Rlgl.DisableFramebuffer();
    }

    private void DrawOne(ref Drawable d, ref RayMaterial material)
    {
        var look = d.Renderer.material;
        SetCull(d.Cull);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = look.color.ToRay();
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = look.mainTexture is { } picture && Texture(picture) is { } t ? t : WhiteTexture;
        DrawMesh(d.Mesh, material, d.World.ToRay());
    }

    private void SetCull(Cull cull)
    {
        if (cull == _cull)
        {
            return;
        }

        _cull = cull;
        if (cull == Cull.None)
        {
            Rlgl.DisableBackfaceCulling();
            return;
        }

        // Shapes and the game's meshes face outwards counter-clockwise; seen through the mirrored view their outsides wind the other way.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
    }

    private static RayTexture WhiteTexture => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>A mesh on the graphics card with the box round its vertices, and the same mesh without its fine details.</summary>
    private readonly record struct UploadedMesh(RayMesh Mesh, Bounds Box, RayMesh Plain, float DetailSize);

    private static UploadedMesh? UploadMesh(EngineMesh mesh)
    {
        var v = mesh.vertices;
        var tris = mesh.triangles;
        if (v.Length == 0 || tris.Length < 3 || tris.Length % 3 != 0 || !InRange(tris, v.Length))
        {
            return null;
        }

        var uploaded = MeshUpload.Upload(v, mesh.normals, mesh.uv, mesh.colors, tris);
        var details = mesh.detailStart >= 0 && mesh.detailStart < tris.Length && mesh.detailStart % 3 == 0 && mesh.detailSize > 0f;
        return details
            ? new UploadedMesh(uploaded, Bounds.Of(v), Leading(uploaded, mesh.detailStart), mesh.detailSize)
            : new UploadedMesh(uploaded, Bounds.Of(v), uploaded, 0f);
    }

    /// <summary>The same buffers drawn only up to the first <paramref name="count"/> corners of the triangle list.</summary>
    private static RayMesh Leading(RayMesh mesh, int count)
    {
        var plain = mesh;
        plain.TriangleCount = count / 3;
        if (mesh.Indices == null)
        {
            // A mesh sent unindexed is drawn corner by corner in triangle order.
            plain.VertexCount = count;
        }

        return plain;
    }

    private static bool InRange(int[] triangles, int count)
    {
        foreach (var i in triangles)
        {
            if ((uint)i >= (uint)count)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Pixel row 0 is the picture's top row, as in an image file; uv (0, 0) is its top left.</summary>
    private static RayTexture? UploadTexture(EngineTexture texture)
    {
        if (texture.width <= 0 || texture.height <= 0)
        {
            return null;
        }

        fixed (Coachline.Engine.Rendering.Color* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.width,
                Height = texture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var uploaded = LoadTextureFromImage(image);
            SetTextureFilter(uploaded, TextureFilter.Bilinear);
            SetTextureWrap(uploaded, TextureWrap.Repeat);
            return uploaded;
        }
    }
}
