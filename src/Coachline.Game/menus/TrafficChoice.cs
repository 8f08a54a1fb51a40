using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.UI;
using Coachline.Game.Core;

namespace Coachline.Game.Menus;

/// <summary>The settings' traffic button: steps through off, light, normal and heavy and shows which is chosen.</summary>
public sealed class TrafficChoice : Component
{
    public AudioSource? clickSound;
    public Text? caption;

    /// <summary>In a level's pause: the streets of the level being played keep their cars, and the player is told so.</summary>
    public bool inLevel;

    public override void OnEnable() => Show();

    public void OnClickTraffic()
    {
        clickSound?.Play();
        Runtime.Store.SetInt(TrafficSetting.Key, (TrafficSetting.Of(Runtime.Store) + 1) % TrafficSetting.Names.Length);
        Show();
        if (inLevel)
        {
            Runtime.Notices.Post("The new traffic starts with the next level.");
        }
    }

    private void Show() => caption?.SetText(TrafficSetting.Caption(Runtime.Store));
}
