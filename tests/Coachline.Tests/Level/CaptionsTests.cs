/*
 * Plays sounds in a driven level and reads the caption that the Captions component shows for them,
 * with the setting seeded on or switched on through the pause menu. Three helpers each bring about
 * one cue: a key press, a stop at a pick-up and a nearly empty tank. The tests then check the
 * words, how long they stay, and their size and place on the screen.
 */
using Coachline.Engine.Hosting;
using Coachline.Engine.Input;
using Coachline.Game.Core;

namespace Coachline.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class CaptionsTests
{
    private static string Shown(HeadlessHost host) => host.Object("Captions").GetComponent<Captions>()!.Shown;

    /// <summary>
    /// The extra frame after the tap lets the caption appear before the caller reads it.
    /// </summary>
    private static void Honk(HeadlessHost host)
    {
        host.Tap(Key.H);
        host.Frames(1);
    }

    private static void ParkAtTheFirstStop(HeadlessHost host)
    {
        host.ParkAt("L1_Pick1");
        Assert.True(host.RunUntil(() => Shown(host).Length > 0, 5));
    }

    /// <summary>
    /// Sets the tank to a twentieth of its capacity, then waits up to five seconds for any caption;
    /// the caller checks which one it is.
    /// </summary>
    private static void RunLow(HeadlessHost host)
    {
        host.Fuel().fuelAmount = host.Fuel().fuelCapacity * 0.05f;
        Assert.True(host.RunUntil(() => Shown(host).Length > 0, 5));
    }

    /// <summary>
    /// The rows carry method names as strings, and the test's switch turns them back into methods.
    /// Its last arm takes every other name, so a new cue needs an arm of its own or RunLow is
    /// played.
    /// </summary>
    public static TheoryData<string, string> Cues => new()
    {
        { nameof(Honk), "[Horn]" },
        { nameof(ParkAtTheFirstStop), "[Door opens]" },
        { nameof(RunLow), "[Low fuel warning]" },
    };

    [Theory]
    [MemberData(nameof(Cues))]
    public void A_sound_that_carries_meaning_is_written_at_the_bottom_for_a_moment(string cue, string caption)
    {
        using var host = LevelPlay.Drive(1, s => s.SetInt(Captions.Key, 1));
        Action<HeadlessHost> play = cue switch
        {
            nameof(Honk) => Honk,
            nameof(ParkAtTheFirstStop) => ParkAtTheFirstStop,
            _ => RunLow,
        };
        play(host);

        Assert.Equal(caption, Shown(host));
        // Runs a tenth of a second past the display time, so the caption must have gone.
        host.Run(Captions.Seconds + 0.1);
        Assert.Equal("", Shown(host));
    }

    // At 1280x720 the largest UI size is drawn an eighth larger, as far as the screens' smallest canvas allows.
    [Theory]
    [InlineData(1f, 21)]
    [InlineData(0.9f, 19)]
    [InlineData(1.5f, 24)]
    public void A_caption_grows_with_the_ui_size(float uiScale, int fontSize)
    {
        using var host = LevelPlay.Drive(1, s =>
        {
            s.SetInt(Captions.Key, 1);
            s.SetFloat(UiScale.Key, uiScale);
        });
        host.Runtime.Ui.FitWindow(1280, 720);
        Honk(host);

        var caption = Assert.Single(host.Runtime.Gui.Labels, l => l.Text == "[Horn]");
        Assert.Equal(fontSize, caption.FontSize);
        Assert.True(caption.Rect.y + caption.Rect.height <= 720f);

        // A dark box behind the words, so they read over a bright sky, and under the speed.
        var (box, text) = (caption.BackdropRect, caption.Rect);
        Assert.True(caption.Backdrop.A >= 200, "the caption has no dark box behind it");
        Assert.True(box.x < text.x && box.x + box.width > text.x + text.width && box.y <= text.y && box.y + box.height >= text.y + text.height, $"the box {box} does not hold the words {text}");
        var speed = host.Object("SpeedBack").GetComponent<Coachline.Engine.UI.UiElement>()!.ScreenRect;
        // The speed's rectangle is in canvas units and the caption's in pixels. A canvas 900 units
        // high on 720 pixels would give 0.8, putting a speed bottom of 100 at pixel 80.
        var pixels = host.Runtime.Ui.ScreenPixels.Height / host.Runtime.Ui.CanvasSize.Y;
        Assert.True(box.y >= (speed.y + speed.height) * pixels && box.y + box.height <= 720f, $"the box {box} covers the speed {speed} or leaves the screen");
    }

    [Fact]
    public void Captions_are_off_until_the_settings_switch_them_on()
    {
        // Captions.Key is left unset here, so the first honk tests the default.
        using var host = LevelPlay.Drive(1, s => s.SetInt(PrefKeys.POLICY, 1));
        Honk(host);
        Assert.Equal("", Shown(host));

        host.Press("PauseButton");
        host.Press("PauseSettingsButton");
        host.Press("AccessButton");
        Assert.Equal("Captions: Off", host.Text("CaptionsButtonText"));
        host.Press("CaptionsButton");
        Assert.Equal("Captions: On", host.Text("CaptionsButtonText"));
        host.Press("AccessBackButton");
        host.Press("PauseSettingsBackButton");
        host.Press("ResumeButton");
        host.Frames(1);
        Honk(host);
        Assert.Equal("[Horn]", Shown(host));
    }
}
