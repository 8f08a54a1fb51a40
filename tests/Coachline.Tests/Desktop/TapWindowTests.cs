/*
 * Runs the game on a private Xvfb display, taps PLAY through xdotool and takes the loading of the
 * level selection as proof that the tap arrived. The test follows the game by its output lines: a
 * reader callback fills a blocking collection and WaitFor drains it, so lines passed over by one
 * wait are gone for the next. The spot to tap comes from a second copy of the menu, opened in the
 * test's own process.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Coachline.Engine.Logging;
using Coachline.Engine.Store;
using Coachline.Engine.UI;
using Coachline.Game.Core;
using Coachline.Game.Menus;

namespace Coachline.Tests.Desktop;

/// <summary>A touchpad's tap in the real window, on a virtual screen of its own, driven by xdotool.</summary>
[Collection(GameCollection.Name)]
public sealed class TapWindowTests
{
    private const string Xdotool = TapScreenFactAttribute.Xdotool;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [TapScreenFact]
    public void A_tap_whose_press_and_release_fall_between_two_frames_presses_the_button_in_the_window()
    {
        using var screen = VirtualScreen.Start("-screen", "0", "1280x720x24");
        using var host = new DesktopProcess();
        // The consent offer is answered, so the menu's PLAY is the first thing under the pointer.
        using (var store = SettingsStore.Open(host.DataDir, new Log(), new NoticeBoard()))
        {
            PrivacyPolicy.SetPolicyValue(store, 1);
        }

        host.Environment["DISPLAY"] = screen.Display;
        var lines = new BlockingCollection<string>();
        using var game = host.Start("--scene", "1", "--window-size", "1280x720", "--data-dir", host.DataDir);
        // The end of the stream arrives as null data, stored as an empty line that matches neither
        // awaited text.
        game.OutputDataReceived += (_, e) => lines.Add(e.Data ?? "");
        // Errors are read and dropped, so a full pipe cannot block the game.
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            Assert.True(WaitFor(lines, "First scene frame shown"), "The menu never showed.");

            // The window fills the 1280x720 screen, so canvas units are pixels.
            var play = PlayButtonCentre();
            Xdo(screen.Display, "mousemove", $"{play.X:0}", $"{play.Y:0}");
            // Both halves of the tap go in one xdotool run, so no process start between them
            // stretches the tap over several frames.
            Xdo(screen.Display, "mousedown", "1", "mouseup", "1");

            Assert.True(WaitFor(lines, "scene 2 (LevelSelection) loaded"), "The tap on PLAY was lost.");
        }
        finally
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }

    private static System.Numerics.Vector2 PlayButtonCentre()
    {
        using var menu = Harness.Open(SceneIndex.MainMenu, s => PrivacyPolicy.SetPolicyValue(s, 1));
        // The size must match the game's --window-size, and the frame after it lets the layout
        // settle before the button's rectangle is read.
        menu.Runtime.Ui.FitWindow(1280, 720);
        menu.Frames(1);
        return menu.Object("PlayButton").GetComponent<Button>()!.ScreenRect.Center;
    }

    private static bool WaitFor(BlockingCollection<string> lines, string text)
    {
        var until = DateTime.UtcNow + Patience;
        // Once the time is up the wait is zero, which still hands over lines already queued.
        while (lines.TryTake(out var line, until - DateTime.UtcNow > TimeSpan.Zero ? until - DateTime.UtcNow : TimeSpan.Zero))
        {
            if (line.Contains(text, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private static void Xdo(string display, params string[] args)
    {
        var start = new ProcessStartInfo(Xdotool, args);
        start.Environment["DISPLAY"] = display;
        using var xdo = Process.Start(start)!;
        xdo.WaitForExit();
        Assert.Equal(0, xdo.ExitCode);
    }
}
