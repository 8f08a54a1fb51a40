using Coachline.Engine.Store;

namespace Coachline.Game.Core;

/// <summary>
/// The player's graphics choices, kept in the progress store: the settings panel and the command line change them,
/// the window applies them. A value the game does not offer reads as the default.
/// </summary>
public sealed record GraphicsSettings
{
    /// <summary>Int: frames a second at most; 0 is uncapped.</summary>
    public const string FrameRateCapKey = "FrameRateCap";

    /// <summary>Int: 1 waits for the screen's refresh, 0 does not.</summary>
    public const string VSyncKey = "VSync";

    /// <summary>Int: 0 off, 4 for 4× multisampling; unset, it is chosen from the renderer.</summary>
    public const string AntiAliasingKey = "AntiAliasing";

    /// <summary>Int: how many times a second the corner map is redrawn; 0 is every frame.</summary>
    public const string MapRefreshKey = "MapRefresh";

    /// <summary>Int: 1 keeps the corner map north up; 0 (the default) turns it with the bus.</summary>
    public const string MapNorthUpKey = "MapNorthUp";

    /// <summary>Int: 1 drives every level in daylight; 0 (the default) in the level's own time of day.</summary>
    public const string AlwaysDayKey = "AlwaysDay";

    /// <summary>Int: 1 when the last window drew on a software renderer (written by the window).</summary>
    public const string SoftwareRendererKey = "SoftwareRenderer";

    public static readonly int[] FrameRateCaps = [30, 60, 120, 0];

    public static readonly int[] AntiAliasingLevels = [0, 4];

    public static readonly int[] MapRefreshRates = [10, 15, 30, 0];

    public int FrameRateCap { get; init; } = 60;

    public bool VSync { get; init; } = true;

    public int AntiAliasing { get; init; }

    public int MapRefresh { get; init; } = 15;

    public static GraphicsSettings Read(SettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);

        // A software renderer draws every pixel on the processor, where multisampling costs more than it gives.
        var software = store.GetInt(SoftwareRendererKey, 1) != 0;
        return new GraphicsSettings
        {
            FrameRateCap = FrameRateCapOf(store, 60),
            VSync = VSyncOf(store),
            AntiAliasing = store.HasKey(AntiAliasingKey) ? Offered(AntiAliasingLevels, store.GetInt(AntiAliasingKey), 0) : software ? 0 : 4,
            MapRefresh = Offered(MapRefreshRates, store.GetInt(MapRefreshKey, 15), 15),
        };
    }

    /// <summary>The player's cap when chosen, else <paramref name="gameCap"/>; read every frame, so it allocates nothing.</summary>
    public static int FrameRateCapOf(SettingsStore store, int gameCap)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.HasKey(FrameRateCapKey) ? Offered(FrameRateCaps, store.GetInt(FrameRateCapKey), gameCap) : gameCap;
    }

    public static bool VSyncOf(SettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.GetInt(VSyncKey, 1) != 0;
    }

    /// <summary>The next value of <paramref name="offered"/> after <paramref name="current"/>, round to the first.</summary>
    public static int Next(int[] offered, int current)
    {
        ArgumentNullException.ThrowIfNull(offered);
        var i = Array.IndexOf(offered, current);
        return offered[(i + 1) % offered.Length];
    }

    private static int Offered(int[] offered, int value, int fallback) => Array.IndexOf(offered, value) >= 0 ? value : fallback;
}
