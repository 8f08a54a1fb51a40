using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.UI;
using Coachline.Game.Content;
using Coachline.Game.Core;
using Coachline.Kits.Analytics;

namespace Coachline.Game.Menus;

/// <summary>The main menu: restores the volume and the steering scheme, and serves play, settings, links and exit.</summary>
public sealed partial class MainMenuLocal : Component
{
    public AudioSource? buttonClickSound;
    public GameObject? settingPanel;
    public GameObject? steeringImage;
    public GameObject? arrowBtnImage;
    public GameObject? tiltImage;
    public Slider? volumeSlider;
    public GameObject[] ios = [];
    public GameObject[] android = [];

    /// <summary>Where the links are read from, handed in by the scene's builder.</summary>
    public ContentFiles Content { get; set; } = ContentFiles.Shipped;

    private Links? _links;

    public override void Start()
    {
        var onIos = Runtime.Platform.IsIos;
        foreach (var item in ios)
        {
            item.SetActive(onIos);
        }

        foreach (var item in android)
        {
            item.SetActive(!onIos);
        }

        // The desktop never locks the pointer, so there is no lock to release here.
        Time.timeScale = 1f;
        RestoreVolume();
        ShowStoredSteeringMark();
        Analytics.LogEvent(Runtime, "Current_Scene_MainMenu");
        _links = Links.Load(Runtime.Log, Content);
    }

    private void RestoreVolume()
    {
        var stored = Runtime.Store.GetFloat(PrefKeys.Volume, PrefKeys.VolumeDefault);

        // A stored value that is not a number counts as never set; the slider keeps any other within its range.
        if (float.IsNaN(stored))
        {
            stored = PrefKeys.VolumeDefault;
        }

        if (volumeSlider == null)
        {
            Runtime.Audio.MasterVolume = stored;
            return;
        }

        volumeSlider.SetValueWithoutNotify(stored);
        Runtime.Audio.MasterVolume = volumeSlider.value;
    }

    // The marks are built hidden, so only the stored scheme's shows.
    private void ShowStoredSteeringMark() =>
        SteeringMarks.Show(Runtime.Store.GetFloat(PrefKeys.GameControls), steeringImage, arrowBtnImage, tiltImage);

    private void PlayButtonClick() => buttonClickSound?.Play();
}
