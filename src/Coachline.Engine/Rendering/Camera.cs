using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.UI;

namespace Coachline.Engine.Rendering;

/// <summary>A view of the scene from the object's transform. Cameras draw in order of <see cref="depth"/>.</summary>
public sealed class Camera : Component
{
    public float fieldOfView = 60f;

    public float nearClipPlane = 0.1f;

    public float farClipPlane = 600f;

    public int depth;

    public Color backgroundColor = new(120, 170, 220);

    public bool clearColor = true;

    public bool orthographic;

    public float orthographicSize = 50f;

    /// <summary>Part of the screen the camera draws into, in 0 … 1 screen fractions (x, y from top left).</summary>
    public Rect viewport = new(0f, 0f, 1f, 1f);

    /// <summary>Times a second the picture is redrawn; 0 redraws it every frame. A slow view is kept between redraws.</summary>
    public int refreshRate;

    /// <summary>
    /// Metres the eye is nudged for this frame's picture only (a shake); the camera's own place is untouched, so a
    /// following camera's easing never feels it.
    /// </summary>
    public Vector3 shake;

    /// <summary>The layers this camera draws, one bit per layer; every layer by default.</summary>
    public int cullingMask = ~0;

    public bool Sees(GameObject go) => (uint)go.layer < 32 && (cullingMask & (1 << go.layer)) != 0;
}
