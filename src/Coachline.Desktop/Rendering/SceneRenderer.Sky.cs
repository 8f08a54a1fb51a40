using System.Numerics;
using Coachline.Engine.Rendering;
using Raylib_cs;

namespace Coachline.Desktop.Rendering;

public sealed partial class SceneRenderer
{
    // Quads, as OpenGL numbers them.
    private const int Quads = 0x0007;

    // Just nearer than the cleared depth, so only pixels nothing else has drawn take the sky.
    private const float Behind = 1f;

    private Sky? _skyBehind;

    /// <summary>Where the level ground meets the sky in the camera's picture: 1 at its top, -1 at its bottom.</summary>
    private float _horizon;

    /// <summary>The horizon's height in the picture, seen along the camera's heading over level ground.</summary>
    private static float HorizonHeight(Camera camera, float aspect)
    {
        var forward = camera.transform.forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() < 1e-6f)
        {
            return forward.Y > 0f ? -2f : 2f;
        }

        var far = camera.transform.position + (Vector3.Normalize(flat) * camera.farClipPlane);
        var clip = Vector4.Transform(new Vector4(far, 1f), View(camera.transform, camera.shake) * Projection(camera, aspect));
        return clip.W > 0f ? clip.Y / clip.W : forward.Y > 0f ? -2f : 2f;
    }

    /// <summary>
    /// The sky's fade from overhead down to the horizon, drawn after the solid things and behind them all: only the
    /// pixels of open sky are filled, and the see-through things after it blend over the sky they stand against.
    /// </summary>
    private void DrawSkyBehind()
    {
        if (_skyBehind is not { } sky || _horizon >= 1f)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var view = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        _cull = Cull.Unknown;

        var bottom = MathF.Max(_horizon, -1f);
        var low = Coachline.Engine.Rendering.Color.Lerp(sky.overhead, sky.horizon, 2f / (1f - _horizon) * ((1f - bottom) / 2f));
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(sky.overhead.R, sky.overhead.G, sky.overhead.B, 255);
        Rlgl.Vertex3f(-1f, 1f, Behind);
        Rlgl.Color4ub(low.R, low.G, low.B, 255);
        Rlgl.Vertex3f(-1f, bottom, Behind);
        Rlgl.Vertex3f(1f, bottom, Behind);
        Rlgl.Color4ub(sky.overhead.R, sky.overhead.G, sky.overhead.B, 255);
        Rlgl.Vertex3f(1f, 1f, Behind);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
    }
}
