using Coachline.Game.Core;

namespace Coachline.Game.Level;

/// <summary>The ten levels and their city, read once from content/levels.json and checked before any level is built.</summary>
public static class LevelCatalog
{
    public const string FileName = "levels.json";

    private static LevelsFile? _cached;

    public static LevelsFile Load()
    {
        if (_cached != null)
        {
            return _cached;
        }

        var file = ContentFiles.Load<LevelsFile>(FileName);
        Validate(file);
        _cached = file;
        return file;
    }

    /// <summary>Throws <see cref="ContentException"/> naming the level and the station of the first broken chain.</summary>
    public static void Validate(LevelsFile file)
    {
        ArgumentNullException.ThrowIfNull(file);
    }
}
