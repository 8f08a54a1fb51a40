using System.Numerics;
using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.UI;
using Coachline.Game.Menus;

namespace Coachline.Game.Scenes;

/// <summary>The settings that the main menu's panel and both pause panels show alike, built once for all three.</summary>
public static class SettingsRows
{
    /// <summary>A button of the settings' bottom row of four.</summary>
    public static readonly Vector2 RowButton = new(180f, 60f);

    /// <summary>Where the steering row's label stands, under the volumes.</summary>
    public const float SteeringY = 214f;

    /// <summary>The <paramref name="index"/>th (0 … 3) place of the bottom row, <paramref name="fromBottom"/> above the panel's foot.</summary>
    public static Vector2 Row(int index, float fromBottom) => new((index - 1.5f) * (RowButton.X + 10f), -fromBottom);

    /// <summary>
    /// The master volume (its row and place as ever; the caller wires it) and, under it, the music and effects sliders
    /// that play beneath it. Returns the master slider.
    /// </summary>
    public static Slider Volumes(Transform panel, AudioSource? clickSound)
    {
        Ui.Label(panel, "VolumeLabel", "Volume", Anchor.TopLeft, new Vector2(60f, 120f), new Vector2(200f, 44f), Theme.Font.Statement, alignment: TextAlign.Left);
        var master = Ui.Slider(panel, "VolumeSlider", Anchor.TopLeft, new Vector2(260f, 128f), new Vector2(480f, 30f));

        var choices = panel.gameObject.AddComponent<SoundChoices>(c => c.clickSound = clickSound);
        Ui.Label(panel, "MusicLabel", "Music", Anchor.TopLeft, new Vector2(60f, 170f), new Vector2(110f, 40f), Theme.Font.Label, Theme.TextDim, TextAlign.Left);
        choices.musicSlider = Ui.Slider(panel, "MusicSlider", Anchor.TopLeft, new Vector2(170f, 176f), new Vector2(210f, 28f));
        choices.musicSlider.onValueChanged.AddListener(choices.OnMusicChange);
        Ui.Label(panel, "EffectsLabel", "Effects", Anchor.TopLeft, new Vector2(410f, 170f), new Vector2(120f, 40f), Theme.Font.Label, Theme.TextDim, TextAlign.Left);
        choices.effectsSlider = Ui.Slider(panel, "EffectsSlider", Anchor.TopLeft, new Vector2(530f, 176f), new Vector2(210f, 28f));
        choices.effectsSlider.onValueChanged.AddListener(choices.OnEffectsChange);
        return master;
    }

    /// <summary>The bottom row's button choosing what the sound does while the window is not focused.</summary>
    public static void AwayButton(Transform panel, Vector2 at)
    {
        var choices = panel.gameObject.GetComponent<SoundChoices>()!;
        var button = Ui.Button(panel, "SoundAwayButton", "", Anchor.Bottom, at, RowButton, choices.OnClickAway, Theme.ButtonSecondary);
        choices.awayText = Ui.Label(button.transform, "SoundAwayText", "", Anchor.Stretch, new Vector2(4f, 2f), Vector2.Zero, Theme.Font.Small);
    }

    /// <summary>The "Driving hints" button, at the right of the steering row's label.</summary>
    public static void HintsButton(Transform panel, AudioSource? clickSound)
    {
        var choice = panel.gameObject.AddComponent<HintsChoice>(c => c.clickSound = clickSound);
        var button = Ui.Button(panel, "DrivingHintsButton", "", Anchor.TopRight, new Vector2(-60f, SteeringY + 2f), new Vector2(280f, 40f), choice.OnClickHints, Theme.ButtonSecondary);
        choice.caption = Ui.Label(button.transform, "DrivingHintsText", "", Anchor.Stretch, new Vector2(4f, 2f), Vector2.Zero, Theme.Font.Small);
    }

    /// <summary>The clock button: "Clock" over the chosen clock, normal or relaxed.</summary>
    public static void ClockButton(Transform panel, Vector2 at, AudioSource? clickSound, bool inLevel)
    {
        var choice = panel.gameObject.AddComponent<ClockChoice>(c =>
        {
            c.clickSound = clickSound;
            c.inLevel = inLevel;
        });
        var button = Ui.Button(panel, "ClockButton", "", Anchor.Bottom, at, RowButton, choice.OnClickClock, Theme.ButtonSecondary);
        choice.caption = Ui.Label(button.transform, "ClockText", "", Anchor.Stretch, new Vector2(4f, 2f), Vector2.Zero, Theme.Font.Small);
    }

    /// <summary>The pause settings' time-of-day button, in the panel's top left corner, across the title from the traffic button.</summary>
    public static void TimeOfDayButton(Transform panel, AudioSource? clickSound)
    {
        var choice = panel.gameObject.AddComponent<TimeOfDayToggle>(c => c.clickSound = clickSound);
        var button = Ui.Button(panel, "PauseTimeOfDayButton", "", Anchor.TopLeft, new Vector2(30f, 30f), new Vector2(250f, 40f), choice.OnClickTimeOfDay, Theme.ButtonSecondary);
        choice.caption = Ui.Label(button.transform, "PauseTimeOfDayText", "", Anchor.Stretch, new Vector2(4f, 2f), Vector2.Zero, Theme.Font.Small);
    }

    /// <summary>The traffic button, in the panel's top right corner beside its title.</summary>
    public static void TrafficButton(Transform panel, AudioSource? clickSound, bool inLevel)
    {
        var choice = panel.gameObject.AddComponent<TrafficChoice>(c =>
        {
            c.clickSound = clickSound;
            c.inLevel = inLevel;
        });
        var button = Ui.Button(panel, "TrafficButton", "", Anchor.TopRight, new Vector2(-30f, 30f), new Vector2(180f, 40f), choice.OnClickTraffic, Theme.ButtonSecondary);
        choice.caption = Ui.Label(button.transform, "TrafficText", "", Anchor.Stretch, new Vector2(4f, 2f), Vector2.Zero, Theme.Font.Small);
    }
}
