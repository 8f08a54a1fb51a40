/*
 * Checks that the shipped levels load, that fields left out get their defaults, and that broken
 * station chains are refused. The chain tests pass a name to Fixture, which builds ten sound
 * levels in memory and spoils one thing. LevelCatalog.Validate then has to throw a
 * ContentException with the right place and problem, or accept the unspoilt set. No JSON is
 * involved there, so those tests reach the chain rules alone.
 */
using Coachline.Game.Content;
using Coachline.Game.Level;

namespace Coachline.Tests.Content;

public sealed class LevelCatalogTests
{
    [Fact]
    public void The_shipped_levels_load_with_a_chain_for_every_level()
    {
        var file = LevelCatalog.Load(ContentFiles.Shipped);

        // Sorted first, so the levels may stand in any order in the file, but 1 to 10 must each
        // occur exactly once.
        Assert.Equal(Enumerable.Range(1, 10), file.Levels.Select(l => l.Number).Order());
        Assert.All(file.Levels, l => Assert.Contains(l.Stations, s => s.Kind == StationType.Drop && s.Next == null));
    }

    [Fact]
    public void A_field_left_out_of_the_file_keeps_its_default()
    {
        // Holds one level with a pick-up and no drop. It is only parsed, as Validate asks for the
        // other levels too and would refuse it.
        const string json = """
            { "City": { "Roads": [ { "X1": 0, "Z1": 0, "X2": 50, "Z2": 0 } ], "Buildings": [ { "X": 5, "Z": 5 } ] },
              "Levels": [ { "Number": 1, "Start": { "X": 0, "Z": 0, "Yaw": 0 },
                "Stations": [ { "Id": "P1", "Kind": 1, "Park": { "X": 0, "Z": 40, "Yaw": 0 }, "Passengers": 4, "Next": null, "Path": [] } ] } ] }
            """;

        var file = ContentFiles.Parse<LevelsRecord>(LevelCatalog.FileName, json);

        var level = Assert.Single(file.Levels);
        Assert.Equal(1f, level.StartFuel);
        Assert.Equal("day", level.TimeOfDay);
        Assert.Equal(LevelRecord.DefaultTraffic, level.Traffic);
        Assert.Equal(600f, file.City.GroundSize);
        Assert.Equal(14f, Assert.Single(file.City.Roads).Width);
        var building = Assert.Single(file.City.Buildings);
        Assert.Equal(("office", 20f, 20f, 12f), (building.Kind, building.Width, building.Depth, building.Height));
    }

    /// <summary>
    /// "pick-nine" also leaves the drop letting 10 off a bus of 9, yet P1 must be the station
    /// named. "drop-first" changes nothing but the order of the list, so the bus reaches D1 with
    /// nobody aboard. "next-is-gas" names a station that does exist, but a gas station cannot be a
    /// link in the chain.
    /// </summary>
    public static TheoryData<string, string, string> BrokenChains => new()
    {
        { "unknown-next", "level 2, station P1", "next station 'Nowhere'" },
        { "pick-nine", "level 2, station P1", "9 passengers waiting" },
        { "drop-five", "level 2, station D1", "lets 5 passengers off" },
        { "short-path", "level 2, station D1", "guide path of 1 point" },
        { "drop-first", "level 2, station D1", "empty bus" },
        { "loop", "level 2, station P1", "never ends" },
        { "next-is-gas", "level 2, station P1", "next station 'G1'" },
        { "missing-level", "levels", "level 7 is missing" },
    };

    [Theory]
    [MemberData(nameof(BrokenChains))]
    public void A_broken_chain_is_reported_naming_the_level_and_the_station(string fault, string place, string problem)
    {
        var file = Fixture(fault);

        var e = Assert.Throws<ContentException>(() => LevelCatalog.Validate(file));

        Assert.Equal(place, e.Place);
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
        Assert.StartsWith("levels.json", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Shows that the fixture is sound before a fault goes in, and that G1, which no station leads
    /// to, is no fault.
    /// </summary>
    [Fact]
    public void A_sound_chain_with_a_gas_station_beside_it_passes()
    {
        LevelCatalog.Validate(Fixture("none"));
    }

    private static LevelsRecord Fixture(string fault)
    {
        // Level 7 is dropped before the list is made, so index 1 is still level 2 whichever fault
        // is asked for.
        var levels = Enumerable.Range(1, 10).Where(n => !(fault == "missing-level" && n == 7)).Select(n => Sound(n)).ToList();
        var broken = levels[1];
        var pick = broken.Stations[0];
        var drop = broken.Stations[1];
        // The with expressions make changed copies and leave the sound records as they were.
        // "none" and "missing-level" take the last arm, since the first wants no fault and the
        // second has had its fault already.
        levels[1] = fault switch
        {
            "unknown-next" => broken with { Stations = [pick with { Next = "Nowhere" }, drop, broken.Stations[2]] },
            "pick-nine" => broken with { Stations = [pick with { Passengers = 9 }, drop, broken.Stations[2]] },
            "drop-five" => broken with { Stations = [pick, drop with { Passengers = 5 }, broken.Stations[2]] },
            "short-path" => broken with { Stations = [pick, drop with { Path = [[0f, 0f]] }, broken.Stations[2]] },
            "drop-first" => broken with { Stations = [drop, pick, broken.Stations[2]] },
            "loop" => broken with { Stations = [pick, drop with { Next = "P1" }, broken.Stations[2]] },
            "next-is-gas" => broken with { Stations = [pick with { Next = "G1" }, drop, broken.Stations[2]] },
            _ => broken,
        };
        return new LevelsRecord { Levels = levels };
    }

    /// <summary>
    /// Ten passengers get on at P1 and the same ten get off at D1, which has no Next and so ends
    /// the chain. Both paths have two points, one more than the "short-path" fault leaves.
    /// </summary>
    private static LevelRecord Sound(int number) => new()
    {
        Number = number,
        Stations =
        [
            new StationRecord { Id = "P1", Kind = StationType.Pick, Passengers = 10, Next = "D1", Path = [[0f, 0f], [0f, 40f]] },
            new StationRecord { Id = "D1", Kind = StationType.Drop, Passengers = 10, Path = [[0f, 40f], [40f, 40f]] },
            new StationRecord { Id = "G1", Kind = StationType.GasStation },
        ],
    };
}
