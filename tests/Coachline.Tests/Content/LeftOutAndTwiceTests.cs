/*
 * Takes the shipped level and garage files, leaves out a field or writes a key twice through
 * ContentEdit, and checks the ContentException that parsing throws. The rows give a path into the
 * file and the place and problem to expect. ContentFiles.Parse is enough to raise these faults;
 * neither LevelCatalog.Validate nor the GarageCatalog constructor is called.
 */
using System.Text.Json.Nodes;
using Coachline.Game.Content;
using Coachline.Game.Garage;
using Coachline.Game.Level;

namespace Coachline.Tests.Content;

/// <summary>
/// A field a level needs that the file leaves out, and a key written twice in either catalogue, are refused with a
/// plain message naming the file, the place and the field, in the words of the catalogue's own check.
/// </summary>
public sealed class LeftOutAndTwiceTests
{
    /// <summary>
    /// Messages count from one where paths count from zero, so City.Roads[0] is "road 1". A level
    /// without its Number cannot be named by it and is placed by position, as "levels, entry 1".
    /// With the whole list gone the place is empty.
    /// </summary>
    public static TheoryData<string, string, string> LeftOut => new()
    {
        { "Levels[0].Stations[0].Park.Z", "level 1, station L1_Pick1", "'Park.Z' is missing" },
        { "Levels[0].Stations[1].Park.X", "level 1, station L1_Drop1", "'Park.X' is missing" },
        { "Levels[0].Stations[0].Next", "level 1, station L1_Pick1", "'Next' is missing" },
        { "Levels[2].Stations[0].Kind", "level 3, station L3_Pick1", "'Kind' is missing" },
        { "Levels[2].Stations[0].Passengers", "level 3, station L3_Pick1", "'Passengers' is missing" },
        { "Levels[2].Stations[0].Path", "level 3, station L3_Pick1", "'Path' is missing" },
        { "Levels[0].Start.Yaw", "level 1", "'Start.Yaw' is missing" },
        { "Levels[0].Number", "levels, entry 1", "'Number' is missing" },
        { "City.Roads[0].X1", "city, road 1", "'X1' is missing" },
        { "City.Buildings[0].Z", "city, building 1", "'Z' is missing" },
        { "Levels", "", "'Levels' is missing" },
    };

    [Theory]
    [MemberData(nameof(LeftOut))]
    public void A_field_a_level_needs_left_out_is_named_with_its_level_and_station(string path, string place, string problem)
    {
        var e = Assert.Throws<ContentException>(() => ContentFiles.Parse<LevelsRecord>(LevelCatalog.FileName, ContentEdit.Without(LevelCatalog.FileName, path)));

        // The place must match exactly, so a message that names the level but not the station
        // fails.
        Assert.Equal(place, e.Place);
        Assert.EndsWith(problem, e.Message, StringComparison.Ordinal);
        Assert.StartsWith("levels.json", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The level file puts the field in the problem and the garage file puts it in the place.
    /// Garage entries keep their count from zero, so entries[1] is "entry 1".
    /// </summary>
    public static TheoryData<string, string, string, string> Twice => new()
    {
        { LevelCatalog.FileName, "Levels[0].Stations[0].Park.X", "level 1, station L1_Pick1", "'Park.X' is given twice" },
        { LevelCatalog.FileName, "Levels[6].StartFuel", "level 7", "'StartFuel' is given twice" },
        { LevelCatalog.FileName, "City.GroundSize", "city", "'GroundSize' is given twice" },
        { GarageCatalog.FileName, "entries[1].price", "entry 1 (Metro Standard), price", "is given twice" },
        { GarageCatalog.FileName, "diamondPrice", "diamondPrice", "is given twice" },
    };

    [Theory]
    [MemberData(nameof(Twice))]
    public void A_key_written_twice_is_refused_rather_than_the_last_one_winning(string file, string path, string place, string problem)
    {
        // The keys in the rows hold numbers, so a second number cannot be refused for its type;
        // the problem text then pins the refusal on the repeat.
        var json = ContentEdit.Twice(file, path, JsonValue.Create(7));

        var e = Assert.Throws<ContentException>(() =>
        {
            // Each file has its own record type, and parsing with the wrong one would fail for
            // other reasons.
            if (file == LevelCatalog.FileName)
            {
                ContentFiles.Parse<LevelsRecord>(file, json);
            }
            else
            {
                ContentFiles.Parse<GarageRecord>(file, json);
            }
        });

        Assert.Equal(place, e.Place);
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
        Assert.StartsWith(file, e.Message, StringComparison.Ordinal);
    }
}
