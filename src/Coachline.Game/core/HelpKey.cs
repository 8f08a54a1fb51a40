using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.Input;

namespace Coachline.Game.Core;

/// <summary>F1, or the gamepad's Back (View) button, opens the list of the screen's controls; pressed again, it closes it.</summary>
public sealed class HelpKey : Component
{
    public GameObject? page;
    public AudioSource? clickSound;

    /// <summary>
    /// Asked before the list opens: a running level pauses first (the list lies on its pause panel) and says no while
    /// nothing can be paused (the objective, the level's end). Without it the list always opens.
    /// </summary>
    public Func<bool>? beforeOpen;

    public override void Update()
    {
        var input = Runtime.Input;
        if (page == null || !(input.TakeKeyDown(Key.F1) || input.TakeButtonDown(GamepadButton.Select)))
        {
            return;
        }

        if (page.activeInHierarchy)
        {
            clickSound?.Play();
            page.SetActive(false);
            return;
        }

        if (beforeOpen != null && !beforeOpen())
        {
            return;
        }

        clickSound?.Play();
        page.SetActive(true);
    }
}
