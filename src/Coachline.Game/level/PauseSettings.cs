using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.UI;
using Coachline.Game.Core;
using Coachline.Kits.Vehicles;

namespace Coachline.Game.Level;

/// <summary>
/// The pause panel's settings: the volume, the steering scheme and the corner map's heading, stored as the main menu
/// stores them; a new scheme shows its on-screen controls at once. Closing the pause panel closes its pages too.
/// </summary>
public sealed class PauseSettings : Component
{
    public AudioSource? clickSound;
    public GameObject? settingsPage;
    public GameObject? controlsPage;
    public Slider? volumeSlider;
    public GameObject? steeringImage;
    public GameObject? arrowBtnImage;
    public GameObject? tiltImage;
    public MobileInputManager? inputManager;
    public Text? mapHeadingText;

    public override void OnDisable()
    {
        settingsPage?.SetActive(false);
        controlsPage?.SetActive(false);
    }

    public void OnClickSettings()
    {
        clickSound?.Play();
        volumeSlider?.SetValueWithoutNotify(Runtime.Store.GetFloat(PrefKeys.Volume, PrefKeys.VolumeDefault));
        ShowMark(Runtime.Store.GetFloat(PrefKeys.GameControls));
        mapHeadingText?.SetText(MapHeading.Caption(Runtime.Store));
        settingsPage?.SetActive(true);
    }

    public void OnClickSettingsBack()
    {
        clickSound?.Play();
        settingsPage?.SetActive(false);
    }

    public void OnVolumeChange(float value)
    {
        Runtime.Store.SetFloat(PrefKeys.Volume, value);
        Runtime.Audio.MasterVolume = value;
    }

    public void OnClickScheme(float scheme)
    {
        clickSound?.Play();
        Runtime.Store.SetFloat(PrefKeys.GameControls, scheme);
        ShowMark(scheme);
        inputManager?.ApplyStoredMode();
    }

    /// <summary>The corner map turns with the bus or keeps north up, from the next frame on.</summary>
    public void OnClickMapHeading()
    {
        clickSound?.Play();
        MapHeading.Toggle(Runtime.Store);
        mapHeadingText?.SetText(MapHeading.Caption(Runtime.Store));
    }

    private void ShowMark(float scheme) => SteeringMarks.Show(scheme, steeringImage, arrowBtnImage, tiltImage);
}
