using System.Numerics;
using Coachline.Engine.Hosting;
using Coachline.Engine.Physics;
using Coachline.Game.Art;
using Coachline.Game.Content;
using Coachline.Game.Core;
using Coachline.Game.Level;
using Coachline.Game.Level.Comforts;
using Coachline.Kits.Vehicles;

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
        var lastBrake = 0f;
        var pedalsNotKeys = 0;
        var steerTooFast = 0;
        var toldBack = 0;
        var firstThrottle = -1f;

        var cleared = host.RunUntil(
            () =>
            {
                // The throttle key is all or nothing; the brake key presses the pedal from a fifth of the way down to all of
                // it in 0.7 s, and lets it up at once.
                var brake = vehicle.brakeInput;
                var firstPress = lastBrake == 0f ? 0.2f : 0f;
                var pressing = brake >= 0.2f && brake >= lastBrake && brake - lastBrake <= firstPress + (0.81f / 0.7f / 60f);
                pedalsNotKeys += vehicle.throttleInput is 0f or 1f && (brake == 0f || pressing) ? 0 : 1;
                lastBrake = brake;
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

    public static TheoryData<int, bool, bool> EveryLevelInTheFirstAndTheLongestBus()
    {
        var rows = new TheoryData<int, bool, bool>();
        for (var level = 1; level <= GameConstantsLocal.maxLevels; level++)
        {
            rows.Add(level, false, true);
            rows.Add(level, true, true);
            rows.Add(level, false, false);
        }

        return rows;
    }

    /// <summary>
    /// A person at the keys, one wrong turn included, clears every level with a tenth of the clock to spare and buys fuel
    /// at the pumps of a gas level; in the longest bus too, which takes every turn of every route at the keyboard
    /// driver's own pace without touching a kerb, a wall or a building; and with the steering assist switched off.
    /// The traffic differs from one game to the next, and a car waiting long at a junction can hold the bus up: the
    /// driver clears the level in every game and keeps the tenth in two of three.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryLevelInTheFirstAndTheLongestBus))]
    public void The_keyboard_driver_clears_every_level_and_the_longest_bus_takes_every_turn_clean(int level, bool longest, bool assist)
    {
        var bus = longest ? LongestBus() : 0;
        var spares = new List<float>();
        for (var game = 1; game <= 3 && spares.Count(x => x >= 0.1f) < 2 && spares.Count(x => x < 0.1f) < 2; game++)
        {
            spares.Add(Play(level, bus, assist, game));
        }

        Assert.True(spares.Count(x => x >= 0.1f) >= 2, $"level {level}, bus {bus}: only {string.Join(", ", spares.Select(x => x.ToString("P0")))} of the clock to spare");
    }

    /// <summary>One game of the level by the keyboard driver, checked as it goes; the share of the clock it had to spare.</summary>
    private static float Play(int level, int bus, bool assist, int game)
    {
        using var host = Harness.Open(4, seed: s =>
        {
            s.SetInt(PrefKeys.CurrentCash, LevelPlay.CashOnReaching(level));
            s.SetInt(PrefKeys.SelectedVehicle, bus);
            s.SetInt(SteeringAssistSetting.Key, assist ? 1 : 0);
        }, level: level, keyboardBot: true, randomSeed: game);
        host.Frames(1);
        var gp = host.Gp();
        var vehicle = gp.mobileInput!.vehicle!;
        var fuel = host.Fuel();
        var gasLevel = Shipped.Levels.Level(level)!.Stations.Exists(s => s.Kind == StationType.GasStation);
        var refills = 0;
        var last = fuel.Fraction;
        var touches = new List<string>();
        var touching = false;

        var cleared = host.RunUntil(
            () =>
            {
                refills += fuel.Fraction > last + 0.02f ? 1 : 0;
                last = fuel.Fraction;
                var now = vehicle.isActive && Touching(host, vehicle);
                if (now && !touching)
                {
                    var p = vehicle.transform.position;
                    touches.Add($"({p.X:0},{p.Z:0}) at {vehicle.Speed * 3.6f:0} km/h");
                }

                touching = now;
                return GameConstantsLocal.LevelCleared;
            },
            gp.levelTime);

        Assert.True(cleared, $"level {level}, bus {bus}, game {game}: not cleared; {gp.timeCount:0.0} s left, tank {fuel.Fraction:P0}");
        Assert.True(gp.GetComponent<RunRecord>()!.RedLights == 0, $"level {level}, bus {bus}, game {game}: ran {gp.GetComponent<RunRecord>()!.RedLights} red lights");
        Assert.Equal(gasLevel ? 1 : 0, refills);
        Assert.True(touches.Count == 0, $"level {level}, bus {bus}, game {game}: touched something at {string.Join(", ", touches)}");
        // The traffic's cars it touches now and then, as a person does, but seldom.
        Assert.InRange(gp.runRecord!.Bumps, 0, 4);
        return gp.timeCount / gp.levelTime;
    }

    /// <summary>
    /// On level 7 with no cash (a fresh save, or all of it spent in the garage) the pumps' offer cannot be paid: the
    /// driver turns it down, is led on to the stations rather than back to the pumps, runs dry, watches the revive
    /// video the empty tank offers, and clears the level on the tank it fills.
    /// </summary>
    [Fact]
    public void With_no_cash_for_the_refill_a_player_clears_level_7_on_the_revive_videos_tank()
    {
        using var host = Harness.Open(4, seed: s => s.SetInt(PrefKeys.CurrentCash, 0), level: 7, keyboardBot: true);
        host.Frames(1);
        var gp = host.Gp();
        var guide = host.Runtime.Find.ObjectOfType<RouteGuide>()!;
        var toldNoCash = false;
        var revived = 0;
        var backToPumps = 0;
        var answered = false;

        var cleared = host.RunUntil(
            () =>
            {
                toldNoCash |= host.IsShown("FuelRefillPanel") && host.Text("ConfirmationText") == "Insufficient Cash";
                answered |= toldNoCash && !host.IsShown("FuelRefillPanel");
                backToPumps += answered && guide.ViaPumps ? 1 : 0;
                if (host.IsShown("ReviveButton") && !host.IsShown("AdScreen") && !gp.videoCheck)
                {
                    Assert.Equal("Out of fuel", host.Text("RevivePanelTitle"));
                    host.Press("ReviveButton");
                    revived++;
                }

                // Closed once it has paid, as a player who watched it to the end.
                if (host.Runtime.Time.timeScale > 0f)
                {
                    host.TryPress("AdCloseButton");
                }

                return GameConstantsLocal.LevelCleared;
            },
            gp.levelTime + 120);

        Assert.True(toldNoCash, "the pumps never told the player the cash was short");
        Assert.Equal(0, backToPumps);
        Assert.Equal(1, revived);
        Assert.True(cleared, $"level 7 not cleared with no cash; {gp.timeCount:0.0} s left, tank {host.Fuel().Fraction:P0}");
        Assert.Equal(0, host.Store.GetInt(PrefKeys.CurrentCash));
    }

    /// <summary>Within ten centimetres of a kerb, a wall or a building.</summary>
    private static bool Touching(HeadlessHost host, VehicleController vehicle)
    {
        var box = vehicle.GetComponent<BoxCollider>()!.WorldBox;
        // Lifted clear of the road it stands on, a little wider and longer all round.
        var near = new Obb(box.Center + new Vector3(0f, 0.1f, 0f), box.HalfExtents + new Vector3(0.1f, -0.1f, 0.1f), box.Rotation);
        var found = new List<Collider>();
        host.Runtime.Physics.OverlapBox(near, found, vehicle.gameObject);
        return found.Exists(c => !c.gameObject.CompareTag(TrafficFlow.CarTag));
    }

    private static int LongestBus()
    {
        var entries = ContentFiles.Shipped.Load<GarageRecord>("garage.json").Entries!;
        var longest = 0;
        for (var i = 1; i < entries.Count; i++)
        {
            longest = BusModels.LengthOf(BusModels.Parse(entries[i]!.Model!)) > BusModels.LengthOf(BusModels.Parse(entries[longest]!.Model!)) ? i : longest;
        }

        return longest;
    }
}
