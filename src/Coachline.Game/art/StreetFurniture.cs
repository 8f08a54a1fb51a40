using System.Numerics;
using Coachline.Game.Content;

namespace Coachline.Game.Art;

/// <summary>
/// Where the street furniture and the green go, read from the city's layout: along the pavements lamps and trees in a line
/// behind the kerb, clear of a bus drifting onto it, with a bench or a bin beside them, a street sign at one corner of each junction,
/// and trees in the blocks' open ground behind the walls. Nothing stands in a street, at a corner where the bus swings
/// round, near a station (its bay, shelter and the passengers' way to the door), beside a guide path
/// or at the ends of a zebra crossing.
/// </summary>
public static class StreetFurniture
{
    /// <summary>Metres of pavement kept clear round a station's bay: the bay, the shelter and the queue beside it.</summary>
    public const float StationClearance = 18f;

    /// <summary>Metres kept clear either side of a guide path: the bus's half width and some.</summary>
    public const float PathClearance = 3f;

    /// <summary>Metres of a block's side left clear at each end: the kerb's opening and the crossing beside it.</summary>
    public const float CornerClearance = CityArt.CornerOpening + 3f;

    /// <summary>
    /// Metres behind a kerb's edge where nothing solid stands: a bus a player let drift onto the pavement, its far side
    /// still on the road, passes every post, trunk and bin there; only one driven right up onto it meets them.
    /// </summary>
    public const float KerbsideClear = BusArt.Width + 0.6f;

    private const float LampSpacing = 22f;
    /// <summary>How far along the pavement from its tree a bench or a bin stands.</summary>
    private const float BesideTree = 3.5f;
    /// <summary>How far inside the kerb a lamp's post stands, in the line of the trees; its arm reaches out over the kerb.</summary>
    public const float LampFromKerb = TreeDepth;

    private const float TreeDepth = KerbsideClear + 0.4f;
    private const float BenchDepth = TreeDepth + 0.5f;

    /// <summary>How far behind the kerb a hedge's middle stands, its back to the block's wall.</summary>
    private const float HedgeDepth = CityWalls.Pavement - (StreetPropArt.HedgeThickness / 2f) - 0.05f;

    /// <summary>Metres of pavement a hedge leaves clear either side of a tree, for the bench or bin beside it.</summary>
    private const float HedgeFromTree = BesideTree + 1.5f;

    /// <summary>How far behind the kerb, from both sides of a corner, its sign and bollards stand: behind the swing of a turning bus.</summary>
    public const float CornerInset = CityWalls.Pavement - 0.8f;

    /// <summary>Metres between the bollards at a corner.</summary>
    private const float BollardSpacing = 1.6f;

    /// <summary>Spacing of the trees on a block's open ground, and their room from any building.</summary>
    private const float GroundSpacing = 9f;
    private const float GroundRoom = 3f;
    private const int MaxGroundTrees = 4;

    public static List<StreetProp> Place(CityRecord city, IEnumerable<LevelRecord> levels)
    {
        ArgumentNullException.ThrowIfNull(city);
        ArgumentNullException.ThrowIfNull(levels);
        var stations = new List<Vector2>();
        var paths = new List<(Vector2 A, Vector2 B)>();
        foreach (var level in levels)
        {
            foreach (var s in level.Stations)
            {
                stations.Add(new Vector2(s.Park.X, s.Park.Z));
                for (var i = 0; i + 1 < s.Path.Count; i++)
                {
                    paths.Add((new Vector2(s.Path[i][0], s.Path[i][1]), new Vector2(s.Path[i + 1][0], s.Path[i + 1][1])));
                }
            }
        }

        // People step off the kerb at a crossing's ends: nothing stands there.
        foreach (var c in ZebraCrossings.Place(city, levels))
        {
            paths.Add((c.End(-1f, CityWalls.Pavement), c.End(1f, CityWalls.Pavement)));
        }

        var props = new List<StreetProp>();
        var n = 0;
        foreach (var block in CityBlocks.Find(city))
        {
            Pavements(props, city, block, ref n);
            Corners(props, block);
            if (!CityArt.IsPark(city, block))
            {
                OpenGround(props, city, block, ref n);
            }
        }

        props.RemoveAll(p => p.OnPavement && (Near(p.At, stations, StationClearance) || NearPath(p.At, paths, PathClearance)));
        return props;
    }

    /// <summary>The four pavements of a block, each walked from corner to corner facing its street.</summary>
    private static void Pavements(List<StreetProp> props, CityRecord city, CityBlock block, ref int n)
    {
        var half = new Vector2(block.Width / 2f, block.Depth / 2f);
        var centre = new Vector2(block.X, block.Z);
        (Vector2 Out, Vector2 Along, float Length)[] sides =
        [
            (-Vector2.UnitY, Vector2.UnitX, block.Width),
            (Vector2.UnitY, Vector2.UnitX, block.Width),
            (-Vector2.UnitX, Vector2.UnitY, block.Depth),
            (Vector2.UnitX, Vector2.UnitY, block.Depth),
        ];
        foreach (var (outward, along, length) in sides)
        {
            var kerb = centre + (outward * (outward.X != 0f ? half.X : half.Y));
            var yaw = MathF.Atan2(outward.X, outward.Y) * 180f / MathF.PI;
            var usable = length - (2f * CornerClearance);
            if (usable < 0f)
            {
                continue;
            }

            // Lamps line one side of each street, the side facing east or north; between them, and on the other side
            // in their places, a tree, and now and then a bench facing the street or a bin at the kerb beside it.
            var lit = outward.X < 0f || outward.Y < 0f;
            var lamps = Slots(usable, LampSpacing);
            var trees = lit ? Slots(usable - LampSpacing, LampSpacing) : lamps;
            if (lit)
            {
                foreach (var t in lamps)
                {
                    props.Add(new StreetProp(StreetPropKind.Lamp, kerb + (along * t) - (outward * LampFromKerb), yaw, 1f, true));
                }
            }

            if (!lit)
            {
                Hedges(props, city, kerb, outward, along, yaw, trees);
            }

            foreach (var t in trees)
            {
                var h = Scatter.Pick(n++);
                var kind = h < 0.5f ? StreetPropKind.RoundTree : h < 0.8f ? StreetPropKind.TallTree : StreetPropKind.PineTree;
                props.Add(new StreetProp(kind, kerb + (along * t) - (outward * TreeDepth), yaw, 0.8f + (0.4f * Scatter.Pick(n++)), true));
                var pick = Scatter.Pick(n++);
                var beside = t + (pick < 0.5f ? -BesideTree : BesideTree);
                if (pick < 0.25f)
                {
                    props.Add(new StreetProp(StreetPropKind.Bench, kerb + (along * beside) - (outward * BenchDepth), yaw, 1f, true));
                }
                else if (pick > 0.8f)
                {
                    props.Add(new StreetProp(StreetPropKind.Bin, kerb + (along * beside) - (outward * TreeDepth), yaw, 1f, true));
                }
            }
        }
    }

    /// <summary>
    /// A hedge along the back of the pavement between each two trees, where the block's ground behind the wall is open
    /// (no building stands behind it): pieces of <see cref="StreetPropArt.HedgeLength"/>, so each keeps the same
    /// clearances as any other piece of furniture.
    /// </summary>
    private static void Hedges(List<StreetProp> props, CityRecord city, Vector2 kerb, Vector2 outward, Vector2 along, float yaw, List<float> trees)
    {
        for (var i = 0; i + 1 < trees.Count; i++)
        {
            var from = trees[i] + HedgeFromTree;
            var pieces = (int)((trees[i + 1] - HedgeFromTree - from) / StreetPropArt.HedgeLength);
            for (var k = 0; k < pieces; k++)
            {
                var at = kerb + (along * (from + ((k + 0.5f) * StreetPropArt.HedgeLength))) - (outward * HedgeDepth);
                var behind = at - (outward * (CityWalls.Pavement - HedgeDepth + 2f));
                if (!city.Buildings.Exists(b => b.Kind != "park" && Inside(b, behind, 1f)))
                {
                    props.Add(new StreetProp(StreetPropKind.Hedge, at, yaw, 1f, true));
                }
            }
        }
    }

    /// <summary>
    /// The street sign at the block's south-west corner and a few bollards at each of its other corners, by the wall's
    /// corner, out of the swing of a turning bus.
    /// </summary>
    private static void Corners(List<StreetProp> props, CityBlock block)
    {
        var half = new Vector2((block.Width / 2f) - CornerInset, (block.Depth / 2f) - CornerInset);
        var centre = new Vector2(block.X, block.Z);
        props.Add(new StreetProp(StreetPropKind.StreetSign, centre - half, 225f, 1f, true));
        foreach (var corner in new[] { new Vector2(1f, -1f), new Vector2(-1f, 1f), new Vector2(1f, 1f) })
        {
            var at = centre + (corner * half);
            var yaw = MathF.Atan2(corner.X, corner.Y) * 180f / MathF.PI;
            props.Add(new StreetProp(StreetPropKind.Bollard, at, yaw, 1f, true));
            props.Add(new StreetProp(StreetPropKind.Bollard, at - new Vector2(corner.X * BollardSpacing, 0f), yaw, 1f, true));
            props.Add(new StreetProp(StreetPropKind.Bollard, at - new Vector2(0f, corner.Y * BollardSpacing), yaw, 1f, true));
        }
    }

    /// <summary>Trees on the block's ground behind its wall wherever no building stands: out of the bus's reach.</summary>
    private static void OpenGround(List<StreetProp> props, CityRecord city, CityBlock block, ref int n)
    {
        var inner = new Vector2(block.Width, block.Depth) - new Vector2(2f * (CityWalls.Pavement + GroundRoom));
        if (inner.X < 0f || inner.Y < 0f)
        {
            return;
        }

        var placed = 0;
        for (var x = -inner.X / 2f; x <= inner.X / 2f && placed < MaxGroundTrees; x += GroundSpacing)
        {
            for (var z = -inner.Y / 2f; z <= inner.Y / 2f && placed < MaxGroundTrees; z += GroundSpacing)
            {
                var at = new Vector2(block.X + x, block.Z + z);
                if (city.Buildings.Exists(b => b.Kind != "park" && Inside(b, at, GroundRoom)))
                {
                    continue;
                }

                var h = Scatter.Pick(n++);
                var kind = h < 0.45f ? StreetPropKind.RoundTree : h < 0.75f ? StreetPropKind.PineTree : StreetPropKind.TallTree;
                props.Add(new StreetProp(kind, at, h * 360f, 0.9f + (0.6f * Scatter.Pick(n++)), false));
                placed++;
            }
        }
    }

    /// <summary>Whether <paramref name="at"/> lies on the building's footprint or within <paramref name="room"/> of it.</summary>
    public static bool Inside(BuildingRecord b, Vector2 at, float room)
    {
        ArgumentNullException.ThrowIfNull(b);
        var a = -b.Yaw * MathF.PI / 180f;
        var d = at - new Vector2(b.X, b.Z);
        var local = new Vector2((d.X * MathF.Cos(a)) - (d.Y * MathF.Sin(a)), (d.X * MathF.Sin(a)) + (d.Y * MathF.Cos(a)));
        return MathF.Abs(local.X) <= (b.Width / 2f) + room && MathF.Abs(local.Y) <= (b.Depth / 2f) + room;
    }

    /// <summary>Places along a stretch, <paramref name="spacing"/> apart and centred on it.</summary>
    private static List<float> Slots(float length, float spacing)
    {
        var count = (int)(length / spacing) + 1;
        var first = -(count - 1) * spacing / 2f;
        var slots = new List<float>(count);
        for (var i = 0; i < count; i++)
        {
            slots.Add(first + (i * spacing));
        }

        return slots;
    }

    private static bool Near(Vector2 at, List<Vector2> points, float reach) => points.Exists(p => Vector2.Distance(p, at) < reach);

    private static bool NearPath(Vector2 at, List<(Vector2 A, Vector2 B)> segments, float reach) =>
        segments.Exists(s => Distance(at, s.A, s.B) < reach);

    /// <summary>From a point to a segment of a guide path.</summary>
    public static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }
}
