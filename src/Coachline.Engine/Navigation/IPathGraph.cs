namespace Coachline.Engine.Navigation;

/// <summary>
/// Anything a route can be searched on: a walking grid, a street network. Nodes are numbered 0 … NodeCount − 1.
/// </summary>
public interface IPathGraph
{
    int NodeCount { get; }

    /// <summary>Adds the nodes reachable in one step from <paramref name="node"/>, with the cost of that step.</summary>
    void GetNeighbours(int node, List<PathEdge> edges);

    /// <summary>A guess of the remaining cost that never exceeds the true one (straight-line distance).</summary>
    float Estimate(int from, int to);
}
