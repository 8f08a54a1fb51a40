using Coachline.Engine.Core;
using Coachline.Engine.UI;
using Coachline.Game.Ads;

namespace Coachline.Game.Level;

/// <summary>A revive offer's countdown ring: it empties in real time and, at its end, the offer lapses.</summary>
public sealed class ReviveCountdown : Component
{
    public const float Seconds = 8f;

    public GamePlay? gp;
    public Image? ring;

    private float _left;

    public override void OnEnable() => _left = Seconds;

    public override void Update()
    {
        // The ring holds while a video is being fetched and while one plays: a "not available" answer clears
        // the request, but the broker goes on waiting and may still show the video.
        if (gp == null || gp.videoCheck || _left <= 0f || AdsManager.instance?.Networks.IsShowingFullScreen == true)
        {
            return;
        }

        _left -= Time.unscaledDeltaTime;
        if (ring != null)
        {
            ring.fillAmount = _left / Seconds;
        }

        if (_left > 0f)
        {
            return;
        }

        gp.OnCompleteReviveAnim();

        // An offer that lapsed with time still on the clock ends the level too.
        if (gp.revivePanel is { activeSelf: true })
        {
            gp.ReviveLapsed();
        }
    }
}
