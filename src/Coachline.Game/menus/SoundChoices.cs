using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.UI;
using Coachline.Game.Core;

namespace Coachline.Game.Menus;

/// <summary>
/// The settings' music and effects sliders, under the master volume, and the button choosing what the sound does while
/// the window is not focused; each change is stored and heard at once.
/// </summary>
public sealed class SoundChoices : Component
{
    public AudioSource? clickSound;
    public Slider? musicSlider;
    public Slider? effectsSlider;
    public Text? awayText;

    public override void OnEnable()
    {
        musicSlider?.SetValueWithoutNotify(SoundMix.Share(Runtime.Store, SoundMix.MusicKey));
        effectsSlider?.SetValueWithoutNotify(SoundMix.Share(Runtime.Store, SoundMix.EffectsKey));
        awayText?.SetText(SoundMix.AwayCaption(Runtime.Store));
    }

    public void OnMusicChange(float value) => Store(SoundMix.MusicKey, value);

    public void OnEffectsChange(float value) => Store(SoundMix.EffectsKey, value);

    public void OnClickAway()
    {
        clickSound?.Play();
        SoundMix.StepAway(Runtime.Store);
        SoundMix.Apply(Runtime.Store, Runtime.Audio);
        awayText?.SetText(SoundMix.AwayCaption(Runtime.Store));
    }

    private void Store(string key, float value)
    {
        Runtime.Store.SetFloat(key, value);
        SoundMix.Apply(Runtime.Store, Runtime.Audio);
    }
}
