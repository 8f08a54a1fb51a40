/*
 * Checks the hints shown one after another on a player's first drive: which comes next, what makes
 * it go and what holds it back. NextHint waits for a hint and compares its words, then the test
 * does what the hint asks and sees it gone through Hint. The order of the steps matters, as each
 * hint follows the one before. Two stored values govern the hints, one to switch them on or off
 * and one set once they have all been shown.
 */
using Coachline.Engine.Hosting;
using Coachline.Engine.Input;
using Coachline.Game.Core;

namespace Coachline.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class DrivingHintsTests
{
    /// <summary>
    /// Null stands for no hint on show, which keeps it apart from a hint with the wrong words.
    /// </summary>
    private static string? Hint(HeadlessHost host) => host.IsShown("DrivingHintBack") ? host.Text("DrivingHintText") : null;

    /// <summary>Waits (in driving time) for the next hint, asserting none shows meanwhile past its words.</summary>
    private static void NextHint(HeadlessHost host, string expected)
    {
        // Returns at once if a hint is already up, so an earlier hint that has not gone fails on
        // its words in the next line.
        Assert.True(host.RunUntil(() => host.IsShown("DrivingHintBack"), 3), "No hint came; expected " + expected);
        Assert.Equal(expected, Hint(host));
    }

    [Fact]
    public void A_new_players_first_drive_shows_each_hint_in_turn_and_each_goes_once_done()
    {
        using var host = LevelPlay.Drive(1);

        NextHint(host, "Accelerate: Up or W   Steer: Left, Right or A, D");
        host.Hold(Key.Up);
        host.Run(0.5);
        Assert.NotNull(Hint(host));
        // Accelerating alone left the hint up; it takes steering as well to finish it.
        host.Hold(Key.Right);
        host.Run(0.5);
        host.Release(Key.Up);
        host.Release(Key.Right);
        Assert.Null(Hint(host));

        NextHint(host, "Brake: Down, S or Space (hold it at a stop to reverse)");
        host.Hold(Key.Down);
        host.Run(0.3);
        host.Release(Key.Down);
        Assert.Null(Hint(host));

        NextHint(host, "Change the camera: C");
        host.Tap(Key.C);
        host.Frames(1);
        Assert.Null(Hint(host));

        // Nothing to do for the guidance: it goes by itself after a few seconds.
        NextHint(host, "Follow the arrow and the map's line to the station");
        // 7.5 s and then 0.6 more put the moment it goes at about eight seconds.
        host.Run(7.5);
        Assert.NotNull(Hint(host));
        host.Run(0.6);
        Assert.Null(Hint(host));

        NextHint(host, "Stop in the lit bay and the door opens");
        host.ParkAt("L1_Pick1");
        // The controls go while the station has the bus and return when it is done, so the two
        // waits mark the start and end of the visit.
        Assert.True(host.RunUntil(() => !host.IsShown("ControlsPanel"), 3));
        host.Frames(1);
        // Reads the hint's own flag, so a hint hidden only because something above it is hidden
        // would not pass.
        Assert.False(host.Object("DrivingHintBack").activeSelf);
        Assert.True(host.RunUntil(() => host.IsShown("ControlsPanel"), 40));

        NextHint(host, "Pause: Esc or P");
        // The first drive is not marked as done while its last hint still waits; only after the
        // pause does the value become 1.
        Assert.Equal(0, host.Store.GetInt(DrivingHintsSetting.ShownKey));
        host.Press("PauseButton");
        host.Frames(1);
        host.Press("ResumeButton");
        host.Frames(2);
        Assert.Null(Hint(host));
        host.Run(2);
        Assert.Equal(1, host.Store.GetInt(DrivingHintsSetting.ShownKey));
        Assert.Null(Hint(host));
        Assert.True(host.IsShown("ClockBack"));
    }

    [Fact]
    public void A_hint_waits_under_the_refill_offer_and_comes_back_when_it_closes()
    {
        using var host = LevelPlay.Drive(1);
        NextHint(host, "Accelerate: Up or W   Steer: Left, Right or A, D");
        host.Gp().ActivateFuelScreen();
        // Ten seconds are more than the eight after which the guidance hint goes by itself, so the
        // hint's return shows that its time did not run out under the offer.
        host.Run(10);
        Assert.Null(Hint(host));

        host.Press("RefillNoButton");
        host.Frames(1);
        Assert.Equal("Accelerate: Up or W   Steer: Left, Right or A, D", Hint(host));
    }

    /// <summary>
    /// Either value alone keeps the hints away: the switch at 0, or the mark of an earlier drive at
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(DrivingHintsSetting.Key, 0)]
    [InlineData(DrivingHintsSetting.ShownKey, 1)]
    public void No_hint_shows_when_switched_off_or_on_a_later_drive(string key, int value)
    {
        using var host = LevelPlay.Drive(1, s => s.SetInt(key, value));
        // RunUntil gives false when its time is up. Twelve seconds are well past the three within
        // which NextHint expects a hint.
        Assert.False(host.RunUntil(() => host.IsShown("DrivingHintBack"), 12));
    }

    [Fact]
    public void Switching_the_hints_off_in_the_pause_takes_the_one_on_show_away_for_the_drive()
    {
        using var host = LevelPlay.Drive(1);
        NextHint(host, "Accelerate: Up or W   Steer: Left, Right or A, D");
        host.Press("PauseButton");
        host.Press("PauseSettingsButton");
        Assert.Equal("Driving hints: On", host.Text("DrivingHintsText"));
        host.Press("DrivingHintsButton");
        Assert.Equal("Driving hints: Off", host.Text("DrivingHintsText"));
        // The default of 1 makes a value that was never written fail here, where a default of 0
        // would pass for off.
        Assert.Equal(0, host.Store.GetInt(DrivingHintsSetting.Key, 1));
        host.Press("PauseSettingsBackButton");
        host.Press("ResumeButton");
        host.Frames(1);

        Assert.False(host.RunUntil(() => host.IsShown("DrivingHintBack"), 20));
    }

    [Fact]
    public void The_hints_name_the_gamepad_once_it_is_used_and_the_keys_again_after()
    {
        // Opened without driving off, so the gamepad is used before the first hint is worded.
        using var host = LevelPlay.Open(1);
        host.Input.GamepadConnected = true;
        host.Input.SetAxis(GamepadAxis.RightTrigger, 1f);
        host.Frames(1);
        host.Input.SetAxis(GamepadAxis.RightTrigger, 0f);

        host.Press("ObjectiveOkButton");
        NextHint(host, "Accelerate: right trigger   Steer: left stick");
        // One frame of a key is enough to change the words of the hint already on show.
        host.Hold(Key.Left);
        host.Frames(1);
        host.Release(Key.Left);
        Assert.Equal("Accelerate: Up or W   Steer: Left, Right or A, D", Hint(host));

        // The gamepad has no camera button, so its player is not told of one.
        host.Input.SetAxis(GamepadAxis.LeftX, 1f);
        host.Frames(1);
        host.Input.SetAxis(GamepadAxis.LeftX, 0f);
        // The trigger is not pulled while this hint shows, so it is the wait, a little over eight
        // seconds, that takes the test past it.
        host.Run(8.5);
        NextHint(host, "Brake: left trigger (hold it at a stop to reverse)");
        host.Input.SetAxis(GamepadAxis.LeftTrigger, 1f);
        host.Frames(3);
        host.Input.SetAxis(GamepadAxis.LeftTrigger, 0f);
        NextHint(host, "Follow the arrow and the map's line to the station");
    }
}
