using System.Numerics;
using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.Input;
using Coachline.Engine.UI;
using Coachline.Game.Level;
using Coachline.Kits.Vehicles;

namespace Coachline.Game.Scenes;

/// <summary>
/// The pause panel's Settings (the volumes, steering scheme, traffic, the time of day, the clock, the sound away from the window, the corner map's heading) and Controls pages, each over the panel, with their two
/// buttons side by side on the panel's card: the same pages in the driving level and the combat range.
/// </summary>
public static class PauseSettingsPage
{
    private static readonly Vector2 ButtonSize = new(300f, 70f);

    /// <summary>Builds both pages; <paramref name="buttonsY"/> is the row of the card (from its top) that opens them.</summary>
    public static PauseSettings Build(GameObject pausePanel, Transform card, float buttonsY, AudioSource? clickSound, MobileInputManager? inputManager, bool rangeKeysFirst = false)
    {
        var settings = pausePanel.AddComponent<PauseSettings>();
        settings.clickSound = clickSound;
        settings.inputManager = inputManager;
        Ui.Button(card, "PauseSettingsButton", "Settings", Anchor.Top, new Vector2(-160f, buttonsY), ButtonSize, settings.OnClickSettings, Theme.ButtonSecondary);

        var (page, p) = Ui.Dialog(pausePanel.transform, "PauseSettingsPanel", "Settings", new Vector2(820f, 520f), dim: 235);
        settings.settingsPage = page;
        var slider = SettingsRows.Volumes(p, clickSound);
        slider.onValueChanged.AddListener(settings.OnVolumeChange);
        settings.volumeSlider = slider;

        Ui.Label(p, "SteeringLabel", "Steering", Anchor.TopLeft, new Vector2(60f, SettingsRows.SteeringY), new Vector2(130f, 44f), Theme.Font.Statement, alignment: TextAlign.Left);
        SettingsRows.HintsButton(p, clickSound);
        settings.steeringImage = MainMenuScene.SchemeButton(p, "SteeringButton", "Steering wheel", ["wheel"], -250f, () => settings.OnClickScheme(0f));
        settings.arrowBtnImage = MainMenuScene.SchemeButton(p, "ArrowButton", "Arrow buttons", ["left", "right"], 0f, () => settings.OnClickScheme(1f));
        settings.tiltImage = MainMenuScene.SchemeButton(p, "TiltButton", "Tilt", ["arrow"], 250f, () => settings.OnClickScheme(2f));
        SettingsRows.TrafficButton(p, clickSound, inLevel: true);
        SettingsRows.TimeOfDayButton(p, clickSound);
        SettingsRows.ClockButton(p, SettingsRows.Row(0, Theme.Space.CardEdge), clickSound, inLevel: true);
        SettingsRows.AwayButton(p, SettingsRows.Row(1, Theme.Space.CardEdge));
        var map = Ui.Button(p, "PauseMapHeadingButton", "", Anchor.Bottom, SettingsRows.Row(2, Theme.Space.CardEdge), SettingsRows.RowButton, settings.OnClickMapHeading, Theme.ButtonSecondary);
        settings.mapHeadingText = Ui.Label(map.transform, "PauseMapHeadingText", "", Anchor.Stretch, new Vector2(4f, 2f), Vector2.Zero, Theme.Font.Small);
        Ui.Button(p, "PauseSettingsBackButton", "Back", Anchor.Bottom, SettingsRows.Row(3, Theme.Space.CardEdge), SettingsRows.RowButton, settings.OnClickSettingsBack).keys = [Key.Escape];

        settings.controlsPage = ControlsPage.Build(pausePanel.transform, clickSound, rangeKeysFirst);
        ControlsPage.Opener(card, settings.controlsPage, clickSound, Anchor.Top, new Vector2(160f, buttonsY), ButtonSize);
        AccessPage.Build(pausePanel.transform, p, clickSound);
        return settings;
    }
}
