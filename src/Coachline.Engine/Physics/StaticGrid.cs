using Coachline.Engine.Core;

namespace Coachline.Engine.Physics;

/// <summary>
/// Buckets the level's standing colliders (no rigid body, not moved since they were bucketed) by ground cells,
/// so a query looks only at those near it. Everything else is "loose" and offered to every query.
/// </summary>
internal sealed class StaticGrid
{
    private const float CellSize = 8f;

    /// <summary>A collider this wide (the ground, a long wall) would fill too many cells; it stays loose.</summary>
    private const int MaxCellsPerCollider = 64;

    /// <summary>A query this wide gains nothing from the cells and walks the whole list instead.</summary>
    private const int MaxQueryCells = 256;

    private static readonly Comparison<Collider> ByOrder = (a, b) => a.order.CompareTo(b.order);

    // Each cell keeps its colliders' world-axis boxes beside them: a standing collider's box cannot change without
    // the grid being rebuilt first, and a query then reads the boxes in a row instead of visiting every collider.
    private readonly Dictionary<(int X, int Z), List<(Aabb Bounds, Collider Collider)>> _cells = [];
    private readonly List<Collider> _standing = [];
    private readonly List<Collider> _loose = [];
    private int _mark;
    private int _epoch;
    private int _builtFor = -1;
    private bool _dirty = true;

    /// <summary>Watched transforms carry this number; an older one is no longer watched.</summary>
    internal int Epoch => _epoch;

    /// <summary>Set when a transform at or above a bucketed collider moved.</summary>
    internal bool StandingMoved { get; set; }

    internal void MarkDirty() => _dirty = true;

    /// <summary>A collider that moves comes: it joins those offered to every query (a rebuild due anyway finds it too).</summary>
    internal void AddLoose(Collider c)
    {
        if (!_dirty && !_loose.Contains(c))
        {
            _loose.Add(c);
        }
    }

    internal void RemoveLoose(Collider c) => _loose.Remove(c);

    /// <summary>
    /// Fills <paramref name="into"/> with every collider whose world-axis box meets <paramref name="bounds"/>
    /// (all of them when there are none), in the order they were registered.
    /// </summary>
    internal void Gather(List<Collider> all, int structure, Aabb? bounds, List<Collider> into)
    {
        into.Clear();
        if (bounds is not { } b)
        {
            into.AddRange(all);
            return;
        }

        if (CellCount(b) > MaxQueryCells)
        {
            foreach (var c in all)
            {
                if (b.Overlaps(c.WorldBounds))
                {
                    into.Add(c);
                }
            }

            return;
        }

        Refresh(all, structure);
        _mark++;
        var (x0, z0, x1, z1) = Cells(b);
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (!_cells.TryGetValue((x, z), out var cell))
                {
                    continue;
                }

                foreach (var (kept, c) in cell)
                {
                    if (b.Overlaps(kept) && c.queryMark != _mark)
                    {
                        c.queryMark = _mark;
                        into.Add(c);
                    }
                }
            }
        }

        foreach (var c in _loose)
        {
            if (b.Overlaps(c.WorldBounds))
            {
                into.Add(c);
            }
        }

        into.Sort(ByOrder);
    }

    private void Refresh(List<Collider> all, int structure)
    {
        if (StandingMoved)
        {
            // What moved once may move again: it is tested directly from now on.
            foreach (var c in _standing)
            {
                if (c.transform.WorldStamp != c.gridStamp)
                {
                    c.wandered = true;
                    _dirty = true;
                }
            }

            StandingMoved = false;
        }

        // Objects gaining or losing components or parents (passengers boarding) leave the standing boxes as
        // they were, unless one of them now rides on a body.
        if (!_dirty && structure != _builtFor && !AnyStandingOnBody())
        {
            _builtFor = structure;
        }

        if (_dirty || structure != _builtFor)
        {
            Rebuild(all, structure);
        }
    }

    private bool AnyStandingOnBody()
    {
        foreach (var c in _standing)
        {
            if (c.attachedRigidbody != null)
            {
                return true;
            }
        }

        return false;
    }

    private void Rebuild(List<Collider> all, int structure)
    {
        foreach (var cell in _cells.Values)
        {
            cell.Clear();
        }

        _standing.Clear();
        _loose.Clear();
        _epoch++;
        foreach (var c in all)
        {
            c.grid = null;
            if (c.wandered || c.attachedRigidbody != null)
            {
                _loose.Add(c);
                continue;
            }

            var b = c.WorldBounds;
            if (CellCount(b) > MaxCellsPerCollider)
            {
                _loose.Add(c);
                continue;
            }

            var (x0, z0, x1, z1) = Cells(b);
            for (var x = x0; x <= x1; x++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    if (!_cells.TryGetValue((x, z), out var cell))
                    {
                        cell = [];
                        _cells[(x, z)] = cell;
                    }

                    cell.Add((b, c));
                }
            }

            c.grid = this;
            c.gridStamp = c.transform.WorldStamp;
            for (var t = c.transform; t != null; t = t.parent)
            {
                t.Watch(this);
            }

            _standing.Add(c);
        }

        _builtFor = structure;
        _dirty = false;
        StandingMoved = false;
    }

    private static long CellCount(in Aabb b)
    {
        var (x0, z0, x1, z1) = Cells(b);
        return ((long)x1 - x0 + 1) * ((long)z1 - z0 + 1);
    }

    private static (int X0, int Z0, int X1, int Z1) Cells(in Aabb b) =>
        (Cell(b.Min.X), Cell(b.Min.Z), Cell(b.Max.X), Cell(b.Max.Z));

    private static int Cell(float v) => float.IsNaN(v) ? 0 : (int)Math.Clamp(MathF.Floor(v / CellSize), -1e6f, 1e6f);
}
