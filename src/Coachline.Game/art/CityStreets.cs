using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Physics;
using Coachline.Game.Content;

namespace Coachline.Game.Art;

/// <summary>Asphalt, centre-line dashes, zebra crossings, pavements and the kerbs round each block.</summary>
public static class CityStreets
{
    private const float Dash = 3f;
    private const float DashGap = 5f;
    private const int MaxDashesPerRoad = 2000;

    /// <summary>Stripes across a zebra crossing, from kerb to kerb, this far apart and half as wide.</summary>
    private const float StripePitch = 1f;

    public static void Add(MeshBuilder mesh, CityRecord city, IReadOnlyList<ZebraCrossing> crossings)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(city);
        ArgumentNullException.ThrowIfNull(crossings);
        foreach (var r in city.Roads)
        {
            var a = new Vector2(r.X1, r.Z1);
            var b = new Vector2(r.X2, r.Z2);
            var length = Vector2.Distance(a, b);
            if (length < 0.1f)
            {
                continue;
            }

            var dir = (b - a) / length;
            var yaw = MathF.Atan2(dir.X, dir.Y) * 180f / MathF.PI;
            var mid = (a + b) / 2f;
            mesh.Box(new Vector3(mid.X, 0.01f, mid.Y), new Vector3(r.Width, 0.02f, length + r.Width), Palette.Asphalt, yaw);
            // Counted, not stepped: a step too small to move a huge coordinate would never end.
            var dashes = Math.Clamp((int)MathF.Ceiling((length - (2f * r.Width) - Dash) / (Dash + DashGap)), 0, MaxDashesPerRoad);
            for (var d = 0; d < dashes; d++)
            {
                var s = r.Width + (d * (Dash + DashGap));
                var p = a + (dir * (s + (Dash / 2f)));
                if (OnCrossing(p, crossings))
                {
                    continue;
                }

                mesh.Box(new Vector3(p.X, 0.025f, p.Y), new Vector3(0.25f, 0.01f, Dash), Palette.Marking, yaw);
            }
        }

        foreach (var c in crossings)
        {
            var yaw = MathF.Atan2(c.Along.X, c.Along.Y) * 180f / MathF.PI;
            var stripes = (int)(2f * c.HalfRoad / StripePitch);
            for (var i = 0; i < stripes; i++)
            {
                var p = c.Centre + (c.Across * (-c.HalfRoad + ((i + 0.5f) * StripePitch)));
                mesh.Box(new Vector3(p.X, 0.025f, p.Y), new Vector3(StripePitch / 2f, 0.01f, ZebraCrossings.Width), Palette.Zebra, yaw);
            }
        }
    }

    /// <summary>Whether a centre-line dash there would lie across a crossing's stripes.</summary>
    private static bool OnCrossing(Vector2 p, IReadOnlyList<ZebraCrossing> crossings)
    {
        foreach (var c in crossings)
        {
            var d = p - c.Centre;
            if (MathF.Abs(Vector2.Dot(d, c.Along)) < (ZebraCrossings.Width / 2f) + Dash && MathF.Abs(Vector2.Dot(d, c.Across)) < c.HalfRoad)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The pavement slab of a block and its kerb, open at the corners; both are climbed slowly, never run into.</summary>
    public static void AddBlock(MeshBuilder mesh, GameObject kerbs, CityBlock block)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(kerbs);
        var h = CityArt.KerbHeight;
        var slab = new Vector3(block.Width - 0.6f, h, block.Depth - 0.6f);
        mesh.Box(new Vector3(block.X, h / 2f, block.Z), slab, Palette.Pavement);

        // The kerb and the pavement behind it are one solid strip along each side, so a bus that comes onto either keeps
        // the same slow pace, however it got there; the open corners, where the kerb stops, belong to the road for a long
        // bus's swing. Each strip reaches just under the block's wall and is narrow enough to stay in the physics' grid.
        var open = CityArt.CornerOpening;
        var alongX = block.Width - (2f * open);
        var alongZ = block.Depth - (2f * open);
        var deep = CityWalls.Pavement + 0.3f;
        var inX = (block.Width / 2f) - (deep / 2f);
        var inZ = (block.Depth / 2f) - (deep / 2f);
        Pavement(kerbs, new Vector3(block.X, h / 2f, block.Z - inZ), new Vector3(alongX, h, deep));
        Pavement(kerbs, new Vector3(block.X, h / 2f, block.Z + inZ), new Vector3(alongX, h, deep));
        Pavement(kerbs, new Vector3(block.X - inX, h / 2f, block.Z), new Vector3(deep, h, alongZ));
        Pavement(kerbs, new Vector3(block.X + inX, h / 2f, block.Z), new Vector3(deep, h, alongZ));
        Kerb(mesh, new Vector3(block.X, h / 2f, block.Z - (block.Depth / 2f) + 0.25f), new Vector3(alongX, h, 0.5f));
        Kerb(mesh, new Vector3(block.X, h / 2f, block.Z + (block.Depth / 2f) - 0.25f), new Vector3(alongX, h, 0.5f));
        Kerb(mesh, new Vector3(block.X - (block.Width / 2f) + 0.25f, h / 2f, block.Z), new Vector3(0.5f, h, alongZ));
        Kerb(mesh, new Vector3(block.X + (block.Width / 2f) - 0.25f, h / 2f, block.Z), new Vector3(0.5f, h, alongZ));
    }

    private static void Pavement(GameObject kerbs, Vector3 center, Vector3 size)
    {
        if (size.X > 0f && size.Z > 0f)
        {
            kerbs.AddComponent<BoxCollider>(c =>
            {
                c.center = center;
                c.size = size;
            });
        }
    }

    private static void Kerb(MeshBuilder mesh, Vector3 center, Vector3 size)
    {
        if (size.X > 0f && size.Z > 0f)
        {
            mesh.Box(center + new Vector3(0f, 0.01f, 0f), size, Palette.Kerb);
        }
    }
}
