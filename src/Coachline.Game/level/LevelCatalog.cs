using Coachline.Game.Content;

namespace Coachline.Game.Level;

/// <summary>
/// The ten levels and their city, from content/levels.json, checked before any level is built. One catalogue serves
/// one running game: the driving level's builder, the driver bot and the guidance read the same instance.
/// </summary>
public sealed class LevelCatalog
{
    public const string FileName = "levels.json";

    /// <summary>Passengers in a full bus.</summary>
    public const int PassengersPerLoad = 10;

    public const int LevelCount = 10;

    /// <summary>Checks <paramref name="record"/>; throws <see cref="ContentException"/> on a fault.</summary>
    public LevelCatalog(LevelsRecord record)
    {
        Validate(record);
        City = record.City;
        Levels = record.Levels;
    }

    public CityRecord City { get; }

    public IReadOnlyList<LevelRecord> Levels { get; }

    /// <summary>The catalogue read from <paramref name="content"/>; throws <see cref="ContentException"/> on a fault.</summary>
    public static LevelCatalog Load(ContentFiles content)
    {
        ArgumentNullException.ThrowIfNull(content);
        return new LevelCatalog(content.Load<LevelsRecord>(FileName));
    }

    /// <summary>The layout of a level, or null for a number outside the catalogue.</summary>
    public LevelRecord? Level(int number)
    {
        foreach (var level in Levels)
        {
            if (level.Number == number)
            {
                return level;
            }
        }

        return null;
    }

    /// <summary>Throws <see cref="ContentException"/> naming the place (city, road, building, level, station) of the first fault.</summary>
    public static void Validate(LevelsRecord file)
    {
        ArgumentNullException.ThrowIfNull(file);
        LevelCatalogCheck.Check(file);
        for (var number = 1; number <= LevelCount; number++)
        {
            var level = file.Levels.Find(l => l.Number == number)
                ?? throw new ContentException(FileName, "levels", $"level {number} is missing");
            LevelCatalogChain.Check(level);
        }
    }
}
