using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMesh = Coachline.Engine.Rendering.Mesh;
using EngineTexture = Coachline.Engine.Rendering.Texture2D;
using RayMaterial = Raylib_cs.Material;
using RayMesh = Raylib_cs.Mesh;
using RayTexture = Raylib_cs.Texture2D;

namespace Coachline.Desktop.Rendering;

/// <summary>
/// Draws the scene's shapes and meshes through each camera, lit by the sun. The world is drawn as the
/// game sees it: a camera's right (its +X) is the right of the screen.
/// </summary>
public sealed unsafe partial class SceneRenderer : IDisposable
{
    private readonly ShapeMeshes _shapes = new();
    private readonly LitShader _lit = new();
    private readonly GpuCache<EngineMesh, RayMesh> _meshes;
    private readonly GpuCache<EngineTexture, RayTexture> _textures;
    private readonly SceneWalk _walk = new();
    private readonly List<MeshRenderer> _unlitQueue = [];
    private RayMaterial _litMaterial;
    private RayMaterial _flatMaterial;

    public SceneRenderer()
    {
        _meshes = new GpuCache<EngineMesh, RayMesh>(UploadMesh, UnloadMesh);
        _textures = new GpuCache<EngineTexture, RayTexture>(UploadTexture, UnloadTexture);
        _flatMaterial = LoadMaterialDefault();
        _litMaterial = LoadMaterialDefault();
        if (_lit.IsValid)
        {
            _litMaterial.Shader = _lit.Shader;
        }
    }

    /// <summary>Textures for the UI, shared with the 3D pass.</summary>
    public RayTexture? Texture(EngineTexture texture) => _textures.Get(texture, texture.Version);

    public void Draw(Runtime runtime, int screenWidth, int screenHeight)
    {
        _walk.Collect(runtime);
        SetSun(_walk.Sun);
        // The 2D pass after this one expects the window's own matrices back.
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        var cameras = _walk.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            DrawCamera(cameras[i], screenWidth, screenHeight);
        }

        Rlgl.Viewport(0, 0, GetRenderWidth(), GetRenderHeight());
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        _meshes.EndFrame();
        _textures.EndFrame();
    }

    private void SetSun(Light? sun)
    {
        if (!_lit.IsValid)
        {
            return;
        }

        if (sun == null)
        {
            // No sun: everything shows at full colour from a soft light above.
            _lit.SetSun(-Vector3.UnitY, new Vector3(0.35f), new Vector3(0.7f));
            return;
        }

        var c = sun.color.ToVector();
        var a = sun.ambient.ToVector();
        _lit.SetSun(sun.transform.forward, new Vector3(c.X, c.Y, c.Z) * sun.intensity, new Vector3(a.X, a.Y, a.Z));
    }

    private void DrawCamera(Camera camera, int screenWidth, int screenHeight)
    {
        var v = camera.viewport;
        var x = (int)MathF.Round(Math.Clamp(v.x, 0f, 1f) * screenWidth);
        var y = (int)MathF.Round(Math.Clamp(v.y, 0f, 1f) * screenHeight);
        var w = (int)MathF.Round(Math.Clamp(v.x + v.width, 0f, 1f) * screenWidth) - x;
        var h = (int)MathF.Round(Math.Clamp(v.y + v.height, 0f, 1f) * screenHeight) - y;
        if (w <= 0 || h <= 0)
        {
            return;
        }

        BeginScissorMode(x, y, w, h);
        if (camera.clearColor)
        {
            ClearBackground(camera.backgroundColor.ToRay());
        }
        else
        {
            DepthBuffer.Clear();
        }

        // The viewport is in framebuffer pixels, bottom-up, which differ from window units on dense screens.
        var sx = GetRenderWidth() / (float)screenWidth;
        var sy = GetRenderHeight() / (float)screenHeight;
        Rlgl.Viewport((int)(x * sx), (int)((screenHeight - y - h) * sy), (int)(w * sx), (int)(h * sy));
        Rlgl.SetMatrixProjection(Projection(camera, w / (float)h).ToRay());
        Rlgl.SetMatrixModelView(View(camera.transform).ToRay());
        Rlgl.EnableDepthTest();
        DrawRenderers();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
        EndScissorMode();
    }

    private static Matrix4x4 Projection(Camera camera, float aspect)
    {
        var near = Math.Max(camera.nearClipPlane, 0.001f);
        var far = Math.Max(camera.farClipPlane, near + 0.01f);
        if (camera.orthographic)
        {
            var height = Math.Max(camera.orthographicSize, 0.001f) * 2f;
            return Matrix4x4.CreateOrthographic(height * aspect, height, near, far);
        }

        var fov = Math.Clamp(camera.fieldOfView, 1f, 179f) * MathF.PI / 180f;
        return Matrix4x4.CreatePerspectiveFieldOfView(fov, aspect, near, far);
    }

    /// <summary>Looks along the camera's forward; the mirror in X keeps the camera's right on the screen's right.</summary>
    private static Matrix4x4 View(Coachline.Engine.Core.Transform t)
    {
        var eye = t.position;
        return Matrix4x4.CreateLookAt(eye, eye + t.forward, t.up) * Matrix4x4.CreateScale(-1f, 1f, 1f);
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        _shapes.Dispose();
        _lit.Dispose();
    }
}
