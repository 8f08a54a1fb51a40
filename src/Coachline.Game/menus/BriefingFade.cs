using Coachline.Engine.Animation;
using Coachline.Engine.Core;
using Coachline.Engine.UI;

namespace Coachline.Game.Menus;

/// <summary>
/// The briefing's "FadeIn": the old text fades out while the next one is chosen, then the new one fades in.
/// A new trigger restarts the fade, so quick presses never stack fades.
/// </summary>
public sealed class BriefingFade : Component
{
    public const string Trigger = "FadeIn";
    private const string Fading = "FadeIn";
    private const string Idle = "Idle";

    /// <summary>Seconds the text takes to fade out, and again to fade in.</summary>
    public float halfTime = 0.5f;

    private Animator? _animator;
    private Text? _text;
    private byte _fullAlpha = 255;

    public override void Awake()
    {
        _animator = GetComponent<Animator>();
        _text = GetComponent<Text>();
        if (_text != null)
        {
            _fullAlpha = _text.color.A;
        }
    }

    public override void LateUpdate()
    {
        if (_animator == null || _text == null)
        {
            return;
        }

        if (_animator.IsTriggerSet(Trigger))
        {
            _animator.ResetTrigger(Trigger);
            _animator.Play(Fading);
        }

        if (_animator.CurrentState != Fading)
        {
            return;
        }

        var t = _animator.StateTime;
        float shown;
        if (t >= 2f * halfTime)
        {
            _animator.Play(Idle);
            shown = 1f;
        }
        else
        {
            shown = t < halfTime ? 1f - (t / halfTime) : (t - halfTime) / halfTime;
        }

        _text.color = _text.color with { A = (byte)(_fullAlpha * Math.Clamp(shown, 0f, 1f)) };
    }
}
