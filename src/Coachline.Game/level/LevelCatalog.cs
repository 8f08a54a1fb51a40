using Coachline.Game.Content;

namespace Coachline.Game.Level;

/// <summary>The ten levels and their city, read once from content/levels.json and checked before any level is built.</summary>
public static class LevelCatalog
{
    public const string FileName = "levels.json";

    /// <summary>Passengers in a full bus.</summary>
    public const int PassengersPerLoad = 10;

    public const int LevelCount = 10;

    private static LevelsRecord? _cached;

    public static LevelsRecord Load()
    {
        if (_cached != null)
        {
            return _cached;
        }

        var file = ContentFiles.Load<LevelsRecord>(FileName);
        Validate(file);
        _cached = file;
        return file;
    }

    /// <summary>The layout of a level, or null for a number outside the catalogue.</summary>
    public static LevelRecord? Level(int number)
    {
        var levels = Load().Levels;
        foreach (var level in levels)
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
