/*
 * Shows the screen edge by the enabled flag of the animator on the same object, the kind of flag
 * GameHealthBar switches. It reads that flag every frame and touches the image only when something
 * differs.
 */
using Coachline.Engine.Animation;
using Coachline.Engine.Core;
using Coachline.Engine.UI;

namespace Coachline.Game.Combat;

/// <summary>The low-health warning's look: while its animator runs, the red screen edge throbs; otherwise it is clear.</summary>
public sealed class WarningPulse : Component
{
    public Image? edge;

    private Animator? _animator;

    public override void Start() => _animator = GetComponent<Animator>();

    public override void Update()
    {
        if (edge == null)
        {
            return;
        }

        var on = _animator is { enabled: true };
        // The sine is brought to 0..1, so alpha swings between 0.12 and 0.34, about every 0.8
        // seconds. Unscaled time keeps it throbbing while the clock is stopped.
        var alpha = on ? 0.12f + (0.22f * (0.5f + (0.5f * MathF.Sin(Time.unscaledTime * 8f)))) : 0f;
        var color = edge.color.WithAlpha(alpha);
        if (color != edge.color)
        {
            edge.color = color;
        }

        if (edge.gameObject.activeSelf != on)
        {
            edge.gameObject.SetActive(on);
        }
    }
}
