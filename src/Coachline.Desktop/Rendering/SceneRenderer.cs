using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMesh = Coachline.Engine.Rendering.Mesh;
using EngineTexture = Coachline.Engine.Rendering.Texture2D;
using RayMaterial = Raylib_cs.Material;
using RayTexture = Raylib_cs.Texture2D;

namespace Coachline.Desktop.Rendering;

/// <summary>
/// Draws the scene's shapes and meshes through each camera, lit by the sun. The world is drawn as the
/// game sees it: a camera's right (its +X) is the right of the screen. Each camera draws only what lies in
/// its view, nearest first; a camera with a refresh rate draws into a picture of its own at that rate.
/// </summary>
public sealed unsafe partial class SceneRenderer : IDisposable
{
    private readonly ShapeMeshes _shapes = new();
    private readonly LitShader _lit = new(flatFaces: false);
    private readonly LitShader _litFaces = new(flatFaces: true);
    private readonly GpuCache<EngineMesh, UploadedMesh> _meshes;
    private readonly GpuCache<EngineTexture, RayTexture> _textures;
    private readonly SceneWalk _walk = new();
    private readonly OcclusionBuffer _occlusion = new();
    private readonly ViewTargets _views = new();
    private readonly bool _handOverHalfway;
    private RenderTexture2D _handOver;
    private RayMaterial _litMaterial;
    private RayMaterial _facesMaterial;
    private RayMaterial _flatMaterial;
    private Matrix4x4 _windowProjection;
    private Matrix4x4 _windowModelView;

    /// <param name="softwareRenderer">Whether a software rasteriser draws the window: it is handed each frame's nearer half early.</param>
    public SceneRenderer(bool softwareRenderer)
    {
        _handOverHalfway = softwareRenderer;
        _meshes = new GpuCache<EngineMesh, UploadedMesh>(UploadMesh, m => UnloadMesh(m.Mesh));
        _textures = new GpuCache<EngineTexture, RayTexture>(UploadTexture, UnloadTexture);
        _flatMaterial = LoadMaterialDefault();
        _litMaterial = LoadMaterialDefault();
        if (_lit.IsValid)
        {
            _litMaterial.Shader = _lit.Shader;
        }

        _facesMaterial = LoadMaterialDefault();
        _facesMaterial.Shader = _litFaces.IsValid ? _litFaces.Shader : _litMaterial.Shader;
    }

    /// <summary>Textures for the UI, shared with the 3D pass.</summary>
    public RayTexture? Texture(EngineTexture texture) => _textures.Get(texture, texture.Version);

    public void Draw(Runtime runtime, int screenWidth, int screenHeight)
    {
        _walk.Collect(runtime);
        Prepare();
        SetSun(_walk.Sun);
        // The 2D pass after this one expects the window's own matrices back.
        _windowProjection = Rlgl.GetMatrixProjection();
        _windowModelView = Rlgl.GetMatrixModelview();
        var cameras = _walk.Cameras;
        var now = GetTime();
        for (var i = 0; i < cameras.Count; i++)
        {
            DrawCamera(cameras[i], screenWidth, screenHeight, now);
        }

        RestoreWindow();
        _meshes.EndFrame();
        _textures.EndFrame();
        _views.EndFrame();
    }

    private void RestoreWindow()
    {
        Rlgl.Viewport(0, 0, GetRenderWidth(), GetRenderHeight());
        Rlgl.SetMatrixProjection(_windowProjection);
        Rlgl.SetMatrixModelView(_windowModelView);
    }

    private void SetSun(Light? sun)
    {
        SetSun(_lit, sun);
        SetSun(_litFaces, sun);
    }

    private static void SetSun(LitShader shader, Light? sun)
    {
        if (!shader.IsValid)
        {
            return;
        }

        if (sun == null)
        {
            // No sun: everything shows at full colour from a soft light above.
            shader.SetSun(-Vector3.UnitY, new Vector3(0.35f), new Vector3(0.7f));
            return;
        }

        var c = sun.color.ToVector();
        var a = sun.ambient.ToVector();
        shader.SetSun(sun.transform.forward, new Vector3(c.X, c.Y, c.Z) * sun.intensity, new Vector3(a.X, a.Y, a.Z));
    }

    private void DrawCamera(Camera camera, int screenWidth, int screenHeight, double now)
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

        // The viewport is in framebuffer pixels, which differ from window units on dense screens.
        var sx = GetRenderWidth() / (float)screenWidth;
        var sy = GetRenderHeight() / (float)screenHeight;
        var pixelsW = Math.Max(1, (int)(w * sx));
        var pixelsH = Math.Max(1, (int)(h * sy));
        if (camera.refreshRate > 0 && camera.clearColor)
        {
            _skyBehind = null;
            var target = _views.For(camera, pixelsW, pixelsH, now, out var due);
            if (due)
            {
                BeginTextureMode(target);
                ClearBackground(camera.backgroundColor.ToRay());
                Rlgl.Viewport(0, 0, pixelsW, pixelsH);
                Render(camera, w / (float)h, pixelsH, handOver: false);
                EndTextureMode();
            }

            RestoreWindow();
            // A render texture's rows run bottom-up.
            DrawTexturePro(target.Texture, new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height), new Rectangle(x, y, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
            Rlgl.DrawRenderBatchActive();
            return;
        }

        BeginScissorMode(x, y, w, h);
        _skyBehind = camera.clearColor && !camera.orthographic ? _walk.Sky : null;
        if (_skyBehind is { } sky)
        {
            ClearBackground(sky.horizon.ToRay());
            _horizon = HorizonHeight(camera, w / (float)h);
        }
        else if (camera.clearColor)
        {
            ClearBackground(camera.backgroundColor.ToRay());
        }
        else
        {
            DepthBuffer.Clear();
        }

        Rlgl.Viewport((int)(x * sx), (int)((screenHeight - y - h) * sy), pixelsW, pixelsH);
        Render(camera, w / (float)h, pixelsH, _handOverHalfway);
        EndScissorMode();
    }

    private void Render(Camera camera, float aspect, int pixelsHigh, bool handOver)
    {
        var projection = Projection(camera, aspect);
        var view = View(camera.transform, camera.shake);
        Rlgl.SetMatrixProjection(projection.ToRay());
        Rlgl.SetMatrixModelView(view.ToRay());
        Rlgl.EnableDepthTest();
        DrawRenderers(camera, Frustum.From(view * projection), camera.transform.position + camera.shake, aspect, PixelScale(camera, pixelsHigh), handOver);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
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

    /// <summary>Pixels a metre spans on the screen: at one metre away for a perspective camera, anywhere for an orthographic one.</summary>
    private static float PixelScale(Camera camera, int pixelsHigh) => camera.orthographic
        ? pixelsHigh / (2f * Math.Max(camera.orthographicSize, 0.001f))
        : pixelsHigh / (2f * MathF.Tan(Math.Clamp(camera.fieldOfView, 1f, 179f) * MathF.PI / 360f));

    /// <summary>Looks along the camera's forward; the mirror in X keeps the camera's right on the screen's right.</summary>
    private static Matrix4x4 View(Coachline.Engine.Core.Transform t, Vector3 shake)
    {
        var eye = t.position + shake;
        return Matrix4x4.CreateLookAt(eye, eye + t.forward, t.up) * Matrix4x4.CreateScale(-1f, 1f, 1f);
    }

    public void Dispose()
    {
        if (_handOver.Id != 0)
        {
            UnloadRenderTexture(_handOver);
        }

        _views.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _shapes.Dispose();
        _lit.Dispose();
        _litFaces.Dispose();
    }
}
