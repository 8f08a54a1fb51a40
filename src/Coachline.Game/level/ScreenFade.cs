using Coachline.Engine.Animation;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;
using Coachline.Engine.UI;

namespace Coachline.Game.Level;

/// <summary>On the "Fade" trigger the screen goes black and clears again, hiding the cut to and from a station.</summary>
public sealed class ScreenFade : Component
{
    /// <summary>Seconds to black, and as many back.</summary>
    public const float Half = 0.125f;

    public Animator? fadeScreen;
    public Image? image;

    private float _elapsed = float.PositiveInfinity;

    public override void Update()
    {
        if (fadeScreen != null && fadeScreen.IsTriggerSet("Fade"))
        {
            fadeScreen.ResetTrigger("Fade");
            _elapsed = 0f;
        }

        if (image == null || float.IsPositiveInfinity(_elapsed))
        {
            return;
        }

        _elapsed += Time.deltaTime;
        var alpha = _elapsed < Half ? _elapsed / Half : 2f - (_elapsed / Half);
        if (alpha <= 0f)
        {
            _elapsed = float.PositiveInfinity;
            alpha = 0f;
        }

        image.color = Color.Black.WithAlpha(alpha);
    }
}
