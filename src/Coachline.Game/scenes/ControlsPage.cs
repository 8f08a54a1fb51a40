using System.Numerics;
using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.Input;
using Coachline.Engine.UI;

namespace Coachline.Game.Scenes;

/// <summary>
/// The page that lists the keyboard and gamepad controls (<see cref="ControlKeys"/>), opened from the menu's settings
/// and the pause panels. It shows the driving keys or the combat range's, with a button to turn to the other list;
/// it opens on the list of the screen it was opened from.
/// </summary>
public static class ControlsPage
{
    private const float Row = 28f;

    /// <summary>Builds the page (hidden) over <paramref name="parent"/>; returns its cover, shown by the opener's button.</summary>
    public static GameObject Build(Transform parent, AudioSource? clickSound, bool rangeFirst = false)
    {
        var (cover, card) = Ui.Dialog(parent, "ControlsPage", "Controls", new Vector2(940f, 590f), dim: 235);
        var driving = Ui.Child(card, "DrivingControls");
        Column(driving.transform, "Keyboard", ControlKeys.DrivingKeyboard, 40f);
        Column(driving.transform, "Gamepad", ControlKeys.DrivingGamepad, 490f);
        var range = Ui.Child(card, "RangeControls");
        Column(range.transform, "RangeKeyboard", ControlKeys.RangeKeyboard, 40f, "Keyboard and mouse");
        Column(range.transform, "RangeGamepad", ControlKeys.RangeGamepad, 490f, "Gamepad");
        var title = Ui.Label(card, "ControlsListTitle", "", Anchor.Top, new Vector2(0f, 70f), new Vector2(600f, 28f), Theme.Font.Note, Theme.TextDim);

        Text? turnCaption = null;
        void Show(bool onRange)
        {
            driving.SetActive(!onRange);
            range.SetActive(onRange);
            title.text = onRange ? "Combat range" : "Driving";
            if (turnCaption != null)
            {
                turnCaption.text = onRange ? "Driving keys" : "Combat range keys";
            }
        }

        var turn = Ui.Button(card, "ControlsTurnButton", "Combat range keys", Anchor.Bottom, new Vector2(-150f, -20f), new Vector2(280f, 56f), () =>
        {
            clickSound?.Play();
            Show(!range.activeSelf);
        }, Theme.ButtonSecondary, fontSize: Theme.Font.Body);
        turnCaption = turn.GetComponentInChildren<Text>(includeInactive: true);
        var back = Ui.Button(card, "ControlsBackButton", "Back", Anchor.Bottom, new Vector2(150f, -20f), new Vector2(240f, 56f), () =>
        {
            clickSound?.Play();
            cover.SetActive(false);
        });
        back.keys = [Key.Escape];
        back.firstFocus = true;
        Show(rangeFirst);
        return cover;
    }

    /// <summary>A button that opens the page.</summary>
    public static Button Opener(Transform parent, GameObject page, AudioSource? clickSound, Anchor anchor, Vector2 position, Vector2 size) =>
        Ui.Button(parent, "ControlsButton", "Controls", anchor, position, size, () =>
        {
            clickSound?.Play();
            page.SetActive(true);
        }, Theme.ButtonSecondary);

    private static void Column(Transform card, string name, (string Action, string Keys)[] rows, float x, string? title = null)
    {
        Ui.Label(card, name + "Heading", title ?? name, Anchor.TopLeft, new Vector2(x, 102f), new Vector2(430f, 36f), Theme.Font.Label, Theme.Accent, TextAlign.Left);
        for (var i = 0; i < rows.Length; i++)
        {
            var y = 140f + (i * Row);
            var (action, keys) = rows[i];
            Ui.Label(card, name + "Action" + i, action, Anchor.TopLeft, new Vector2(x, y), new Vector2(170f, Row), Theme.Font.Small, Theme.TextDim, TextAlign.Left);
            Ui.Label(card, name + "Keys" + i, keys, Anchor.TopLeft, new Vector2(x + 175f, y), new Vector2(270f, Row), Theme.Font.Small, Theme.Text, TextAlign.Left);
        }
    }
}
