using System.Globalization;
using System.Numerics;
using Coachline.Engine.Hosting;
using Coachline.Engine.Input;
using Coachline.Engine.Rendering;
using Coachline.Game.Content;
using Coachline.Game.Core;
using Coachline.Game.Level.Comforts;

namespace Coachline.Tests.Level;

/// <summary>The words, the arrow and the map's ribbon tell the player one thing at every moment of a drive.</summary>
[Collection(GameCollection.Name)]
public sealed class GuidanceAgreementTests
{
    // The driver bot keeps to every station's route: it is told each corner of the route once, in order, the arrow
    // leaning into it and the ribbon bending there the same way, and never "Wrong way".
    [Theory]
    [MemberData(nameof(LevelPlay.EveryLevel), MemberType = typeof(LevelPlay))]
    public void Along_every_route_each_corner_is_announced_once_in_order_by_text_arrow_and_ribbon_alike(int level)
    {
        var cash = LevelPlay.CashOnReaching(level);
        using var host = Harness.Open(4, seed: s => s.SetInt(PrefKeys.CurrentCash, cash), level: level, autopilot: true);
        host.Frames(1);
        var guide = host.Runtime.Find.ObjectOfType<RouteGuide>()!;
        var heard = new List<List<Turn>>();
        var watch = new Watch(host);

        var cleared = host.RunUntil(
            () =>
            {
                while (heard.Count <= guide.Target)
                {
                    heard.Add([]);
                }

                if (guide.Target >= 0 && watch.Look() is { } turn && (heard[guide.Target].Count == 0 || heard[guide.Target][^1] != turn))
                {
                    heard[guide.Target].Add(turn);
                }

                return GameConstantsLocal.LevelCleared;
            },
            host.Gp().levelTime);

        Assert.True(cleared, $"level {level} not cleared");
        Assert.Equal(0, watch.WrongWayFrames);
        var routes = Routes(level);
        for (var i = 0; i < routes.Count; i++)
        {
            Assert.Equal(Corners(routes[i]), i < heard.Count ? heard[i] : []);
        }
    }

    // Off the route, the way is planned from where the bus is and the way it faces; a driver following the ribbon is
    // told each turn once, the arrow agreeing, and comes up to the bay without ever being told "Wrong way".
    [Theory]
    [InlineData(2, -60f, -2f, 90f)] // west of the first station's junction, facing it
    [InlineData(1, -160f, 80f, 180f)] // past level 1's first station, a street over, heading south
    [InlineData(5, -80f, -200f, 0f)] // two blocks east of level 5's first station, heading north
    // Far from the station, where many ways along the streets are alike long: the one named is kept to.
    [InlineData(3, -108f, 242f, 90f)]
    [InlineData(6, -19f, 162f, 90f)]
    [InlineData(2, 242f, -22f, 0f)]
    public void A_driver_following_the_ribbon_from_a_stray_hears_each_turn_once_and_comes_up_to_the_bay(int level, float x, float z, float yaw)
    {
        // On empty streets: the scripted driver follows the ribbon alone and would drive into any car in its way.
        using var host = LevelPlay.Drive(level, s => s.SetInt(TrafficSetting.Key, 0));
        Place(host, x, z, yaw);
        host.Frames(1);
        var guide = host.Runtime.Find.ObjectOfType<RouteGuide>()!;
        var driver = ScriptedDriver.TakeOver(host);
        var watch = new Watch(host);
        var heard = new List<Turn>();

        var arrived = host.RunUntil(
            () =>
            {
                if (watch.Look() is { } turn && (heard.Count == 0 || !Near(heard[^1], turn)))
                {
                    Assert.False(heard.Exists(t => Near(t, turn)), $"{turn} told again after {string.Join(", ", heard)}");
                    heard.Add(turn);
                }

                FollowRibbon(host, guide, driver);
                // Parking is the docking hints' part; here the way to the bay is what counts.
                return guide.Remaining < 15f;
            },
            120);

        Assert.True(arrived, $"The bus never came up to the bay; {host.Text("GuidanceDistanceText")} left");
        Assert.NotEmpty(heard);
        Assert.Equal(0, watch.WrongWayFrames);
    }

    // Six starts a level on its streets, drawn from the level's seed, facing along the street either way: a driver who
    // follows the ribbon (turning round first where it leads back) is never told again of a turn it has taken.
    [Theory]
    [MemberData(nameof(LevelPlay.EveryLevel), MemberType = typeof(LevelPlay))]
    public void From_any_street_a_turn_once_taken_is_never_announced_again(int level)
    {
        var random = new Random(level);
        for (var n = 0; n < 6; n++)
        {
            using var host = LevelPlay.Drive(level);
            var northSouth = random.Next(2) == 0;
            var street = (random.Next(9) - 4) * 80f;
            var along = (random.NextSingle() * 440f) - 220f;
            var (x, z) = northSouth ? (street + 2f, along) : (along, ((random.Next(7) - 3) * 80f) + 2f);
            var yaw = northSouth ? (random.Next(2) == 0 ? 0f : 180f) : (random.Next(2) == 0 ? 90f : 270f);
            Place(host, x, z, yaw);
            host.Frames(1);
            var guide = host.Runtime.Find.ObjectOfType<RouteGuide>()!;
            var driver = ScriptedDriver.TakeOver(host);
            var watch = new Watch(host);
            var taken = new List<Turn>();
            Turn? told = null;
            var reached = false;
            var start = $"from ({x:0}, {z:0}) facing {yaw}";
            host.RunUntil(
                () =>
                {
                    var turn = watch.Look();
                    Assert.False(turn is { } t && taken.Exists(d => Near(d, t)), $"{start}: {turn} told again after it was taken");
                    var bus = new Vector2(host.Bus().transform.position.X, host.Bus().transform.position.Z);
                    // A turn is taken once the bus has been through its junction and left it behind.
                    if (told is { } last && (turn is not { } now || !Near(now, last)))
                    {
                        reached = false;
                    }

                    told = turn ?? told;
                    if (told is { } at)
                    {
                        var d = Vector2.Distance(bus, new Vector2(at.X, at.Z));
                        reached |= d < 7f;
                        if (reached && d > 15f && turn == null)
                        {
                            taken.Add(at);
                            told = null;
                            reached = false;
                        }
                    }

                    FollowRibbon(host, guide, driver);
                    return guide.Remaining < 15f || guide.Target != 0;
                },
                90);
        }
    }

    private static bool Near(Turn a, Turn b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)) < 5f;

    // Off the route the way is planned from the streets; a keyboard driver swings wide through a junction, ending on the
    // kerb of the street it turned into, with its nose over the one it left.
    [Theory]
    [InlineData(9f, -3f)] // a wide turn
    [InlineData(6f, -5f)] // a tight one, cutting the corner
    public void A_turn_through_a_junction_is_announced_until_it_is_taken_and_never_again(float radius, float start)
    {
        using var host = LevelPlay.Drive(1);
        // North up the street at x = -160, then left at z = 0 towards the first station, straight ahead on that street.
        var centre = new Vector2(-158f - radius, start);
        var told = new List<string>();
        for (var z = -40f; z < start; z += 4f)
        {
            Place(host, -158f, z, 0f);
            host.Frames(2);
            told.Add(host.IsShown("GuidanceTurnBack") ? host.Text("GuidanceTurnText") : "");
        }

        for (var degrees = 0; degrees <= 90; degrees += 5)
        {
            var a = degrees * MathF.PI / 180f;
            Place(host, centre.X + (radius * MathF.Cos(a)), centre.Y + (radius * MathF.Sin(a)), -degrees);
            host.Frames(2);
            told.Add(host.IsShown("GuidanceTurnBack") ? host.Text("GuidanceTurnText") : "");
        }

        for (var x = -170f; x > -190f; x -= 2f)
        {
            Place(host, x, centre.Y + radius, 270f);
            host.Frames(2);
            told.Add(host.IsShown("GuidanceTurnBack") ? host.Text("GuidanceTurnText") : "");
        }

        var taken = told.FindIndex(t => t == "");
        Assert.True(taken > 0, string.Join(" | ", told));
        Assert.All(told.Take(taken), t => Assert.StartsWith("Turn left", t, StringComparison.Ordinal));
        Assert.True(told.Skip(taken).All(t => t == ""), string.Join(" | ", told));
    }

    // Level 1, on to the drop-off: east along z = 0, left at x = 240, then left again at z = 80. A person turning left
    // from the kerb lane at speed swings a bus-length past the junction before the nose points up the side street; the
    // bus is still turning there, and is told of the turn after this one, not of a turn back into it.
    [Theory]
    [InlineData(250f, 0f, 0f)]
    [InlineData(254f, -4f, 30f)]
    [InlineData(254f, 4f, 45f)]
    [InlineData(252f, 2f, -20f)]
    public void A_bus_swung_wide_past_the_junction_it_turns_in_is_told_of_the_next_turn(float x, float z, float yaw)
    {
        using var host = ToTheDropOff();
        Place(host, 200f, -2f, 90f);
        host.Frames(2);
        Place(host, x, z, yaw);
        host.Frames(2);

        var text = host.Text("GuidanceTurnText");
        Assert.True(host.IsShown("GuidanceTurnBack"), "no turn announced");
        // Still swinging, "Turn left now" (onto the side street); pointing up it, the next left.
        Assert.True(text == "Turn left now" || (text.StartsWith("Turn left in", StringComparison.Ordinal)
            && int.Parse(text.Split(' ')[3], CultureInfo.InvariantCulture) >= 60), text);
    }

    // "Now" comes where turning in at full lock brings the bus round into the street: 8 m before the corner for a bus at
    // a standstill (level 1, on to the drop-off: left at (242, -2)), farther ahead for one driving up to it.
    [Theory]
    [InlineData(231f, "Turn left in 10 m")]
    [InlineData(233.5f, "Turn left in 10 m")]
    [InlineData(235f, "Turn left now")]
    public void Turn_now_is_told_where_a_turn_at_full_lock_begins(float x, string told)
    {
        using var host = ToTheDropOff();
        Place(host, x, -2f, 90f);
        host.Frames(2);
        Assert.Equal(told, host.Text("GuidanceTurnText"));
    }

    [Fact]
    public void A_bus_driving_up_to_a_turn_is_told_now_sooner_than_one_standing()
    {
        using var host = ToTheDropOff();
        Place(host, 190f, -2f, 90f);
        var driver = ScriptedDriver.TakeOver(host);
        var guide = host.Runtime.Find.ObjectOfType<RouteGuide>()!;
        driver.Throttle = 1f;
        Assert.True(host.RunUntil(() => host.Text("GuidanceTurnText") == "Turn left now", 10), host.Text("GuidanceTurnText"));

        var speed = host.Gp().mobileInput!.vehicle!.Speed;
        Assert.True(speed > 8f, $"only {speed:0.0} m/s");
        Assert.InRange(guide.TurnIn, 8f + (speed * 0.4f), 8f + (speed * 0.8f));
    }

    private static HeadlessHost ToTheDropOff()
    {
        var host = LevelPlay.Drive(1);
        host.ParkAt("L1_Pick1");
        var guide = host.Runtime.Find.ObjectOfType<RouteGuide>()!;
        Assert.True(host.RunUntil(() => guide.Target == 1, 40), "the pick-up did not end");
        return host;
    }

    // Level 2: the bus stands on the first station's route, which runs west to the junction at (0, 0) and turns left there.
    [Theory]
    [InlineData(270f, false, 8.0, false)] // reversing away from the station along its route
    [InlineData(90f, true, 1.5, false)] // driving away: not yet, a moment's wrong heading is no mistake
    [InlineData(90f, true, 4.0, true)] // driving away for a while
    public void Wrong_way_is_shown_only_after_driving_forward_against_the_way_for_a_while_and_the_turn_stays(float yaw, bool forward, double seconds, bool wrongWay)
    {
        using var host = LevelPlay.Drive(2);
        Place(host, 40f, 2f, yaw);
        host.Frames(2);
        host.Hold(forward ? Key.W : Key.S);
        var shown = false;
        host.RunUntil(
            () =>
            {
                shown |= host.IsShown("WrongWayBack");
                return false;
            },
            seconds);
        var speed = host.Gp().mobileInput!.vehicle!.Speed;

        Assert.True(forward ? speed > 3f : speed < -1f, $"The bus moves at {speed} m/s.");
        Assert.Equal(wrongWay, shown);
        if (wrongWay)
        {
            Assert.True(host.IsShown("WrongWayBack"));
            Assert.Equal("Wrong way", host.Text("WrongWayText"));
            // The way to go is still told: back to the junction, then left.
            Assert.True(host.IsShown("GuidanceTurnBack"));
            Assert.StartsWith("Turn left in ", host.Text("GuidanceTurnText"), StringComparison.Ordinal);
        }
    }

    /// <summary>What the player is told about the next turn at one moment, checked for agreement.</summary>
    private sealed class Watch(HeadlessHost host)
    {
        public int WrongWayFrames { get; private set; }

        /// <summary>The turn the words announce, after checking the map marks the same junction and the arrow leans its way.</summary>
        public Turn? Look()
        {
            WrongWayFrames += host.IsShown("WrongWayBack") ? 1 : 0;
            if (!host.IsShown("GuidanceTurnBack"))
            {
                Assert.False(host.IsShown("MapTurn"), "The map marks a turn the words do not announce.");
                return null;
            }

            var text = host.Text("GuidanceTurnText");
            var left = text.StartsWith("Turn left", StringComparison.Ordinal);
            var round = text.StartsWith("Turn round", StringComparison.Ordinal);
            Assert.True(left || round || text.StartsWith("Turn right", StringComparison.Ordinal), text);
            var metres = text.EndsWith(" now", StringComparison.Ordinal) ? 0 : int.Parse(text.Split(' ')[3], CultureInfo.InvariantCulture);
            Assert.True(host.IsShown("MapTurn"), $"\"{text}\" but no turn on the map");
            var mark = host.Object("MapTurn").transform.position;
            var at = new Vector2(mark.X, mark.Z);
            var (into, outOf) = RibbonCorner(host, at);
            // A bus swinging through a junction is planned for every few degrees it turns, so right at the angle where a
            // sharp turn becomes turning round the words may be either.
            var bend = Vector2.Dot(Vector2.Normalize(into), Vector2.Normalize(outOf));
            Assert.True(MathF.Abs(bend + 0.85f) < 0.05f || round == bend < -0.85f, $"\"{text}\" where the ribbon turns by {into} to {outOf}");
            Assert.True(round || left == Cross(into, outOf) > 0f, $"\"{text}\" at {at}, but the ribbon comes in along {into} and goes on along {outOf}; the bus at {host.Bus().transform.position} heads {host.Bus().transform.forward}");
            if (metres <= 10 && !round && host.IsShown("GuidanceArrow"))
            {
                // Turned from the street leading in towards the street out, whichever way the bus itself is pointing.
                var arrow = host.Object("GuidanceArrow").transform.forward;
                var lean = Cross(Vector2.Normalize(into), new Vector2(arrow.X, arrow.Z));
                Assert.True(left ? lean > 0.1f : lean < -0.1f, $"\"{text}\" with the arrow leaning {(lean > 0 ? "left" : "right")} ({lean:0.00})");
            }

            return new Turn(MathF.Round(at.X), MathF.Round(at.Y), left);
        }
    }

    internal readonly record struct Turn(float X, float Z, bool Left);

    /// <summary>The ribbon's ways into and out of its corner at <paramref name="at"/>; fails when the ribbon does not turn there.</summary>
    private static (Vector2 Into, Vector2 OutOf) RibbonCorner(HeadlessHost host, Vector2 at)
    {
        var pieces = host.Runtime.Find.ObjectsOfType<MeshRenderer>()
            .Where(r => r.gameObject.name == "RouteRibbon")
            .Select(r =>
            {
                var t = r.transform;
                var half = new Vector2(t.forward.X, t.forward.Z) * ((t.localScale.Z - 4f) / 2f);
                var mid = new Vector2(t.position.X, t.position.Z);
                return (From: mid - half, To: mid + half);
            })
            .ToList();
        var into = pieces.FindIndex(p => Vector2.Distance(p.To, at) < 0.5f && Vector2.Distance(p.From, at) > 0.5f);
        var outOf = pieces.FindIndex(p => Vector2.Distance(p.From, at) < 0.5f && Vector2.Distance(p.To, at) > 0.5f);
        Assert.True(outOf >= 0, $"The ribbon does not go on from the turn marked at {at}.");
        // A ribbon that starts at the turn, the bus standing in its junction, comes in along the bus.
        var bus = host.Bus().transform.forward;
        return (into >= 0 ? pieces[into].To - pieces[into].From : new Vector2(bus.X, bus.Z), pieces[outOf].To - pieces[outOf].From);
    }

    /// <summary>The stations' routes in the order the chain serves them.</summary>
    private static List<List<Vector2>> Routes(int level)
    {
        var layout = Shipped.Levels.Level(level)!;
        var routes = new List<List<Vector2>>();
        var current = layout.Stations.Find(s => s.Kind != StationType.GasStation);
        while (current != null)
        {
            routes.Add([.. current.Path.Select(p => new Vector2(p[0], p[1]))]);
            current = current.Next == null ? null : layout.Stations.Find(s => s.Id == current.Next);
        }

        return routes;
    }

    /// <summary>Each corner of a route that a driver turns at, in order; the last step into the bay is no turn.</summary>
    private static List<Turn> Corners(List<Vector2> route)
    {
        var corners = new List<Turn>();
        for (var i = 1; i < route.Count - 2; i++)
        {
            var a = Vector2.Normalize(route[i] - route[i - 1]);
            var b = Vector2.Normalize(route[i + 1] - route[i]);
            if (Vector2.Dot(a, b) < MathF.Cos(30f * MathF.PI / 180f))
            {
                corners.Add(new Turn(MathF.Round(route[i].X), MathF.Round(route[i].Y), Cross(a, b) > 0f));
            }
        }

        return corners;
    }

    /// <summary>Steers for a point a little along the ribbon, slowly through corners.</summary>
    private static void FollowRibbon(HeadlessHost host, RouteGuide guide, ScriptedDriver driver)
    {
        var vehicle = host.Gp().mobileInput!.vehicle!;
        var t = vehicle.transform;
        var here = new Vector2(t.position.X, t.position.Z);
        var aim = guide.Ahead(9f) - here;
        var forward = Vector2.Normalize(new Vector2(t.forward.X, t.forward.Z));
        var side = Cross(forward, aim);
        var ahead = Vector2.Dot(forward, aim);
        driver.Steer = Math.Clamp(-MathF.Atan2(side, ahead) * 2f, -1f, 1f);
        var wanted = guide.TurnIn is >= 0f and < 25f || MathF.Abs(driver.Steer) > 0.3f ? 4f : 9f;
        driver.Throttle = vehicle.Speed < wanted ? 0.6f : 0f;
        driver.Brake = vehicle.Speed > wanted + 1.5f ? 0.6f : 0f;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    private static void Place(HeadlessHost host, float x, float z, float yaw)
    {
        var bus = host.Bus().transform;
        bus.position = new Vector3(x, bus.position.Y, z);
        bus.localEulerAngles = new Vector3(0f, yaw, 0f);
    }
}
