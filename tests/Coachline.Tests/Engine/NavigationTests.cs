/*
 * Tests route finding on a grid, the agent that follows such routes, and the graph search by
 * itself. Yard builds the common scene, runs one frame and returns the host, which the caller
 * disposes, together with the grid; its options close the gap or add more objects. The wall
 * separates negative from positive Z, so a route from z = -5 to z = 5 has to go round by the east
 * end. LineGraph is a tiny hand-made graph that needs no scene.
 */
using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Navigation;
using Coachline.Engine.Physics;

namespace Coachline.Tests.Engine;

/// <summary>Routes on the walking grid and the agent that walks them, in a 20 × 20 yard split by a wall with one gap.</summary>
public sealed class NavigationTests
{
    private static (Coachline.Engine.Hosting.HeadlessHost Host, NavGrid Grid) Yard(bool closeTheGap = false, Action<Runtime>? more = null)
    {
        NavGrid? grid = null;
        var host = TestScene.Host(new TestScene("Yard", rt =>
        {
            grid = rt.CreateObject("Grid").AddComponent<NavGrid>(g =>
            {
                // 40 cells of 0.5 make 20 along each side, so from this corner the grid covers -10
                // to 10 in X and Z.
                g.origin = new Vector3(-10f, 0f, -10f);
                g.width = 40;
                g.depth = 40;
                g.cellSize = 0.5f;
            });
            // A wall along z = 0 from x = -10 to x = 6, leaving a gap at the east end unless closed.
            Wall(rt, new Vector3(-2f, 1f, 0f), new Vector3(16f, 2f, 0.5f));
            if (closeTheGap)
            {
                // Centred on x = 8 and 4 wide, it fills 6 to 10, exactly what the first wall
                // leaves open.
                Wall(rt, new Vector3(8f, 1f, 0f), new Vector3(4f, 2f, 0.5f));
            }

            more?.Invoke(rt);
        }));
        host.Frames(1);
        return (host, grid!);
    }

    /// <summary>
    /// The position is the centre of the wall and the scale gives its full size: 16 around x = -2
    /// reaches from -10 to 6.
    /// </summary>
    private static void Wall(Runtime rt, Vector3 at, Vector3 size)
    {
        var wall = rt.CreateObject("Wall");
        wall.transform.position = at;
        wall.transform.localScale = size;
        wall.AddComponent<BoxCollider>();
    }

    [Fact]
    public void A_route_goes_round_the_wall_through_the_gap_and_ends_at_the_target()
    {
        var (host, grid) = Yard();
        using var _ = host;
        var corners = new List<Vector3>();

        var reached = grid.CalculatePath(new Vector3(-5f, 0f, -5f), new Vector3(-5f, 0f, 5f), corners);

        Assert.True(reached);
        Assert.Equal(new Vector3(-5f, 0f, 5f), corners[^1]);
        // The wall ends at x = 6, so a corner beyond that shows the route took the gap.
        Assert.Contains(corners, c => c.X > 6f);
        // Checking begins at the start point, so the leg to the first corner is tested as well.
        var from = new Vector3(-5f, 0f, -5f);
        foreach (var c in corners)
        {
            Assert.True(grid.ClearLine(from, c), $"leg {from} -> {c} crosses the wall");
            from = c;
        }
    }

    [Fact]
    public void An_unreachable_target_gives_a_route_to_the_nearest_reachable_place()
    {
        var (host, grid) = Yard(closeTheGap: true);
        using var _ = host;
        var corners = new List<Vector3>();

        var reached = grid.CalculatePath(new Vector3(-5f, 0f, -5f), new Vector3(-5f, 0f, 5f), corners);

        Assert.False(reached);
        // The route must end on the near side, where Z is negative, and close to the wall rather
        // than just anywhere reachable.
        Assert.True(corners[^1].Z < 0f && corners[^1].Z > -1.5f, $"ends at {corners[^1]}");
    }

    [Fact]
    public void The_agent_walks_round_to_its_destination_and_stands_within_its_stopping_distance()
    {
        NavAgent? agent = null;
        var (host, _) = Yard(more: rt =>
        {
            var walker = rt.CreateObject("Walker");
            walker.transform.position = new Vector3(-5f, 0f, -5f);
            agent = walker.AddComponent<NavAgent>(a =>
            {
                a.speed = 4f;
                a.stoppingDistance = 0.5f;
            });
        });
        using var h = host;
        agent!.destination = new Vector3(-5f, 0f, 5f);

        // Round the wall's end at (6, 0) the way is at least 2 · √(11² + 5²) ≈ 24.2 long, about 6
        // s at speed 4, so 12 s leaves plenty of time to arrive and stop.
        host.Run(12);

        var at = agent.transform.position;
        // The stopping distance of 0.5 plus 0.1 tolerance.
        Assert.True(Vector3.Distance(at, new Vector3(-5f, 0f, 5f)) <= 0.6f, $"stands at {at}");
        Assert.Equal(Vector3.Zero, agent.velocity);

        agent.destination = new Vector3(-5f, 0f, -5f);
        // A new destination is set first, so the agent has somewhere to go and only isStopped
        // keeps it in place.
        agent.isStopped = true;
        host.Run(2);
        Assert.Equal(at, agent.transform.position);
    }

    [Fact]
    public void Searches_on_any_graph_find_the_cheapest_route()
    {
        // 0 -1- 1 -1- 3, and 0 -5- 3 directly: the long way round is cheaper.
        var graph = new LineGraph();
        var path = new List<int>();

        Assert.True(new PathSearch().FindPath(graph, 0, 3, path));
        Assert.Equal([0, 1, 3], path);
        // Node 2 exists but no edge leads to it, while 9 in the next check lies outside the four
        // nodes. Both give false.
        Assert.False(new PathSearch().FindPath(graph, 0, 2, path));
        Assert.False(new PathSearch().FindPath(graph, 0, 9, path));
    }

    /// <summary>
    /// Edges run one way only, and nodes 2 and 3 add none, which makes them dead ends.
    /// </summary>
    private sealed class LineGraph : IPathGraph
    {
        public int NodeCount => 4;

        public void GetNeighbours(int node, List<PathEdge> edges)
        {
            switch (node)
            {
                case 0:
                    edges.Add(new PathEdge(1, 1f));
                    edges.Add(new PathEdge(3, 5f));
                    break;
                case 1:
                    edges.Add(new PathEdge(3, 1f));
                    break;
            }
        }

        /// <summary>
        /// Zero never overestimates the remaining cost, so the search is guided by the edge costs
        /// alone and the cheapest route stays guaranteed.
        /// </summary>
        public float Estimate(int from, int to) => 0f;
    }
}
