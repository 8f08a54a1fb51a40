/*
 * Drives the user interface with simulated keys and gamepad input and checks which control holds
 * the focus and what gets pressed. Open builds the same screen for the tests here and returns it
 * with its host, which the caller must dispose. Presses are noted in Screen, while KeyReader is a
 * scene script that counts the Right key presses the interface leaves over. A key therefore has
 * two possible takers, the focused interface first and the script after it, and the tests check
 * both sides.
 */
using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Hosting;
using Coachline.Engine.Input;
using Coachline.Engine.UI;

namespace Coachline.Tests.Engine;

/// <summary>The keyboard and gamepad focus on a small screen: a row of buttons, a slider, a held control and a dialog.</summary>
public sealed class FocusTests
{
    private sealed class Screen
    {
        public readonly List<string> Pressed = [];
        public GameObject Dialog = null!;
        public Slider Volume = null!;
    }

    private sealed class KeyReader : Component
    {
        public int Arrows;

        /// <summary>
        /// TakeKeyDown uses the press up, so the count rises only for a press that nobody took
        /// before this script.
        /// </summary>
        public override void Update() => Arrows += Runtime.Input.TakeKeyDown(Key.Right) ? 1 : 0;
    }

    /// <summary>
    /// Left, Middle and Right in a row; a slider below them; a pedal that the pointer holds; a dialog (hidden) that
    /// covers all of it, with Cancel (Esc) and OK, OK taking the focus first.
    /// </summary>
    private static (HeadlessHost Host, Screen Screen) Open()
    {
        var screen = new Screen();
        var host = TestScene.Host(new TestScene("Focus", rt =>
        {
            rt.CreateObject("Reader").AddComponent<KeyReader>();
            var canvas = rt.CreateObject("Canvas").AddComponent<Canvas>().transform;
            // Y grows downwards on this screen: the row lies at -100, the slider at 50 and the
            // pedal at 200. The focus tests depend on these places, so moving a control can change
            // their outcome.
            foreach (var (name, x) in new[] { ("Left", -300f), ("Middle", 0f), ("Right", 300f) })
            {
                Add<Button>(rt, canvas, name, new Vector2(x, -100f), new Vector2(200f, 80f)).onClick.AddListener(() => screen.Pressed.Add(name));
            }

            screen.Volume = Add<Slider>(rt, canvas, "Volume", new Vector2(0f, 50f), new Vector2(500f, 30f));
            // It lies straight below the slider, where Down would find it if it could take the
            // focus.
            Add<Button>(rt, canvas, "Pedal", new Vector2(0f, 200f), new Vector2(120f, 120f)).focusable = false;

            var cover = Add<Image>(rt, canvas, "Dialog", Vector2.Zero, Vector2.Zero);
            // Stretched over its parent, the cover needs no size of its own, hence the zero
            // vectors above.
            cover.anchor = Anchor.Stretch;
            var cancel = Add<Button>(rt, cover.transform, "Cancel", new Vector2(-150f, 0f), new Vector2(200f, 80f));
            // Lets Escape press Cancel even while the focus is on another button.
            cancel.keys = [Key.Escape];
            cancel.onClick.AddListener(() => cover.gameObject.SetActive(false));
            var ok = Add<Button>(rt, cover.transform, "Ok", new Vector2(150f, 0f), new Vector2(200f, 80f));
            ok.firstFocus = true;
            ok.onClick.AddListener(() => screen.Pressed.Add("Ok"));
            screen.Dialog = cover.gameObject;
            // Hidden only after its children are wired, so a test needs no more than
            // SetActive(true) to open a complete dialog.
            cover.gameObject.SetActive(false);
        }));
        // One frame runs before the screen is handed out, so the tests start with the focus
        // already on Left.
        host.Frames(1);
        return (host, screen);
    }

    /// <summary>
    /// Position and size are set in the AddComponent callback; the remaining properties are set by
    /// the caller on the returned element.
    /// </summary>
    private static T Add<T>(Runtime rt, Transform parent, string name, Vector2 position, Vector2 size)
        where T : UiElement, new() =>
        rt.CreateObject(name, parent).AddComponent<T>(e =>
        {
            e.position = position;
            e.size = size;
        });

    [Fact]
    public void Keys_move_the_focus_by_where_things_are_and_press_it_and_a_dialog_hands_it_back_when_it_closes()
    {
        var (host, screen) = Open();
        using var _ = host;
        Assert.Equal("Left", host.FocusedName());

        host.Tap(Key.Right);
        host.Tap(Key.Right);
        Assert.Equal("Right", host.FocusedName());
        // Right is the last in the row, and the focus stays there instead of wrapping round to
        // Left.
        host.Tap(Key.Right);
        Assert.Equal("Right", host.FocusedName());

        // Down from the row reaches the slider; the pedal below it never takes the focus.
        host.Tap(Key.Down);
        Assert.Equal("Volume", host.FocusedName());
        host.Tap(Key.Down);
        Assert.Equal("Volume", host.FocusedName());
        // The focus came down from Right, yet Up leads to Middle: the choice goes by position, and
        // Middle is centred above the slider at x = 0.
        host.Tap(Key.Up);
        Assert.Equal("Middle", host.FocusedName());

        host.Tap(Key.Enter);
        host.Tap(Key.Space);
        Assert.Equal(["Middle", "Middle"], screen.Pressed);

        host.Tap(Key.Tab);
        Assert.Equal("Right", host.FocusedName());
        host.Hold(Key.LeftShift);
        host.Tap(Key.Tab);
        host.Release(Key.LeftShift);
        Assert.Equal("Middle", host.FocusedName());

        // The dialog takes the focus as soon as it is active, with no frame in between, and
        // firstFocus puts it on Ok although Cancel was added earlier.
        screen.Dialog.SetActive(true);
        Assert.Equal("Ok", host.FocusedName());
        host.Tap(Key.Left);
        Assert.Equal("Cancel", host.FocusedName());
        // Tab goes from Cancel to Ok, which Enter then presses. Ok only notes the press and leaves
        // the dialog open for the Escape that follows.
        host.Tap(Key.Tab);
        host.Tap(Key.Enter);
        Assert.Equal("Ok", screen.Pressed[^1]);

        host.Tap(Key.Escape);
        Assert.False(screen.Dialog.activeSelf);
        // Middle had the focus before the dialog opened, and gets it back.
        Assert.Equal("Middle", host.FocusedName());
        // Right was tapped three times in this test, twice to move and once at the end of the row.
        // The interface used up even the tap that moved nothing, so the script saw none.
        Assert.Equal(0, host.Object("Reader").GetComponent<KeyReader>()!.Arrows);
    }

    [Fact]
    public void Left_and_right_move_a_focused_slider_a_tenth_of_its_range()
    {
        var (host, screen) = Open();
        using var _ = host;
        // Starts in the middle so that steps both ways stay clear of the ends: 0.5 goes to 0.6,
        // then two steps back through 0.5 to 0.4.
        screen.Volume.SetValueWithoutNotify(0.5f);
        host.Tap(Key.Down);
        host.Tap(Key.Right);
        Assert.Equal(0.6f, screen.Volume.value, 4);
        host.Tap(Key.Left);
        host.Tap(Key.Left);
        Assert.Equal(0.4f, screen.Volume.value, 4);
        Assert.Equal("Volume", host.FocusedName());
    }

    [Fact]
    public void The_gamepad_moves_and_presses_the_focus_and_B_answers_the_buttons_that_Esc_does()
    {
        var (host, screen) = Open();
        using var _ = host;
        host.Tap(GamepadButton.DpadRight);
        Assert.Equal("Middle", host.FocusedName());

        // A push of the stick moves once, however long it is held.
        host.Input.SetAxis(GamepadAxis.LeftX, 0.9f);
        host.Frames(5);
        // Lets the stick return to the centre, which ends the push before the next button is
        // tried.
        host.Input.SetAxis(GamepadAxis.LeftX, 0f);
        host.Frames(1);
        Assert.Equal("Right", host.FocusedName());

        host.Tap(GamepadButton.South);
        Assert.Equal(["Right"], screen.Pressed);

        screen.Dialog.SetActive(true);
        // The focus is on Ok, but East works like Escape and presses Cancel, which closes the
        // dialog.
        host.Tap(GamepadButton.East);
        Assert.False(screen.Dialog.activeSelf);
        Assert.Equal("Right", host.FocusedName());
    }

    [Fact]
    public void Where_nothing_can_take_the_focus_the_keys_go_on_to_the_scripts()
    {
        var (host, _) = Open();
        using var __ = host;
        // These four are the only focusable controls in view: the pedal refuses the focus and the
        // dialog is already hidden.
        foreach (var name in new[] { "Left", "Middle", "Right", "Volume" })
        {
            host.Object(name).SetActive(false);
        }

        Assert.Null(host.Runtime.Ui.Focused);
        host.Tap(Key.Right);
        Assert.Equal(1, host.Object("Reader").GetComponent<KeyReader>()!.Arrows);
    }
}
