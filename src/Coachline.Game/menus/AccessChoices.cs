using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.UI;
using Coachline.Game.Core;

namespace Coachline.Game.Menus;

/// <summary>The accessibility page's buttons: each steps its setting, shows the choice and takes effect at once.</summary>
public sealed class AccessChoices : Component
{
    public AudioSource? clickSound;
    public Text? uiScaleText;
    public Text? captionsText;

    public override void OnEnable() => Show();

    public void OnClickUiScale()
    {
        clickSound?.Play();
        UiScale.Step(Runtime.Store, Runtime.Ui);
        Show();
    }

    public void OnClickCaptions()
    {
        clickSound?.Play();
        Captions.Toggle(Runtime.Store);
        Show();
    }

    private void Show()
    {
        uiScaleText?.SetText(UiScale.Caption(Runtime.Store));
        captionsText?.SetText(Captions.Caption(Runtime.Store));
    }
}
