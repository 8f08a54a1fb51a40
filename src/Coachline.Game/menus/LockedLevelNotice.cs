/*
 * Shows a short hint when a locked level is pressed and hides it again through a coroutine that
 * each new press restarts.
 */
using System.Collections;
using System.Globalization;
using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.UI;

namespace Coachline.Game.Menus;

/// <summary>Says, for a few seconds, which level opens the locked level the player pressed.</summary>
public sealed class LockedLevelNotice : Component
{
    public const float ShownSeconds = 3f;

    public Text? text;
    public AudioSource? clickSound;

    public void OnClickLockedLevel(int level)
    {
        clickSound?.Play();
        if (text == null)
        {
            return;
        }

        text.text = "Clear level " + (level - 1).ToString(CultureInfo.InvariantCulture) + " to open level "
            + level.ToString(CultureInfo.InvariantCulture) + ".";
        text.gameObject.SetActive(true);
        // The hide timer of an earlier press would cut the new notice short: with presses at 0 s
        // and 2 s it would vanish at 3 s instead of 5 s.
        StopAllCoroutines();
        StartCoroutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(ShownSeconds);
        text?.gameObject.SetActive(false);
    }
}
