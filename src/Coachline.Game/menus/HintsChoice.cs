using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.UI;
using Coachline.Game.Core;

namespace Coachline.Game.Menus;

/// <summary>The settings' "Driving hints" button: switches the first-drive hints on or off and shows which.</summary>
public sealed class HintsChoice : Component
{
    public AudioSource? clickSound;
    public Text? caption;

    public override void OnEnable() => Show();

    public void OnClickHints()
    {
        clickSound?.Play();
        DrivingHintsSetting.Toggle(Runtime.Store);
        Show();
    }

    private void Show() => caption?.SetText(DrivingHintsSetting.Caption(Runtime.Store));
}
