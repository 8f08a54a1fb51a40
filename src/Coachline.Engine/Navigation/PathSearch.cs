namespace Coachline.Engine.Navigation;

/// <summary>
/// Shortest routes on any <see cref="IPathGraph"/> (A*). One search object keeps its working arrays from
/// call to call, so repeated searches on the same graph allocate nothing.
/// </summary>
public sealed class PathSearch
{
    private readonly List<PathEdge> _edges = [];
    private readonly List<(float Priority, int Node)> _open = [];
    private float[] _cost = [];
    private int[] _from = [];
    private int[] _visit = [];
    private int _stamp;

    /// <summary>
    /// Fills <paramref name="path"/> with the nodes from <paramref name="start"/> to <paramref name="goal"/>, both included.
    /// When the goal cannot be reached the path leads to the reached node nearest to it and the answer is false.
    /// </summary>
    public bool FindPath(IPathGraph graph, int start, int goal, List<int> path)
    {
        path.Clear();
        var count = graph.NodeCount;
        if ((uint)start >= (uint)count || (uint)goal >= (uint)count)
        {
            return false;
        }

        Prepare(count);
        _open.Clear();
        Touch(start, 0f, -1);
        Push(graph.Estimate(start, goal), start);
        var nearest = start;
        var nearestEstimate = graph.Estimate(start, goal);
        while (_open.Count > 0)
        {
            var (priority, node) = Pop();
            var cost = _cost[node];
            if (priority - graph.Estimate(node, goal) > cost + 1e-4f)
            {
                continue; // A stale entry: the node was reached more cheaply since.
            }

            if (node == goal)
            {
                Trace(goal, path);
                return true;
            }

            var estimate = graph.Estimate(node, goal);
            if (estimate < nearestEstimate)
            {
                nearestEstimate = estimate;
                nearest = node;
            }

            _edges.Clear();
            graph.GetNeighbours(node, _edges);
            for (var i = 0; i < _edges.Count; i++)
            {
                var edge = _edges[i];
                var next = cost + edge.Cost;
                if (_visit[edge.To] == _stamp && _cost[edge.To] <= next)
                {
                    continue;
                }

                Touch(edge.To, next, node);
                Push(next + graph.Estimate(edge.To, goal), edge.To);
            }
        }

        Trace(nearest, path);
        return false;
    }

    private void Prepare(int count)
    {
        if (_cost.Length < count)
        {
            _cost = new float[count];
            _from = new int[count];
            _visit = new int[count];
            _stamp = 0;
        }

        _stamp++;
    }

    private void Touch(int node, float cost, int from)
    {
        _visit[node] = _stamp;
        _cost[node] = cost;
        _from[node] = from;
    }

    private void Trace(int end, List<int> path)
    {
        for (var n = end; n >= 0; n = _from[n])
        {
            path.Add(n);
        }

        path.Reverse();
    }

    private void Push(float priority, int node)
    {
        _open.Add((priority, node));
        var i = _open.Count - 1;
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (_open[parent].Priority <= _open[i].Priority)
            {
                break;
            }

            (_open[parent], _open[i]) = (_open[i], _open[parent]);
            i = parent;
        }
    }

    private (float Priority, int Node) Pop()
    {
        var top = _open[0];
        var last = _open.Count - 1;
        _open[0] = _open[last];
        _open.RemoveAt(last);
        var i = 0;
        while (true)
        {
            var left = (2 * i) + 1;
            if (left >= _open.Count)
            {
                break;
            }

            var smallest = left + 1 < _open.Count && _open[left + 1].Priority < _open[left].Priority ? left + 1 : left;
            if (_open[i].Priority <= _open[smallest].Priority)
            {
                break;
            }

            (_open[i], _open[smallest]) = (_open[smallest], _open[i]);
            i = smallest;
        }

        return top;
    }
}
