using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.UI;
using Coachline.Game.Core;

namespace Coachline.Game.Menus;

/// <summary>The settings' clock button: steps between the normal and the relaxed clock and shows which is chosen.</summary>
public sealed class ClockChoice : Component
{
    public AudioSource? clickSound;
    public Text? caption;

    /// <summary>In a level's pause: the level being played keeps the clock it started with, and the player is told so.</summary>
    public bool inLevel;

    public override void OnEnable() => Show();

    public void OnClickClock()
    {
        clickSound?.Play();
        RelaxedClock.Toggle(Runtime.Store);
        Show();
        if (inLevel)
        {
            Runtime.Notices.Post("The new clock starts with the next level.");
        }
    }

    private void Show() => caption?.SetText(RelaxedClock.Caption(Runtime.Store));
}
