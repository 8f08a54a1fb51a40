using System.Numerics;
using Coachline.Game.Content;

namespace Coachline.Game.Art;

/// <summary>
/// Where the city's junctions are and how each is ruled, read from its streets: the main streets are the two through
/// the city's middle, one each way; the heart of town, where they cross, and the next junction each way along them
/// have traffic lights; every other junction of three or four streets has give-way lines on each street into it; a
/// corner where one street only turns has none.
/// </summary>
public static class JunctionPlan
{
    public static List<Junction> Find(CityRecord city)
    {
        ArgumentNullException.ThrowIfNull(city);
        var roads = city.Roads;
        var main = MainStreets(roads);
        var found = new List<(Vector2 At, List<Vector2> Arms, bool Main, float HalfWidth)>();
        for (var i = 0; i < roads.Count; i++)
        {
            for (var j = i + 1; j < roads.Count; j++)
            {
                if (!RoadMeeting.Meet(roads[i], roads[j], out var at, out var ti, out var tj))
                {
                    continue;
                }

                var index = found.FindIndex(f => Vector2.Distance(f.At, at) < RoadMeeting.SameJunction);
                if (index < 0)
                {
                    found.Add((at, [], false, Math.Max(roads[i].Width, roads[j].Width) / 2f));
                    index = found.Count - 1;
                }

                var junction = found[index];
                AddArms(junction.Arms, roads[i], ti);
                AddArms(junction.Arms, roads[j], tj);
                found[index] = junction with { Main = junction.Main || main.Contains(i) || main.Contains(j) };
            }
        }

        // The heart of town: where the main streets cross, and the next junction each way along them.
        var heart = found.FindIndex(f => f.Arms.Count >= 4 && main.All(m => OnRoad(roads[m], f.At)));
        var block = float.MaxValue;
        foreach (var f in found)
        {
            var d = heart < 0 ? float.MaxValue : Vector2.Distance(f.At, found[heart].At);
            block = d > RoadMeeting.SameJunction ? Math.Min(block, d) : block;
        }

        return found.ConvertAll(f =>
        {
            var central = heart >= 0 && Vector2.Distance(f.At, found[heart].At) <= block + RoadMeeting.SameJunction;
            var rule = f.Arms.Count >= 4 && f.Main && central ? JunctionRule.Lights : f.Arms.Count >= 3 ? JunctionRule.GiveWay : JunctionRule.None;
            return new Junction(f.At, rule, [.. f.Arms], f.HalfWidth);
        });
    }

    private static bool OnRoad(RoadRecord road, Vector2 p)
    {
        var (a, b) = RoadMeeting.Ends(road);
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(a + (ab * t), p) < RoadMeeting.SameJunction;
    }

    /// <summary>Of the streets running each way, the one whose line passes nearest the city's middle.</summary>
    private static HashSet<int> MainStreets(IReadOnlyList<RoadRecord> roads)
    {
        var main = new HashSet<int>();
        if (roads.Count == 0)
        {
            return main;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var r in roads)
        {
            min = Vector2.Min(min, Vector2.Min(new Vector2(r.X1, r.Z1), new Vector2(r.X2, r.Z2)));
            max = Vector2.Max(max, Vector2.Max(new Vector2(r.X1, r.Z1), new Vector2(r.X2, r.Z2)));
        }

        var middle = (min + max) / 2f;
        foreach (var alongX in new[] { true, false })
        {
            var best = -1;
            var nearest = float.MaxValue;
            for (var i = 0; i < roads.Count; i++)
            {
                var (a, b) = RoadMeeting.Ends(roads[i]);
                var dir = b - a;
                if (dir.LengthSquared() < 1e-6f || (MathF.Abs(dir.X) >= MathF.Abs(dir.Y)) != alongX)
                {
                    continue;
                }

                dir = Vector2.Normalize(dir);
                var off = MathF.Abs(((middle - a).X * dir.Y) - ((middle - a).Y * dir.X));
                if (off < nearest)
                {
                    nearest = off;
                    best = i;
                }
            }

            if (best >= 0)
            {
                main.Add(best);
            }
        }

        return main;
    }

    /// <summary>The ways out of a junction at <paramref name="t"/> along a road: towards each end it does not stand on.</summary>
    private static void AddArms(List<Vector2> arms, RoadRecord road, float t)
    {
        var (a, b) = RoadMeeting.Ends(road);
        var dir = Vector2.Normalize(b - a);
        var slack = RoadMeeting.SameJunction / Vector2.Distance(a, b);
        if (t > slack)
        {
            Add(arms, -dir);
        }

        if (t < 1f - slack)
        {
            Add(arms, dir);
        }
    }

    private static void Add(List<Vector2> arms, Vector2 arm)
    {
        if (!arms.Exists(a => Vector2.Dot(a, arm) > 0.99f))
        {
            arms.Add(arm);
        }
    }
}
