using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.Hosting;
using Coachline.Engine.Store;
using Coachline.Game.Level;
using Coachline.Kits.Vehicles;

namespace Coachline.Tests.Level;

/// <summary>Opens a driving level and reaches the pieces a test needs: the controller, the bus, a station's bay.</summary>
internal static class LevelPlay
{
    /// <summary>The number of every level, for a theory that holds on each of them.</summary>
    public static TheoryData<int> EveryLevel => [.. Enumerable.Range(1, LevelCatalog.LevelCount)];

    public static HeadlessHost Open(int level, Action<SettingsStore>? seed = null)
    {
        var host = Harness.Open(4, seed, level: level);
        host.Frames(1);
        return host;
    }

    /// <summary>Opens the level and presses OK on the objective, as a player starting to drive.</summary>
    public static HeadlessHost Drive(int level, Action<SettingsStore>? seed = null)
    {
        var host = Open(level, seed);
        host.Press("ObjectiveOkButton");
        host.Frames(1);
        return host;
    }

    /// <summary>
    /// A player's cash on reaching a level: every earlier reward (100 for levels 1 and 2, 150 after), less a whole tank
    /// (150) for each earlier gas-station level (7 and 9).
    /// </summary>
    public static int CashOnReaching(int level) => CashByLevel[level - 1];

    private static readonly int[] CashByLevel = [0, 100, 200, 350, 500, 650, 800, 800, 950, 950];

    public static GamePlay Gp(this HeadlessHost host) => host.Object("GamePlay").GetComponent<GamePlay>()!;

    public static GameObject Bus(this HeadlessHost host) => host.Gp().player!;

    public static FuelModule Fuel(this HeadlessHost host) => host.Bus().GetComponent<FuelModule>()!;

    public static BusHandler BusHandler(this HeadlessHost host) => host.Bus().GetComponent<BusHandler>()!;

    /// <summary>Puts the bus in a station's bay, as if it had been driven there; the zone notices it next frame.</summary>
    public static void ParkAt(this HeadlessHost host, string stationId)
    {
        var station = host.Object("Station_" + stationId).transform;
        Transform? place = null;
        foreach (var child in station.Children)
        {
            if (child.gameObject.name == "BusPlace")
            {
                place = child;
            }
        }

        Assert.NotNull(place);
        host.Bus().transform.position = place.position;
        host.Bus().transform.rotation = place.rotation;
    }

    /// <summary>Takes the bus far from every station.</summary>
    public static void ParkAway(this HeadlessHost host) => host.Bus().transform.position = new System.Numerics.Vector3(0f, 0f, -2000f);

    /// <summary>Closes the advertisement a level end asks for, as the player would; fails when none comes; the level has the input back a frame later.</summary>
    public static void CloseAd(this HeadlessHost host)
    {
        Assert.True(host.RunUntil(() => host.IsShown("AdScreen"), 2), "No advertisement was shown.");
        host.Press(host.IsShown("AdCloseButton") ? "AdCloseButton" : "AdSkipButton");
        host.Frames(1);
        Assert.False(host.IsShown("AdScreen"));
    }

    public static AudioSource Sound(this HeadlessHost host, string name) => host.Object(name).GetComponent<AudioSource>()!;

    public static double Now(this HeadlessHost host) => host.Runtime.Time.timeAsDouble;
}
