/*
 * Looks up mission recommendations in an array built once, when the type is initialised. Build
 * spreads each distinct row over its missions through Set, and For turns the 1-based mission
 * number into an index.
 */
namespace Coachline.Game.Garage;

/// <summary>For missions 1 to 50: the recommended entry and the minimum level of each of its five ratings.</summary>
public static class MissionTable
{
    /// <summary>
    /// The ratings are positional and all int, so swapping two arguments still compiles.
    /// </summary>
    public readonly record struct Row(int Entry, int Scope, int Range, int Stability, int Magzine, int Damage);

    private static readonly Row[] Rows = Build();

    /// <summary>The mission's row; null for a number outside 1 to 50.</summary>
    public static Row? For(int mission) => mission >= 1 && mission <= Rows.Length ? Rows[mission - 1] : null;

    private static Row[] Build()
    {
        // A slot left unset would hold the default Row, which equals the row of missions 1 and 2,
        // so an omission would not show. The calls below name each mission from 1 to 50 once.
        var rows = new Row[50];
        Set(rows, new Row(0, 0, 0, 0, 0, 0), 1, 2);
        Set(rows, new Row(0, 2, 2, 1, 3, 2), 3);
        Set(rows, new Row(0, 4, 3, 4, 3, 3), 4);
        Set(rows, new Row(0, 5, 5, 5, 5, 5), 5, 21, 23, 24, 25);
        Set(rows, new Row(1, 0, 0, 0, 0, 0), 6, 8, 10, 12, 16, 19);
        Set(rows, new Row(1, 2, 3, 2, 3, 2), 7);
        Set(rows, new Row(1, 5, 5, 5, 5, 5), 9, 20, 26, 27, 28, 29, 30);
        Set(rows, new Row(2, 3, 2, 2, 2, 0), 11);
        Set(rows, new Row(1, 0, 0, 3, 1, 3), 13);
        Set(rows, new Row(2, 4, 3, 2, 4, 0), 14);
        Set(rows, new Row(1, 1, 3, 3, 2, 3), 15);
        Set(rows, new Row(2, 5, 5, 5, 5, 5), 17, 22, 33, 37, 41, 45, 49);
        Set(rows, new Row(1, 3, 4, 4, 2, 4), 18);
        Set(rows, new Row(3, 0, 0, 0, 0, 0), 31, 32);
        Set(rows, new Row(3, 1, 0, 2, 0, 4), 34);
        Set(rows, new Row(3, 1, 0, 3, 0, 4), 35);
        Set(rows, new Row(3, 1, 2, 3, 2, 4), 36);
        Set(rows, new Row(3, 3, 4, 3, 2, 4), 38);
        Set(rows, new Row(3, 4, 4, 5, 3, 5), 39);
        Set(rows, new Row(3, 5, 5, 5, 5, 5), 40);
        Set(rows, new Row(4, 0, 0, 0, 0, 0), 42);
        Set(rows, new Row(4, 1, 0, 2, 0, 4), 43, 44);
        Set(rows, new Row(4, 1, 2, 3, 2, 4), 46);
        Set(rows, new Row(4, 3, 4, 3, 2, 4), 47);
        Set(rows, new Row(4, 4, 4, 5, 3, 5), 48);
        Set(rows, new Row(4, 5, 5, 5, 5, 5), 50);
        return rows;
    }

    private static void Set(Row[] rows, Row row, params int[] missions)
    {
        foreach (var mission in missions)
        {
            // Mission 21 lands in slot 20. A number outside 1 to 50 would throw here and fail the
            // type's initialisation; a repeated one would overwrite the earlier row.
            rows[mission - 1] = row;
        }
    }
}
