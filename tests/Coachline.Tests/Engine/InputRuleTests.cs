/*
 * Checks who receives a key press when several buttons and scripts want the same one, and what
 * reaches the game under an open overlay. KeyedButton makes a button that answers Escape on a
 * canvas of its own, and EscapeReader is the competing scene script. The reader tells two things
 * apart: a press, which can be used up by one taker, and the held state, which can be read by
 * many. The tests hold the key over several frames, so the order of Hold, Frames and Release
 * matters.
 */
using Coachline.Engine.Core;
using Coachline.Engine.Hosting;
using Coachline.Engine.Input;
using Coachline.Engine.UI;

namespace Coachline.Tests.Engine;

public sealed class InputRuleTests
{
    /// <summary>A scene script that acts on Esc and notes, frame by frame, whether it held the key.</summary>
    private sealed class EscapeReader : Component
    {
        public int Taken;
        public readonly List<bool> Held = [];

        public override void Update()
        {
            // Taking the press removes it for later readers, whereas GetKey below only looks at
            // the state and leaves it unchanged.
            Taken += Runtime.Input.TakeKeyDown(Key.Escape) ? 1 : 0;
            Held.Add(Runtime.Input.GetKey(Key.Escape));
        }
    }

    /// <summary>
    /// The separate canvas gives the button its own sortingOrder, and this order decides which of
    /// several buttons for the same key counts as topmost.
    /// </summary>
    private static Button KeyedButton(Runtime rt, string name, int sortingOrder, Action onClick)
    {
        var canvas = rt.CreateObject(name + "Canvas");
        canvas.AddComponent<Canvas>(c => c.sortingOrder = sortingOrder);
        var go = rt.CreateObject(name, canvas.transform);
        var button = go.AddComponent<Button>(b =>
        {
            b.anchor = Anchor.Stretch;
            b.raycastTarget = true;
            b.keys = [Key.Escape];
        });
        button.onClick.AddListener(onClick);
        return button;
    }

    [Fact]
    public void A_press_goes_to_the_topmost_button_that_answers_it_then_to_one_script_while_the_key_stays_held()
    {
        var closes = 0;
        using var host = TestScene.Host(new TestScene("Panels", rt =>
        {
            rt.CreateObject("Readers").AddComponent<EscapeReader>();
            rt.CreateObject("Second").AddComponent<EscapeReader>();
            var panel = KeyedButton(rt, "Panel", 5, () => closes++);
            // Closing the panel uncovers the button beneath while the key is still down. That
            // button throws if pressed, so the second held frame proves that one press is not
            // answered twice.
            panel.onClick.AddListener(() => panel.gameObject.SetActive(false));
            KeyedButton(rt, "Beneath", 0, () => throw new InvalidOperationException("a covered button answered a key"));
        }));
        host.Frames(1);
        var first = host.Object("Readers").GetComponent<EscapeReader>()!;
        var second = host.Object("Second").GetComponent<EscapeReader>()!;

        host.Hold(Key.Escape);
        host.Frames(2);
        Assert.Equal(1, closes);
        Assert.Equal((0, 0), (first.Taken, second.Taken));
        // The first entry comes from the frame before the key went down. The other two are true
        // although the button took the press, since the held state is not used up.
        Assert.Equal([false, true, true], first.Held);
        host.Release(Key.Escape);
        host.Frames(1);

        // With the panel closed and this button hidden no button answers Escape, so the press goes
        // to the scripts, and only the first one gets it.
        host.Object("Beneath").SetActive(false);
        host.Tap(Key.Escape);
        Assert.Equal((1, 0), (first.Taken, second.Taken));
    }

    [Fact]
    public void The_game_beneath_an_overlay_gets_its_input_back_on_the_frame_after_it_closes()
    {
        using var host = TestScene.Host(new TestScene("Overlay", rt =>
        {
            rt.CreateObject("Reader").AddComponent<EscapeReader>();
            // Sorting order 100 equals the value given to OpenOverlay below, so this button still
            // works while the game's input is blocked.
            KeyedButton(rt, "Close", 100, rt.Ui.CloseOverlay);
        }));
        host.Frames(1);
        var reader = host.Object("Reader").GetComponent<EscapeReader>()!;
        host.Runtime.Ui.OpenOverlay(100);

        host.Hold(Key.Escape);
        host.Input.AddScroll(1f);
        host.Frames(1);
        // The button has closed the overlay in this frame, but the block lasts to its end: the
        // script sees neither the key nor the scroll.
        Assert.True(host.Input.Blocked);
        Assert.False(reader.Held[^1]);
        Assert.Equal(0f, host.Input.ScrollDelta);

        host.Frames(1);
        // The key reads as held again, yet the press that closed the overlay must not reach the
        // script late.
        Assert.Equal(0, reader.Taken);
        Assert.False(host.Input.Blocked);
        Assert.True(reader.Held[^1]);
    }
}
