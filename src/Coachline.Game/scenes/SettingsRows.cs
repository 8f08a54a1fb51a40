using System.Numerics;
using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.UI;
using Coachline.Game.Menus;

namespace Coachline.Game.Scenes;

/// <summary>The settings that the main menu's panel and both pause panels show alike, built once for all three.</summary>
public static class SettingsRows
{
    /// <summary>A button of the settings' bottom row.</summary>
    public static readonly Vector2 RowButton = new(240f, 60f);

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
}
