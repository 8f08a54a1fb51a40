/*
 * Mirrors the health bar's value onto the player's own image and switches the low-health warning
 * on and off. The alarm's isPlaying doubles as the warning's state: AfterShown starts the warning
 * only while the alarm is silent and ends it only while it sounds, so animator and revive button
 * change together with it. Without an alarm source neither of them is touched.
 */
using Coachline.Engine.Animation;
using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.UI;
using Coachline.Game.Ads;
using Coachline.Kits.Shooter;

namespace Coachline.Game.Combat;

/// <summary>
/// The kit's health bar with the player's low-health warning: at 35 % or less an alarm sounds, the warning
/// animation runs and, when a rewarded video is ready, the revive button shows.
/// </summary>
public sealed class GameHealthBar : HealthBar
{
    public const float WarningShare = 0.35f;

    public Image? playerHealthImage;
    public GameObject? ReviveBtn;

    private AudioSource? _alarm;
    private Animator? _warning;
    private GameObject? _motorOf;
    private CharacterMotor? _motor;

    public override void Start()
    {
        _alarm = playerHealthImage?.GetComponent<AudioSource>();
        _warning = playerHealthImage?.gameObject.GetComponentInParent<Animator>();
    }

    protected override void AfterShown()
    {
        if (playerHealthImage == null)
        {
            return;
        }

        playerHealthImage.fillAmount = value;
        // The motor is looked up again only when the bar's target changes, not on each call.
        if (target != _motorOf)
        {
            _motorOf = target;
            _motor = target?.GetComponent<CharacterMotor>();
        }

        // A value of 0.35 warns and 0.36 does not. A dead or missing motor takes the other branch,
        // which silences a running alarm.
        if (_motor != null && _motor.isAlive && value <= WarningShare)
        {
            if (_alarm == null || _alarm.isPlaying)
            {
                return;
            }

            _alarm.Play();
            if (_warning != null)
            {
                _warning.enabled = true;
            }

            // Asked only when the alarm starts, so a video that becomes ready while it sounds does
            // not show the button until the alarm is started again.
            if (AdsManager.instance?.CheckRewardedVideoAvailability() == true)
            {
                ReviveBtn?.SetActive(true);
            }
        }
        else if (_alarm != null && _alarm.isPlaying)
        {
            _alarm.Stop();
            if (_warning != null)
            {
                _warning.enabled = false;
            }

            ReviveBtn?.SetActive(false);
        }
    }
}
