using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.UI;
using Coachline.Game.Core;

namespace Coachline.Game.Menus;

/// <summary>The accessibility page's buttons: each steps its setting and shows the choice.</summary>
public sealed class AccessChoices : Component
{
    public AudioSource? clickSound;
    public Text? uiScaleText;
    public Text? captionsText;
    public Text? coloursText;
    public Text? assistText;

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

    public void OnClickAssist()
    {
        clickSound?.Play();
        SteeringAssistSetting.Toggle(Runtime.Store);
        Show();
    }

    /// <summary>The screen on show keeps its colours; the next one is built in the new palette.</summary>
    public void OnClickColours()
    {
        clickSound?.Play();
        ColourSafe.Toggle(Runtime.Store);
        Show();
        Runtime.Notices.Post("The new colours show from the next screen.");
    }

    private void Show()
    {
        uiScaleText?.SetText(UiScale.Caption(Runtime.Store));
        captionsText?.SetText(Captions.Caption(Runtime.Store));
        coloursText?.SetText(ColourSafe.Caption(Runtime.Store));
        assistText?.SetText(SteeringAssistSetting.Caption(Runtime.Store));
    }
}
