using System.Numerics;
using Coachline.Game.Art;
using Coachline.Game.Content;

namespace Coachline.Game.Level;

/// <summary>
/// Where people walk: round each block on its pavement, round the city on the pavement outside its outer streets,
/// and over the zebra crossings from one of these rings to another. A ring is the rectangle of its kerb; a walker
/// keeps a depth from the kerb of its own, so nobody walks in the road and nobody reaches the block's wall.
/// Round a station's shelter, pumps and waiting passengers the way bends in behind them.
/// </summary>
public sealed class Walkways
{
    /// <summary>Metres from the kerb nearest the road a walker may be: just on the pavement.</summary>
    public const float KerbEdge = 0.3f;

    /// <summary>Metres from the kerb the way goes behind a station's shelter, short of the block's wall.</summary>
    public const float BehindStation = 4.3f;

    /// <summary>The deepest a walker steps back from the road to let the bus by, clear of the wall.</summary>
    public const float Deepest = 4.5f;

    /// <summary>Metres either side of a station's middle the way keeps behind it; it bends in over the next few.</summary>
    private const float StationReach = 9f;

    private const float Bend = 3f;

    private readonly Ring[] _rings;
    private readonly CrossingEnd[] _ends;

    public Walkways(CityRecord city, IReadOnlyList<ZebraCrossing> crossings, IEnumerable<StationRecord> stations)
    {
        ArgumentNullException.ThrowIfNull(city);
        ArgumentNullException.ThrowIfNull(crossings);
        ArgumentNullException.ThrowIfNull(stations);
        var rings = new List<Ring>();
        foreach (var block in CityBlocks.Find(city))
        {
            var half = new Vector2(block.Width, block.Depth) / 2f;
            rings.Add(new Ring(new Vector2(block.X, block.Z) - half, new Vector2(block.X, block.Z) + half, Inside: true));
        }

        if (city.Roads.Count > 0)
        {
            var (min, max) = CityWalls.Outside(city);
            var edge = new Vector2(CityWalls.EdgePavement + 0.6f);
            rings.Add(new Ring(min + edge, max - edge, Inside: false));
        }

        _rings = [.. rings];
        Crossings = crossings;
        _ends = new CrossingEnd[crossings.Count * 2];
        for (var i = 0; i < crossings.Count; i++)
        {
            for (var e = 0; e < 2; e++)
            {
                _ends[(i * 2) + e] = Find(crossings[i].End(e == 0 ? -1f : 1f, 1f), 0f);
            }
        }

        foreach (var s in stations)
        {
            var end = Find(new Vector2(s.Park.X, s.Park.Z), 4f);
            if (end.Ring >= 0)
            {
                _rings[end.Ring].Stations[end.Side].Add(end.Coordinate);
            }
        }
    }

    public IReadOnlyList<ZebraCrossing> Crossings { get; }

    public int RingCount => _rings.Length;

    /// <summary>Metres of way round all the rings, walked a usual distance from the kerb.</summary>
    public float Length
    {
        get
        {
            var metres = 0f;
            for (var ring = 0; ring < _rings.Length; ring++)
            {
                for (var side = 0; side < 4; side++)
                {
                    metres += SideLength(ring, side, 2.3f);
                }
            }

            return metres;
        }
    }

    /// <summary>Where end <paramref name="end"/> (0 or 1) of crossing <paramref name="crossing"/> meets a ring; a ring of -1 when none.</summary>
    public CrossingEnd EndOf(int crossing, int end) => _ends[(crossing * 2) + end];

    /// <summary>Metres of one side of a ring, walked at <paramref name="depth"/> from the kerb.</summary>
    public float SideLength(int ring, int side, float depth)
    {
        var (lo, hi) = _rings[ring].At(depth);
        return side % 2 == 0 ? hi.X - lo.X : hi.Y - lo.Y;
    }

    /// <summary>The way along side <paramref name="side"/> of a ring: the sides go round anticlockwise seen from above.</summary>
    public static Vector2 Along(int side) => side switch
    {
        0 => Vector2.UnitX,
        1 => Vector2.UnitY,
        2 => -Vector2.UnitX,
        _ => -Vector2.UnitY,
    };

    /// <summary>From the kerb towards the wall, across side <paramref name="side"/> of a ring.</summary>
    public Vector2 Away(int ring, int side)
    {
        var a = Along(side);
        var left = new Vector2(-a.Y, a.X);
        return _rings[ring].Inside ? left : -left;
    }

    /// <summary>
    /// The point <paramref name="along"/> metres along a side from its first corner, <paramref name="depth"/> metres from
    /// the kerb, or deeper where the way goes behind a station.
    /// </summary>
    public Vector2 Point(int ring, int side, float along, float depth)
    {
        var r = _rings[ring];
        var p = Corner(r.At(depth), side) + (Along(side) * along);
        var stations = r.Stations[side];
        for (var i = 0; i < stations.Count; i++)
        {
            var off = MathF.Abs(Coordinate(side, p) - stations[i]);
            var w = Math.Clamp((StationReach + Bend - off) / Bend, 0f, 1f);
            if (w > 0f && depth < BehindStation)
            {
                p += Away(ring, side) * ((BehindStation - depth) * w);
            }
        }

        return p;
    }

    /// <summary>Metres along a side, at <paramref name="depth"/>, to the point across from <paramref name="coordinate"/> on its axis.</summary>
    public float AlongAt(int ring, int side, float coordinate, float depth)
    {
        var (lo, hi) = _rings[ring].At(depth);
        return side switch
        {
            0 => coordinate - lo.X,
            1 => coordinate - lo.Y,
            2 => hi.X - coordinate,
            _ => hi.Y - coordinate,
        };
    }

    /// <summary>
    /// The ring side whose pavement <paramref name="p"/> stands on, or whose kerb it lies off by no more than
    /// <paramref name="offKerb"/> metres, and where along its axis; a ring of -1 when none.
    /// </summary>
    private CrossingEnd Find(Vector2 p, float offKerb)
    {
        for (var ring = 0; ring < _rings.Length; ring++)
        {
            var (lo, hi) = _rings[ring].At(0f);
            for (var side = 0; side < 4; side++)
            {
                var depth = Vector2.Dot(p - Corner((lo, hi), side), Away(ring, side));
                var c = Coordinate(side, p);
                var (from, to) = side % 2 == 0 ? (lo.X, hi.X) : (lo.Y, hi.Y);
                if (depth >= -offKerb && depth <= CityWalls.Pavement && c > from + CityWalls.Pavement && c < to - CityWalls.Pavement)
                {
                    return new CrossingEnd(ring, side, c);
                }
            }
        }

        return new CrossingEnd(-1, 0, 0f);
    }

    /// <summary>The first corner of a side, where walking it begins.</summary>
    private static Vector2 Corner((Vector2 Lo, Vector2 Hi) box, int side) => side switch
    {
        0 => box.Lo,
        1 => new Vector2(box.Hi.X, box.Lo.Y),
        2 => box.Hi,
        _ => new Vector2(box.Lo.X, box.Hi.Y),
    };

    private static float Coordinate(int side, Vector2 p) => side % 2 == 0 ? p.X : p.Y;

    /// <summary>Where a crossing's end or a station meets a ring: the ring, its side and the place on that side's axis.</summary>
    public readonly record struct CrossingEnd(int Ring, int Side, float Coordinate);

    /// <summary>A ring of pavement: its kerb's rectangle, walked inside it (a block) or outside it (round the city).</summary>
    private sealed record Ring(Vector2 Min, Vector2 Max, bool Inside)
    {
        public List<float>[] Stations { get; } = [[], [], [], []];

        /// <summary>The rectangle walked <paramref name="depth"/> metres from the kerb.</summary>
        public (Vector2 Lo, Vector2 Hi) At(float depth) =>
            Inside ? (Min + new Vector2(depth), Max - new Vector2(depth)) : (Min - new Vector2(depth), Max + new Vector2(depth));
    }
}
