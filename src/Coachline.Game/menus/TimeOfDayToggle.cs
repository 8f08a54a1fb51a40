using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.UI;
using Coachline.Game.Core;

namespace Coachline.Game.Menus;

/// <summary>
/// The pause settings' time-of-day button: each level at its own time or always day. The city's light is drawn into
/// its tiles as the level starts, so the level being played keeps its light and the player is told so.
/// </summary>
public sealed class TimeOfDayToggle : Component
{
    public AudioSource? clickSound;
    public Text? caption;

    public override void OnEnable() => Show();

    public void OnClickTimeOfDay()
    {
        clickSound?.Play();
        TimeOfDayChoice.Toggle(Runtime.Store);
        Show();
        Runtime.Notices.Post("The new time of day starts with the next level.");
    }

    private void Show() => caption?.SetText(TimeOfDayChoice.Line(Runtime.Store));
}
