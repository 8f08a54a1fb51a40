/*
 * Takes the skyline's placed boxes and compares each one's ground outline with the city wall's
 * outer rectangle and the edge of the ground. Faults are gathered in a list and asserted at the
 * end, so one run names every misplaced tower. Towers are also counted by side.
 */
using System.Numerics;
using Coachline.Game.Art;

namespace Coachline.Tests.Level;

/// <summary>The skyline past the city wall: seen down every street, standing on the ground, never inside the city.</summary>
public sealed class CitySkylineTests
{
    [Fact]
    public void Every_skyline_tower_stands_on_the_ground_outside_the_city_wall_and_every_side_has_some()
    {
        var city = Shipped.Levels.City;
        var (min, max) = CityWalls.Outside(city);
        var ground = city.GroundSize / 2f;
        var sides = new int[4];
        var faults = new List<string>();
        foreach (var (center, size) in CitySkyline.Place(city))
        {
            var low = new Vector2(center.X, center.Z) - (new Vector2(size.X, size.Z) / 2f);
            var high = new Vector2(center.X, center.Z) + (new Vector2(size.X, size.Z) / 2f);
            // In these flat vectors Y holds the world's Z. The comparisons are strict, so a tower
            // that only touches the wall's line passes.
            if (high.X > min.X && low.X < max.X && high.Y > min.Y && low.Y < max.Y)
            {
                faults.Add($"tower at {center} reaches inside the wall");
            }

            if (MathF.Max(MathF.Abs(low.X), MathF.Abs(high.X)) > ground || MathF.Max(MathF.Abs(low.Y), MathF.Abs(high.Y)) > ground)
            {
                faults.Add($"tower at {center} stands past the ground");
            }

            if (MathF.Abs(center.Y - (size.Y / 2f)) > 0.01f)
            {
                faults.Add($"tower at {center} does not stand on the ground");
            }

            // The first match wins, so a tower off a corner counts once, for its X side.
            sides[high.X <= min.X ? 0 : low.X >= max.X ? 1 : high.Y <= min.Y ? 2 : 3]++;
        }

        Assert.Empty(faults);
        Assert.All(sides, n => Assert.True(n > 10, $"a side of the city has only {n} towers beyond it"));
    }
}
