using System.Numerics;
using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.Input;
using Coachline.Engine.UI;
using Coachline.Game.Core;
using Coachline.Game.Menus;

namespace Coachline.Game.Scenes;

/// <summary>
/// The page that lists the keyboard and gamepad controls (<see cref="ControlKeys"/>) and lets the player change them,
/// opened from the menu's settings and the pause panels, and by F1 on every screen. It shows the driving keys, the
/// combat range's or the garage's, with a button to turn to the next list; it opens on the list of the screen it was
/// opened from.
/// </summary>
public static class ControlsPage
{
    private const float Row = 26f;

    /// <summary>The lists the page can show.</summary>
    public enum List
    {
        Driving,
        Range,
        Garage,
    }

    /// <summary>Builds the page (hidden) over <paramref name="parent"/>; returns its cover, shown by the opener's button.</summary>
    public static GameObject Build(Transform parent, AudioSource? clickSound, bool rangeFirst = false) =>
        Build(parent, clickSound, rangeFirst ? [List.Range, List.Driving] : [List.Driving, List.Range]);

    /// <summary>
    /// Builds the page with <paramref name="lists"/>, opening on the first; with more than one, a button turns to the
    /// next, naming it. The driving and range lists are boxes that change the keys; the garage's is read only.
    /// </summary>
    public static GameObject Build(Transform parent, AudioSource? clickSound, List[] lists)
    {
        var (cover, card) = Ui.Dialog(parent, "ControlsPage", "Controls", new Vector2(940f, 590f), dim: 235);
        var rebind = card.gameObject.AddComponent<RebindChoice>(r => r.clickSound = clickSound);
        var sections = new GameObject[lists.Length];
        for (var i = 0; i < lists.Length; i++)
        {
            sections[i] = Section(card, lists[i], rebind);
        }

        var title = Ui.Label(card, "ControlsListTitle", "", Anchor.Top, new Vector2(0f, 82f), new Vector2(600f, 20f), Theme.Font.Small, Theme.TextDim);
        rebind.message = Ui.Label(card, "ControlsMessage", "", Anchor.TopLeft, new Vector2(20f, BindingRows.MessageY), new Vector2(900f, 24f), Theme.Font.Small, Theme.Accent);
        DeadZoneRow(card);
        var reset = Ui.Button(card, "ControlsResetButton", "Reset to defaults", Anchor.TopLeft, new Vector2(370f, BindingRows.FootY), new Vector2(190f, 46f), rebind.OnClickReset, Theme.ButtonSecondary, fontSize: Theme.Font.Small);

        var shown = 0;
        Text? turnCaption = null;
        void Show(int index)
        {
            shown = index;
            for (var i = 0; i < sections.Length; i++)
            {
                sections[i].SetActive(i == index);
            }

            var changeable = lists[index] != List.Garage;
            reset.gameObject.SetActive(changeable);
            rebind.message!.gameObject.SetActive(changeable);
            title.text = Title(lists[index]);
            turnCaption?.SetText(Title(lists[(index + 1) % lists.Length]) + " keys");
        }

        if (lists.Length > 1)
        {
            var turn = Ui.Button(card, "ControlsTurnButton", "Driving keys", Anchor.TopLeft, new Vector2(570f, BindingRows.FootY), new Vector2(220f, 46f), () =>
            {
                clickSound?.Play();
                Show((shown + 1) % lists.Length);
            }, Theme.ButtonSecondary, fontSize: Theme.Font.Small);
            turnCaption = turn.GetComponentInChildren<Text>(includeInactive: true);
        }

        var back = Ui.Button(card, "ControlsBackButton", "Back", Anchor.TopLeft, new Vector2(800f, BindingRows.FootY), new Vector2(120f, 46f), () =>
        {
            clickSound?.Play();
            cover.SetActive(false);
        });
        back.keys = [Key.Escape];
        back.firstFocus = true;
        Show(0);
        return cover;
    }

    /// <summary>At the page's foot, left of its buttons: the sticks' and triggers' dead zone.</summary>
    private static void DeadZoneRow(Transform card)
    {
        var choice = card.gameObject.AddComponent<DeadZoneChoice>();
        Ui.Label(card, "DeadZoneLabel", "Stick dead zone", Anchor.TopLeft, new Vector2(20f, BindingRows.FootY + 5f), new Vector2(160f, 36f), Theme.Font.Caption, Theme.TextDim, TextAlign.Left);
        choice.slider = Ui.Slider(card, "DeadZoneSlider", Anchor.TopLeft, new Vector2(180f, BindingRows.FootY + 11f), new Vector2(120f, 24f), StickDeadZone.Least, StickDeadZone.Most);
        choice.slider.onValueChanged.AddListener(choice.OnDeadZoneChange);
        choice.reading = Ui.Label(card, "DeadZoneText", "", Anchor.TopLeft, new Vector2(306f, BindingRows.FootY + 5f), new Vector2(60f, 36f), Theme.Font.Caption, Theme.Text, TextAlign.Left);
    }

    private static string Title(List list) => list switch
    {
        List.Range => "Combat range",
        List.Garage => "Garage",
        _ => "Driving",
    };

    private static GameObject Section(Transform card, List list, RebindChoice rebind)
    {
        switch (list)
        {
            case List.Range:
                return BindingRows.Build(card, "RangeControls", "Range", ControlKeys.RangeActions, ControlKeys.RangeKept, rebind);
            case List.Garage:
                var garage = Ui.Child(card, "GarageControls");
                Column(garage.transform, "GarageKeyboard", ControlKeys.GarageKeyboard, 40f, "Keyboard and mouse");
                Column(garage.transform, "GarageGamepad", ControlKeys.GarageGamepad, 490f, "Gamepad");
                return garage;
            default:
                return BindingRows.Build(card, "DrivingControls", "Driving", ControlKeys.DrivingActions, ControlKeys.DrivingKept, rebind);
        }
    }

    /// <summary>Lets F1 (and the gamepad's Back) open and close <paramref name="page"/> on this screen.</summary>
    public static void OnHelpKey(GameObject page, AudioSource? clickSound, Func<bool>? beforeOpen = null) =>
        page.Runtime.CreateObject("HelpKey").AddComponent<HelpKey>(h =>
        {
            h.page = page;
            h.clickSound = clickSound;
            h.beforeOpen = beforeOpen;
        });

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
