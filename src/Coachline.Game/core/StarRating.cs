using System.Globalization;
using Coachline.Engine.Store;

namespace Coachline.Game.Core;

/// <summary>
/// How well a level was driven, one to three stars: three for no bump, no red light and a quarter of the clock to
/// spare; two for at most three bumps and red lights together; one for clearing it at all. Each level keeps its best.
/// </summary>
public static class StarRating
{
    public const int Most = 3;

    /// <summary>Share of the clock a three-star run has left at the end.</summary>
    public const float SpareForThree = 0.25f;

    /// <summary>Bumps and red lights together a two-star run may have.</summary>
    public const int SlipsForTwo = 3;

    public static int Of(int bumps, int redLights, float timeLeft, float timeLimit)
    {
        var slips = bumps + redLights;
        if (slips == 0 && timeLeft >= SpareForThree * timeLimit)
        {
            return 3;
        }

        return slips <= SlipsForTwo ? 2 : 1;
    }

    /// <summary>The level's best rating so far, 0 while it was never cleared.</summary>
    public static int Best(SettingsStore store, int level)
    {
        ArgumentNullException.ThrowIfNull(store);
        return Math.Clamp(store.GetInt(PrefKeys.BestStars(level)), 0, Most);
    }

    /// <summary>Keeps <paramref name="stars"/> as the level's best if it beats the best so far; a worse run leaves it.</summary>
    public static void Record(SettingsStore store, int level, int stars)
    {
        if (stars > Best(store, level))
        {
            store.SetInt(PrefKeys.BestStars(level), Math.Min(stars, Most));
        }
    }

    /// <summary>The cleared panel's line under the reward.</summary>
    public static string Line(int bumps, int redLights) =>
        "Bumps: " + bumps.ToString(CultureInfo.InvariantCulture) + "  Red lights: " + redLights.ToString(CultureInfo.InvariantCulture);
}
