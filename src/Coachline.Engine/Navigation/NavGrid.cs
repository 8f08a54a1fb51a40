using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Physics;

namespace Coachline.Engine.Navigation;

/// <summary>
/// The walkable ground of a scene as a grid of square cells on the ground plane. A cell is blocked when a
/// solid, unmoving collider (no rigid body, no agent) stands within an agent's radius of it. The grid is
/// measured from the scene's colliders the first time a route is asked for.
/// </summary>
public sealed class NavGrid : Component, IPathGraph
{
    private static readonly float Diagonal = MathF.Sqrt(2f);

    /// <summary>World position of the grid's corner with the smallest x and z.</summary>
    public Vector3 origin;

    public int width = 64;

    public int depth = 64;

    public float cellSize = 0.5f;

    public float agentRadius = 0.4f;

    /// <summary>Colliders wholly below this height (kerbs, floor plates) do not block walking.</summary>
    public float stepHeight = 0.3f;

    public float agentHeight = 1.8f;

    private bool[] _blocked = [];
    private bool _baked;
    private readonly PathSearch _search = new();
    private readonly List<int> _nodes = [];
    private readonly List<NavAgent> _agents = [];

    public int NodeCount => width * depth;

    public bool IsBaked => _baked;

    /// <summary>The enabled agents walking on this grid, which keep out of each other's way.</summary>
    internal IReadOnlyList<NavAgent> Agents => _agents;

    internal void Join(NavAgent agent) => _agents.AddOnce(agent);

    internal void Leave(NavAgent agent) => _agents.Remove(agent);

    /// <summary>Measures the grid again from the colliders as they stand now (after walls move or appear).</summary>
    public void Bake()
    {
        _blocked = new bool[width * depth];
        var colliders = Runtime.Physics.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.isTrigger || c.attachedRigidbody != null || c.gameObject.GetComponentInParent<NavAgent>() != null)
            {
                continue;
            }

            Block(c.WorldBox);
        }

        _baked = true;
    }

    private void Block(in Obb box)
    {
        var reach = Vector3.Abs(box.AxisX * box.HalfExtents.X) + Vector3.Abs(box.AxisY * box.HalfExtents.Y) + Vector3.Abs(box.AxisZ * box.HalfExtents.Z);
        var bottom = box.Center.Y - reach.Y;
        var top = box.Center.Y + reach.Y;
        if (top < origin.Y + stepHeight || bottom > origin.Y + agentHeight)
        {
            return;
        }

        var (x0, z0) = CellOf(box.Center - reach - new Vector3(agentRadius));
        var (x1, z1) = CellOf(box.Center + reach + new Vector3(agentRadius));
        var half = new Vector3((cellSize / 2f) + agentRadius, (agentHeight - stepHeight) / 2f, (cellSize / 2f) + agentRadius);
        for (var z = Math.Max(0, z0); z <= Math.Min(depth - 1, z1); z++)
        {
            for (var x = Math.Max(0, x0); x <= Math.Min(width - 1, x1); x++)
            {
                var centre = CellCentre(x, z) + new Vector3(0f, stepHeight + half.Y, 0f);
                if (new Obb(centre, half, Quaternion.Identity).Intersects(box))
                {
                    _blocked[(z * width) + x] = true;
                }
            }
        }
    }

    public (int X, int Z) CellOf(Vector3 p) =>
        ((int)MathF.Floor((p.X - origin.X) / cellSize), (int)MathF.Floor((p.Z - origin.Z) / cellSize));

    public Vector3 CellCentre(int x, int z) =>
        new(origin.X + ((x + 0.5f) * cellSize), origin.Y, origin.Z + ((z + 0.5f) * cellSize));

    public bool IsWalkable(Vector3 p)
    {
        EnsureBaked();
        var (x, z) = CellOf(p);
        return Inside(x, z) && !_blocked[(z * width) + x];
    }

    /// <summary>
    /// A walking route from <paramref name="from"/> to <paramref name="to"/> as the corners to head for in turn
    /// (the start left out). When the target cannot be reached the route ends at the nearest reachable place
    /// and the answer is false.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        EnsureBaked();
        corners.Clear();
        var start = NearestFree(from);
        var goal = NearestFree(to);
        if (start < 0 || goal < 0)
        {
            return false;
        }

        var reached = _search.FindPath(this, start, goal, _nodes);
        var goalExact = reached && Walkable(to) && NodeOf(to) == goal;
        var last = from;
        var i = 0;
        while (i < _nodes.Count - 1)
        {
            // Skip ahead to the farthest node still in a straight, free line from the last corner.
            var far = i + 1;
            for (var j = _nodes.Count - 1; j > i + 1; j--)
            {
                if (ClearLine(last, Centre(_nodes[j])))
                {
                    far = j;
                    break;
                }
            }

            if (far == _nodes.Count - 1)
            {
                break;
            }

            last = Centre(_nodes[far]);
            corners.Add(last);
            i = far;
        }

        corners.Add(goalExact ? to with { Y = from.Y } : Centre(_nodes[^1]) with { Y = from.Y });
        return reached;
    }

    /// <summary>Whether a walker could go straight from a to b without entering a blocked cell.</summary>
    public bool ClearLine(Vector3 a, Vector3 b)
    {
        EnsureBaked();
        var delta = new Vector2(b.X - a.X, b.Z - a.Z);
        var steps = (int)MathF.Ceiling(delta.Length() / (cellSize * 0.5f));
        for (var s = 0; s <= steps; s++)
        {
            var t = steps == 0 ? 0f : s / (float)steps;
            var (x, z) = CellOf(new Vector3(a.X + (delta.X * t), 0f, a.Z + (delta.Y * t)));
            if (!Inside(x, z) || _blocked[(z * width) + x])
            {
                return false;
            }
        }

        return true;
    }

    public void GetNeighbours(int node, List<PathEdge> edges)
    {
        var x = node % width;
        var z = node / width;
        for (var dz = -1; dz <= 1; dz++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                if ((dx == 0 && dz == 0) || !Free(x + dx, z + dz))
                {
                    continue;
                }

                // No cutting a corner past a blocked cell.
                if (dx != 0 && dz != 0 && (!Free(x + dx, z) || !Free(x, z + dz)))
                {
                    continue;
                }

                edges.Add(new PathEdge(((z + dz) * width) + x + dx, (dx != 0 && dz != 0 ? Diagonal : 1f) * cellSize));
            }
        }
    }

    public float Estimate(int from, int to)
    {
        float dx = Math.Abs((from % width) - (to % width));
        float dz = Math.Abs((from / width) - (to / width));
        return MathF.Sqrt((dx * dx) + (dz * dz)) * cellSize;
    }

    private void EnsureBaked()
    {
        if (!_baked)
        {
            Bake();
        }
    }

    private bool Inside(int x, int z) => x >= 0 && z >= 0 && x < width && z < depth;

    private bool Free(int x, int z) => Inside(x, z) && !_blocked[(z * width) + x];

    private bool Walkable(Vector3 p)
    {
        var (x, z) = CellOf(p);
        return Free(x, z);
    }

    private int NodeOf(Vector3 p)
    {
        var (x, z) = CellOf(p);
        return (z * width) + x;
    }

    private Vector3 Centre(int node) => CellCentre(node % width, node / width);

    /// <summary>The free cell nearest to a point (searching outward ring by ring), or −1 on a fully blocked grid.</summary>
    private int NearestFree(Vector3 p)
    {
        var (cx, cz) = CellOf(p);
        cx = Math.Clamp(cx, 0, width - 1);
        cz = Math.Clamp(cz, 0, depth - 1);
        var limit = Math.Max(width, depth);
        for (var r = 0; r < limit; r++)
        {
            for (var z = cz - r; z <= cz + r; z++)
            {
                for (var x = cx - r; x <= cx + r; x++)
                {
                    var onRing = Math.Abs(x - cx) == r || Math.Abs(z - cz) == r;
                    if (onRing && Free(x, z))
                    {
                        return (z * width) + x;
                    }
                }
            }
        }

        return -1;
    }
}
