/*
 * Builds the main menu's settings dialog and hands the controls that change later to
 * MainMenuLocal, which also receives several of the clicks. BuildSettings opens the hidden dialog,
 * lays its rows out on the card through SettingsRows, lets BuildGraphics add the graphics row,
 * then builds the controls and access pages. SchemeButton also serves the pause settings, so a
 * change to it shows in both places.
 */
using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Input;
using Coachline.Engine.UI;
using Coachline.Game.Menus;

namespace Coachline.Game.Scenes;

public sealed partial class MainMenuScene
{
    private static void BuildSettings(Transform canvas, MainMenuLocal menu)
    {
        var (cover, p) = Ui.Dialog(canvas, "SettingPanel", "Settings", new Vector2(820f, 584f), dim: Theme.Backdrop.A);
        menu.settingPanel = cover;

        var slider = SettingsRows.Volumes(p, menu.buttonClickSound);
        // The slider's new value is dropped here, as OnSliderVolumeChange takes no argument; the
        // menu holds the slider itself through volumeSlider.
        slider.onValueChanged.AddListener(_ => menu.OnSliderVolumeChange());
        menu.volumeSlider = slider;

        Ui.Label(p, "SteeringLabel", "Steering", Anchor.TopLeft, new Vector2(60f, SettingsRows.SteeringY), new Vector2(130f, 44f), Theme.Font.Statement, alignment: TextAlign.Left);
        SettingsRows.HintsButton(p, menu.buttonClickSound);
        menu.steeringImage = SchemeButton(p, "SteeringButton", "Steering wheel", ["wheel"], -250f, menu.OnClickSteeringBtn);
        menu.arrowBtnImage = SchemeButton(p, "ArrowButton", "Arrow buttons", ["left", "right"], 0f, menu.OnClickArrowBtn);
        menu.tiltImage = SchemeButton(p, "TiltButton", "Tilt", ["arrow"], 250f, menu.OnClickTiltBtn);
        SettingsRows.TrafficButton(p, menu.buttonClickSound, inLevel: false);

        BuildGraphics(p, menu);
        // Row centres the four places on the card: with buttons 180 wide and a pitch of 190, they
        // stand at x -285, -95, 95 and 285.
        SettingsRows.ClockButton(p, SettingsRows.Row(0, 18f), menu.buttonClickSound, inLevel: false);
        // AwayButton looks up the SoundChoices that Volumes added to this same card, so it must
        // come after the Volumes call above.
        SettingsRows.AwayButton(p, SettingsRows.Row(1, 18f));
        Ui.Button(p, "SettingBackButton", "Back", Anchor.Bottom, SettingsRows.Row(2, 18f), SettingsRows.RowButton, menu.OnClickSettingBack).keys = [Key.Escape];

        // Built after the settings, so the page lies over them.
        var controls = ControlsPage.Build(canvas, menu.buttonClickSound);
        ControlsPage.Opener(p, controls, menu.buttonClickSound, Anchor.Bottom, SettingsRows.Row(3, 18f), SettingsRows.RowButton);
        ControlsPage.OnHelpKey(controls, menu.buttonClickSound);
        AccessPage.Build(canvas, p, menu.buttonClickSound);
    }

    /// <summary>One row of six buttons, each showing its setting and stepping to the next choice.</summary>
    private static void BuildGraphics(Transform panel, MainMenuLocal menu)
    {
        // The script is added before the buttons because each button's click is bound to a method
        // of this instance.
        var choices = panel.gameObject.AddComponent<GraphicsChoices>(g => g.buttonClickSound = menu.buttonClickSound);
        Text Choice(string name, float x, Action onClick)
        {
            // With an empty caption Ui.Button makes no label of its own, so the label below is the
            // one the script fills. Centres 132 apart leave 8 between buttons, and the six span
            // 784 of the card's 820.
            var button = Ui.Button(panel, name, "", Anchor.Top, new Vector2(x, 420f), new Vector2(124f, 74f), onClick, Theme.ButtonSecondary);
            return Ui.Label(button.transform, name + "Text", "", Anchor.Stretch, new Vector2(4f, 2f), Vector2.Zero, Theme.Font.Caption);
        }

        choices.frameRateText = Choice("FrameRateButton", -330f, choices.OnClickFrameRate);
        choices.vsyncText = Choice("VSyncButton", -198f, choices.OnClickVSync);
        choices.antiAliasingText = Choice("AntiAliasingButton", -66f, choices.OnClickAntiAliasing);
        choices.mapRefreshText = Choice("MapRefreshButton", 66f, choices.OnClickMapRefresh);
        choices.mapHeadingText = Choice("MapHeadingButton", 198f, choices.OnClickMapHeading);
        choices.timeOfDayText = Choice("TimeOfDayButton", 330f, choices.OnClickTimeOfDay);
    }

    /// <summary>A steering-scheme button with its picture and its (hidden) chosen mark, which is returned.</summary>
    internal static GameObject SchemeButton(Transform panel, string name, string caption, string[] icons, float x, Action onClick)
    {
        var button = Ui.Button(panel, name, "", Anchor.Top, new Vector2(x, SettingsRows.SteeringY + 48f), new Vector2(220f, 150f), onClick, Theme.ButtonSecondary);
        var b = button.transform;
        for (var i = 0; i < icons.Length; i++)
        {
            // Centres the icons on the button: one stands at 0, two at -38 and 38. Dividing by 2f
            // matters, as whole-number division would push a pair off centre.
            var x0 = (i - ((icons.Length - 1) / 2f)) * 76f;
            Ui.Picture(b, name + "Icon" + i, Anchor.Top, new Vector2(x0, 16f), new Vector2(72f, 72f), Theme.Text, icons[i]);
        }

        Ui.Label(b, name + "Text", caption, Anchor.Bottom, new Vector2(0f, -12f), new Vector2(210f, 40f), Theme.Font.Body);
        var mark = Ui.Picture(b, name + "Mark", Anchor.TopRight, new Vector2(10f, -10f), new Vector2(44f, 44f), Theme.Good, "check");
        // Hidden until the script holding the returned object shows it for the chosen scheme.
        mark.gameObject.SetActive(false);
        return mark.gameObject;
    }
}
