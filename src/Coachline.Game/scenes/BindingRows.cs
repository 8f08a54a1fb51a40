using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.UI;
using Coachline.Game.Core;
using Coachline.Game.Menus;

namespace Coachline.Game.Scenes;

/// <summary>
/// The Controls page's rows for one screen: each action with a box for each of its keys and one for its gamepad
/// button, what does it whatever the keys (a stick, a trigger, Esc), and under them the keys that stay as they are.
/// </summary>
public static class BindingRows
{
    /// <summary>Where, from the card's top, the message line and the foot's row stand.</summary>
    public const float MessageY = 452f;
    public const float FootY = 530f;

    private const float Top = 126f;
    private const float Step = 27f;
    private const float BoxHeight = 25f;
    private static readonly Vector2 Box = new(118f, BoxHeight);
    private const float ActionX = 24f;
    private const float KeysX = 224f;
    private const float PadX = 600f;
    private const float AlwaysX = 728f;

    /// <summary>Builds the rows (shown) under <paramref name="card"/>; <paramref name="prefix"/> starts each box's name.</summary>
    public static GameObject Build(Transform card, string name, string prefix, ControlAction[] actions, string[] kept, RebindChoice rebind)
    {
        var section = Ui.Child(card, name);
        var t = section.transform;
        Heading(t, prefix + "KeysHeading", "Keys", KeysX, (Box.X * 3f) + 12f);
        Heading(t, prefix + "PadHeading", "Gamepad", PadX, Box.X);
        Heading(t, prefix + "AlwaysHeading", "Also", AlwaysX, 190f);
        for (var i = 0; i < actions.Length; i++)
        {
            var action = actions[i];
            var y = Top + (i * Step);
            var row = prefix + action;
            Ui.Label(t, row + "Label", ControlActions.Label(action), Anchor.TopLeft, new Vector2(ActionX, y), new Vector2(196f, BoxHeight), Theme.Font.Small, Theme.TextDim, TextAlign.Left);
            for (var slot = 0; slot <= RebindChoice.PadSlot; slot++)
            {
                var x = slot == RebindChoice.PadSlot ? PadX : KeysX + (slot * (Box.X + 6f));
                var box = row + (slot == RebindChoice.PadSlot ? "Pad" : "Key" + (slot + 1));
                var button = Ui.Button(t, box, "", Anchor.TopLeft, new Vector2(x, y), Box, null, Theme.ButtonSecondary);
                button.cornerRadius = 6f;
                var caption = Ui.Label(button.transform, box + "Text", "", Anchor.Stretch, new Vector2(4f, 1f), Vector2.Zero, Theme.Font.Caption);
                button.onClick.AddListener(rebind.Box(action, slot, caption));
            }

            Ui.Label(t, row + "Also", ControlKeys.Always(action), Anchor.TopLeft, new Vector2(AlwaysX, y), new Vector2(190f, BoxHeight), Theme.Font.Caption, Theme.TextDim, TextAlign.Left);
        }

        for (var i = 0; i < kept.Length; i++)
        {
            Ui.Label(t, prefix + "Kept" + i, kept[i], Anchor.TopLeft, new Vector2(20f, MessageY + 26f + (i * 22f)), new Vector2(900f, 22f), Theme.Font.Tiny, Theme.TextDim);
        }

        return section;
    }

    private static void Heading(Transform t, string name, string text, float x, float width) =>
        Ui.Label(t, name, text, Anchor.TopLeft, new Vector2(x, 102f), new Vector2(width, 22f), Theme.Font.Caption, Theme.Accent);
}
