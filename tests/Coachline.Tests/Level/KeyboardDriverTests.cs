using Coachline.Game.Core;
using Coachline.Game.Level;

namespace Coachline.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class KeyboardDriverTests
{
    /// <summary>
    /// The keyboard driver plays as a person at the keys: the bus only ever gets full throttle or none, full brake or
    /// none, and steering that moves no faster than the keys move it; it misses a turn and still clears the level.
    /// </summary>
    [Fact]
    public void The_keyboard_driver_clears_level_1_with_a_players_keys_and_a_missed_turn()
    {
        using var host = Harness.Open(4, seed: s => s.SetInt(PrefKeys.CurrentCash, LevelPlay.CashOnReaching(1)), level: 1, keyboardBot: true);
        host.Frames(1);
        var gp = host.Gp();
        var vehicle = gp.mobileInput!.vehicle!;
        var driver = host.Runtime.Find.ObjectOfType<KeyboardDriver>()!;
        Assert.Null(host.Runtime.Find.ObjectOfType<Autopilot>());
        var lastSteer = 0f;
        var pedalsNotKeys = 0;
        var steerTooFast = 0;
        var toldBack = 0;
        var firstThrottle = -1f;

        var cleared = host.RunUntil(
            () =>
            {
                pedalsNotKeys += vehicle.throttleInput is 0f or 1f && vehicle.brakeInput is 0f or 1f ? 0 : 1;
                // The keys turn the wheel in at 3 a second and let it back at 5: no more than a twelfth a frame (a station
                // lets go of the wheel at once when it takes the bus).
                steerTooFast += vehicle.isActive && MathF.Abs(vehicle.steerInput - lastSteer) > (5.01f / 60f) ? 1 : 0;
                lastSteer = vehicle.steerInput;
                // Past the missed junction the arrow over the bus points back to it; "Wrong way" waits for a driver who
                // keeps going, and this one soon backs up.
                var arrow = host.Find("GuidanceArrow");
                toldBack += arrow is { activeInHierarchy: true } && System.Numerics.Vector3.Dot(arrow.transform.forward, vehicle.transform.forward) < -0.5f ? 1 : 0;
                firstThrottle = firstThrottle < 0f && vehicle.throttleInput > 0f ? gp.levelTime - gp.timeCount : firstThrottle;
                return GameConstantsLocal.LevelCleared;
            },
            gp.levelTime);

        Assert.True(cleared, $"level 1 not cleared by the keyboard driver; {gp.timeCount:0.0} s left");
        Assert.Equal(0, pedalsNotKeys);
        // The clock starts with the objective's OK; the foot goes down a reaction time later.
        Assert.InRange(firstThrottle, 0.24f, 0.3f);
        Assert.Equal(0, steerTooFast);
        Assert.True(driver.MissedATurn, "the keyboard driver took no wrong turn");
        Assert.True(toldBack > 0, "after the missed turn the guidance never pointed back");
        Assert.True(gp.timeCount / gp.levelTime >= 0.1f, $"only {gp.timeCount / gp.levelTime:P0} of the clock to spare");
    }
}
