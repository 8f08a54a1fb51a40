using System.Numerics;
using Coachline.Engine.Navigation;
using Coachline.Game.Content;
using Coachline.Game.Level;

namespace Coachline.Tests.Level;

public sealed class StreetGraphTests
{
    // A ladder: two long streets joined at the left end and by a middle street that ends on both (T-junctions).
    private static readonly List<RoadRecord> Ladder =
    [
        new() { X1 = 0, Z1 = 0, X2 = 100, Z2 = 0 },
        new() { X1 = 0, Z1 = 100, X2 = 100, Z2 = 100 },
        new() { X1 = 0, Z1 = 0, X2 = 0, Z2 = 100 },
        new() { X1 = 50, Z1 = 0, X2 = 50, Z2 = 100 },
    ];

    [Theory]
    [InlineData(10f, 100f, 60f, 0f, 150f)] // through the middle street, which only meets the others at its ends
    [InlineData(60f, 0f, 90f, 0f, 30f)] // both on one stretch: straight along it
    [InlineData(90f, 0f, 60f, 0f, 30f)]
    [InlineData(20f, 8f, 80f, 96f, 160f)] // off the streets: each put on the nearest one, then 30 m along, 100 up the middle, 30 along
    public void The_shortest_way_runs_along_the_streets(float sx, float sz, float gx, float gz, float metres)
    {
        var streets = new StreetGraph(Ladder);
        streets.PlaceStart(new Vector2(sx, sz));
        streets.PlaceGoal(new Vector2(gx, gz));
        var path = new List<int>();

        Assert.True(new PathSearch().FindPath(streets, streets.Start, streets.Goal, path));
        var length = 0f;
        for (var i = 1; i < path.Count; i++)
        {
            length += Vector2.Distance(streets.Point(path[i - 1]), streets.Point(path[i]));
        }

        Assert.Equal(metres, length, 2);
    }
}
