/*
 * Plays levels in scene 4 through the harness, pressing keys and buttons and reading the on-screen
 * texts and panels back. The pause tests compare the TimeText clock before and after three more
 * seconds of running, so a panel that shows while the level goes on would fail.
 */
using Coachline.Engine.Input;
using Coachline.Game.Core;

namespace Coachline.Tests.Content;

/// <summary>
/// Tests in one collection do not run in parallel, which matters because the level number is read
/// from static state.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ComfortTests
{
    [Fact]
    public void The_distance_to_the_waiting_station_shrinks_as_the_bus_drives_there()
    {
        using var host = Harness.Open(4, level: 1, autopilot: true);
        host.Run(3);
        var first = Metres(host.Text("GuidanceDistanceText"));

        host.Run(2);

        Assert.InRange(first, 50, 80);
        Assert.True(Metres(host.Text("GuidanceDistanceText")) < first - 10);
    }

    [Fact]
    public void Losing_the_window_focus_while_driving_pauses_the_level()
    {
        using var host = Harness.Open(4, level: 2);
        host.Frames(1);
        host.Press("ObjectiveOkButton");
        host.Run(1);

        host.Input.FocusLost = true;
        host.Frames(1);
        // Focus is given back before the clock is read, so the pause has to outlast the loss of
        // focus.
        host.Input.FocusLost = false;
        var clock = host.Text("TimeText");
        host.Run(3);

        Assert.True(host.IsShown("PausePanel"));
        Assert.Equal(clock, host.Text("TimeText"));
    }

    [Fact]
    public void Esc_closes_the_objective_then_pauses_a_running_level_and_resumes_it_from_the_pause_panel()
    {
        using var host = Harness.Open(4, level: 2);
        host.Frames(1);
        host.Tap(Key.Escape);
        Assert.False(host.IsShown("PausePanel"));
        Assert.False(host.IsShown("ObjectivePanel"));
        // The first Esc may only close the objective; a time scale of 1 shows the level is running
        // and not paused.
        Assert.Equal(1f, host.Runtime.Time.timeScale);

        host.Run(1);
        host.Tap(Key.Escape);
        var clock = host.Text("TimeText");
        host.Run(3);
        Assert.True(host.IsShown("PausePanel"));
        Assert.Equal(clock, host.Text("TimeText"));

        host.Tap(Key.Escape);
        host.Run(3);
        Assert.False(host.IsShown("PausePanel"));
        Assert.NotEqual(clock, host.Text("TimeText"));
    }

    [Fact]
    public void R_restarts_a_running_level_behind_the_loading_screen()
    {
        using var host = Harness.Open(4, level: 3);
        host.Frames(1);
        host.Press("ObjectiveOkButton");
        host.Run(1);

        host.Tap(Key.R);

        Assert.True(host.IsShown("LoadingPanel"));
        Assert.Equal(3, GameConstantsLocal.LevelNo);
    }

    /// <summary>
    /// Turns "64 m" into 64; text without a whole number makes the parse throw and fails the test.
    /// </summary>
    private static int Metres(string text) => int.Parse(text.Replace(" m", "", StringComparison.Ordinal), System.Globalization.CultureInfo.InvariantCulture);
}
