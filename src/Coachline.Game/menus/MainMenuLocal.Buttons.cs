/*
 * Answers the main menu's buttons and volume slider. A choice takes effect at once and goes to the
 * store, where Start reads volume and steering back when the menu next opens, so closing the
 * settings panel has nothing to save. Page links share one lazily loaded Links.
 */
using Coachline.Game.Core;

namespace Coachline.Game.Menus;

public sealed partial class MainMenuLocal
{
    public void OnClickPlay()
    {
        PlayButtonClick();
        // Relies on the build order: the scene to play must directly follow the menu's, and a
        // scene must be active.
        Runtime.Scenes.LoadScene(Runtime.Scenes.ActiveScene!.buildIndex + 1);
    }

    public void OnClickSetting()
    {
        PlayButtonClick();
        settingPanel?.SetActive(true);
    }

    public void OnClickSettingBack()
    {
        PlayButtonClick();
        settingPanel?.SetActive(false);
    }

    public void OnSliderVolumeChange()
    {
        if (volumeSlider == null)
        {
            return;
        }

        Runtime.Store.SetFloat(PrefKeys.Volume, volumeSlider.value);
        Runtime.Audio.MasterVolume = volumeSlider.value;
    }

    public void OnClickRate()
    {
        PlayButtonClick();

        // Stored before the page opens: going there counts, whether or not the player rates.
        Runtime.Store.SetInt(PrefKeys.ClickRateUS, 1);
        Links.Open(Runtime, LinksOrLoad().RateUrl, "the store's rating page");
    }

    public void OnClickMoreGames()
    {
        PlayButtonClick();
        Links.Open(Runtime, LinksOrLoad().MoreGamesUrl, "more games");
    }

    public void OnClickExit()
    {
        PlayButtonClick();
        Runtime.Quit();
    }

    public void OnClickPrivacyPolicy() => Links.Open(Runtime, LinksOrLoad().PrivacyPolicyUrl, "the privacy policy");

    public void OnClickSteeringBtn() => ChooseSteering(0f);

    public void OnClickArrowBtn() => ChooseSteering(1f);

    public void OnClickTiltBtn() => ChooseSteering(2f);

    /// <summary>
    /// The number stored must be one SteeringMarks.Show understands, since Start passes the stored
    /// value to it again.
    /// </summary>
    private void ChooseSteering(float scheme)
    {
        PlayButtonClick();
        Runtime.Store.SetFloat(PrefKeys.GameControls, scheme);
        SteeringMarks.Show(scheme, steeringImage, arrowBtnImage, tiltImage);
    }

    /// <summary>
    /// Start normally fills _links; a click arriving before that loads it here, and later clicks
    /// reuse it.
    /// </summary>
    private Links LinksOrLoad() => _links ??= Links.Load(Runtime.Log, Content);
}
