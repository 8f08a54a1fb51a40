/*
 * Shows two fixed tables of controls side by side in a dialog, with a Back button that hides it
 * again. Build creates the page once and returns its cover; Opener then makes a button that shows
 * that cover, so Build has to come first. Opening and closing only switch the cover's active
 * state, so the page is reused and never rebuilt.
 */
using System.Numerics;
using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.Input;
using Coachline.Engine.UI;

namespace Coachline.Game.Scenes;

/// <summary>The page that lists the keyboard and gamepad controls, opened from the menu's settings and the pause panel.</summary>
public static class ControlsPage
{
    /// <summary>
    /// Display text only: nothing here binds a key, so a changed binding must be edited here by
    /// hand. An empty action continues the row above, as the two rows after "Menus" do.
    /// </summary>
    private static readonly (string Action, string Keys)[] Keyboard =
    [
        ("Accelerate", "Up or W"),
        ("Brake, reverse", "Down, S or Space"),
        ("Steer", "Left, Right or A, D"),
        ("Tilt steering", "Q, E"),
        ("Camera, horn", "C, H"),
        ("Restart level", "R"),
        ("Pause", "Esc or P"),
        ("Fuel offer", "Enter fills, Esc declines"),
        ("Menus", "arrows or Tab move"),
        ("", "Enter or Space press"),
        ("", "Esc goes back"),
        ("Full screen", "F11 or Alt+Enter"),
        ("Screenshot, fps", "F2, F3"),
    ];

    private static readonly (string Action, string Keys)[] Gamepad =
    [
        ("Accelerate", "right trigger"),
        ("Brake, reverse", "left trigger"),
        ("Steer", "left stick"),
        ("Tilt steering", "right stick"),
        ("Pause", "Start"),
        ("Fuel offer", "A fills, B declines"),
        ("Menus", "d-pad or left stick move"),
        ("", "A presses"),
        ("", "B goes back"),
    ];

    /// <summary>
    /// Thirteen keyboard rows end at 124 + 13 * 29 = 501, and the Back button's top is at 590 - 20
    /// - 56 = 514. A fourteenth row would end at 530 and run into it, so the card would have to
    /// grow.
    /// </summary>
    private const float Row = 29f;

    /// <summary>Builds the page (hidden) over <paramref name="parent"/>; returns its cover, shown by the opener's button.</summary>
    public static GameObject Build(Transform parent, AudioSource? clickSound)
    {
        var (cover, card) = Ui.Dialog(parent, "ControlsPage", "Controls", new Vector2(940f, 590f), dim: 235);
        Column(card, "Keyboard", Keyboard, 40f);
        Column(card, "Gamepad", Gamepad, 490f);
        // Escape presses this button too. A null clickSound only skips the sound; the page still
        // closes.
        Ui.Button(card, "ControlsBackButton", "Back", Anchor.Bottom, new Vector2(0f, -20f), new Vector2(240f, 56f), () =>
        {
            clickSound?.Play();
            cover.SetActive(false);
        }).keys = [Key.Escape];
        return cover;
    }

    /// <summary>A button that opens the page.</summary>
    public static Button Opener(Transform parent, GameObject page, AudioSource? clickSound, Anchor anchor, Vector2 position, Vector2 size) =>
        Ui.Button(parent, "ControlsButton", "Controls", anchor, position, size, () =>
        {
            clickSound?.Play();
            page.SetActive(true);
        }, Theme.ButtonSecondary);

    /// <summary>
    /// Lays out one table from the left edge x: actions take 170, keys start at x + 175 and take
    /// 270. The keyboard column therefore ends at 485, just before the gamepad's at 490, which
    /// itself ends at 935 on the 940-wide card.
    /// </summary>
    private static void Column(Transform card, string title, (string Action, string Keys)[] rows, float x)
    {
        Ui.Label(card, title + "Heading", title, Anchor.TopLeft, new Vector2(x, 84f), new Vector2(430f, 36f), 28, Theme.Accent, TextAlign.Left);
        for (var i = 0; i < rows.Length; i++)
        {
            var y = 124f + (i * Row);
            var (action, keys) = rows[i];
            Ui.Label(card, title + "Action" + i, action, Anchor.TopLeft, new Vector2(x, y), new Vector2(170f, Row), 20, Theme.TextDim, TextAlign.Left);
            Ui.Label(card, title + "Keys" + i, keys, Anchor.TopLeft, new Vector2(x + 175f, y), new Vector2(270f, Row), 20, Theme.Text, TextAlign.Left);
        }
    }
}
