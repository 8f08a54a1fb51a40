/*
 * Builds the overlay's element tree in code and holds the look of its parts. The constructor calls
 * Build once, and Build hangs two siblings under the root: the banner strip and the full-screen
 * panel with its texts, progress bar and buttons. Elements are created through Add, which Label
 * and Button wrap with their own settings. Build hands back the elements that the rest of the
 * class shows, hides or rewrites later, and the constructor then hides both the strip and the
 * panel.
 */
using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Input;
using Coachline.Engine.Rendering;
using Coachline.Engine.UI;

namespace Coachline.Kits.Ads;

internal sealed partial class AdOverlay
{
    private static readonly Color StripColor = new(250, 250, 250, 245);
    private static readonly Color StripText = new(40, 60, 120);
    private static readonly Color ScreenColor = new(12, 14, 22, 250);
    private static readonly Color ButtonColor = new(70, 90, 140);

    /// <summary>
    /// The tuple's order must match the constructor's deconstruction; Kind and Countdown are both
    /// Text, so swapping them would still compile.
    /// </summary>
    private (Image Banner, GameObject Screen, Text Kind, Text Countdown, Image Progress, Button Close, Button Skip) Build(Transform root)
    {
        // The width of 1280 is only a starting value: Advance sets it to the canvas width while a
        // banner is on screen and keeps the height of 56.
        var banner = Add<Image>(root, "AdBanner", Anchor.Top, Vector2.Zero, new Vector2(1280f, 56f), i =>
        {
            i.color = StripColor;
            // The strip never catches the pointer, so the game's buttons beneath it still work.
            i.raycastTarget = false;
        });
        Label(banner.transform, "AdBannerText", TestLabel, Anchor.Stretch, Vector2.Zero, Vector2.Zero, 26, StripText);

        var screen = Add<Image>(root, "AdScreen", Anchor.Stretch, Vector2.Zero, Vector2.Zero, i => i.color = ScreenColor);
        var t = screen.transform;
        Label(t, "AdScreenTitle", TestLabel, Anchor.Top, new Vector2(0f, 40f), new Vector2(900f, 50f), 34, new Color(255, 214, 90));
        var kind = Label(t, "AdKindText", "", Anchor.Center, new Vector2(0f, -60f), new Vector2(900f, 80f), 56, Color.White);
        var countdown = Label(t, "AdCountdownText", "", Anchor.Center, new Vector2(0f, 30f), new Vector2(600f, 50f), 32, Color.White);
        var back = Add<Image>(t, "AdVideoProgressBack", Anchor.Center, new Vector2(0f, 100f), new Vector2(640f, 16f), i =>
        {
            i.color = new Color(40, 44, 60);
            i.raycastTarget = false;
        });
        // Must stay a direct child of the back bar, because Open shows or hides the whole bar
        // through this element's parent. Advance sets fillAmount to elapsed time over length, so
        // 2.5 s into a 10 s video gives 0.25.
        var progress = Add<Image>(back.transform, "AdVideoProgress", Anchor.Stretch, Vector2.Zero, Vector2.Zero, i =>
        {
            i.color = new Color(255, 190, 40);
            i.type = ImageType.Filled;
            i.raycastTarget = false;
        });
        // Esc or Enter presses whichever of the two is shown.
        var close = Button(t, "AdCloseButton", "Close", Anchor.TopRight, new Vector2(-30f, 30f), OnClose);
        var skip = Button(t, "AdSkipButton", "Skip", Anchor.BottomRight, new Vector2(-30f, -30f), OnSkip);
        close.keys = skip.keys = [Key.Escape, Key.Enter];
        return (banner, screen.gameObject, kind, countdown, progress, close, skip);
    }

    private static T Add<T>(Transform parent, string name, Anchor anchor, Vector2 position, Vector2 size, Action<T> look)
        where T : UiElement, new()
    {
        var go = parent.gameObject.Runtime.CreateObject(name, parent);
        // The shared layout is set before look runs, so look can still override it.
        return go.AddComponent<T>(e =>
        {
            e.anchor = anchor;
            e.position = position;
            e.size = size;
            look(e);
        });
    }

    private static Text Label(Transform parent, string name, string text, Anchor anchor, Vector2 position, Vector2 size, int fontSize, Color color) =>
        Add<Text>(parent, name, anchor, position, size, l =>
        {
            l.text = text;
            l.fontSize = fontSize;
            l.color = color;
        });

    private static Button Button(Transform parent, string name, string caption, Anchor anchor, Vector2 position, Action onClick)
    {
        var button = Add<Button>(parent, name, anchor, position, new Vector2(160f, 56f), b =>
        {
            b.color = ButtonColor;
            b.cornerRadius = 10f;
        });
        button.onClick.AddListener(onClick);
        Label(button.transform, name + "Text", caption, Anchor.Stretch, Vector2.Zero, Vector2.Zero, 28, Color.White);
        return button;
    }
}
