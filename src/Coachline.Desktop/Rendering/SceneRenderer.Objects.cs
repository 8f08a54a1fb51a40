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

    private Cull _cull;

    private void DrawRenderers()
    {
        _cull = Cull.Unknown;
        _unlitQueue.Clear();
        var renderers = _walk.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.material.unlit)
            {
                _unlitQueue.Add(r);
            }
            else
            {
                DrawOne(r, ref _litMaterial);
            }
        }

        // Flat surfaces after lit ones, so each shader is bound once.
        foreach (var r in _unlitQueue)
        {
            DrawOne(r, ref _flatMaterial);
        }
    }

    private void DrawOne(MeshRenderer renderer, ref RayMaterial material)
    {
        var look = renderer.material;
        RayMesh mesh;
        var world = renderer.transform.localToWorldMatrix;
        if (renderer.shape == PrimitiveShape.Mesh)
        {
            if (renderer.mesh is not { } source || _meshes.Get(source, source.Version) is not { } uploaded)
            {
                return;
            }

            mesh = uploaded;
            // Meshes made in code may wind either way, so both sides are drawn.
            SetCull(Cull.None);
        }
        else
        {
            mesh = _shapes.Get(renderer.shape, out var offset);
            world = offset * world;
            SetCull(renderer.shape == PrimitiveShape.Capsule ? Cull.None : Cull.MirroredFront);
        }

        material.Maps[(int)MaterialMapIndex.Albedo].Color = look.color.ToRay();
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = look.mainTexture is { } picture && Texture(picture) is { } t ? t : WhiteTexture;
        DrawMesh(mesh, material, world.ToRay());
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

        // Raylib's shapes face outwards counter-clockwise; seen through the mirrored view their outsides wind the other way.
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

    private static RayMesh? UploadMesh(EngineMesh mesh)
    {
        var v = mesh.vertices;
        var tris = mesh.triangles;
        if (v.Length == 0 || tris.Length < 3 || tris.Length % 3 != 0 || !InRange(tris, v.Length))
        {
            return null;
        }

        return MeshUpload.Upload(v, mesh.normals, mesh.uv, mesh.colors, tris);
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
