using Coachline.Engine.Animation;
using Coachline.Engine.Core;
using Coachline.Engine.UI;

namespace Coachline.Game.Combat;

/// <summary>The low-health warning's look: while its animator runs, the red screen edge and the health bar throb; otherwise both are clear.</summary>
public sealed class WarningPulse : Component
{
    public Image? edge;

    /// <summary>The red layer over the health bar's fill.</summary>
    public Image? bar;

    private Animator? _animator;

    public override void Start() => _animator = GetComponent<Animator>();

    public override void Update()
    {
        if (edge == null)
        {
            return;
        }

        var on = _animator is { enabled: true };
        var beat = 0.5f + (0.5f * MathF.Sin(Time.unscaledTime * 8f));
        Tint(edge, on ? 0.12f + (0.22f * beat) : 0f);
        if (bar != null)
        {
            Tint(bar, on ? 0.55f + (0.45f * beat) : 0f);
        }

        if (edge.gameObject.activeSelf != on)
        {
            edge.gameObject.SetActive(on);
        }
    }

    private static void Tint(Image image, float alpha)
    {
        var color = image.color.WithAlpha(alpha);
        if (color != image.color)
        {
            image.color = color;
        }
    }
}
