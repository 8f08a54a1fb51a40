/*
 * Checks that a levels.json with a broken value, or with no set of levels in it, is refused by a
 * ContentException that says where the trouble is. The rows of Faults drive the first theory,
 * which changes one value of the file through ContentEdit.With and then parses and validates the
 * result. The second theory skips the edit and hands its text straight to the same two calls.
 */
using System.Text.Json.Nodes;
using Coachline.Game.Content;
using Coachline.Game.Level;

namespace Coachline.Tests.Content;

/// <summary>A broken levels.json is told in one plain message naming the place, before anything is built.</summary>
public sealed class LevelsFileFaultTests
{
    /// <summary>
    /// The columns are the path to change, the JSON text to put there, the exact place expected and
    /// a part of the message. Paths count from 0 and places from 1, so City.Roads[2] is told as
    /// road 3. A level goes by its Number, and a station by its Id once it has one. A value of the
    /// wrong JSON type is told by its path instead. Rows also lean on the file's content: 0.5 is
    /// refused as StartFuel because level 2 has no gas station.
    /// </summary>
    public static TheoryData<string, string, string, string> Faults => new()
    {
        { "City", "null", "", "has no city" },
        { "City.Roads", "null", "city", "has no 'Roads'" },
        { "City.Roads[2]", "null", "city, road 3", "is empty" },
        { "City.Roads[0].X1", "1e38", "city, road 1", "'X1' is 1E+38" },
        { "City.Roads[0].Width", "-4", "city, road 1", "'Width' is -4" },
        { "City.Roads[0].X1", "\"far\"", "City.Roads[0].X1", "is not valid here (line 1): expected a number" },
        { "City.GroundSize", "0", "city", "'GroundSize' is 0" },
        { "City.Buildings", "null", "city", "has no 'Buildings'" },
        { "City.Buildings[0].Height", "1e38", "city, building 1", "'Height' is 1E+38" },
        { "City.Buildings[0].Width", "0", "city, building 1", "'Width' is 0" },
        { "City.Buildings[0].X", "5000", "city, building 1", "'X' is 5000" },
        { "City.Buildings[0].Kind", "null", "city, building 1", "'Kind' is missing" },
        { "Levels", "null", "", "has no list of levels" },
        { "Levels[3]", "null", "levels", "entry 4 is empty" },
        { "Levels[3].Number", "2", "level 2", "is listed twice" },
        { "Levels[1].Start", "null", "level 2", "has no 'Start'" },
        { "Levels[1].Start.Yaw", "1e38", "level 2", "'Start.Yaw' is 1E+38" },
        { "Levels[1].StartFuel", "0", "level 2", "'StartFuel' is 0; it is the share of a full tank" },
        { "Levels[1].StartFuel", "1.5", "level 2", "'StartFuel' is 1.5" },
        { "Levels[1].StartFuel", "\"half\"", "Levels[1].StartFuel", "expected a number" },
        { "Levels[1].StartFuel", "0.5", "level 2", "has no gas station to fill it" },
        { "Levels[1].TimeOfDay", "\"noon\"", "level 2", "'TimeOfDay' is \"noon\"; it is the light the level is driven in: day, dusk or night" },
        { "Levels[1].TimeOfDay", "\"Night\"", "level 2", "'TimeOfDay' is \"Night\"" },
        { "Levels[1].TimeOfDay", "null", "level 2", "'TimeOfDay' is empty" },
        { "Levels[1].TimeOfDay", "3", "Levels[1].TimeOfDay", "is not valid here" },
        { "Levels[6].Stations[4].Park.X", "300", "level 7", "no station's guide path leads through the middle of a gas station's bay" },
        { "Levels[1].Traffic", "-1", "level 2", "'Traffic' is -1; it is the number of cars on the streets, 0 to 200" },
        { "Levels[1].Traffic", "5000", "level 2", "'Traffic' is 5000" },
        { "Levels[1].Traffic", "2.5", "Levels[1].Traffic", "is not valid here" },
        { "Levels[1].Stations", "null", "level 2", "has no 'Stations'" },
        { "Levels[1].Stations[0]", "null", "level 2", "station 1 is empty" },
        { "Levels[1].Stations[0].Id", "null", "level 2, station 1", "has no 'Id'" },
        { "Levels[1].Stations[0].Kind", "9", "level 2, station L2_Pick1", "'Kind' is 9" },
        { "Levels[1].Stations[0].Park", "null", "level 2, station L2_Pick1", "has no 'Park'" },
        { "Levels[1].Stations[0].Park.X", "-1e30", "level 2, station L2_Pick1", "'Park.X' is -1E+30" },
        { "Levels[1].Stations[0].Path", "null", "level 2, station L2_Pick1", "has no 'Path'" },
        { "Levels[1].Stations[0].Path[0]", "null", "level 2, station L2_Pick1", "guide path point 1 is not a pair" },
        { "Levels[1].Stations[0].Path[0]", "[1e38, 0]", "level 2, station L2_Pick1", "guide path point 1 is not a pair" },
        { "Levels[1].Stations[0].Passengers", "-10", "level 2, station L2_Pick1", "'Passengers' is -10" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_is_reported_with_the_file_and_the_place(string path, string value, string place, string problem)
    {
        // JsonNode.Parse gives a C# null for the text null, so those rows pass With a null node.
        // Strings need their own quotes inside the column.
        var json = ContentEdit.With(LevelCatalog.FileName, path, JsonNode.Parse(value));

        // Parse and Validate share one lambda because a row may fail in either. Assert.Throws
        // wants exactly ContentException, so a raw JsonException getting out fails the test.
        var e = Assert.Throws<ContentException>(() => LevelCatalog.Validate(ContentFiles.Parse<LevelsRecord>(LevelCatalog.FileName, json)));

        // The place must match in full, while the problem need only occur in the message, in the
        // same letter case.
        Assert.Equal(place, e.Place);
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
        Assert.StartsWith("levels.json", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{")]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("null")]
    public void A_file_that_is_not_a_set_of_levels_is_reported(string json)
    {
        // Text such as an unclosed brace cannot be edited by path, so it goes to Parse as it
        // stands.
        var e = Assert.Throws<ContentException>(() => LevelCatalog.Validate(ContentFiles.Parse<LevelsRecord>(LevelCatalog.FileName, json)));

        Assert.StartsWith("levels.json", e.Message, StringComparison.Ordinal);
    }
}
