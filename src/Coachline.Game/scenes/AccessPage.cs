using System.Numerics;
using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.Input;
using Coachline.Engine.UI;
using Coachline.Game.Menus;

namespace Coachline.Game.Scenes;

/// <summary>
/// The accessibility page (the size of every screen, the colour-safe palette, the sound captions, the steering assist), opened by a button in the
/// settings' steering row: the same page from the main menu's settings and both pauses'.
/// </summary>
public static class AccessPage
{
    private static readonly Vector2 ChoiceSize = new(420f, 56f);

    /// <summary>
    /// Builds the page (hidden) over <paramref name="parent"/>, after the settings so that it lies over them, and its
    /// opener on the settings panel <paramref name="settings"/>.
    /// </summary>
    public static GameObject Build(Transform parent, Transform settings, AudioSource? clickSound)
    {
        var (cover, card) = Ui.Dialog(parent, "AccessPage", "Accessibility", new Vector2(620f, 470f), dim: 235);
        var choices = cover.AddComponent<AccessChoices>(c => c.clickSound = clickSound);
        choices.uiScaleText = Choice(card, "UiScaleButton", 100f, choices.OnClickUiScale);
        choices.coloursText = Choice(card, "ColoursButton", 170f, choices.OnClickColours);
        choices.captionsText = Choice(card, "CaptionsButton", 240f, choices.OnClickCaptions);
        choices.assistText = Choice(card, "SteeringAssistButton", 310f, choices.OnClickAssist);

        var back = Ui.Button(card, "AccessBackButton", "Back", Anchor.Bottom, new Vector2(0f, -20f), new Vector2(240f, 56f), () =>
        {
            clickSound?.Play();
            cover.SetActive(false);
        });
        back.keys = [Key.Escape];
        back.firstFocus = true;

        Ui.Button(settings, "AccessButton", "Accessibility", Anchor.TopLeft, new Vector2(200f, SettingsRows.SteeringY + 2f), new Vector2(260f, 40f), () =>
        {
            clickSound?.Play();
            cover.SetActive(true);
        }, Theme.ButtonSecondary, Theme.Font.Small);
        return cover;
    }

    private static Text Choice(Transform card, string name, float y, Action onClick)
    {
        var button = Ui.Button(card, name, "", Anchor.Top, new Vector2(0f, y), ChoiceSize, onClick, Theme.ButtonSecondary);
        return Ui.Label(button.transform, name + "Text", "", Anchor.Stretch, new Vector2(4f, 2f), Vector2.Zero, Theme.Font.Body);
    }
}
