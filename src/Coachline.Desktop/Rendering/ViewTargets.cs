using Coachline.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coachline.Desktop.Rendering;

/// <summary>
/// The pictures of cameras that are redrawn only a few times a second (the corner map): each is drawn into a
/// render texture when due and shown from it in between. Pictures of cameras no longer drawn are released.
/// </summary>
public sealed class ViewTargets : IDisposable
{
    private const int KeepFrames = 120;

    private readonly Dictionary<Camera, Target> _targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<Camera> _stale = [];
    private int _frame;

    private sealed class Target
    {
        public RenderTexture2D Texture;
        public double DrawnAt = double.NegativeInfinity;
        public int LastUsed;
    }

    /// <summary>The camera's picture at this size; <paramref name="due"/> says it must be drawn now.</summary>
    public RenderTexture2D For(Camera camera, int width, int height, double now, out bool due)
    {
        if (!_targets.TryGetValue(camera, out var target))
        {
            target = new Target();
            _targets[camera] = target;
        }

        if (target.Texture.Texture.Width != width || target.Texture.Texture.Height != height)
        {
            if (target.Texture.Id != 0)
            {
                UnloadRenderTexture(target.Texture);
            }

            target.Texture = LoadRenderTexture(width, height);
            SetTextureFilter(target.Texture.Texture, TextureFilter.Bilinear);
            target.DrawnAt = double.NegativeInfinity;
        }

        target.LastUsed = _frame;
        due = now - target.DrawnAt >= 1.0 / camera.refreshRate || now < target.DrawnAt;
        if (due)
        {
            target.DrawnAt = now;
        }

        return target.Texture;
    }

    public void EndFrame()
    {
        _frame++;
        foreach (var (camera, target) in _targets)
        {
            if (_frame - target.LastUsed > KeepFrames)
            {
                _stale.Add(camera);
            }
        }

        foreach (var camera in _stale)
        {
            if (_targets.Remove(camera, out var target) && target.Texture.Id != 0)
            {
                UnloadRenderTexture(target.Texture);
            }
        }

        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var target in _targets.Values)
        {
            if (target.Texture.Id != 0)
            {
                UnloadRenderTexture(target.Texture);
            }
        }

        _targets.Clear();
    }
}
